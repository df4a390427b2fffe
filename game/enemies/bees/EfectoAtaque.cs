/*
 * Reports its attack state from the efectoAtaque flag of a parent BeeSalud.
 */
namespace Lanes.Game;

/// The bee's attack effect.
public class EfectoAtaque : AttackEffect
{
    public BeeSalud? beeSaludGO;
    /// <summary>
    /// False while no health is found.
    /// </summary>
    protected override bool Showing => beeSaludGO != null && beeSaludGO.efectoAtaque;
    protected override void FindHealth() => beeSaludGO = GetComponentInParent<BeeSalud>();
}
