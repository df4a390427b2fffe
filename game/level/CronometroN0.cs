/*
 * Looks up the runner, its health, the orb counter and the finish by object name in the first
 * frame, then polls them in every frame. While the runner is released, alive and not yet finished,
 * ClockLabels advances time and distance. The counters are copied whether the clock runs or not.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 clock, on "Medidas": the runner's time (also stored, as "TiempoP1N0"),
/// distance and share of the course from the release until its death or its entry into
/// the finish, and its counters mirrored for the results screen.
public class CronometroN0 : Component
{
    [FindsObject] public const string OrbObject = "Orbe";
    [FindsObject] public const string RunnerObject = "Player1";
    [FindsObject] public const string RobotObject = "RobotinP1N";
    [FindsObject] public const string FinishObject = "P1Fin";
    public const string TimeKey = "TiempoP1N0";

    public float distFinNivelP1;
    public UiText? txtTiempo, txtDistanciaP1;
    public float tiempo, distanciaP1, porcRecorridoP1;
    public int numSaltosP1, numDañoP1, numEstrellaP1, numMuertesP1;

    public OrbeCont? orbeContGO;
    public MovP1N0? movP1N0GO;
    public PlayerSaludN0? playerSaludN0GO;
    public P1FinCont? p1FinContN0GO;

    readonly ClockLabels labels = new();

    protected override void OnFirstFrame()
    {
        orbeContGO = FindByName(OrbObject)?.GetComponent<OrbeCont>();
        movP1N0GO = FindByName(RunnerObject)?.GetComponent<MovP1N0>();
        playerSaludN0GO = FindByName(RobotObject)?.GetComponent<PlayerSaludN0>();
        p1FinContN0GO = FindByName(FinishObject)?.GetComponent<P1FinCont>();
        if (txtTiempo != null) txtTiempo.text = "00:00";
        if (txtDistanciaP1 != null) txtDistanciaP1.text = "0";
    }

    protected override void OnFrame()
    {
        var m = movP1N0GO;
        if (m != null && m.iniciarCronometro && !m.p1Muerto && !(p1FinContN0GO?.nivel0Superado ?? false))
        {
            var text = labels.Tick(Time.DeltaTime, ref tiempo, ref distanciaP1, m.velocidad, txtTiempo, txtDistanciaP1, mirrored: false);
            // Stores the text as the label shows it, "1:05" for 65.4 s, so the value left after a
            // stop is the last one shown.
            if (text != null) Settings.SetString(TimeKey, text);
            // The two factors of 100 cancel out, so this is a fraction and not a percentage: 50 of
            // 200 gives 0.25.
            porcRecorridoP1 = distanciaP1 * 100f / distFinNivelP1 / 100f;
        }
        // Kept outside the clock's condition so that a death counted as the clock stops still
        // reaches numMuertesP1.
        if (m != null)
        {
            numSaltosP1 = m.numSaltosP1N0;
            numMuertesP1 = m.numMuertesP1N0;
        }
        if (playerSaludN0GO != null) numDañoP1 = playerSaludN0GO.numDañoRecibidoP1;
        if (orbeContGO != null) numEstrellaP1 = orbeContGO.numOrbes;
    }
}
