/*
 * Trigger entry and exit keep `tocoP1`; each frame joins it with the flags on the runner's health
 * to latch a strike or a press, which lasts until the pool hands the mushroom out again.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// A healing mushroom of level 0: it sounds its hit at every entry of the runner.
public class SetaController : Mushroom
{
    [FindsObject] const string Robot = EnemyPattern.Robot1;

    public SoundSource? asSetaIdle, asSetaGolpea;
    /// <summary>
    /// The health's flags belong to the runner, so this ties them to the mushroom being touched.
    /// </summary>
    public bool tocoP1;
    public PlayerSaludN0? playerSaludN0GO;

    protected override SoundSource? Idle => asSetaIdle;

    protected override void OnFirstFrame()
    {
        asSetaIdle ??= GetComponent<SoundSource>();
        // The hit sound sits on the third child.
        if (asSetaGolpea == null && Entity.ChildCount > 2) asSetaGolpea = Entity.GetChild(2).GetComponent<SoundSource>();
        anim ??= GetComponent<AnimationMachine>();
        // If this stays null, no strike or press is seen, but entry still sounds the hit.
        playerSaludN0GO = FindByName(Robot)?.GetComponent<PlayerSaludN0>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Player1")) return;
        tocoP1 = true;
        EnemyPattern.Stop(asSetaIdle);
        EnemyPattern.Play(asSetaGolpea);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = false;
    }

    protected override void OnFrame()
    {
        // Runs before the latches are set, so a new strike reaches the animation one frame later.
        Animate();
        if (Struck(playerSaludN0GO, tocoP1)) StruckFromBelow();
        if (Pressed(playerSaludN0GO, tocoP1)) tocoP1Arriba = true;
    }

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        tocoP1 = false;
    }
}
