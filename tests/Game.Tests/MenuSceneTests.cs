using Lanes.Engine;
using Lanes.Game;
using Xunit;
using State = Lanes.Game.GameManager.GameState;

namespace Lanes.Game.Tests;

/// The real menu scene and test scene, from the content folder, played headless.
public class MenuSceneTests
{
    static World Boot()
    {
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(GameManager).Assembly);
        w.Boot();
        w.Step(1f / 60f);
        return w;
    }

    static bool Playing(World w, string name) =>
        w.FindComponent<AudioManager>()!.sounds.First(x => x.name == name).source!.isPlaying;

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
        var loading = gm.loadingScreen;
        Assert.True(Playing(w, "TemaMenu"));
        Press(w, Key.Space);
        Frames(w, 10);
        Assert.Equal(State.RUNNING, gm.CurrentGameState);
        Assert.NotNull(w.Scenes.GetLoaded("SampleScene"));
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
        Frames(w, 1);
        Assert.Equal(State.PAUSED, gm.CurrentGameState);
        Frames(w, 10);
        Assert.Equal(State.RUNNING, gm.CurrentGameState);
        Assert.Null(w.FindByName("PausePanel"));
        Assert.Single(w.Scenes.Loaded, s => s.Name == "SampleScene");

        // Pause again and go back to the menu.
        w.FindByName("BPausa")!.GetComponent<UiButton>()!.Click();
        Assert.Equal(State.PAUSED, gm.CurrentGameState);
        w.FindByName("QuitButton")!.GetComponent<UiButton>()!.Click();
        Assert.Equal(State.PREGAME, gm.CurrentGameState);
        Frames(w, 45);
        Assert.Null(w.Scenes.GetLoaded("SampleScene"));
        Assert.NotNull(w.FindByName("MenuPanel"));
        Assert.Equal(1f, w.FindByName("MainMenu")!.GetComponent<UiCanvasGroup>()!.alpha, 3);
        Assert.True(Playing(w, "TemaMenu"));
        Assert.True(w.Log.Contains(LogLevel.Error, "[GameManager] Unable to unload level SampleScene"), string.Join("\n", w.Log.Entries.Select(Log.Format)));
        Assert.False(loading!.ActiveSelf);
    }

    [Fact]
    public void BackInTheMenuTheLevelMusicStopsAndTheMenuMusicReturns()
    {
        var w = Boot();
        var gm = GameManager.Instance!;
        gm.LoadLevelBarra("N1 2P");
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
