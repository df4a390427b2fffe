using Lanes.Engine;

namespace Lanes.Game;

/// A healing mushroom of the two-runner levels, in either lane. Each strike from below and
/// each press from above stops its idle loop and plays its hit once, the frame it is seen.
public class SetaControllerN2 : Mushroom
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2N2;

    public SoundSource? setaIdleAS, setaGolpeAS;
    public SonidoSegunDist? radarSonicoSCR;
    public bool tocoP1, tocoP2;
    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    // Last frame's strike and press, so each sounds once.
    bool struckBefore, pressedBefore;

    protected override SoundSource? Idle => setaIdleAS;

    protected override void OnFirstFrame()
    {
        anim ??= GetComponent<AnimationMachine>();
        playerSaludN2GO = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        p2SaludN2GO = FindByName(Robot2)?.GetComponent<P2SaludN2>();
        EnemyPattern.Pan(Transform.Position.Y, setaIdleAS, setaGolpeAS);
    }

    protected override void OnTriggerBegin(Collider other) => Mark(other, true);
    protected override void OnTriggerEnd(Collider other) => Mark(other, false);

    void Mark(Collider other, bool inside)
    {
        if (other.Entity.CompareTag("Player1")) tocoP1 = inside;
        if (other.Entity.CompareTag("Player2")) tocoP2 = inside;
    }

    protected override void OnFrame()
    {
        EnemyPattern.LoopVolume(setaIdleAS, radarSonicoSCR, 0f);
        Animate();
        bool struck = Struck(playerSaludN2GO, tocoP1) || Struck(p2SaludN2GO, tocoP2);
        bool pressed = Pressed(playerSaludN2GO, tocoP1) || Pressed(p2SaludN2GO, tocoP2);
        if (struck) StruckFromBelow();
        if (pressed) tocoP1Arriba = true;
        if ((struck && !struckBefore) || (pressed && !pressedBefore))
        {
            EnemyPattern.Stop(setaIdleAS);
            EnemyPattern.Play(setaGolpeAS);
        }
        struckBefore = struck;
        pressedBefore = pressed;
    }

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        tocoP1 = tocoP2 = false;
        struckBefore = pressedBefore = false;
    }
}
