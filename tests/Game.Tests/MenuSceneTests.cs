/*
 * Drives the menu scene, and levels started from it, headless at 1/60 s a step, through real
 * button clicks, key presses and direct calls on the managers. Each test builds its own world
 * through RealMenu, acts, then steps enough frames for loads, unloads and fades to finish before
 * it asserts. GameManager, UIManager, ShowPanels and RutaNivelesCont are reached through their
 * static Instance, so they must be read after the boot. The checks cover game state, loaded
 * scenes, panel visibility, music and the stored progress.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;
using State = Lanes.Game.GameManager.GameState;

namespace Lanes.Game.Tests;

/// The real menu scene and test scene, from the content folder, played headless.
public class MenuSceneTests
{
    /// A returning player's start (a language chosen) with the title cover passed over.
    static World Boot() => RealMenu.Returning();

    /// <summary>
    /// Takes the first sound of that name; a name the AudioManager lacks throws here instead of
    /// giving false, so a misspelt one can't pass for silence.
    /// </summary>
    static bool Playing(World w, string name) =>
        w.FindComponent<AudioManager>()!.sounds.First(x => x.name == name).source!.isPlaying;

    /// <summary>
    /// Takes two frames: one with the key down and one after its release, so a later press of the
    /// same key starts from an up key.
    /// </summary>
    static void Press(World w, Key k) { w.Input.PressKey(k); w.Step(1f / 60f); w.Input.ReleaseKey(k); w.Step(1f / 60f); }
    static void Frames(World w, int n) { for (int i = 0; i < n; i++) w.Step(1f / 60f); }

    [Fact]
    public void TheMenuStartsWithItsManagersAndOneEventSystem()
    {
        var w = Boot();
        Assert.False(w.Log.HasErrors, string.Join("\n", w.Log.Entries.Select(Log.Format)));
        Assert.Equal(0, w.Scenes.ActiveScene!.BuildIndex);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(UIManager.Instance);
        Assert.NotNull(ShowPanels.Instance);
        Assert.NotNull(PuedoMostrarAdsCont.Instance);
        Assert.Single(w.FindComponents<UiEventSystem>());
        Assert.Equal(State.PREGAME, GameManager.Instance!.CurrentGameState);
        // The menu panel's first control has the selection.
        Assert.Equal("PlayButton", UiEventSystem.Current(w)!.selectedObject?.Name);
    }

    [Fact]
    public void PlayOpensTheRouteMapAndItsBackButtonReturnsToTheMenu()
    {
        var w = Boot();
        w.FindByName("PlayButton")!.GetComponent<UiButton>()!.Click();
        Frames(w, 1);
        // A hidden object isn't found by name: the same MenuPanel gives null here and is found
        // again after the way back. The null checks in these tests therefore mean "hidden or
        // gone".
        Assert.NotNull(w.FindByName("RouteMapPanel"));
        Assert.Null(w.FindByName("MenuPanel"));
        w.FindByName("Volver")!.GetComponent<UiButton>()!.Click();
        Frames(w, 1);
        Assert.Null(w.FindByName("RouteMapPanel"));
        Assert.NotNull(w.FindByName("MenuPanel"));
    }

    [Fact]
    public void SpacePlaysTheTestSceneAndThePausePanelResumesRestartsAndQuits()
    {
        var w = Boot();
        var gm = GameManager.Instance!;
        // Held from the start, because a lookup by name would not find the screen once it is
        // hidden.
        var loading = gm.loadingScreen;
        Assert.True(Playing(w, "TemaMenu"));
        Press(w, Key.Space);
        Frames(w, 10);
        Assert.Equal(State.RUNNING, gm.CurrentGameState);
        Assert.NotNull(w.Scenes.GetLoaded("SampleScene"));
        // With the 10 frames above, about 50 frames (0.8 s) have passed since the key, enough for
        // the fade to end.
        Frames(w, 40);
        // The menu has faded away and its panel is hidden.
        Assert.Equal(0f, w.FindByName("MainMenu")!.GetComponent<UiCanvasGroup>()!.alpha, 3);
        Assert.Null(w.FindByName("MenuPanel"));
        Assert.False(Playing(w, "TemaMenu"));

        // The runner moves while running and stands still while paused.
        var runner = w.FindByName("Runner")!;
        float x0 = runner.Transform.Position.X;
        Frames(w, 5);
        Assert.NotEqual(x0, runner.Transform.Position.X);
        Press(w, Key.Escape);
        Assert.Equal(State.PAUSED, gm.CurrentGameState);
        Assert.NotNull(w.FindByName("PausePanel"));
        float x1 = runner.Transform.Position.X;
        Frames(w, 10);
        Assert.Equal(x1, runner.Transform.Position.X);

        // Restart: paused behind the loading screen until the reload completes.
        w.FindByName("RestartButton")!.GetComponent<UiButton>()!.Click();
        // One frame on, the reload is still pending and the state must still be PAUSED; within the
        // next 10 frames it has to reach RUNNING.
        Frames(w, 1);
        Assert.Equal(State.PAUSED, gm.CurrentGameState);
        Frames(w, 10);
        Assert.Equal(State.RUNNING, gm.CurrentGameState);
        Assert.Null(w.FindByName("PausePanel"));
        // A restart that loaded the new copy without unloading the old would leave two entries
        // here.
        Assert.Single(w.Scenes.Loaded, s => s.Name == "SampleScene");

        // Pause again and go back to the menu.
        w.FindByName("BPausa")!.GetComponent<UiButton>()!.Click();
        // Checked with no step in between: the click changes the state at once, and so does Quit
        // below. Only the unload and the fade need the 45 frames.
        Assert.Equal(State.PAUSED, gm.CurrentGameState);
        w.FindByName("QuitButton")!.GetComponent<UiButton>()!.Click();
        Assert.Equal(State.PREGAME, gm.CurrentGameState);
        Frames(w, 45);
        Assert.Null(w.Scenes.GetLoaded("SampleScene"));
        Assert.NotNull(w.FindByName("MenuPanel"));
        Assert.Equal(1f, w.FindByName("MainMenu")!.GetComponent<UiCanvasGroup>()!.alpha, 3);
        Assert.True(Playing(w, "TemaMenu"));
        // This error is expected on the way back to the menu, so the test can't ask for an
        // error-free log.
        Assert.True(w.Log.Contains(LogLevel.Error, "[GameManager] Unable to unload level SampleScene"), string.Join("\n", w.Log.Entries.Select(Log.Format)));
        Assert.False(loading!.ActiveSelf);
    }

    [Fact]
    public void BackInTheMenuTheLevelMusicStopsAndTheMenuMusicReturns()
    {
        var w = Boot();
        var gm = GameManager.Instance!;
        gm.LoadLevelBarra("N1 2P");
        // Waits at most 120 frames (2 s) and stops as soon as the scene is loaded; the tutorial
        // can be skipped only once the level is there.
        for (int i = 0; i < 120 && w.Scenes.GetLoaded("N1 2P") == null; i++) Frames(w, 1);
        TutorialSteps.Skip(w);
        for (int i = 0; i < 400 && !Playing(w, "TemaN1"); i++) Frames(w, 1);
        Assert.True(Playing(w, "TemaN1"));
        Assert.False(Playing(w, "TemaMenu"));
        gm.QuitGame();
        Frames(w, 40);
        Assert.False(Playing(w, "TemaN1"));
        Assert.True(Playing(w, "TemaMenu"));
    }
}

/// The end panels of the real menu scene: every button does what its label says.
public class EndPanelTests
{
    /// <summary>
    /// The panel is named by its public field on UIManager and read by reflection, so renaming a
    /// field breaks the tests only when they run. The panel is switched on by hand over a running
    /// level, with stored progress still at 0 levels passed.
    /// </summary>
    static (World w, Entity panel) LevelEndingOn(string panel)
    {
        var w = RealMenu.Boot(RealMenu.Progress(level: 1, passed: 0));
        // Level 1 for two players, from the route map.
        RealMenu.ToRouteMap(w);
        RealMenu.Play(w, twoPlayers: true, "N1 2P");
        for (int i = 0; i < 60 && GameManager.Instance!.PendingLoads > 0; i++) w.Step(1f / 60f);
        var p = (Entity)typeof(UIManager).GetField(panel)!.GetValue(UIManager.Instance)!;
        p.SetActive(true);
        w.Run(2);
        return (w, p);
    }

    /// <summary>
    /// Searches inside the given panel's Box, since the end panels share the names FirstButton and
    /// SecondButton. The 40 frames let the reload or the return to the menu finish.
    /// </summary>
    static void Click(World w, Entity panel, string button)
    {
        panel.FindChild("Box")!.FindChild(button)!.GetComponent<UiButton>()!.Click();
        w.Run(40);
    }

    [Theory]
    [InlineData("GameOverPanel")]
    [InlineData("GameOverPanelN0")]
    public void Try_again_reloads_the_level_and_main_menu_returns_to_the_menu(string name)
    {
        var (w, panel) = LevelEndingOn(name);
        // Taken before the click: after the reload the same name would find the new copy's runner.
        var first = w.FindByName("Player1N2");
        Click(w, panel, "FirstButton");
        Assert.False(panel.ActiveSelf);
        Assert.Equal(State.RUNNING, GameManager.Instance!.CurrentGameState);
        Assert.True(first == null);                      // the old copy went
        Assert.Single(w.Scenes.Loaded, s => s.Name == "N1 2P");

        panel.SetActive(true);
        w.Run(2);
        Click(w, panel, "SecondButton");
        Assert.False(panel.ActiveSelf);
        Assert.Equal(State.PREGAME, GameManager.Instance.CurrentGameState);
        Assert.Null(w.Scenes.GetLoaded("N1 2P"));
    }

    [Theory]
    [InlineData("NivelSuperadoPanel", "FirstButton")]
    [InlineData("NivelSuperadoPanel", "SecondButton")]
    [InlineData("NivelSuperadoPanelN0", "FirstButton")]
    [InlineData("NivelSuperadoPanelN0", "SecondButton")]
    public void Continue_and_main_menu_count_the_level_close_the_panel_and_return_to_the_menu(string name, string button)
    {
        var (w, panel) = LevelEndingOn(name);
        Click(w, panel, button);
        Assert.False(panel.ActiveSelf);
        // For the N0 rows this is a second panel, which must not be left open either; for the
        // others it repeats the check above.
        Assert.False(UIManager.Instance!.NivelSuperadoPanel!.ActiveSelf);
        Assert.Equal(State.PREGAME, GameManager.Instance!.CurrentGameState);
        // The run began with 0 passed, so 1 comes from the click; the default of -9 keeps a
        // missing key apart from a stored 0.
        Assert.Equal(1, w.Settings.GetInt("NumNivelSuperado", -9));
        Assert.Null(w.Scenes.GetLoaded("N1 2P"));
    }
}

public class MenuFadeOutTests
{
    [Fact]
    public void Starting_a_level_from_the_route_map_fades_the_route_map_out_then_hides_it()
    {
        var w = RealMenu.Boot(RealMenu.Progress(level: 1, passed: 0));
        RealMenu.ToRouteMap(w);
        // Kept as a reference so that it can still be asked for its state once hidden.
        var routeMap = ShowPanels.Instance!.historiaPanel!;
        Assert.True(routeMap.ActiveInHierarchy);
        RutaNivelesCont.Instance!.DosJugadores();
        RutaNivelesCont.Instance.Jugar();
        for (int i = 0; i < 240 && GameManager.Instance!.CurrentGameState != State.RUNNING; i++) w.Step(1f / 60f);

        // Mid-fade the route map is what fades; the menu's group is on its way down.
        w.Run(10);
        // Ten frames after RUNNING the alpha must lie strictly inside the fade; the wide range of
        // 0.05 to 0.95 leaves room for a change in its length, while a jump straight to 0 or a
        // fade not yet begun fails.
        var group = w.FindByName("MainMenu")!.GetComponent<UiCanvasGroup>()!;
        Assert.True(routeMap.ActiveInHierarchy);
        Assert.InRange(group.alpha, 0.05f, 0.95f);
        w.Run(40);
        Assert.False(routeMap.ActiveSelf);
        Assert.False(ShowPanels.Instance.menuPanel!.ActiveSelf);
    }
}
