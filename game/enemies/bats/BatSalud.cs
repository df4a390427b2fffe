/*
 * Each frame copies both runners' points, updates the attack latches and advances the death spin.
 * When a runner enters the trigger, its own latch and batNoPuedeAtacar go to EnemyPattern.AtEntry,
 * and Apply stores the verdict. BatController then reads batMuerto to make the bat fall, while
 * EfectoAtaqueBat reads efectoAtaque.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The health of the older family's bats: judged when a runner enters, by an attack mode
/// latched once that runner's points fell to 1.1 (never cleared).
public class BatSalud : BatHealth
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2;
    const float AttackAtOrBelow = 1.1f;

    public float puntosVidaP1, puntosVidaP2;
    public bool batAtaca, batAtaca2;
    public bool pruebaTocoP1;
    public PlayerSalud? playerSaludGO;
    public PlayerSalud2? playerSalud2GO;
    public BatController? controller;

    protected override BatFlight? Flight => controller ??= GetComponent<BatController>();

    protected override void OnFirstFrame()
    {
        playerSaludGO = FindByName(Robot1)?.GetComponent<PlayerSalud>();
        playerSalud2GO = FindByName(Robot2)?.GetComponent<PlayerSalud2>();
        EnemyPattern.IgnoreRunnerBodies(this);
    }

    protected override void OnFrame()
    {
        puntosVidaP1 = RunnerVerdict.Of(playerSaludGO).Points;
        puntosVidaP2 = RunnerVerdict.Of(playerSalud2GO).Points;
        // The null test keeps a runner that was not found from setting the latch; points of
        // exactly 1.1 set it, 1.2 do not.
        if (playerSaludGO != null && puntosVidaP1 <= AttackAtOrBelow) batAtaca = true;
        if (playerSalud2GO != null && puntosVidaP2 <= AttackAtOrBelow) batAtaca2 = true;
        Spin();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) { pruebaTocoP1 = true; Apply(EnemyPattern.AtEntry(batAtaca, batNoPuedeAtacar)); }
        if (other.Entity.CompareTag("Player2")) { pruebaTocoP1 = true; Apply(EnemyPattern.AtEntry(batAtaca2, batNoPuedeAtacar)); }
        // The base step handles Enemy colliders, which this override would otherwise drop.
        base.OnTriggerBegin(other);
    }
}
