/*
 * Checks how an enemy decides between dying, attacking and ignoring a contact, and how the sensors
 * that report contacts set and clear their flags. The decision is tested by calling EnemyPattern
 * directly with plain values, without a world. The sensors run in a small EnemyWorld, where
 * runners are moved on and off them.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The enemy contact rule and the child sensors.
public class EnemyPatternTests
{
    /// <summary>
    /// The rows fix an order. Without touch nothing happens; then hurt or shield means Dies,
    /// whatever the no-attack flag says; only then does a dead runner mean Attacks, unless that
    /// flag is set. A runner both hurt and dead, (true, false, true, 0), meets both cases and gives
    /// Dies.
    /// </summary>
    public static TheoryData<string, bool, RunnerVerdict, bool, ContactOutcome> Verdicts() => new()
    {
        // what, touching, the runner's verdict (hurt, shield, dead, points), no-attack flag, outcome
        { "far from a hurt runner", false, new(true, false, false, 2), false, ContactOutcome.None },
        { "a hurt runner kills it", true, new(true, false, false, 2), false, ContactOutcome.Dies },
        { "a shielded runner kills it", true, new(false, true, false, 3), false, ContactOutcome.Dies },
        { "a healthy runner passes", true, new(false, false, false, 3), false, ContactOutcome.None },
        { "the fatal hit: dead, not hurt, is attacked", true, new(false, false, true, 0), false, ContactOutcome.Attacks },
        { "a dead enemy never attacks", true, new(false, false, true, 0), true, ContactOutcome.None },
        { "death is judged before the attack", true, new(true, false, true, 0), false, ContactOutcome.Dies },
        { "a dead survivor's shield still kills", true, new(false, true, true, 0), true, ContactOutcome.Dies },
    };

    /// <summary>
    /// Each row's description is the assert message, so a failure names the case that broke.
    /// </summary>
    [Theory, MemberData(nameof(Verdicts))]
    public void The_contact_rule_reads_the_runners_verdict(string what, bool touching, RunnerVerdict runner, bool noAttack, ContactOutcome outcome) =>
        Assert.True(outcome == EnemyPattern.Judge(touching, runner, noAttack), what);

    /// <summary>
    /// This rule takes no runner verdict, only the enemy's two flags. The no-attack flag turns an
    /// attack into None.
    /// </summary>
    [Theory]
    [InlineData(false, false, ContactOutcome.Dies)]
    [InlineData(true, false, ContactOutcome.Attacks)]
    [InlineData(true, true, ContactOutcome.None)]
    public void The_older_rule_dies_unless_the_attack_mode_is_latched(bool attackMode, bool noAttack, ContactOutcome outcome) =>
        Assert.Equal(outcome, EnemyPattern.AtEntry(attackMode, noAttack));

    /// <summary>
    /// Two colliders tagged as runner 1 overlap the sensors together. When one leaves, the flags
    /// clear although the other is still inside, which shows that contacts are not counted.
    /// </summary>
    [Fact]
    public void Sensors_keep_plain_flags_the_first_leaving_collider_clears_them()
    {
        var w = new EnemyWorld();
        var bat = w.Add("Sensor");
        bat.AddComponent<BoxCollider>().isTrigger = true;
        var sensor = bat.AddComponent<DetectarPlayer>();
        var radar = bat.AddComponent<RadarEnemigos>();
        var worm = bat.AddComponent<DetectarGusano>();
        var a = w.Runner("Player1");
        var b = w.Runner("Player1");
        w.MoveTo(a, 0, 0);
        w.MoveTo(b, 0, 0);
        Assert.True(sensor.tocandoP1 && radar.tocoP1 && radar.tocoPlayer && worm.tocandoP1);
        w.MoveTo(a, -1000, -1000);
        Assert.False(sensor.tocandoP1);
        Assert.False(radar.tocoPlayer);
        // The worm's sensor stays set once runner 1 came within reach.
        Assert.True(worm.tocandoP1);

        // The nest is switched off while still touching instead of moving away, and the radar's
        // flag for it must stay set.
        var nest = w.Add("Nido", 0, 0, "NidoAranha");
        nest.AddComponent<BoxCollider>().isTrigger = true;
        w.Contact();
        nest.SetActive(false);
        w.Contact();
        Assert.True(radar.tocoNidoAranha);
    }

    /// <summary>
    /// Unlike the flags of DetectarPlayer, lanzarse outlasts the runner's leaving. Switching off
    /// the sensor's own entity is what clears it.
    /// </summary>
    [Fact]
    public void The_launch_sensor_holds_until_it_is_switched_off()
    {
        var w = new EnemyWorld();
        var e = w.Add("Lanzarse");
        e.AddComponent<BoxCollider>().isTrigger = true;
        var launch = e.AddComponent<SlimeEvoLanzarse>();
        var runner = w.Runner("Player2");
        w.MoveTo(runner, 0, 0);
        w.MoveTo(runner, -1000, -1000);
        Assert.True(launch.lanzarse);
        e.SetActive(false);
        Assert.False(launch.lanzarse);
    }
}
