/*
 * Once the runner found on "Player1" sets iniciarCronometro, each frame adds its time and its
 * velocidad times that time to the totals through ClockLabels, which also updates the labels.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The older minimal clock: the level-0 runner's time and distance, from the release on,
/// with no stop.
public class Cronometro : Component
{
    [FindsObject] public const string RunnerObject = "Player1";

    public MovP1N0? movP1N0GO;
    public float tiempo, distancia;
    public UiText? txtTiempo, txtDistancia;

    readonly ClockLabels labels = new();

    protected override void OnFirstFrame()
    {
        movP1N0GO = FindByName(RunnerObject)?.GetComponent<MovP1N0>();
        // Shown until the first tick, which replaces it with "0:00", as ClockLabels does not pad
        // minutes.
        if (txtTiempo != null) txtTiempo.text = "00:00";
        if (txtDistancia != null) txtDistancia.text = "0";
    }

    protected override void OnFrame()
    {
        var m = movP1N0GO;
        if (m == null || !m.iniciarCronometro) return;
        labels.Tick(Time.DeltaTime, ref tiempo, ref distancia, m.velocidad, txtTiempo, txtDistancia, mirrored: false);
    }

    public void DistanciaMuerteP1() { }
}
