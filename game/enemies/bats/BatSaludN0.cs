using Lanes.Engine;

namespace Lanes.Game;

/// The health of level 0's bats: one runner, judged through the bat's own trigger; the
/// death sound comes from the death animation.
public class BatSaludN0 : BatHealth
{
    [FindsObject] const string Robot = EnemyPattern.Robot1;

    public SoundSource? audioSourceComp;
    public SoundSource? aSFXMuerto;
    public bool tocoP1;
    public PlayerSaludN0? playerSaludN0GO;
    public BatControllerN0? controller;

    protected override BatFlight? Flight => controller ??= GetComponent<BatControllerN0>();

    protected override void OnFirstFrame() => playerSaludN0GO = FindByName(Robot)?.GetComponent<PlayerSaludN0>();

    protected override void OnEnabled()
    {
        tocoP1 = false;
        batMuerto = false;
    }

    protected override void OnFrame()
    {
        Spin();
        if (Apply(EnemyPattern.Judge(tocoP1, RunnerVerdict.Of(playerSaludN0GO), batNoPuedeAtacar)))
            EnemyPattern.Stop(audioSourceComp);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = true;
        base.OnTriggerBegin(other);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (EnemyPattern.IsRunner(other)) tocoP1 = false;
        base.OnTriggerEnd(other);
    }

    protected override void ResetWhenInvisible()
    {
        batMuerto = false;
        tocoP1 = false;
    }

    /// Animation event at the start of the death.
    public void FXBatMuerto() => EnemyPattern.Play(aSFXMuerto);
}
