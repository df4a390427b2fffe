/*
 * Runs the level-0 runner headless through the Level0 harness and checks its start lock, flip and
 * death records, red and green cubes, end zone and on-screen controls. Tests bring the level to
 * the start line, or past it with a release, then press keys, call the button methods or lay a
 * tagged probe, and read the mover's flags and speed. Counts are checked both on the mover and in
 * the settings store, because the two can differ. Order matters at the start: the first accepted
 * press only releases the runner, and flips count from the next one.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The level-0 runner in the real "N0 1P": where it differs from runner 1 of the two-runner
/// levels (the tutorial lock, the stored records, the locks of red cubes and of the start
/// line, the green cube's remains) and the mended death.
public class RunnerMotionN0Tests
{
    /// <summary>
    /// Four ways to press, each with and without the tutorial's hold; the last column is the
    /// opposite of the second, so the kind of press must make no difference.
    /// </summary>
    public static TheoryData<string, bool, bool> Releases() => new()
    {
        // press, tutorial holding the runner, released
        { "W", false, true },
        { "D", false, true },
        { "flip button", false, true },
        { "run button", false, true },
        { "W", true, false },
        { "D", true, false },
        { "flip button", true, false },
        { "run button", true, false },
    };

    static void Press(Level0 level, string press)
    {
        // The on-screen buttons are pressed by calling the mover's methods, without a pointer. The
        // run button is the default case, so a mistyped name in the data would also press it.
        switch (press)
        {
            case "W": level.Tap(Key.W); break;
            case "D": level.Tap(Key.D); break;
            case "flip button": level.P.BotonAbDer(); level.Frames(1); break;
            default: level.P.BotonAbIzqPulsado(); level.P.BotonAbIzqSoltado(); level.Frames(1); break;
        }
    }

    [Theory, MemberData(nameof(Releases))]
    public void The_first_press_at_the_start_line_only_releases_and_the_tutorial_holds_it_back(string press, bool tutorial, bool released)
    {
        var level = new Level0();
        level.ToStartLine();
        // The start line locked the runner; its button controller, after the mover, unlocked it.
        Assert.True(level.P.cancelarCorrer && level.P.cancelarSalto && level.P.paradaInicial);
        Assert.False(level.P.bloqueoBotones);
        // Set after the start line is reached, so the runner waits there in both cases and the
        // hold is all that differs.
        level.P.tutoActivo = tutorial;
        // Kept to show that even a flip key does not turn gravity on the first press; the flip
        // count stays 0 and its key is not even written.
        float gravity = level.P.rb!.gravityScale;
        float x = level.P.Transform.Position.X;
        Press(level, press);
        Assert.Equal(released, !level.P.cancelarCorrer);
        Assert.Equal(released, level.P.iniciarCronometro);
        Assert.Equal(0, level.P.numSaltosP1N0);
        Assert.False(level.Settings.HasKey(MovP1N0.FlipsKey));
        Assert.Equal(gravity, level.P.rb!.gravityScale);
        level.Seconds(0.5f);
        // A released runner must cover more than 0.3 in the half second, and a held one must not.
        Assert.Equal(released, level.P.Transform.Position.X > x + 0.3f);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void Every_accepted_flip_stores_the_running_total_and_one_asked_for_mid_spin_is_not_counted()
    {
        var level = new Level0();
        level.Released();
        // The second tap lands while the first flip still spins and is refused, so the count stays
        // at 1.
        level.Tap(Key.W);
        level.Tap(Key.W);
        Assert.Equal(1, level.P.numSaltosP1N0);
        level.Seconds(1f);
        level.P.BotonAbDer();
        level.Seconds(1f);
        // Upright, the touch that brings a runner down does nothing; the one that turns it over flips.
        level.P.SaltoTouchSueloN0();
        level.P.SaltoTouchTechoN0();
        level.Seconds(1f);
        // One flip by key, one by button and one by the ceiling touch make 3. An odd number leaves
        // the runner upside down, which the last check confirms.
        Assert.Equal(3, level.P.numSaltosP1N0);
        Assert.Equal(3, level.Settings.GetInt(MovP1N0.FlipsKey, 0));
        Assert.True(level.P.bocaAbajo);
    }

    /// <summary>
    /// Truncation goes toward zero, so -3.7 is stored as -3, where rounding down would give -4, and
    /// -0.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-3.7f, -3)]
    [InlineData(12.9f, 12)]
    [InlineData(-0.5f, 0)]
    public void A_death_stores_its_place_truncated_and_counts_one_more_death(float x, int stored)
    {
        var settings = SettingsStore.InMemory();
        // Four earlier deaths are in the store before the level loads. The death writes 5 there,
        // while the mover's own field keeps the 4 it read.
        settings.SetInt(MovP1N0.DeathsKey, 4);
        var level = new Level0(settings);
        level.Released();
        var p = level.P.Transform.Position;
        level.P.Transform.Position = new Vector3(x, p.Y, p.Z);
        level.P.Muerto();
        // The default of 99 matches no row, so a place that was never stored fails the test.
        Assert.Equal(stored, settings.GetInt(MovP1N0.DeathPlaceKey, 99));
        Assert.Equal(5, settings.GetInt(MovP1N0.DeathsKey, 0));
        Assert.Equal(4, level.P.numMuertesP1N0);
        Assert.True(level.P.p1Muerto && level.P.paradaInicial);
        Assert.Equal(0f, level.P.velocidad);
    }

    [Fact]
    public void A_dead_runner_is_neither_released_nor_flipped_by_a_later_press()
    {
        var level = new Level0();
        level.Released();
        level.H.velDañoEnemy2 = 0f;
        for (int i = 0; i < 3; i++) level.HitBy("Pincho");
        Assert.True(level.H.isDead && level.P.p1Muerto);
        // A cube's exit or a tutorial's unlock lifts the lock after the death.
        level.P.bloqueoBotones = false;
        float gravity = level.P.rb!.gravityScale;
        level.Tap(Key.W);
        level.Tap(Key.D);
        // Pressed twice, because a first press might only release the runner; a second would then
        // flip it.
        level.P.BotonAbDer();
        level.Frames(2);
        level.P.BotonAbDer();
        level.Frames(2);
        Assert.True(level.P.cancelarSalto && level.P.cancelarCorrer);
        Assert.False(level.P.iniciarCronometro);
        Assert.Equal(0f, level.P.velocidad);
        Assert.Equal(0, level.P.numSaltosP1N0);
        Assert.Equal(gravity, level.P.rb!.gravityScale);
        Assert.False(level.P.iniciarGiro);
    }

    [Fact]
    public void A_red_cube_holds_the_runner_at_half_the_slow_speed_until_a_press_after_it_is_left()
    {
        var level = new Level0();
        level.Released();
        var cube = level.Probe("CuboRojo", onRobot: false);
        level.Contact();
        Assert.True(level.P.bloqueoBotones && level.P.cancelarCorrer && level.P.cancelarSalto);
        Assert.Equal(level.P.velocidadLenta * .5f, level.P.velocidad);
        // Locked: a press inside releases nothing.
        level.Tap(Key.D);
        Assert.True(level.P.cancelarCorrer);
        level.World.Destroy(cube);
        level.Frames(2);
        Assert.False(level.P.bloqueoBotones);
        Assert.True(level.P.cancelarCorrer);
        // Leaving the cube unlocks the buttons but not the run: half a second later the speed is
        // still half the slow one, until a press releases the runner and the next frame restores
        // it.
        level.Seconds(0.5f);
        Assert.Equal(level.P.velocidadLenta * .5f, level.P.velocidad);
        level.Tap(Key.D);
        Assert.False(level.P.cancelarCorrer);
        level.Frames(1);
        Assert.Equal(level.P.velocidadLenta, level.P.velocidad);
    }

    /// <summary>
    /// The height follows from where the runner is when the remains are asked for: at 0 they lie at
    /// 0.25 on the floor, at 1.58 they hang at 2.53 on the ceiling.
    /// </summary>
    [Theory]
    [InlineData(0f, .25f)]
    [InlineData(1.58f, 2.53f)]
    public void The_green_cube_remains_lie_on_the_runners_floor_or_ceiling_for_3_s(float runnerY, float remainsY)
    {
        var level = new Level0();
        level.Released();
        var p = level.P.Transform.Position;
        level.P.Transform.Position = new Vector3(p.X, runnerY, p.Z);
        level.P.RestosCuboVerde();
        Assert.True(level.P.aRestosCuboVerde);
        Assert.Equal(remainsY, level.P.posMocoVerde.Y, 3);
        level.Frames(1);
        Assert.True(level.P.animRestosCuboVerde!.GetBool(RunnerMoverN2.GreenRemainsParameter));
        // With the frame above, the remains are still there just short of 3 s and gone at about
        // 3.1 s.
        level.Seconds(2.9f);
        Assert.True(level.P.aRestosCuboVerde);
        level.Seconds(0.2f);
        Assert.False(level.P.aRestosCuboVerde);
    }

    [Fact]
    public void The_end_zone_ends_the_keys_and_the_release()
    {
        var level = new Level0();
        level.Released();
        var end = level.Probe("DBotones", onRobot: false);
        level.Contact();
        level.World.Destroy(end);
        // With paradaInicial down, a later key can no longer release or flip the runner; the W tap
        // below must leave the flip count at 0.
        Assert.False(level.P.paradaInicial);
        var controls = level.P.GetComponent<P1BotonesContN0>()!;
        Assert.False(controls.botonesInfGO!.ActiveSelf);
        Assert.True(controls.bDialogoGO!.ActiveSelf);
        level.Tap(Key.W);
        Assert.Equal(0, level.P.numSaltosP1N0);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_the_start_stop_the_controls_come_and_a_tutorial_keeps_the_dialog_button(bool tutorial, bool dialogShown)
    {
        var level = new Level0();
        var controls = level.P.GetComponent<P1BotonesContN0>()!;
        // Gives the button controller time for its first hide, so that the controls seen at the
        // start line were brought back there and not left on from loading.
        level.Frames(12);
        // The first hide has put the controls away.
        Assert.False(controls.botonesInfGO!.ActiveSelf || controls.bPausaGO!.ActiveSelf || controls.pilaP1GO!.ActiveSelf || controls.barraCentralGO!.ActiveSelf);
        level.P.tutoActivo = tutorial;
        level.ToStartLine();
        Assert.True(controls.botonesInfGO.ActiveSelf && controls.bPausaGO.ActiveSelf && controls.pilaP1GO.ActiveSelf && controls.barraCentralGO.ActiveSelf);
        // The dialog button follows the tutorial flag, while the other controls and the unlocked
        // buttons are the same in both rows.
        Assert.Equal(dialogShown, controls.bDialogoGO!.ActiveSelf);
        Assert.False(level.P.bloqueoBotones);
    }
}
