using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The start lines, the release of both runners and the partner coupling, on the real level.
public class RunnerStartTests
{
    [Fact]
    public void The_level_loads_on_its_own_and_both_runners_wait_at_their_start_lines()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        Assert.Empty(level.Errors);
        Assert.True(level.P1.esperaInicialP1 && level.P2.esperaInicialP2);
        Assert.Equal("Espera", level.P1.anim!.CurrentState);
        Assert.Equal("Espera", level.P2.anim!.CurrentState);
        Assert.Equal(0f, level.P1.velocidad);
        Assert.Equal(0f, level.P2.velocidad);
        var x1 = level.P1.Transform.Position.X;
        var x2 = level.P2.Transform.Position.X;
        Assert.InRange(x1, 2f, 3f);
        Assert.InRange(x2, -3f, -2f);
        // Runner 1's waiting pose declared the level ready: the ready text shows.
        Assert.True(level.Find("TxtEstasPreparado").GetComponent<AnimationMachine>()!.GetBool("AEstasPreparado"));
        level.Seconds(1);
        Assert.Equal(x1, level.P1.Transform.Position.X, 2);
        Assert.Equal(x2, level.P2.Transform.Position.X, 2);
        Assert.False(level.P1.iniciarCronometro || level.P2.iniciarCronometro);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.D)]
    public void The_first_press_of_runner_1_releases_both_and_starts_both_clocks(Key key)
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        level.Tap(key);
        BothReleased(level);
        Assert.False(level.P1.esperaInicialP1 || level.P2.esperaInicialP2);
        // The press released; it neither flipped nor ran fast.
        Assert.Equal(0, level.P1.numSaltosP1);
        Assert.False(level.P1.botonCorrer);
        level.Seconds(1);
        Assert.Equal(7f, level.P1.velocidad);
        Assert.Equal(-7f, level.P2.velocidad);
        Assert.True(level.P1.Transform.Position.X > 3.5f);
        Assert.True(level.P2.Transform.Position.X < -3.5f);
        // Two seconds after the release the ready text and both start masks go.
        level.Seconds(1.1f);
        Assert.False(level.Find("HUD").FindChild("TxtEstasPreparado")!.ActiveSelf);
        Assert.False(level.Find("HUD").FindChild("MascaraInicialP1")!.ActiveSelf);
        Assert.False(level.Find("HUD").FindChild("MascaraInicialP2")!.ActiveSelf);
    }

    static void BothReleased(RunnerLevel level)
    {
        foreach (RunnerMoverN2 m in new RunnerMoverN2[] { level.P1, level.P2 })
        {
            Assert.False(m.cancelarCorrer || m.cancelarSalto || m.bloqueoBotones);
            Assert.True(m.iniciarCronometro);
        }
    }

    [Fact]
    public void No_press_releases_before_the_level_is_ready_or_while_runner_2_is_not_at_its_line()
    {
        var level = new RunnerLevel();
        // Runner 1 at its line, runner 2 held back: runner 1's keys do nothing.
        level.P2.velocidad = 0f;
        for (int i = 0; i < 400 && !level.P1.puedoEmpezar; i++) level.Frames(1);
        Assert.True(level.P1.puedoEmpezar);
        Assert.False(level.P2.paradaInicial);
        level.Tap(Key.W);
        level.Tap(Key.D);
        Assert.True(level.P1.cancelarCorrer);
        level.P1.BotonAbIzqPulsado();
        level.P1.BotonAbDer();
        Assert.True(level.P1.cancelarCorrer);
        Assert.Equal(0, level.P1.numSaltosP1);

        // Before the ready signal a press at the line is neither a run nor a flip.
        var early = new RunnerLevel();
        for (int i = 0; i < 400 && !(early.P1.paradaInicial && early.P2.paradaInicial); i++) early.Frames(1);
        Assert.False(early.P1.puedoEmpezar);
        early.Tap(Key.D);
        early.P2.bloqueoBotones = false;
        early.P2.BotonArrDerPulsado();
        Assert.True(early.P1.cancelarCorrer && early.P2.cancelarCorrer);
    }

    [Theory]
    [InlineData(Key.O)]
    [InlineData(Key.K)]
    public void Runner_2s_first_press_releases_both_once_its_button_controller_has_unlocked_it(Key key)
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        // At its line runner 2 locks its own controls; its button controller, after the mover
        // on the runner's object, unlocks them again at the same zone.
        Assert.False(level.P2.bloqueoBotones);
        level.Tap(key);
        BothReleased(level);
        Assert.Equal(0, level.P2.numSaltosP2);
        level.Seconds(0.5f);
        Assert.Equal(7f, level.P1.velocidad);
        Assert.Equal(-7f, level.P2.velocidad);
    }

    [Fact]
    public void Runner_2_releases_both_without_looking_at_runner_1s_line()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        level.P1.paradaInicial = false;
        level.P2.BotonArrIzq();
        Assert.False(level.P1.cancelarCorrer || level.P2.cancelarCorrer);
        Assert.Equal(-7f, level.P2.velocidad);
    }

    [Fact]
    public void A_death_at_the_line_stops_the_runner_for_good_and_the_release_leaves_it_alone()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        level.H1.puntosVidaActual = 1f;
        level.HitBy(level.H1, "Pincho");
        Assert.True(level.P1.p1Muerto && level.P2.p1Muerto && level.P2.p1murio);
        Assert.False(level.P1.paradaInicial);
        Assert.Equal(1, level.World.Log.Entries.Count(e => e.Text.StartsWith("Player1N2 died")));
        // The dead runner's keys do nothing any more.
        level.Tap(Key.D);
        Assert.True(level.P2.cancelarCorrer);
        // Runner 2's own press releases it alone.
        level.Tap(Key.K);
        Assert.False(level.P2.cancelarCorrer);
        Assert.True(level.P2.iniciarCronometro);
        Assert.True(level.P1.cancelarCorrer && level.P1.bloqueoBotones);
        Assert.False(level.P1.iniciarCronometro);
        // Runner 2's flips are refused now that its partner is dead, and its pose shows it.
        level.Tap(Key.O);
        Assert.Equal(0, level.P2.numSaltosP2);
        level.Frames(2);
        Assert.True(level.P2.anim!.GetBool("P1Murio"));
        Assert.Equal("CompiMurio", level.P2.anim!.CurrentState);
        Assert.Equal("MuertePincho", level.P1.anim!.CurrentState);
    }

    [Fact]
    public void A_lock_keeps_the_speed_and_a_release_brings_back_the_slow_run()
    {
        var level = new RunnerLevel();
        level.Released();
        level.Hold(Key.D);
        level.Seconds(0.3f);
        level.P1.CancelarMov();
        level.Release(Key.D);
        level.Seconds(0.3f);
        Assert.Equal(14f, level.P1.velocidad);
        Assert.False(level.P1.botonCorrer);
        level.Tap(Key.W);
        Assert.Equal(0, level.P1.numSaltosP1);
        level.P1.AceptarMov();
        level.Frames(1);
        Assert.Equal(7f, level.P1.velocidad);
    }
}
