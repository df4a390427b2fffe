/*
 * Turns either runner's contact into a single break of the spike. Trigger events keep one flag per
 * runner, and each frame the flagged runners' verdicts go to the inherited break test. The
 * animation is fed before that test, so a break shows on the next frame.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The spike of the two-runner levels, broken by either runner.
public class PinchoSaludN2 : SpikeBreak
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2N2;

    public bool tocoP1, tocoP2;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;

    protected override void OnFirstFrame()
    {
        playerSaludN2GO = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2)?.GetComponent<P2SaludN2>();
        EnemyPattern.IgnoreRunnerBodies(this);
    }

    protected override void OnFrame()
    {
        Animate();
        // Runner 1 goes first: its break sets fxCheck, which turns runner 2 away in the same
        // frame.
        if (tocoP1) TryBreak(playerSaludN2GO);
        if (tocoP2) TryBreak(p2SaludN2GO);
    }

    // Both runners' breaks sound on the main bank.
    void TryBreak(RunnerHealthN2? h)
    {
        if (h != null && Break(RunnerVerdict.Of(h), h.tocoPincho, h.tocoArriba)) FindComponent<AudioManager>()?.Play(Breaks);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = true;
        if (other.Entity.CompareTag("Player2")) tocoP2 = true;
        base.OnTriggerBegin(other);
    }

    /// <summary>
    /// Leaving does not clear fxCheck, so a broken spike stays spent until it is enabled, reset or
    /// spawned again.
    /// </summary>
    protected override void OnTriggerEnd(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = false;
        if (other.Entity.CompareTag("Player2")) tocoP2 = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        fxCheck = false;
    }

    protected override void ResetWhenInvisible()
    {
        base.ResetWhenInvisible();
        fxCheck = false;
        anim?.ResetToDefault();
    }
}
