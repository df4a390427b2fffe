using Lanes.Engine;

namespace Lanes.Game;

/// The stop zone: when a runner arrives it sends its sign away and shows every button
/// panel and the pause button.
public class PararJugador : Component
{
    public const string RunnerTag = "Player";
    [WritesParameter(On = nameof(anim))] public const string Away = "desaparecer";

    public AnimationMachine? anim;
    public Entity? panelBotonesInf;
    public Entity? panelBotonesSup;
    public Entity? panelBotonesPausa;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(RunnerTag)) return;
        Log.Info("pararJugador ok");
        anim?.SetTrigger(Away);
        panelBotonesInf?.SetActive(true);
        panelBotonesSup?.SetActive(true);
        panelBotonesPausa?.SetActive(true);
    }
}
