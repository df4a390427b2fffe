/*
 * Drives both runners of a real level with simulated keys and direct calls, then reads back speed,
 * body velocity, gravity, rotation and flip counts. Each test builds its own RunnerLevel, and all
 * but the start-line test call Released first, because locked runners take no run or flip input.
 * Tap, Hold and Release feed keys, while Frames and Seconds advance the world. Runner 1 answers to
 * W and D and runs towards positive X; runner 2 answers to O and K and runs towards negative X, so
 * its expected speeds are negated.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Running, fast running and the gravity flip of both runners on the real level.
public class RunnerMotionTests
{
    [Fact]
    public void Released_runners_run_slow_and_fast_while_the_run_key_is_held()
    {
        var level = new RunnerLevel();
        level.Released();
        level.Seconds(1);
        Assert.Equal(7f, level.P1.velocidad);
        Assert.Equal(-7f, level.P2.velocidad);
        // Ten times the speed times the physics step: 1.4 units a second.
        Assert.Equal(1.4f, level.P1.rb!.velocity.X, 2);
        Assert.Equal(-1.4f, level.P2.rb!.velocity.X, 2);

        level.Hold(Key.D);
        level.Hold(Key.K);
        level.Seconds(0.5f);
        Assert.Equal(14f, level.P1.velocidad);
        Assert.Equal(-14f, level.P2.velocidad);
        // Twice the speed gives twice the velocity: 14 × 10 × 0.02 = 2.8.
        Assert.Equal(2.8f, level.P1.rb!.velocity.X, 2);
        Assert.Equal("CorreRapido", level.P1.anim!.CurrentState);
        level.Release(Key.D);
        level.Release(Key.K);
        // One frame is enough for the released keys to bring both runners back to the slow speed.
        level.Frames(1);
        Assert.Equal(7f, level.P1.velocidad);
        Assert.Equal(-7f, level.P2.velocidad);
    }

    [Fact]
    public void Holding_run_at_the_start_line_neither_runs_nor_changes_the_speed()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        level.P1.botonCorrer = true;       // the run button held while locked
        level.P1.cancelarCorrer = true;
        // 3 is none of the speeds a runner takes by itself (0, 7 or 14), so a write by the mover
        // during the five frames would show.
        level.P1.velocidad = 3f;
        level.P1.botonCorrer = false;
        level.Frames(5);
        Assert.Equal(3f, level.P1.velocidad);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_flip_spins_18_steps_lands_on_the_ceiling_and_a_second_turns_back_to_exactly_0(int runner)
    {
        var level = new RunnerLevel();
        level.Released();
        RunnerMoverN2 m = runner == 1 ? level.P1 : level.P2;
        var flip = runner == 1 ? Key.W : Key.O;
        // The two lanes lie 10 units apart in height, so the same heights above the floor are
        // expected for both runners.
        float floorY = runner == 1 ? 0.46f : 10.46f;
        // Read before the flip, so the test depends only on the sign changing and not on the size
        // of the gravity.
        float gravity = m.rb!.gravityScale;
        level.Seconds(0.5f);

        level.Tap(flip);
        Assert.True(m.iniciarGiro);
        Assert.Equal(-gravity, m.rb!.gravityScale);
        int steps = 0;
        // Starting from 0 also counts spin steps that the Tap itself has already run.
        float lastSpin = 0;
        // The 60 frames are only a bound, so a spin that does not end fails the count below
        // instead of hanging the test.
        for (int i = 0; i < 60 && m.iniciarGiro; i++)
        {
            level.Frames(1);
            // Only increases are added, so a counter that drops back to a lower value takes
            // nothing off. Over half a turn, 18 steps make 10 degrees each.
            if (m.spincount > lastSpin) steps += (int)(m.spincount - lastSpin);
            lastSpin = m.spincount;
        }
        Assert.Equal(18, steps);
        level.Seconds(1);
        // Compared without a tolerance: a rotation left a fraction off 180 by adding up steps
        // would fail here.
        Assert.Equal(180f, m.Transform.Rotation);
        Assert.True(m.bocaAbajo && m.puedoCambiarGravedad && m.estoytocandoSuelo);
        Assert.False(m.controller!.m_FacingRight);
        // The pose on the ceiling is 1.6 − 0.92 = 0.68 above the one on the floor: 1.14 for runner
        // 1 and 11.14 for runner 2.
        Assert.Equal(floorY + 1.6f - 0.92f, m.Transform.Position.Y, 1);

        level.Tap(flip);
        level.Seconds(1.5f);
        Assert.Equal(0f, m.Transform.Rotation);
        Assert.True(m.bocaArriba && m.puedoCambiarGravedad && m.controller!.m_FacingRight);
        Assert.Equal(gravity, m.rb!.gravityScale);
        Assert.Equal(floorY, m.Transform.Position.Y, 1);
        // Each runner type has its own counter, so it cannot be read through the shared
        // RunnerMoverN2 type.
        Assert.Equal(2, runner == 1 ? level.P1.numSaltosP1 : level.P2.numSaltosP2);
        Assert.Equal(runner == 1 ? 7f : -7f, m.velocidad);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_touch_flips_go_up_only_from_the_floor_and_down_only_from_the_ceiling(int runner)
    {
        var level = new RunnerLevel();
        level.Released();
        RunnerMoverN2 m = runner == 1 ? level.P1 : level.P2;
        // A local function rather than a variable, so each assert reads the counter as it stands
        // at that moment.
        int Flips() => runner == 1 ? level.P1.numSaltosP1 : level.P2.numSaltosP2;
        level.Seconds(0.5f);

        // The runner stands on the floor, so the call towards the floor is refused and only the
        // one towards the ceiling counts.
        m.SaltoTouchSuelo();
        Assert.Equal(0, Flips());
        m.SaltoTouchTecho();
        Assert.Equal(1, Flips());
        // The flip has to land before the next call, since a press in mid-flip is ignored whatever
        // its direction.
        level.Seconds(1.5f);
        Assert.True(m.bocaAbajo);

        m.SaltoTouchTecho();
        Assert.Equal(1, Flips());
        m.SaltoTouchSuelo();
        Assert.Equal(2, Flips());
        level.Seconds(1.5f);
        Assert.Equal(0f, m.Transform.Rotation);

        // On the floor again SaltoTouchTecho would be accepted, so the count staying at 2 is due
        // to the lock alone.
        m.CancelarMov();
        m.SaltoTouchTecho();
        Assert.Equal(2, Flips());
    }

    [Fact]
    public void A_flip_press_before_the_landing_is_ignored_and_not_counted()
    {
        var level = new RunnerLevel();
        level.Released();
        level.Tap(Key.W);
        level.Frames(4);
        level.Tap(Key.W);
        // The on-screen button is tried as well as the key. Had either press turned the runner
        // back, the rotation would not end at 180.
        level.P1.BotonAbDer();
        level.Seconds(1.5f);
        Assert.Equal(1, level.P1.numSaltosP1);
        Assert.Equal(180f, level.P1.Transform.Rotation);
    }

    [Fact]
    public void A_flip_waits_while_in_quicksand_and_runs_once_out_of_it()
    {
        var level = new RunnerLevel();
        level.Released();
        var m = level.P2;
        // Quicksand holds the request in botonCambioGravedad instead of dropping it; the first
        // frame outside starts the spin and clears the request.
        m.dentroArenasMovedizas = true;
        level.Tap(Key.O);
        level.Frames(10);
        Assert.True(m.botonCambioGravedad && m.subirArenas);
        Assert.False(m.iniciarGiro);
        m.dentroArenasMovedizas = false;
        level.Frames(1);
        Assert.True(m.iniciarGiro);
        Assert.False(m.botonCambioGravedad);
    }

    [Fact]
    public void A_dead_runner_stays_at_speed_0_whatever_sets_it()
    {
        var level = new RunnerLevel();
        level.Released();
        level.H2.TakeDamage(3f);
        // Speed and run flag are written after the death, so the next frame has to force the speed
        // back to 0 against both.
        level.P2.velocidad = -7f;
        level.P2.botonCorrer = true;
        level.Frames(1);
        Assert.Equal(0f, level.P2.velocidad);
    }

    [Fact]
    public void Keys_stop_past_the_end_zone()
    {
        var level = new RunnerLevel();
        level.Released();
        level.P2.finNivel = true;
        level.Tap(Key.O);
        level.Hold(Key.K);
        Assert.Equal(0, level.P2.numSaltosP2);
        Assert.False(level.P2.botonCorrer);
        // Runner 1's keys are closed through another flag than runner 2's: paradaInicial is
        // cleared, while runner 2 has finNivel set.
        level.P1.paradaInicial = false;
        level.Tap(Key.W);
        Assert.Equal(0, level.P1.numSaltosP1);
        // The flip control itself still works (the end zone's forced drop calls it).
        level.P1.BotonAbDer();
        Assert.Equal(1, level.P1.numSaltosP1);
    }
}

public class RunnerKeysWhilePausedTests
{
    [Fact]
    public void While_the_game_is_paused_the_runners_keys_and_buttons_do_nothing()
    {
        var level = new RunnerLevel();
        // The pause is a state of the GameManager, so one is placed in the level's scene for the
        // controls to consult.
        var gm = new Entity(level.World.Scenes.ActiveScene!, "GameManager").AddComponent<GameManager>();
        level.Released();
        level.Seconds(0.5f);
        int flips = level.P1.numSaltosP1;
        float gravity = level.P1.GetComponent<Body>()!.gravityScale;

        gm.UpdateState(GameManager.GameState.PAUSED);
        level.Tap(Key.W);
        level.Tap(Key.O);
        // The on-screen flip and run buttons (and the swipes, which flip through them).
        level.P1.BotonAbDer();
        level.P1.BotonAbIzqPulsado();
        level.Frames(1);
        Assert.False(level.P1.botonCorrer);
        Assert.Equal(flips, level.P1.numSaltosP1);
        Assert.Equal(gravity, level.P1.GetComponent<Body>()!.gravityScale);
        gm.UpdateState(GameManager.GameState.RUNNING);
        // Running on for half a second shows that the presses made during the pause were dropped,
        // not kept for later.
        level.Seconds(0.5f);
        Assert.Equal(flips, level.P1.numSaltosP1);
        Assert.False(level.P1.iniciarGiro);

        // A fresh press counts exactly once, so the pause has left the controls usable.
        level.Tap(Key.W);
        Assert.Equal(flips + 1, level.P1.numSaltosP1);
    }
}
