using Lanes.Engine;

namespace Lanes.Game;

/// The slime of the older two-runner family, judged when a runner enters: a runner above
/// 1.1 points squashes it (it then creeps slowly the other way); one that fell below
/// swallows nothing and is swallowed: the slime hides. The slime never switches itself off.
public class SlimeSalud : SlimeHealth
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1;
    [FindsObject] const string Robot2 = EnemyPattern.Robot2;
    const float AttackBelow = 1.1f;
    const float SquashedCrawl = .1f;

    public PlayerSalud? playerSaludGO;
    public PlayerSalud2? playerSaludGO2;
    public bool playerSinEscudo, player2SinEscudo;
    public bool pruebaTocoP1;
    public SlimeController? slimControllerComp;

    protected override SlimeController? Controller { get => slimControllerComp; set => slimControllerComp = value; }

    protected override void OnFirstFrame()
    {
        playerSaludGO = FindByName(Robot1)?.GetComponent<PlayerSalud>();
        playerSaludGO2 = FindByName(Robot2)?.GetComponent<PlayerSalud2>();
    }

    protected override void OnFrame()
    {
        if (playerSaludGO != null && playerSaludGO.puntosVidaActual < AttackBelow) playerSinEscudo = true;
        if (playerSaludGO2 != null && playerSaludGO2.puntosVidaActual < AttackBelow) player2SinEscudo = true;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player1")) Enter(playerSinEscudo);
        if (other.Entity.CompareTag("Player2")) Enter(player2SinEscudo);
        if (other.Entity.CompareTag("Enemy")) EnemyPattern.IgnoreEachOther(this);
    }

    void Enter(bool attackMode)
    {
        pruebaTocoP1 = true;
        switch (EnemyPattern.AtEntry(attackMode, slimeNoPuedeAtacar))
        {
            case ContactOutcome.Dies:
                FireDeath();
                // Set, not cut: the squashed slime creeps towards +x.
                if (Controller != null) Controller.speed = SquashedCrawl;
                break;
            case ContactOutcome.Attacks: Vanish(); break;
        }
        EnemyPattern.IgnoreRunnerBodies(this);
    }

    // The older slime stays where it is when it leaves the view.
    protected override bool StaysWhenInvisible => true;
}
