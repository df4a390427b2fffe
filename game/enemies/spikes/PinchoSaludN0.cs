using Lanes.Engine;

namespace Lanes.Game;

/// The spike of level 0: as the two-runner spike, for runner 1, with the level-0 bank; a
/// runner leaving it lets it break from the side again on a later contact.
public class PinchoSaludN0 : SpikeBreak
{
    [FindsObject] const string Robot = EnemyPattern.Robot1;
    [PlaysSound(typeof(AudioManagerN0))] const string BreaksN0 = Breaks;

    public bool tocoP1;
    public PlayerSaludN0? playerSaludN0GO;

    protected override void OnFirstFrame()
    {
        playerSaludN0GO = FindByName(Robot)?.GetComponent<PlayerSaludN0>();
        EnemyPattern.IgnoreRunnerBodies(this);
    }

    protected override void OnFrame()
    {
        Animate();
        var h = playerSaludN0GO;
        if (tocoP1 && h != null && Break(RunnerVerdict.Of(h), h.tocoPincho, h.tocoArriba))
            FindComponent<AudioManagerN0>()?.Play(BreaksN0);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = true;
        base.OnTriggerBegin(other);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!other.Entity.CompareTag("Player1")) return;
        tocoP1 = false;
        fxCheck = false;
    }
}
