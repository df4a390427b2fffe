/*
 * Links a kill trigger to the death sequence through playerSaludGO.isDead. Entering the trigger
 * raises that flag and shows both button panels, which were hidden on the first frame; OnFrame
 * polls the flag and, while it is set, fires the darkening triggers and stops both movers.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// A kill trigger of the older two-runner set: a runner that enters it dies, and from then
/// on, every frame, the screen darkens and both runners stand still.
public class Transiciones : Component
{
    public const string OscurecerTrigger = "oscurecer";
    public const string OscurecerCirculoTrigger = "oscurecerCirculo";

    public PlayerSalud? playerSaludGO;
    public MovP1? player1mov;
    public MovP2? player2mov;
    public Entity? panelBotonesSup, panelbotonesInf;
    public AnimationMachine? anim, animOscurecer;
    public bool muerte = false;

    [WritesParameter(On = nameof(anim))] const string AnimParameter = OscurecerTrigger;
    [WritesParameter(On = nameof(animOscurecer))] const string DarkParameter = OscurecerCirculoTrigger;

    protected override void OnFirstFrame()
    {
        panelbotonesInf?.SetActive(false);
        panelBotonesSup?.SetActive(false);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(FinishShow.PlayerTag)) return;
        if (playerSaludGO != null) playerSaludGO.isDead = true;
        // The panels appear even when no health is set, although the darkening then does not
        // follow.
        panelbotonesInf?.SetActive(true);
        panelBotonesSup?.SetActive(true);
    }

    protected override void OnFrame()
    {
        // Copied afresh each frame, so a death flagged by other code on the same health starts the
        // sequence too, without the panels being shown here.
        muerte = playerSaludGO != null && playerSaludGO.isDead;
        if (!muerte) return;
        anim?.SetTrigger(OscurecerTrigger);
        animOscurecer?.SetTrigger(OscurecerCirculoTrigger);
        player1mov?.CancelarMov();
        player1mov?.VelocidadCero();
        player2mov?.CancelarMovimientoP2();
        player2mov?.VelocidadCero();
    }
}
