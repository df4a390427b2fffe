using Lanes.Engine;

namespace Lanes.Game;

/// The slime of the two-runner levels: squashed once per showing by a hurt or shielded
/// runner inside its radar, with that runner's bank's squash sound; it swallows a runner
/// that lies dead on it.
public class SlimeSaludN2 : SlimeHealth
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2N2;
    [PlaysSound(typeof(AudioManager))] const string Squashed = "SlimeAplastado";
    [PlaysSound(typeof(AudioManagerP2))] const string SquashedP2 = "SlimeAplastadoP2";
    const float SquashedCrawl = .1f;

    public SoundSource? caminaAS;
    public SonidoSegunDist? radarSonicoSCR;
    public RadarEnemigos? radarEnemigosSCR;
    public bool unaVez;
    public bool slimeMuere;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    public SlimeController? slimeControllerGO;

    protected override SlimeController? Controller { get => slimeControllerGO; set => slimeControllerGO = value; }

    protected override void OnFirstFrame()
    {
        playerSaludN2GO = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2)?.GetComponent<P2SaludN2>();
        EnemyPattern.IgnoreRunnerBodies(this);
    }

    protected override void OnFrame()
    {
        EnemyPattern.Pan(Transform.Position.Y, caminaAS);
        EnemyPattern.LoopVolume(caminaAS, radarSonicoSCR, 0f);
        if (radarEnemigosSCR == null) return;
        if (Squashes(radarEnemigosSCR.tocoP1, RunnerVerdict.Of(playerSaludN2GO))) FindComponent<AudioManager>()?.Play(Squashed);
        if (Squashes(radarEnemigosSCR.tocoP2, RunnerVerdict.Of(p2SaludN2GO))) FindComponent<AudioManagerP2>()?.Play(SquashedP2);
    }

    // Once per showing; the sound is played by the caller, after the verdict is taken, so
    // a level without that bank still squashes its slimes.
    bool Squashes(bool touching, in RunnerVerdict runner)
    {
        if (!touching || !(runner.Hurt || runner.Shielded) || unaVez) return false;
        unaVez = true;
        EnemyPattern.Stop(caminaAS);
        slimeMuere = true;
        FireDeath();
        CutSpeed(SquashedCrawl);
        return true;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Enemy")) EnemyPattern.IgnoreEachOther(this);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if ((other.Entity.CompareTag("Player1") && RunnerVerdict.Of(playerSaludN2GO).Dead)
            || (other.Entity.CompareTag("Player2") && RunnerVerdict.Of(p2SaludN2GO).Dead))
            Vanish();
    }

    // Coming into view or leaving it, the slime may die again.
    protected override void OnCameIntoView()
    {
        base.OnCameIntoView();
        slimeMuere = unaVez = false;
    }

    protected override void ResetWhenInvisible() => slimeMuere = unaVez = false;

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        slimeMuere = unaVez = false;
    }
}
