using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The older lanes ("Game", build index 1) started from the main menu's Extras panel: added
/// beside the menu scene, played on recorded input to its end, and left for the menu again.
public class OlderLevelTests
{
    sealed class Run
    {
        public readonly World World;
        public SettingsStore Settings => World.Settings;

        public Run()
        {
            World = RealMenu.Returning();
            // The route map registers itself once it has been shown.
            RealMenu.ToRouteMap(World, 1);
            World.FindByName("Volver")!.GetComponent<UiButton>()!.Click();
            World.Run(1);
            World.FindByName("ExtrasButton")!.GetComponent<UiButton>()!.Click();
            World.Run(2);
            World.FindByName("CarrilesAntiguos")!.GetComponent<UiButton>()!.Click();
            for (int i = 0; i < 240 && World.Scenes.GetLoaded("Game") == null; i++) World.Step(1f / 60f);
            Assert.NotNull(World.Scenes.GetLoaded("Game"));
        }

        /// Plays `script` from the level's first frame until `done` holds or the script has
        /// been over for 20 s.
        public void Play(InputScript script, Func<bool> done)
        {
            for (long f = 1; f <= script.LastFrame + 1200 && !done(); f++)
            {
                script.Apply(f, World.Input);
                World.Step(1f / 60f);
            }
        }

        public bool Shown(string panel) => World.FindByName(panel) is { ActiveInHierarchy: true };
        public IEnumerable<string> Errors => World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(Log.Format);
    }

    [Fact]
    public void The_Extras_panel_starts_the_older_lanes_beside_the_menu_and_the_recorded_run_reaches_both_goals()
    {
        var run = new Run();
        Assert.Equal("Menu", run.World.Scenes.ActiveScene!.Name);
        Assert.NotNull(GameManager.Instance);
        Assert.Equal(GameManager.GameState.RUNNING, GameManager.Instance!.CurrentGameState);
        var h1 = run.World.FindByName("RobotinP1N")!.GetComponent<PlayerSalud>()!;
        var h2 = run.World.FindByName("RobotinP2N")!.GetComponent<PlayerSalud2>()!;
        var climbed = false;
        var script = InputScript.Load(LevelReplay.FileOf("Game"), run.World.Log);
        var p1 = run.World.FindByName("Player1")!.GetComponent<MovP1>()!;
        run.Play(script, () => { climbed |= p1.subirArenas; return run.Shown("NivelSuperadoPanel"); });
        Assert.True(run.Shown("NivelSuperadoPanel"), $"no level-complete panel; runner 1 at {p1.Transform.Position}, points {h1.puntosVidaActual} and {h2.puntosVidaActual}");
        Assert.False(h1.isDead || h2.isDead);
        Assert.True(climbed, "runner 1 never climbed out of the quicksand");
        Assert.False(run.Shown("GameOverPanel"));
        // Main menu: back to the menu; the older lanes complete none of the route's levels.
        run.World.FindByName("NivelSuperadoPanel")!.FindChild("Box")!.FindChild("SecondButton")!.GetComponent<UiButton>()!.Click();
        run.World.Run(90);
        Assert.Null(run.World.Scenes.GetLoaded("Game"));
        // The goals, still there for the frames the unload takes, do not bring the panel back.
        Assert.False(run.Shown("NivelSuperadoPanel"));
        Assert.True(run.Shown("MenuPanel"));
        Assert.False(run.Shown("ExtrasPanel"));
        Assert.Equal(GameManager.GameState.PREGAME, GameManager.Instance!.CurrentGameState);
        Assert.Equal(-1, run.Settings.GetInt("NumNivelSuperado", -1));
        // The menu's fade-in asks once more for the unload the quit asked for, as it does after every level.
        Assert.Equal(new[] { "[GameManager] Unable to unload level Game" }, run.World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text));
    }

    [Fact]
    public void The_level_complete_panel_once_closed_stays_closed_while_the_level_is_still_there()
    {
        var run = new Run();
        run.World.Run(5);
        run.World.FindByName("Player1")!.Transform.Position = new System.Numerics.Vector3(84f, 1.1f, 0f);
        run.World.FindByName("Player2")!.Transform.Position = new System.Numerics.Vector3(-84f, 11.1f, 0f);
        for (int i = 0; i < 30 && !run.Shown("NivelSuperadoPanel"); i++) run.World.Step(1f / 60f);
        Assert.True(run.Shown("NivelSuperadoPanel"));
        run.World.FindByName("NivelSuperadoPanel")!.SetActive(false);
        run.World.Run(5);
        Assert.False(run.Shown("NivelSuperadoPanel"));
    }

    [Fact]
    public void While_paused_the_older_runners_keys_and_buttons_do_nothing()
    {
        var run = new Run();
        var release = InputScript.Parse("240 down d\n243 up d\n", run.World.Log);
        long frames = 0;
        run.Play(release, () => ++frames > 300);
        var m1 = run.World.FindByName("Player1")!.GetComponent<MovP1>()!;
        var m2 = run.World.FindByName("Player2")!.GetComponent<MovP2>()!;
        run.World.Run(1);
        Assert.Equal(10f, m1.velocidad);
        GameManager.Instance!.TogglePause();
        run.World.Run(1);
        float g1 = m1.rb!.gravityScale, g2 = m2.rb!.gravityScale;
        run.World.Input.PressKey(Key.W);
        run.World.Input.PressKey(Key.O);
        run.World.Input.PressKey(Key.D);
        run.World.Run(1);
        m1.BotonAbDer();
        m2.BotonArIzq();
        m2.BotonArDerPulsado();
        run.World.Run(1);
        run.World.Input.ReleaseKey(Key.W);
        run.World.Input.ReleaseKey(Key.O);
        run.World.Input.ReleaseKey(Key.D);
        GameManager.Instance.TogglePause();
        run.World.Run(30);
        Assert.Equal(g1, m1.rb.gravityScale);
        Assert.Equal(g2, m2.rb.gravityScale);
        Assert.False(m1.botonCorrer || m2.botonCorrer);
        // Running again, the same key flips.
        run.World.Input.PressKey(Key.W);
        run.World.Run(2);
        Assert.Equal(-g1, m1.rb.gravityScale);
    }

    [Theory]
    // Released and left to run: runner 1 runs into its spikes and loses its last point, and
    // runner 2's grief asks for the panel.
    [InlineData("points", "240 down d\n243 up d\n")]
    // Runner 1 on its floor at the gap in it: it falls into the dark.
    [InlineData("floor gap", "240 down d\n243 up d\n405 down w\n408 up w\n570 down w\n573 up w\n945 down w\n948 up w\n1650 down w\n1653 up w\n")]
    // Runner 1 as recorded; runner 2 on its ceiling at the gap in it: it falls up into the dark.
    [InlineData("ceiling gap", "240 down d\n243 up d\n405 down w\n408 up w\n406 down o\n409 up o\n570 down w\n573 up w\n571 down o\n574 up o\n945 down w\n948 up w\n"
        + "1650 down w\n1653 up w\n1660 down k\n1663 up k\n1750 down o\n1753 up o\n1925 down w\n1928 up w\n")]
    public void A_death_darkens_the_screen_stops_both_runners_and_ends_on_the_game_over_panel(string cause, string input)
    {
        var run = new Run();
        var script = InputScript.Parse(input, run.World.Log);
        run.Play(script, () => run.Shown("GameOverPanel"));
        Assert.True(run.Shown("GameOverPanel"));
        Assert.False(run.Shown("NivelSuperadoPanel"));
        var m1 = run.World.FindByName("Player1")!.GetComponent<MovP1>()!;
        var m2 = run.World.FindByName("Player2")!.GetComponent<MovP2>()!;
        Assert.Equal(0f, m1.velocidad);
        Assert.Equal(0f, m2.velocidad);
        var health = new[] { run.World.FindByName("RobotinP1N")!.GetComponent<PlayerSalud>()!.puntosVidaActual,
                             run.World.FindByName("RobotinP2N")!.GetComponent<PlayerSalud2>()!.puntosVidaActual };
        switch (cause)
        {
            case "points": Assert.Contains(health, p => p <= 0f); break;
            case "floor gap": Assert.True(m1.Transform.Position.Y < 0f); break;
            case "ceiling gap": Assert.True(m2.Transform.Position.Y > 12.2f); break;
        }
        if (cause != "points") Assert.All(health, p => Assert.True(p > 0f));
        Assert.Empty(run.Errors);
    }
}

/// Runner 1's waves in the older lanes: the lower ring shows a drain from below, the upper
/// one a drain from above, each on its animation bool; one set to neither side keeps what
/// it showed.
public class OlderWavesTests
{
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, false)]
    public void The_waves_follow_the_drain_on_their_side(bool below, bool above, bool lowerShows, bool upperShows)
    {
        var world = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1).Assembly);
        Assert.NotNull(world.Boot("Game"));
        world.Run(2);
        var health = world.FindByName("RobotinP1N")!.GetComponent<PlayerSalud>()!;
        var lower = world.FindByName("OndasAbajo")!.GetComponent<OndasController>()!;
        var upper = world.FindByName("OndasArriba")!.GetComponent<OndasController>()!;
        var neither = (OndasController)new Entity(world.Scenes.GetLoaded("Game")!, "OndasNinguna")
            .AddComponent(new OndasController { playerSaludGO = health, activarOndas = true });
        health.tocoEnemigo2Ab = below;
        health.tocoEnemigo2Arr = above;
        health.puntosVidaActual = 2.5f;
        world.Run(1);
        Assert.Equal(lowerShows, lower.activarOndas);
        Assert.Equal(upperShows, upper.activarOndas);
        Assert.Equal(lowerShows, lower.anim!.GetBool(OndasController.WavesParameter));
        Assert.Equal(upperShows, upper.anim!.GetBool(OndasController.WavesParameter));
        Assert.True(neither.activarOndas);
        Assert.Equal(2.5f, lower.puntosVidaPlayer, 2);
    }
}
