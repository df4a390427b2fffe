using Lanes.Engine;

namespace Lanes.Game;

/// The level clocks of the two-runner levels, on "Medidas": each runner's time and
/// distance from the release until either runner dies or the runner charges its robot at
/// the finish, the share of the course it covered, and the runners' counters mirrored for
/// the results screen.
public class CronometroN2 : Component
{
    [FindsObject] public const string Orb1Object = "OrbeP1";
    [FindsObject] public const string Orb2Object = "OrbeP2";
    [FindsObject] public const string Runner1Object = "Player1N2";
    [FindsObject] public const string Runner2Object = "Player2N2";
    [FindsObject] public const string Robot1Object = "RobotinP1NN2";
    [FindsObject] public const string Robot2Object = "RobotinP2NN2";
    [FindsObject] public const string Finish1Object = "P1Fin";
    [FindsObject] public const string Finish2Object = "P2Fin";

    /// Each runner's course length, positive, in the movers' speed units times seconds.
    public float distFinNivelP1, distFinNivelP2;
    public UiText? txtTiempo, txtTiempoP2, txtDistanciaP1, txtDistanciaP2;
    public float tiempo, tiempo2;
    public float distanciaP1, distanciaP2;
    public float porcRecorridoP1, porcRecorridoP2;
    public int numSaltosP1, numSaltosP2, numDañoP1, numDañoP2, numEstrellaP1, numEstrellaP2;

    public OrbeContN2? orbeContN2GO;
    public OrbeContN2P2? orbeContN2P2GO;
    public MovP1N2? movP1N2GO;
    public MovP2N2? movP2N2GO;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    public P1FinContN2? p1FinContN2GO;
    public P2FinContN2? p2FinContN2GO;

    readonly ClockLabels labels1 = new(), labels2 = new();

    protected override void OnFirstFrame()
    {
        orbeContN2GO = FindByName(Orb1Object)?.GetComponent<OrbeContN2>();
        orbeContN2P2GO = FindByName(Orb2Object)?.GetComponent<OrbeContN2P2>();
        movP1N2GO = FindByName(Runner1Object)?.GetComponent<MovP1N2>();
        movP2N2GO = FindByName(Runner2Object)?.GetComponent<MovP2N2>();
        playerSaludN2GO = FindByName(Robot1Object)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2Object)?.GetComponent<P2SaludN2>();
        p1FinContN2GO = FindByName(Finish1Object)?.GetComponent<P1FinContN2>();
        p2FinContN2GO = FindByName(Finish2Object)?.GetComponent<P2FinContN2>();
        // Runner 2's time keeps the scene's text until its first tick.
        if (txtTiempo != null) txtTiempo.text = "00:00";
        if (txtDistanciaP1 != null) txtDistanciaP1.text = "0";
        if (txtDistanciaP2 != null) txtDistanciaP2.text = "0";
    }

    protected override void OnFrame()
    {
        var m1 = movP1N2GO;
        var m2 = movP2N2GO;
        float dt = Time.DeltaTime;
        // Either death stops both clocks in the same frame.
        bool anyDead = (m1 != null && m1.p1Muerto) || (m2 != null && m2.p2Muerto);
        if (m1 != null && m1.iniciarCronometro && !anyDead && !(p1FinContN2GO?.nivelSuperadoP1 ?? false))
        {
            labels1.Tick(dt, ref tiempo, ref distanciaP1, m1.velocidad, txtTiempo, txtDistanciaP1, mirrored: false);
            porcRecorridoP1 = distanciaP1 * 100f / distFinNivelP1 / 100f;
        }
        if (m2 != null && m2.iniciarCronometro && !anyDead && !(p2FinContN2GO?.nivelSuperadoP2 ?? false))
        {
            labels2.Tick(dt, ref tiempo2, ref distanciaP2, m2.velocidad, txtTiempoP2, txtDistanciaP2, mirrored: true);
            porcRecorridoP2 = distanciaP2 * 100f / distFinNivelP2 / -100f;
        }
        MirrorCounters();
    }

    void MirrorCounters()
    {
        if (movP1N2GO != null) numSaltosP1 = movP1N2GO.numSaltosP1;
        if (movP2N2GO != null) numSaltosP2 = movP2N2GO.numSaltosP2;
        if (playerSaludN2GO != null) numDañoP1 = playerSaludN2GO.numDañoRecibidoP1;
        if (p2SaludN2GO != null) numDañoP2 = p2SaludN2GO.numDañoRecibidoP2;
        if (orbeContN2GO != null) numEstrellaP1 = orbeContN2GO.numOrbesP1;
        if (orbeContN2P2GO != null) numEstrellaP2 = orbeContN2P2GO.numOrbesP2;
    }
}
