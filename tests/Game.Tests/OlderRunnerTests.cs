/*
 * Drives the older movers through a fixture's world, stepping a counted number of frames and then
 * reading their public speeds, flags and transforms. The runner tests build a Pair, two movers and
 * two healths wired together in one scene, while the prototype and earliest-runner tests put a
 * single mover in a fixture of their own. A test sets its situation by writing the movers' public
 * fields or calling their button methods, steps, then asserts, so the frame counts are part of
 * what is tested. Runner 2 runs towards negative x, so its expected values mirror runner 1's in
 * sign.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The older two-runner pair: what the two movers share and where they differ.
public class OlderRunnerTests
{
    sealed class Pair
    {
        public readonly ShellFixture F = new();
        public readonly MovP1 P1;
        public readonly MovP2 P2;
        public readonly PlayerSalud H1;
        public readonly PlayerSalud2 H2;

        /// <summary>
        /// The healths come first because each mover is handed its own in the initializer. The
        /// frame at the end lets the movers start, so a test begins with both already at their slow
        /// speeds of 20 and -20.
        /// </summary>
        public Pair()
        {
            var s = F.World.Scenes.ActiveScene!;
            // The healths hold their points and flags only; their own steps are off here.
            H1 = new Entity(s, "RobotinP1N").AddComponent<PlayerSalud>(); H1.Enabled = false; H1.puntosVidaActual = 3;
            H2 = new Entity(s, "RobotinP2N").AddComponent<PlayerSalud2>(); H2.Enabled = false; H2.puntosVidaActual = 3;
            P1 = new MovP1 { playerSaludGO = H1 };
            new Entity(s, "Player1").AddComponent(P1);
            P2 = new MovP2 { playerSalud2GO = H2, velocidadLenta = -20, velocidadRapida = -40 };
            new Entity(s, "Player2").AddComponent(P2);
            // The link is made by hand in this direction only. P1.player2mov is not written here,
            // yet it points at P2 once the pair is built, which the first test checks.
            P2.player1mov = P1;
            F.Frames(1);
        }

        /// <summary>
        /// Any number but 1 gives runner 2, so Runner(3 - n) is the partner of runner n: 3 - 1 = 2
        /// and 3 - 2 = 1.
        /// </summary>
        public OlderRunnerMover Runner(int n) => n == 1 ? P1 : P2;
        public OlderRunnerHealth Health(int n) => n == 1 ? H1 : H2;
    }

    [Fact]
    public void BothRunAtTheSlowSpeedFromTheStartAndOnePressAtTheStartLineFreesBoth()
    {
        var p = new Pair();
        Assert.Same(p.P2, p.P1.player2mov);
        Assert.Equal(20f, p.P1.velocidad);
        Assert.Equal(-20f, p.P2.velocidad);
        // Runner 1 waits at its start line; runner 2 is still on its way to its own.
        p.P1.paradaInicial = true; p.P1.cancelarCorrer = p.P1.cancelarSalto = true; p.P1.velocidad = 0;
        p.P2.cancelarCorrer = p.P2.cancelarSalto = true;
        // Two frames without input show that a waiting runner does not set off by itself.
        p.F.Frames(2);
        Assert.Equal(0f, p.P1.velocidad);
        // Both cancel flags are down as soon as the press is done, but the speed is read a frame
        // later, when the mover has set it again.
        p.F.Press(Key.W);
        Assert.False(p.P1.cancelarCorrer);
        Assert.False(p.P2.cancelarCorrer);
        p.F.Frames(1);
        Assert.Equal(20f, p.P1.velocidad);
        Assert.Equal(-20f, p.P2.velocidad);
    }

    /// <summary>
    /// The point limit lies between the rows: 0.09 stops a runner and 0.1 does not. With 0.5 points
    /// left the red-cube flag still stops runner 1 but not runner 2.
    /// </summary>
    [Theory]
    // runner, points, red-cube death, stops
    [InlineData(1, 0.09f, false, true)]
    [InlineData(1, 0.1f, false, false)]
    [InlineData(2, 0.09f, false, true)]
    [InlineData(2, 0.1f, false, false)]
    [InlineData(1, 0.5f, true, true)]
    [InlineData(2, 0.5f, true, false)]
    public void ARunnerStopsForGoodAtItsDeathAndItsPartnerStopsWithIt(int runner, float points, bool redCube, bool stops)
    {
        var p = new Pair();
        var r = p.Runner(runner);
        var h = p.Health(runner);
        h.puntosVidaActual = points;
        h.muerteCuboRojo = redCube;
        // Raised so that the stop can be seen to lower it; in the rows where the runner goes on it
        // has to stay up.
        h.recibeDaño = true;
        p.F.Frames(2);
        Assert.Equal(stops, r.OwnDeath);
        Assert.Equal(stops, r.velocidad == 0f);
        Assert.Equal(stops, !h.recibeDaño);
        var partner = p.Runner(3 - runner);
        Assert.Equal(stops, partner.velocidad == 0f && partner.cancelarCorrer);
        // Each mover keeps its own flag for the other's death: p1murio on runner 2, p2murio on
        // runner 1.
        if (runner == 1) Assert.Equal(stops, p.P2.p1murio); else Assert.Equal(stops, p.P1.p2murio);
        if (!stops) return;
        // Repeated every frame: nothing gets it going again.
        r.velocidad = 30;
        p.F.Frames(1);
        Assert.Equal(0f, r.velocidad);
    }

    /// <summary>
    /// In quicksand the speed first drops to 10, then falls by 2 a second with the run held or 1
    /// without. After 60 frames 10 becomes 8 or 9, and after ten more seconds it rests at 4 instead
    /// of reaching zero. Runner 2 goes from -10 towards -4.
    /// </summary>
    [Theory]
    [InlineData(1, true, 10f, 4f, 2f)]
    [InlineData(1, false, 10f, 4f, 1f)]
    [InlineData(2, true, -10f, -4f, 2f)]
    [InlineData(2, false, -10f, -4f, 1f)]
    public void QuicksandSlowsTheRunnerWithinFixedBounds(int runner, bool run, float first, float floor, float perSecond)
    {
        var p = new Pair();
        var r = p.Runner(runner);
        r.botonCorrer = run;
        if (runner == 1) p.P1.BotonAbIzqPulsado(); else p.P2.BotonArDerPulsado();
        // The button method is called in the rows without the run too, so the flag is written
        // again afterwards to hold the row's value.
        r.botonCorrer = run;
        p.F.Frames(1);
        r.dentroArenasMovedizas = true;
        p.F.Frames(1);
        Assert.Equal(first, r.velocidad, 3);
        p.F.Frames(60);
        Assert.Equal(first - Math.Sign(first) * perSecond, r.velocidad, 1);
        p.F.Frames(60 * 10);
        Assert.Equal(floor, r.velocidad, 3);
    }

    /// <summary>
    /// Eighteen frames of 10 degrees make 180. The flag is still up at the first of them, and the
    /// nineteenth frame lowers it without turning on to 190.
    /// </summary>
    [Fact]
    public void TheSpinTakesEighteenFramesOfTenDegreesAndTheFacingFixEndsIt()
    {
        var p = new Pair();
        p.P1.BotonAbDer();
        p.F.Frames(1);
        Assert.True(p.P1.iniciarGiro);
        Assert.False(p.P1.puedoCambiarGravedad);
        p.F.Frames(17);
        Assert.Equal(180f, p.P1.Transform.Rotation, 3);
        p.F.Frames(1);
        Assert.False(p.P1.iniciarGiro);
        Assert.Equal(180f, p.P1.Transform.Rotation, 3);
    }

    [Fact]
    public void TheClimbOutOfQuicksandRisesTurnsOnceAndEnds()
    {
        var p = new Pair();
        var r = p.P1;
        // Pair adds no Body, and the climb is read from gravityScale, so one is attached and
        // handed to the mover before the button is pressed.
        var body = r.Entity.AddComponent<Body>();
        r.rb = body;
        r.dentroArenasMovedizas = true;
        r.BotonAbDer();
        Assert.True(r.subirArenas);
        p.F.Frames(1);
        Assert.Equal(-0.05f, body.gravityScale, 3);
        Assert.True(r.animSubirArenas);
        r.Transform.Position = new Vector3(r.Transform.Position.X, 0.5f, 0);
        // Held between 0.35 and 1 for longer than a spin: it turns over once, not twice.
        p.F.Frames(40);
        Assert.Equal(-1f, body.gravityScale, 3);
        Assert.Equal(180f, r.Transform.Rotation, 3);
        // Above the band the climb is over: one frame at 1.8 lowers subirArenas.
        r.Transform.Position = new Vector3(r.Transform.Position.X, 1.8f, 0);
        p.F.Frames(1);
        Assert.False(r.subirArenas);
    }

    /// <summary>
    /// At exactly 20 the stumble is slow; at 25 without the run held neither flag goes up. Both
    /// rows end as a hard stumble once the run button is pressed.
    /// </summary>
    [Theory]
    [InlineData(20f, true, false)]
    [InlineData(25f, false, false)]
    public void AStoneAtExactlyTheSlowSpeedIsASlowStumbleAndWithTheRunHeldAHardOne(float speed, bool slow, bool hard)
    {
        var p = new Pair();
        p.P1.velocidadLenta = speed == 20f ? 20f : 20f;
        p.P1.velocidad = speed;
        p.P1.tropiezo = true;
        p.P1.pruebaParar = true; // keeps the speed it was given
        p.F.Frames(1);
        Assert.Equal(slow, p.P1.tropiezoLento);
        Assert.Equal(hard, p.P1.tropiezoFuerte);
        // The speed is let go again, so the press can act on it.
        p.P1.pruebaParar = false;
        p.P1.BotonAbIzqPulsado();
        p.F.Frames(1);
        Assert.True(p.P1.tropiezoFuerte);
    }

    [Theory]
    // mover, quicksand with the run held: the bound it settles at
    [InlineData("PlayerMovement", 40f, 3f)]
    [InlineData("PlayerMovementP2", -40f, 0f)]
    [InlineData("PlayerMovement2P1", 40f, 4f)]
    public void ThePrototypesFlipOnSpaceAndSlowInQuicksandWithinTheirBounds(string kind, float fast, float bound)
    {
        var f = new ShellFixture();
        var e = new Entity(f.World.Scenes.ActiveScene!, kind);
        Component mover = kind switch
        {
            "PlayerMovement" => new PlayerMovement(),
            "PlayerMovementP2" => new PlayerMovementP2 { velocidadLenta = -20, velocidadRapida = -40 },
            _ => new PlayerMovement2P1(),
        };
        e.AddComponent(mover);
        f.Frames(1);
        f.Press(Key.Space);
        // Longer than the turn takes, so the angle must also stay at 180 once reached.
        f.Frames(20);
        Assert.Equal(180f, e.Transform.Rotation, 3);
        switch (mover)
        {
            // Twenty seconds is ample for the fall from 40 to its bound. The two PrototypeMover
            // kinds have the run flag written directly; PlayerMovement2P1 takes it through its
            // button method.
            case PrototypeMover p: p.botonCorrer = true; f.Frames(1); Assert.Equal(fast, p.velocidad); p.dentroArenasMovedizas = true; f.Frames(60 * 20); Assert.Equal(bound, p.velocidad, 3); break;
            case PlayerMovement2P1 m: m.BotonAbIzqPulsado(); f.Frames(1); Assert.Equal(fast, m.velocidad); m.dentroArenasMovedizas = true; f.Frames(60 * 20); Assert.Equal(bound, m.velocidad, 3); break;
        }
    }

    [Fact]
    public void TheEarliestRunnerOneWaitsAtItsStartLineUntilAPress()
    {
        var f = new ShellFixture();
        // Set before the mover is added, so it is waiting from its first frame.
        var m = new P1Mover { paradaInicial = true };
        new Entity(f.World.Scenes.ActiveScene!, "Player1").AddComponent(m);
        f.Frames(5);
        Assert.True(m.p1Sale);
        Assert.Equal(0f, m.velocidad);
        m.BotonAbIzqPulsado();
        f.Frames(2);
        Assert.Equal(40f, m.velocidad);
        m.BotonAbIzqSoltado();
        f.Frames(2);
        Assert.Equal(20f, m.velocidad);
    }
}
