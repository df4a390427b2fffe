/*
 * Shows the attack effect while the BatSalud found through GetComponentInParent has efectoAtaque
 * set.
 */
namespace Lanes.Game;

public class EfectoAtaqueBat : AttackEffect
{
    public BatSalud? batSaludGO;
    protected override bool Showing => batSaludGO != null && batSaludGO.efectoAtaque;
    protected override void FindHealth() => batSaludGO = GetComponentInParent<BatSalud>();
}
