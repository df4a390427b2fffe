using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The bats of level 0 and of the older two-runner family, against runner healths set by
/// hand on robots named as those levels name them.
public class OlderBatTests
{
    sealed class Rig
    {
        public readonly EnemyWorld W = new();
        public readonly Entity Bat;
        public readonly Body Body;

        public Rig(Action<Entity> components)
        {
            Bat = W.Add("Murcielago", 0, 5);
            Body = Bat.AddComponent<Body>();
            // Without gravity the bat keeps its height in flight, and a scale of 1 later shows
            // that it has died.
            Body.gravityScale = 0;
            Bat.AddComponent<BoxCollider>().isTrigger = true;
            var sensor = W.Add("Sensor", 0, 5, parent: Bat);
            sensor.AddComponent<BoxCollider>().isTrigger = true;
            sensor.AddComponent<DetectarPlayer>();
            components(Bat);
            W.Frames(1);
        }
    }

    [Fact]
    public void An_older_bat_attacks_a_runner_down_to_its_last_point_and_dies_against_the_other()
    {
        var w0 = new Rig(_ => { });
        var r1 = w0.W.Add(EnemyPattern.Robot1).AddComponent<PlayerSalud>();
        var r2 = w0.W.Add(EnemyPattern.Robot2).AddComponent<PlayerSalud2>();
        // The bat's scripts are added after the robots, so both healths exist by the time those
        // scripts first run.
        var controller = w0.Bat.AddComponent<BatController>();
        var health = w0.Bat.AddComponent<BatSalud>();
        r1.puntosVidaInicial = 1; // its points before the first frame
        w0.W.Frames(2);
        Assert.Equal(new Vector2(-5, 0), w0.Body.velocity);
        Assert.True(health.batAtaca);
        Assert.False(health.batAtaca2);

        var p1 = w0.W.Runner("Player1");
        w0.W.MoveTo(p1, 0, 5);
        Assert.True(health.efectoAtaque && health.batHaAtacado);
        Assert.False(health.batMuerto);
        // Healing does not undo the latched attack mode.
        r1.puntosVidaActual = 3;
        w0.W.Frames(1);
        Assert.True(health.batAtaca);

        var p2 = w0.W.Runner("Player2");
        w0.W.MoveTo(p2, w0.Bat.Transform.Position.X, 5);
        Assert.True(health.batMuerto && health.batNoPuedeAtacar);
        // Dead in the air: gravity, and a push towards +x added every frame.
        w0.W.MoveTo(p1, -1000, -1000);
        w0.W.MoveTo(p2, -1000, -1000);
        float vx = w0.Body.velocity.X;
        w0.W.Frames(6);
        Assert.Equal(1f, w0.Body.gravityScale);
        Assert.True(w0.Body.velocity.X > vx + 1.5f);
        Assert.Empty(w0.W.Errors);
    }

    [Fact]
    public void A_level_0_bat_dies_against_the_shielded_runner_and_is_cleared_when_it_leaves_the_view()
    {
        var rig = new Rig(_ => { });
        var runner = rig.W.Add(EnemyPattern.Robot1).AddComponent<PlayerSaludN0>();
        var controller = rig.Bat.AddComponent<BatControllerN0>();
        controller.batIzq = true;
        var health = rig.Bat.AddComponent<BatSaludN0>();
        rig.W.Frames(2);
        Assert.Equal(new Vector2(-3, 0), rig.Body.velocity);

        runner.invencible = true;
        var p1 = rig.W.Runner("Player1");
        rig.W.MoveTo(p1, rig.Bat.Transform.Position.X, 5);
        rig.W.Frames(1);
        Assert.True(health.batMuerto && health.batNoPuedeAtacar);
        Assert.Equal(1f, rig.Body.gravityScale);
        Assert.Equal(-.5f, rig.Body.velocity.X, 3);

        // Leaving the view switches the bat off; enabled again it is clear of its death.
        rig.Bat.AddComponent<SpriteDrawer>();
        var cam = rig.W.Add("Camara", rig.Bat.Transform.Position.X, 5).AddComponent<Camera>();
        rig.W.Frames(1);
        Assert.True(health.visible);
        // With its only camera off the bat is in no view, which has to switch it off within the
        // next frame.
        cam.Entity.SetActive(false);
        rig.W.Frames(1);
        Assert.False(rig.Bat.ActiveSelf);
        // The flags are read while the bat is still switched off, so they have to be cleared on
        // the way out.
        Assert.False(health.batMuerto || health.tocoP1 || health.visible);
    }
}
