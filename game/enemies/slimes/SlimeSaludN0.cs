/*
 * Judges the runner on each frame and squashes the slime once when a hurt or shielded runner is
 * touching it. The trigger callbacks keep the touch flag and hide the slime under a dead runner.
 * Since the squash waits for the frame step, a runner whose state changes while still inside
 * counts too.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The slime of level 0: squashed by a hurt or shielded runner inside its own trigger,
/// with the level-0 bank's squash sound; it swallows a runner that lies dead on it.
public class SlimeSaludN0 : SlimeHealth
{
    [FindsObject] const string Robot = EnemyPattern.Robot1;
    [PlaysSound(typeof(AudioManagerN0))] const string Squashed = "SlimeAplastado";
    const float SquashedCrawl = .1f;

    public SoundSource? audioSorceComp;
    public bool cSlimeAplastado;
    public bool tocoP1;
    public bool slimeMuere;
    public PlayerSaludN0? playerSaludN0GO;
    public SlimeController? slimeControllerGO;

    protected override SlimeController? Controller { get => slimeControllerGO; set => slimeControllerGO = value; }

    protected override void OnFirstFrame() => playerSaludN0GO = FindByName(Robot)?.GetComponent<PlayerSaludN0>();

    protected override void OnFrame()
    {
        var runner = RunnerVerdict.Of(playerSaludN0GO);
        if (!tocoP1 || !(runner.Hurt || runner.Shielded) || slimeMuere) return;
        // Set before the cut because CutSpeed multiplies: a second pass would take a speed of 2
        // from 0.2 down to 0.02.
        slimeMuere = true;
        FireDeath();
        CutSpeed(SquashedCrawl);
        FindComponent<AudioManagerN0>()?.Play(Squashed);
        EnemyPattern.Stop(audioSorceComp);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!other.Entity.CompareTag("Player1")) return;
        tocoP1 = false;
        cSlimeAplastado = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Entity.CompareTag("Player1") && RunnerVerdict.Of(playerSaludN0GO).Dead) Vanish();
    }

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        // OnFrame returns early while this is set, so a reused slime could not be squashed again
        // without the reset.
        slimeMuere = false;
    }
}
