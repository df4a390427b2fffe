using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Level 0's hint bubbles on the real scenes: the red cube's comment, the shield's hint and
/// the small bubble at the first spike, with the runner driven by keys.
public class HintBubblesN0Tests
{
    /// A released runner carried along its lane to `x`, on a floor and a ceiling of its own
    /// (the endless ground is laid only ahead of where the runner has been).
    static Level0 RunnerAt(float x, string scene = "N0 1P")
    {
        var l = new Level0(scene: scene);
        l.Released();
        foreach (float y in new[] { -.5f, 2.1f })
        {
            var ground = new Entity(l.P.Entity.Scene, "SueloDePrueba") { Layer = Layers.IndexOf("Ground") };
            ground.Transform.Position = new Vector3(x + 10f, y, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector2(40f, 1f);
        }
        var p = l.P.Transform.Position;
        l.P.Transform.Position = new Vector3(x, p.Y, 0f);
        l.Frames(2);
        return l;
    }

    static void Until(Level0 l, Func<bool> done, float limit, string what)
    {
        for (float t = 0; !done(); t += l.Dt)
        {
            Assert.True(t < limit, $"{what} did not happen within {limit} s (runner at x {l.P.Transform.Position.X:0.00})");
            l.Frames(1);
        }
    }

    [Theory]
    [InlineData("N0 1P")]
    [InlineData("N0 2P")]
    public void The_red_cubes_comment_comes_up_for_a_held_runner_follows_it_swaps_its_text_and_goes_at_the_end_sensor(string scene)
    {
        var l = RunnerAt(69.8f, scene);
        var b = l.Find("BocadilloCubo").GetComponent<BocadilloCont>()!;
        // The scene holds the parts off until the bubble comes up: reach them through it.
        var body = b.animCuerpo!.Entity;
        var texto1 = b.texto1GO!;
        var texto2 = b.texto2GO!;
        var canvas = b.canvasBocadilloGO!;

        // Past its trigger at the slow run, exactly 1.4 along x, the bubble stays down.
        Until(l, () => b.tocoP1, 2, "the touch");
        l.Seconds(0.3f);
        Assert.Equal(1.4f, b.velXP1);
        Assert.False(b.check);
        Assert.False(body.ActiveSelf);

        // The cube holds the runner at half that: the bubble comes up low, shown at the end
        // of the frame, and follows 0.3 s later.
        Until(l, () => b.check, 3, "the appearance");
        Assert.True(b.empiezaAbajo);
        Assert.False(b.empiezaArriba);
        l.Frames(1);
        Assert.True(body.ActiveInHierarchy);
        Assert.True(b.animBoca!.Entity.ActiveInHierarchy);
        l.Seconds(0.35f);
        Assert.True(b.puedesMover);
        // Along x it keeps to the runner.
        float gap = body.Transform.Position.X - l.P.Transform.Position.X;
        l.Seconds(0.5f);
        Assert.InRange(body.Transform.Position.X - l.P.Transform.Position.X, gap - 0.1f, gap + 0.1f);

        // Slow for longer than 2.5 s: the second text replaces the first.
        Assert.True(texto1.ActiveSelf);
        Until(l, () => texto2.ActiveSelf, 3, "the second text");
        Assert.False(texto1.ActiveSelf);
        Assert.True(b.tiempoCambio > b.tiempoMax);

        // Released, the runner runs on; at the end sensor the canvas goes at once and the
        // bubble 2.1 s later.
        l.Tap(Key.D);
        var sensor = l.Find("FinComentarioCubo").GetComponent<DetectarPlayer>()!;
        Until(l, () => sensor.tocandoP1, 6, "the end sensor");
        l.Frames(1);
        Assert.False(canvas.ActiveSelf);
        Assert.False(texto2.ActiveSelf);
        float gone = 0f;
        while (b.Entity.ActiveSelf && gone < 3f) { l.Frames(1); gone += l.Dt; }
        Assert.InRange(gone, 2.0f, 2.2f);
        var anim = body.GetComponent<AnimationMachine>()!;
        Assert.Contains(anim.CurrentState, new[] { "Desaparece", "Fuera" });
    }

    [Fact]
    public void A_dead_runner_takes_the_red_cubes_comment_away_but_not_the_bubble()
    {
        var l = RunnerAt(71f);
        var b = l.Find("BocadilloCubo").GetComponent<BocadilloCont>()!;
        Until(l, () => b.puedesMover, 4, "the follow");
        l.P.Muerto();
        l.Seconds(3.5f);
        // Dead for longer than the slow limit: neither text comes back.
        Assert.True(b.tiempoCambio > b.tiempoMax);
        Assert.False(b.texto1GO!.ActiveSelf);
        Assert.False(b.texto2GO!.ActiveSelf);
        Assert.Equal("Fuera", b.animCuerpo!.CurrentState);
        Assert.Equal("Fuera", b.animBoca!.CurrentState);
        Assert.True(b.Entity.ActiveSelf);
    }

    [Fact]
    public void The_shield_hint_waits_for_the_runners_invincibility_climbs_with_a_flip_and_goes_after_its_lifetime()
    {
        var l = RunnerAt(59.8f);
        var b = l.Find("BocadilloEscudo").GetComponent<BocadilloMariCont>()!;
        var body = b.animCuerpo!.Entity;
        var mouth = b.animBoca!.Entity;
        l.H.invencible = true;
        Until(l, () => b.tocoP1, 2, "the touch");
        l.Seconds(0.5f);
        Assert.False(b.check);

        l.H.invencible = false;
        l.Frames(1);
        Assert.True(b.check && b.empiezaAbajo);
        Until(l, () => b.puedesMover, 1, "the follow");
        float bodyY = body.Transform.Position.Y, mouthY = mouth.Transform.Position.Y, runnerY = l.P.Transform.Position.Y;

        // A flip to the ceiling: both parts climb with the runner.
        l.Tap(Key.W);
        l.Seconds(1f);
        float climb = l.P.Transform.Position.Y - runnerY;
        Assert.True(climb > 0.6f, $"the runner climbed {climb}");
        Assert.InRange(body.Transform.Position.Y - bodyY, climb - 0.08f, climb + 0.08f);
        Assert.InRange(mouth.Transform.Position.Y - mouthY, climb - 0.08f, climb + 0.08f);

        // Gone its lifetime (3.5 s here) and the 2.1 s of its end after it came up.
        float t = b.tiempoBocadillo;
        while (b.Entity.ActiveSelf && t < 9f) { l.Frames(1); t += l.Dt; }
        Assert.InRange(t, b.tiempoMax + 2.05f, b.tiempoMax + 2.2f);
        Assert.False(b.canvasBocadilloMariGO!.ActiveSelf);
    }

    [Fact]
    public void The_small_bubble_shows_beside_the_runner_for_a_second_and_a_half_and_stays_behind_it()
    {
        var l = RunnerAt(8.5f);
        var d = l.Find("DialogoGiro").GetComponent<activarDialogo>()!;
        var anim = d.GetComponent<AnimationMachine>()!;
        Until(l, () => d.activar, 2, "the show");
        float shown = 0f;
        while (d.activar)
        {
            l.Frames(1);
            shown += l.Dt;
            var r = l.P.Transform.Position;
            var at = d.Transform.Position;
            if (d.activar)
            {
                Assert.Equal(r.X + d.añadidoX, at.X, 3);
                Assert.Equal(r.Y + d.añadidoY, at.Y, 3);
                Assert.True(anim.GetBool(activarDialogo.Showing));
            }
        }
        Assert.InRange(shown, 1.45f, 1.55f);
        // Its trigger rode behind the runner: it is not entered again.
        l.Seconds(2f);
        Assert.False(d.activar);
        Assert.False(anim.GetBool(activarDialogo.Showing));
    }
}
