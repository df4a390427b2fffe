using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The end of "N1 2P": the finish, the death sequence, the clocks, the death records, the
/// orbs and the results screens, on the real content.
public class LevelEndTests
{
    /// Level 1 for two players chosen on the route map beside the menu scene, past its
    /// tutorial and released, as a player reaches it.
    sealed class FromMenu
    {
        public readonly World World;
        public readonly SettingsStore Settings;
        public MovP1N2 P1 = null!;
        public MovP2N2 P2 = null!;

        public readonly string Scene;

        public FromMenu(SettingsStore settings, bool twoPlayers = true)
        {
            Scene = twoPlayers ? "N1 2P" : "N1 1P";
            Settings = settings;
            settings.SetInt("NumNivelSuperado", 0);
            settings.SetInt("NivelActual", 1);
            World = RealMenu.Boot(settings);
            RealMenu.ToRouteMap(World);
            RealMenu.Play(World, twoPlayers, Scene, frames: 0);
            Start();
        }

        /// Waits for the level to load, skips its tutorial and releases the runners.
        public void Start()
        {
            for (int i = 0; i < 200 && (World.Scenes.GetLoaded(Scene) == null || GameManager.Instance!.PendingLoads > 0); i++) Seconds(1f / 60f);
            P1 = Find("Player1N2").GetComponent<MovP1N2>()!;
            P2 = Find("Player2N2").GetComponent<MovP2N2>()!;
            TutorialSteps.Skip(World);
            for (int i = 0; i < 600 && !(P1.puedoEmpezar && P2.paradaInicial); i++) World.Step(1f / 60f);
            World.Input.PressKey(Key.D);
            World.Input.ReleaseKey(Key.D);
            World.Run(2);
            Assert.True(P1.iniciarCronometro && P2.iniciarCronometro);
        }

        public Entity Find(string name) => World.FindByName(name) ?? throw new InvalidOperationException($"no object {name}");
        public T Get<T>(string name) where T : class => Find(name).GetComponent<T>()!;
        public void Seconds(float s) { for (int i = 0, n = Math.Max(1, (int)MathF.Round(s * 60f)); i < n; i++) World.Step(1f / 60f); }
        public bool Active(string name) => World.FindByName(name) != null;
        public void Click(string panel, string button) =>
            Find(panel).FindChild("Box")!.FindChild(button)!.GetComponent<UiButton>()!.Click();
    }

    /// Moves a runner along its lane, into a stretch of floor and ceiling laid for it there (the
    /// level's ground is laid only ahead of where the runners have run).
    static void Place(RunnerMoverN2 runner, float x)
    {
        var p = runner.Transform.Position;
        float floor = p.Y < 5f ? 0f : 10f;
        foreach (float y in new[] { floor - .5f, floor + 2.1f })
        {
            var ground = new Entity(runner.Entity.Scene, "SueloDePrueba") { Layer = Layers.IndexOf("Ground") };
            ground.Transform.Position = new Vector3(x, y, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector2(40f, 1f);
        }
        runner.Transform.Position = new Vector3(x, floor + .46f, 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_runners_finish_the_level_complete_screen_shows_their_figures_and_Continue_opens_level_2(bool twoPlayers)
    {
        var file = Path.Combine(Path.GetTempPath(), $"lanes-finish-{Guid.NewGuid():N}.cfg");
        try
        {
            var level = new FromMenu(SettingsStore.AtPath(file), twoPlayers);
            var fin1 = level.Get<P1FinContN2>("P1Fin");
            var fin2 = level.Get<P2FinContN2>("P2Fin");
            var clock = level.Get<CronometroN2>("Medidas");
            var results = level.Get<PantGameOverCont>("PantGameOverCont");
            level.P1.BotonAbDer();               // one flip, counted on the screen
            level.Seconds(1f);
            Place(level.P1, 86f);
            Place(level.P2, -86f);
            for (int i = 0; i < 300 && !fin1.activarAnimP1; i++) level.Seconds(1f / 60f);
            Assert.True(fin1.activarAnimP1 && fin1.activarAnimRob);
            Assert.False(fin1.spriteRendererP1GO!.Enabled);
            Assert.True(level.Get<seguidorCamara>("SeguidorCamara").moverCamaraP1N2);
            // In the finish but not yet charging: runner 1's clock still runs.
            float t = clock.tiempo;
            level.Seconds(.5f);
            Assert.True(clock.tiempo > t);
            for (int i = 0; i < 600 && !results.nivelCompletado; i++) level.Seconds(1f / 60f);
            Assert.True(fin1.nivelSuperadoP1 && fin2.nivelSuperadoP2 && fin1.unaVez);
            Assert.True(level.P2.bloqueoBotones && level.P2.cancelarSalto);
            // Both kept their three points: both robot shows are green; the robots that
            // carry the health are off.
            Assert.StartsWith("CargaVerde", level.Get<AnimationMachine>("RobotFinP1").CurrentState);
            Assert.True(fin2.robVerde && !fin2.robAmar && !fin2.robRojo);
            Assert.Null(level.World.FindByName("RobotinP1NN2"));
            Assert.Null(level.World.FindByName("SlidersP1"));
            // The clocks stopped at the charging events.
            float stopped = clock.tiempo;
            // The screen's moments, from the level's end: (seconds, what a player sees).
            var moments = new (float at, Func<bool> seen, string what)[]
            {
                (1.95f, () => !level.Active("FondoAzulIni"), "the finished lanes"),
                (2.05f, () => level.Active("FondoAzulIni") && level.Active("TxtLevelCompletedIni") && !PuedoMostrarAdsCont.Instance!.puedoMostrarAds, "opening title"),
                (4.55f, () => level.Active("TxtLevelCompleted") && !level.Active("PanelCifras") && PuedoMostrarAdsCont.Instance!.puedoMostrarAds, "title, gate open"),
                (5.05f, () => level.Active("PanelCifras") && !level.Active("SliderP2"), "figures"),
                (6.05f, () => level.Active("SliderP2") && level.Active("TxtNira") && !level.Active("SliderP1") && results.sliderP2!.value == 0f, "runner 2's bar, still"),
                (7.05f, () => level.Active("SliderP1") && results.sliderP2!.value > 0f, "both bars filling"),
            };
            float now = 0f;
            foreach (var (at, seen, what) in moments)
            {
                level.Seconds(at - now);
                now = at;
                Assert.True(seen(), $"{what} at {at} s");
            }
            Assert.Equal(stopped, clock.tiempo);
            // The share is the distance run at the commanded speed over the course length.
            Assert.Equal(clock.distanciaP1 / 450f, clock.porcRecorridoP1, 4);
            Assert.Equal(clock.distanciaP2 / -450f, clock.porcRecorridoP2, 4);
            Assert.True(clock.porcRecorridoP2 > 0f);
            // The figures are copies of the clocks' texts.
            Assert.Equal(clock.txtTiempo!.text, results.txtTiempo!.text);
            Assert.Equal(clock.txtTiempoP2!.text, results.txtTiempoP2!.text);
            Assert.Equal("1", results.txtNumSaltosP1!.text);
            Assert.Equal("0", results.txtNumSaltosP2!.text);
            Assert.Equal("0", results.txtNumMuertesP1!.text);
            Assert.False(level.Find("OverlayCanvas").FindChild("NivelSuperadoPanel")!.ActiveSelf);
            level.Seconds(10.05f - now);
            Assert.True(results.handleFelizP1 && results.handleFelizP2);
            Assert.Equal(1f, results.sliderP1!.value);
            Assert.True(level.Find("OverlayCanvas").FindChild("NivelSuperadoPanel")!.ActiveSelf);

            // Continue has the selection: Return presses it, as a click would.
            level.World.Input.PressKey(Key.Return);
            level.Seconds(1f / 60f);
            level.World.Input.ReleaseKey(Key.Return);
            level.Seconds(1.5f);
            Assert.Equal(1, level.Settings.GetInt("NumNivelSuperado", -1));
            Assert.Equal(GameManager.GameState.PREGAME, GameManager.Instance!.CurrentGameState);
            Assert.Null(level.World.Scenes.GetLoaded(level.Scene));
            Assert.True(level.Find("RouteMapPanel").ActiveSelf);
            Assert.Equal(1, RutaNivelesCont.Instance!.numNivelSuperado);
            Assert.Empty(UnexpectedErrors(level.World));
            level.World.Shutdown();
            // The progress is on disk for the next start of the game.
            Assert.Equal(1, SettingsStore.AtPath(file).GetInt("NumNivelSuperado", -1));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_death_runs_the_death_sequence_to_the_game_over_screen_records_it_and_the_level_can_be_retried()
    {
        var level = new FromMenu(SettingsStore.InMemory());
        var seq = level.Get<GameOverCont>("GameOverN2");
        var results = level.Get<PantGameOverCont>("PantGameOverCont");
        var h1 = level.Get<PlayerSaludN2>("RobotinP1NN2");
        var h2 = level.Get<P2SaludN2>("RobotinP2NN2");
        level.Seconds(2f);
        Place(level.P1, 12.9f);
        h1.TakeDamage(3f);
        Assert.True(seq.p1Muerto && !seq.p2Muerto);
        level.Seconds(1f / 60f);
        Assert.Equal(1, level.Settings.GetInt("NumMuertesP1N1", 0));
        Assert.Equal(12, level.Settings.GetInt("PosMuerteP1N1", -99));
        Assert.False(level.Settings.HasKey("NumMuertesP2N1"));

        // The sequence and the screen's moments, from the death: (seconds, what a player sees).
        var moments = new (float at, Func<bool> seen, string what)[]
        {
            (.1f, () => level.Active("MascaraMuerteP1") && level.Active("FondoP1Muerto") && !level.Active("FondoP2Vivo"), "mask and death wash"),
            (1.05f, () => !level.Active("SlidersP1") && !level.Active("SlidersP2"), "health bars gone"),
            (2.05f, () => level.Active("FondoP2Vivo") && level.Get<AnimationMachine>("Barra Central").GetBool("DBarraCentral") && !h2.invencible, "survivor wash, bar leaving"),
            (2.55f, () => h2.invencible, "survivor invincible"),
            (3.55f, () => level.Active("FondoP1Muerto2") && !level.Active("FondoAzulIni"), "the last dark"),
            (6.05f, () => level.Active("FondoAzulIni") && level.Active("TxtGameOverIni") && !level.Active("TxtGameOver"), "opening title"),
            (8.55f, () => level.Active("TxtGameOver") && PuedoMostrarAdsCont.Instance!.puedoMostrarAds, "game-over title, gate open"),
            (9.35f, () => level.Active("PanelCifras") && !level.Active("SliderP2"), "figures"),
            (10.35f, () => level.Active("SliderP2") && !level.Active("SliderP1"), "runner 2's bar"),
            (11.35f, () => level.Active("SliderP1") && !level.Active("P2Llora"), "runner 1's bar"),
            (12.35f, () => level.Active("P2Llora") && level.Active("CalaveraMariposaP1") && !level.Active("P1Llora"), "tears and skull"),
            (13.35f, () => level.Find("OverlayCanvas").FindChild("GameOverPanel")!.ActiveSelf, "game-over panel"),
        };
        float now = 0f;
        foreach (var (at, seen, what) in moments)
        {
            level.Seconds(at - now);
            now = at;
            Assert.True(seen(), $"{what} at {at} s");
        }
        Assert.True(results.handleMuertoP1 && results.handleTristeP2 && !results.handleFelizP1);
        Assert.Equal("1", results.txtNumMuertesP1!.text);
        Assert.Equal("0", results.txtNumMuertesP2!.text);

        // Try again: the level loads anew behind the loading bar, with a new record for the next death.
        level.Click("GameOverPanel", "FirstButton");
        level.Start();
        Assert.False(level.Find("OverlayCanvas").FindChild("GameOverPanel")!.ActiveSelf);
        level.Get<P2SaludN2>("RobotinP2NN2").TakeDamage(3f);
        level.Seconds(.1f);
        Assert.Equal(1, level.Settings.GetInt("NumMuertesP2N1", 0));
        Assert.Equal(1, level.Settings.GetInt("NumMuertesP1N1", 0));
        level.Seconds(13.5f);
        level.Click("GameOverPanel", "SecondButton");
        level.Seconds(1.5f);
        Assert.Equal(GameManager.GameState.PREGAME, GameManager.Instance!.CurrentGameState);
        Assert.Null(level.World.Scenes.GetLoaded("N1 2P"));
        Assert.Empty(UnexpectedErrors(level.World));
    }

    /// The errors of a run, but for the one the menu's fade-in logs by design when it asks
    /// again to unload the level that the return to the menu has already unloaded.
    static IEnumerable<string> UnexpectedErrors(World world) =>
        world.Log.Entries.Where(e => e.Level == LogLevel.Error && !e.Text.StartsWith("[GameManager] Unable to unload level N1 ")).Select(e => e.Text);
}
