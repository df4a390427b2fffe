/*
 * Showing follows efectoAtaque of the BatSaludN2 that FindHealth stores, and is false while that
 * is null.
 */
namespace Lanes.Game;

public class EfectoAtaqueBatN2 : AttackEffect
{
    public BatSaludN2? batSaludN2GO;
    protected override bool Showing => batSaludN2GO != null && batSaludN2GO.efectoAtaque;
    protected override void FindHealth() => batSaludN2GO = GetComponentInParent<BatSaludN2>();
}
