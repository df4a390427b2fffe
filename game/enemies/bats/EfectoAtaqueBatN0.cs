/*
 * Ties the attack effect to efectoAtaque of the parent BatSaludN0; without one, Showing is false.
 */
namespace Lanes.Game;

public class EfectoAtaqueBatN0 : AttackEffect
{
    public BatSaludN0? batSaludN0GO;
    protected override bool Showing => batSaludN0GO != null && batSaludN0GO.efectoAtaque;
    protected override void FindHealth() => batSaludN0GO = GetComponentInParent<BatSaludN0>();
}
