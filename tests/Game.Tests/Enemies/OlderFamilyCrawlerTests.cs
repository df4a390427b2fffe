using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The slimes, spiders and spikes of level 0 and of the older two-runner set, in a small
/// level built in code: the robots carry the family's health, runner stand-ins walk into
/// the enemies' trigger volumes.
public class OlderFamilyCrawlerTests
{
    static (EnemyWorld w, PlayerSalud h1, PlayerSalud2 h2) Older()
    {
        var w = new EnemyWorld();
        var h1 = w.Add(EnemyPattern.Robot1).AddComponent<PlayerSalud>();
        var h2 = w.Add(EnemyPattern.Robot2).AddComponent<PlayerSalud2>();
        return (w, h1, h2);
    }

    static Entity Enemy(EnemyWorld w, float x, float y, Action<Entity> build)
    {
        var e = w.Add("Enemigo", x, y);
        e.AddComponent<Body>().gravityScale = 0;
        e.AddComponent<BoxCollider>().isTrigger = true;
        e.AddComponent<SpriteDrawer>();
        build(e);
        w.Frames(1);
        return e;
    }

    [Fact]
    public void An_older_slime_dies_creeping_back_unless_the_runner_is_on_its_last_point_and_then_hides()
    {
        var (w, h1, _) = Older();
        var slime = Enemy(w, 0, 0, e => { e.AddComponent<SlimeController>(); e.AddComponent<SlimeSalud>(); });
        var health = slime.GetComponent<SlimeSalud>()!;
        var crawl = slime.GetComponent<SlimeController>()!;
        h1.puntosVidaActual = 1f;
        w.Frames(1);
        var runner1 = w.Runner("Player1");
        w.MoveTo(runner1, 0, 0);
        Assert.True(health.pruebaSlimeDesaparece && !health.spriteRendererGO!.Enabled);
        Assert.False(health.slimeNoPuedeAtacar);
        // Runner 2, above the threshold, still squashes the hidden slime.
        var runner2 = w.Runner("Player2");
        w.MoveTo(runner2, 0, 0);
        Assert.True(health.slimeNoPuedeAtacar);
        Assert.Equal(.1f, crawl.speed);
        Assert.True(slime.ActiveSelf);
    }

    [Fact]
    public void An_older_spider_serves_the_runner_of_its_height_and_leaves_its_band()
    {
        var (w, h1, _) = Older();
        var low = Enemy(w, 0, 2f, e => { e.AddComponent<SpiderController>(); e.AddComponent<SpiderSalud>(); });
        var high = Enemy(w, 10, 5.1f, e => { e.AddComponent<SpiderController>(); e.AddComponent<SpiderSalud>(); });
        w.Frames(30);
        Assert.NotNull(low.GetComponent<SpiderSalud>()!.playerSaludGO);
        Assert.Equal(-1.5f, low.GetComponent<Body>()!.velocity.X, 2);
        // Above 3.5 in zone 1 (its zone divide is 7): off in its first physics step.
        var highCtl = high.GetComponent<SpiderController>()!;
        Assert.NotNull(high.GetComponent<SpiderSalud>()!.playerSalud2GO);
        Assert.True(highCtl.zonaP1 && highCtl.desactivarAraña);
        Assert.False(high.ActiveSelf);

        // A runner on its last point makes it vanish; one above kills it.
        var health = low.GetComponent<SpiderSalud>()!;
        h1.puntosVidaActual = 1f;
        w.Frames(1);
        var runner = w.Runner("Player1");
        w.MoveTo(runner, low.Transform.Position.X, 2f);
        Assert.True(health.pruebaAranhaDesaparece);
        Assert.False(low.ActiveSelf);
    }

    public static TheoryData<string, bool, bool, float, bool, bool, bool> OlderSpikeEntries => new()
    {
        // passed below, passed above, runner's points -> broken from below, from above, drops its pieces
        { "below only", true, false, 3f, true, false, false },
        { "above only", false, true, 3f, false, true, false },
        { "both detectors", true, true, 3f, false, false, false },
        { "last point", true, false, 1f, false, false, true },
    };

    [Theory]
    [MemberData(nameof(OlderSpikeEntries))]
    public void An_older_spike_breaks_by_its_detectors_at_entry(string _, bool below, bool above, float points, bool fromBelow, bool fromAbove, bool pieces)
    {
        var (w, h1, _) = Older();
        var spike = Enemy(w, 0, 0, e =>
        {
            e.AddComponent<PinchoSalud>();
            w.Add("Abajo", 0, -10, parent: e).AddComponent<PinchoDetectorAb>();
            w.Add("Arriba", 0, 10, parent: e).AddComponent<PinchoDetectorArr>();
        });
        var health = spike.GetComponent<PinchoSalud>()!;
        health.pinchoDetectorAbGO!.tocaAbajoP1 = below;
        health.pinchosDetectorArrGO!.tocaArribaP1 = above;
        h1.puntosVidaActual = points;
        w.Frames(1);
        Assert.Equal(points < 1.1f, health.playerSinEscudo);
        w.MoveTo(w.Runner("Player1"), 0, 0);
        Assert.Equal((fromBelow, fromAbove, pieces), (health.pinchoExplota, health.pinchoExplota2, health.pinchoSueltaPedazos));

        // Handed out again it stands whole, its detectors cleared.
        health.OnObjectSpawn();
        Assert.False(health.pinchoExplota || health.pinchoExplota2 || health.pinchoSueltaPedazos || health.pinchoDetectorAbGO.tocaAbajoP1);
    }

    [Fact]
    public void Level_0s_crawlers_and_spikes_judge_runner_1_through_their_own_triggers()
    {
        var w = new EnemyWorld();
        var h = w.Add(EnemyPattern.Robot1).AddComponent<PlayerSaludN0>();
        var slime = Enemy(w, 0, 0, e => { e.AddComponent<SlimeController>(); e.AddComponent<SlimeSaludN0>(); });
        var spider = Enemy(w, 20, 0, e => { e.AddComponent<SpiderControllerN0>(); e.AddComponent<SpiderSaludN0>(); });
        var spike = Enemy(w, 40, 0, e => e.AddComponent<PinchoSaludN0>());
        var runner = w.Runner("Player1");

        // The spider, touched once and left, still dies when the runner is hurt later.
        w.MoveTo(runner, 20, 0);
        w.MoveTo(runner, -100, 0);
        h.recibeDaño = true;
        w.Frames(1);
        Assert.True(spider.GetComponent<SpiderSaludN0>()!.aranhaMuere);
        Assert.Equal(0f, spider.GetComponent<SpiderControllerN0>()!.speed);

        // The slime is squashed while the hurt runner is inside: -5 to -0.5.
        w.MoveTo(runner, 0, 0);
        w.Frames(1);
        Assert.True(slime.GetComponent<SlimeSaludN0>()!.slimeMuere);
        Assert.Equal(-.5f, slime.GetComponent<SlimeController>()!.speed, 4);

        // The spike breaks from the side; leaving lets it break from the side again.
        h.tocoPincho = true;
        w.MoveTo(runner, 40, 0);
        var pincho = spike.GetComponent<PinchoSaludN0>()!;
        Assert.True(pincho.pinchoExplotaBajo && pincho.fxCheck);
        w.MoveTo(runner, -100, 0);
        Assert.False(pincho.fxCheck);
        w.MoveTo(runner, 40, 0);
        Assert.True(pincho.fxCheck);
    }
}
