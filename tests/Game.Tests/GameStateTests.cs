/*
 * Exercises the game's state machine through ShellFixture, which supplies a world with the
 * GameManager, menu, loading screen, pause panel and ad gate. Tests call the manager or press
 * keys, then step frames, because scene loads and unloads finish over later frames while some
 * state changes take effect within the call. Waits on PendingLoads are mostly bounded, so a stuck
 * load fails an assertion instead of hanging. Further classes cover overlapping requests,
 * listeners that throw and, in a world of its own, the separate GameManagerDelTuto.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;
using State = Lanes.Game.GameManager.GameState;

namespace Lanes.Game.Tests;

public class GameStateTests
{
    [Fact]
    public void EscapeTogglesPauseOnlyOutsideTheMenuStateAndThePausePanelFollows()
    {
        var f = new ShellFixture();
        // Pressed first in the menu state, where it must change nothing.
        f.Press(Key.Escape);
        Assert.Equal(State.PREGAME, f.Gm.CurrentGameState);
        // StartLevel steps frames until the load is done, so the state is already RUNNING on
        // return. Called without a name it loads N1 2P, which later tests rely on.
        f.StartLevel();
        Assert.Equal(State.RUNNING, f.Gm.CurrentGameState);
        f.Press(Key.Escape);
        Assert.Equal(State.PAUSED, f.Gm.CurrentGameState);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.PausePanel.ActiveSelf);
        f.Press(Key.Escape);
        Assert.Equal(State.RUNNING, f.Gm.CurrentGameState);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.PausePanel.ActiveSelf);
    }

    [Fact]
    public void LoadingScreenShowsTheProgressAndHidesInTheFrameTheLoadIsDone()
    {
        var f = new ShellFixture();
        f.Gm.LoadLevelBarra("N1 2P");
        // The screen and its 0 % must be there as soon as the call returns, before any frame has
        // run.
        Assert.True(f.LoadingScreen.ActiveSelf);
        Assert.Equal("0 %", f.Percent.text);
        var seen = new List<string>();
        while (f.Gm.PendingLoads > 0)
        {
            f.Frames(1);
            seen.Add(f.Percent.text);
            // Checked only while the load is pending; in the frame that completes it the screen is
            // already hidden.
            if (f.Gm.PendingLoads > 0) Assert.Equal(f.Bar1.value, f.Bar2.value);
        }
        Assert.False(f.LoadingScreen.ActiveSelf);
        Assert.Equal(State.RUNNING, f.Gm.CurrentGameState);
        // Guards the loop itself: a load that finished in a frame or two would barely test the
        // progress display.
        Assert.True(seen.Count >= 3);
        Assert.Contains("Load Complete", f.World.Log.Entries.Select(e => e.Text));
        Assert.NotNull(f.World.Scenes.GetLoaded("N1 2P"));
        // The level is loaded alongside the shell, whose scene stays the active one.
        Assert.Equal(0, f.World.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// The engine's progress is divided by 0.9 and capped at 1: 0.45 gives 0.5, 0.9 gives 1, and 1
    /// also gives 1 instead of 1.11. The percentage is not rounded, so 0.3 reads 33.33334 %.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.5f, "50 %")]
    [InlineData(0.9f, 1f, "100 %")]
    [InlineData(1f, 1f, "100 %")]
    [InlineData(0.3f, 0.3333333f, "33.33334 %")]
    [InlineData(0f, 0f, "0 %")]
    public void ProgressBarsAndTextFromTheEngineProgress(float progress, float bar, string text)
    {
        var p = LoadingProgress.Fraction(progress);
        Assert.Equal(bar, p, 5);
        // An exact string comparison, so a different order of float operations in the calculation
        // could change the last digit and fail the 0.3 row.
        Assert.Equal(text, LoadingProgress.Text(p));
    }

    [Fact]
    public void ALevelRequestedWhileOneIsLoadingIsIgnoredWithAWarning()
    {
        var f = new ShellFixture();
        f.Gm.LoadLevelBarra("N1 2P");
        // One refused request comes in the same frame as the accepted one and another a frame
        // later, by the other method. Each must log its own warning, hence the count of 2 below.
        f.Gm.LoadLevel("N0 1P");
        f.Frames(1);
        f.Gm.LoadLevelBarra("N0 1P");
        // Enough frames for a request that had been queued instead of dropped to show up as a
        // loaded scene.
        for (int i = 0; i < 10; i++) f.Frames(1);
        Assert.Null(f.World.Scenes.GetLoaded("N0 1P"));
        Assert.NotNull(f.World.Scenes.GetLoaded("N1 2P"));
        Assert.Equal("N1 2P", f.Gm.CurrentLevelName);
        Assert.Equal(2, f.World.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("still loading")));
        // Once it has completed, another load goes through and raises (RUNNING, RUNNING).
        var events = new List<(State, State)>();
        // Subscribed only now, so the list holds nothing from the first load. The arguments come
        // as current state, then previous.
        f.Gm.OnGameStateChanged += (c, p) => events.Add((c, p));
        f.StartLevel("N0 1P");
        Assert.Equal(new[] { (State.RUNNING, State.RUNNING) }, events);
    }

    [Fact]
    public void AnUnknownLevelLogsTheErrorAndShowsNoLoadingScreen()
    {
        var f = new ShellFixture();
        // The name is refused within the call, so no frame is stepped before the checks and
        // nothing is left pending.
        f.Gm.LoadLevelBarra("N9 1P");
        Assert.False(f.LoadingScreen.ActiveSelf);
        Assert.Equal(1, f.ErrorCount("[GameManager] Unable to load level N9 1P"));
        Assert.Equal(State.PREGAME, f.Gm.CurrentGameState);
        Assert.Equal(0, f.Gm.PendingLoads);
    }

    [Fact]
    public void RestartFromThePausePanelStaysPausedUntilTheReloadCompletes()
    {
        var f = new ShellFixture();
        f.StartLevel();
        var first = f.World.FindByName("Level N1 2P");
        f.Gm.TogglePause();
        f.Gm.RestartGame();
        // Two frames are too few for the reload to finish, which leaves the game observably
        // between the two levels. Loading has to advance by frames here, since the time scale is
        // 0.
        f.Frames(2);
        Assert.Equal(State.PAUSED, f.Gm.CurrentGameState);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.PausePanel.ActiveSelf);
        for (int i = 0; i < 10 && f.Gm.PendingLoads > 0; i++) f.Frames(1);
        Assert.Equal(State.RUNNING, f.Gm.CurrentGameState);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.PausePanel.ActiveSelf);
        // The local is not reassigned after the reload, so for an entity that was found this holds
        // only through Entity's own == treating a destroyed one as null. Assert.Null would look at
        // the bare reference.
        Assert.True(first == null);
        Assert.Single(f.World.Scenes.Loaded, s => s.Name == "N1 2P");
        Assert.Contains("Unload Complete.", f.World.Log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void QuitReturnsToTheMenuAndTheFadeInAsksOnceMoreToUnload()
    {
        var f = new ShellFixture();
        f.StartLevel();
        f.Gm.TogglePause();
        f.Frames(1);
        Assert.True(f.Gate.puedoMostrarAds);
        f.Gm.QuitGame();
        // State, time scale, gate and panel all change within the call; only the unload needs the
        // frame stepped further down.
        Assert.Equal(State.PREGAME, f.Gm.CurrentGameState);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.Gate.puedoMostrarAds);
        Assert.False(f.PausePanel.ActiveSelf);
        f.Frames(1);
        Assert.Null(f.World.Scenes.GetLoaded("N1 2P"));
        // The fade-in clip's end event.
        f.Menu.OnFadeInComplete();
        // The level is already gone, so the second unload request ends in exactly one logged
        // error. That error is expected behaviour here.
        Assert.Equal(1, f.ErrorCount("[GameManager] Unable to unload level N1 2P"));
        Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text == "FadeIn Complete");
    }

    [Fact]
    public void TheGateOpensInEveryPausedFrameAndStaysOpenAfterResuming()
    {
        var f = new ShellFixture();
        f.StartLevel();
        f.Frames(2);
        Assert.False(f.Gate.puedoMostrarAds);
        f.Gm.TogglePause();
        f.Frames(1);
        Assert.True(f.Gate.puedoMostrarAds);
        // Cleared by hand to show that the gate is set again in each paused frame and not just
        // once when the pause begins.
        f.Gate.puedoMostrarAds = false;
        f.Frames(1);
        Assert.True(f.Gate.puedoMostrarAds);
        f.Gm.TogglePause();
        f.Frames(3);
        // Resuming does not close the gate; quitting to the menu does, as the quit test checks.
        Assert.True(f.Gate.puedoMostrarAds);
    }

    [Fact]
    public void SpaceInTheMenuStateStartsTheTestSceneOnly()
    {
        var f = new ShellFixture();
        f.Press(Key.Space);
        for (int i = 0; i < 10 && f.Gm.PendingLoads > 0; i++) f.Frames(1);
        Assert.NotNull(f.World.Scenes.GetLoaded("SampleScene"));
        Assert.Equal(State.RUNNING, f.Gm.CurrentGameState);
        // Now in RUNNING, the key must do nothing: the six frames would let a second copy of the
        // scene appear.
        f.Press(Key.Space);
        f.Frames(6);
        Assert.Single(f.World.Scenes.Loaded, s => s.Name == "SampleScene");
    }

    [Fact]
    public void ASecondSingletonLogsAndRunsUnregistered()
    {
        var f = new ShellFixture();
        var second = new Entity(f.World.Scenes.ActiveScene!, "Second").AddComponent<PuedoMostrarAdsCont>();
        // The text has to match the logged message letter for letter, including its spelling.
        Assert.Equal(1, f.ErrorCount("[Singleton] Trying to instantiate a secon instance of a singleton class."));
        Assert.Same(f.Gate, PuedoMostrarAdsCont.Instance);
        f.World.Destroy(f.Gate.Entity);
        // Destroying the registered instance empties the slot at once, and the surviving second
        // instance is not promoted into it.
        Assert.Null(PuedoMostrarAdsCont.Instance);
        Assert.False(PuedoMostrarAdsCont.IsInitialized);
        Assert.NotNull(second);
    }

    [Fact]
    public void EverySceneLoadLeavesExactlyOneEventSystem()
    {
        var f = new ShellFixture();
        Assert.Single(f.World.FindComponents<UiEventSystem>());
        Assert.NotNull(f.World.FindByName("EventSystem"));
        Assert.NotNull(EventSystemChecker.menuEventSystem);
        f.StartLevel();
        Assert.Single(f.World.FindComponents<UiEventSystem>());
        // The static field must point at the event system that is left, since a reference to a
        // destroyed one would be of no use to its readers.
        Assert.Same(f.World.FindComponent<UiEventSystem>(), EventSystemChecker.menuEventSystem);
    }

    [Fact]
    public void PausedSnapshotFollowsTheStateButLeavesASnapshotTakenWhileRunning()
    {
        var f = new ShellFixture();
        var (mixer, normal, paused, results) = f.PauseSnapshots();
        f.StartLevel();
        f.Frames(1);
        Assert.Same(normal, mixer.CurrentSnapshot);
        // A results screen takes its own snapshot while the state stays running.
        results.TransitionTo(0.01f);
        // Several frames without a state change: code that applied the normal snapshot in each
        // running frame would override the results mix here.
        f.Frames(5);
        Assert.Same(results, mixer.CurrentSnapshot);
        f.Gm.TogglePause();
        f.Frames(1);
        Assert.Same(paused, mixer.CurrentSnapshot);
        f.Gm.TogglePause();
        f.Frames(1);
        // Resuming goes to the normal snapshot, not back to the results one that was in force
        // before the pause.
        Assert.Same(normal, mixer.CurrentSnapshot);
    }
}

/// <summary>
/// Covers requests that arrive while a restart is still reloading. The single frame stepped between
/// the two calls leaves that work half done, so it must stay shorter than a load.
/// </summary>
public class ShellRaceTests
{
    [Fact]
    public void A_second_restart_while_the_reload_is_pending_is_ignored()
    {
        var f = new ShellFixture();
        f.StartLevel();
        f.Gm.TogglePause();
        f.Gm.RestartGame();
        f.Frames(1);
        f.Gm.RestartGame();
        // Runs well past the end of the reload, so that a second one would show as a duplicate
        // scene or a wrong state.
        for (int i = 0; i < 20; i++) f.Frames(1);
        Assert.Single(f.World.Scenes.Loaded, s => s.Name == "N1 2P");
        Assert.Equal(State.RUNNING, f.Gm.CurrentGameState);
        Assert.Contains(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Restart asked"));
    }

    [Fact]
    public void Quit_during_a_restart_s_reload_ends_in_the_menu()
    {
        var f = new ShellFixture();
        f.StartLevel();
        f.Gm.TogglePause();
        f.Gm.RestartGame();
        f.Frames(1);
        f.Gm.QuitGame();
        // The interrupted reload gets time to finish; it must neither bring the level back nor set
        // the state to RUNNING.
        for (int i = 0; i < 20; i++) f.Frames(1);
        Assert.Equal(State.PREGAME, f.Gm.CurrentGameState);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Null(f.World.Scenes.GetLoaded("N1 2P"));
        Assert.False(f.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_menu_and_every_level_start_bring_the_normal_mix_back()
    {
        var f = new ShellFixture();
        var (mixer, normal, paused, results) = f.PauseSnapshots();

        // "Main menu" on the pause panel.
        f.StartLevel();
        f.Gm.TogglePause();
        f.Frames(1);
        f.Gm.QuitGame();
        f.Frames(2);
        Assert.Same(normal, mixer.CurrentSnapshot);

        // Try again from a results screen: the state stays running through the reload.
        f.StartLevel();
        results.TransitionTo(0.01f);
        f.Frames(2);
        f.Gm.RestartGame();
        for (int i = 0; i < 20 && f.Gm.PendingLoads > 0; i++) f.Frames(1);
        // PendingLoads reaching zero ends the loop, and one more frame lets the mixer follow.
        // Because the state was RUNNING before and after, the normal mix cannot depend on the
        // state value having changed.
        f.Frames(1);
        Assert.Same(normal, mixer.CurrentSnapshot);
    }
}

public class GameStateListenerTests
{
    sealed class Listener : Component
    {
        public int Heard;
        public bool Throw;
        public void OnState(State current, State previous)
        {
            // Counted before the throw, so a faulty listener still shows that it was called.
            Heard++;
            if (Throw) throw new InvalidOperationException("listener fault");
        }
    }

    [Fact]
    public void A_listener_that_throws_is_named_and_the_listeners_after_it_still_hear_the_change()
    {
        var f = new ShellFixture();
        var first = f.World.Scenes.ActiveScene!.Roots[0].AddComponent<Listener>();
        var second = f.World.Scenes.ActiveScene!.Roots[0].AddComponent<Listener>();
        first.Throw = true;
        // The thrower must subscribe first: a plain event call stops at the first exception, and
        // the second listener would then hear nothing.
        f.Gm.OnGameStateChanged += first.OnState;
        f.Gm.OnGameStateChanged += second.OnState;

        f.StartLevel();
        Assert.Equal(1, first.Heard);
        Assert.Equal(1, second.Heard);
        Assert.Equal(State.RUNNING, f.Gm.CurrentGameState);
        Assert.Single(f.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Listener.OnState listening to OnGameStateChanged"));
    }
}

public class TutorialGameManagerTests
{
    /// <summary>
    /// Builds a two-scene world from code. The manager is created inside the Menu scene's builder,
    /// which runs during Boot, so gm stays null until then. LoadFrames is 3 so that a load remains
    /// pending for a few frames, and the step at the end gives the manager one frame before the
    /// tests use it.
    /// </summary>
    static (World w, GameManagerDelTuto gm, CodeSceneSource src) Rig()
    {
        var w = new World();
        var src = new CodeSceneSource();
        w.Scenes.Source = src;
        w.Scenes.LoadFrames = 3;
        GameManagerDelTuto gm = null!;
        src.Add("Menu", s => gm = new Entity(s, "GameManagerDelTuto").AddComponent<GameManagerDelTuto>());
        src.Add("Tuto", s => new Entity(s, "Tutorial"));
        w.Scenes.BuildList.Add("Menu");
        w.Scenes.BuildList.Add("Tuto");
        w.Boot("Menu");
        w.Step(1f / 60f);
        return (w, gm, src);
    }

    [Fact]
    public void It_loads_pauses_and_restarts_by_the_time_scale_alone_and_quit_quits()
    {
        var (w, gm, _) = Rig();
        // Stays at zero through load, pause and restart: this manager changes its state without
        // raising the event.
        int heard = 0;
        gm.OnGameStateChanged += (c, p) => heard++;
        w.Input.PressKey(Key.Escape); w.Step(1f / 60f); w.Input.ReleaseKey(Key.Escape);
        Assert.Equal(GameManagerDelTuto.GameState.PREGAME, gm.CurrentGameState);

        gm.LoadLevel("Tuto");
        for (int i = 0; i < 10 && gm.PendingLoads > 0; i++) w.Step(1f / 60f);
        Assert.Equal(GameManagerDelTuto.GameState.RUNNING, gm.CurrentGameState);
        Assert.Contains("Load Complete", w.Log.Entries.Select(e => e.Text));
        gm.TogglePause();
        Assert.Equal(0f, w.Time.TimeScale);

        // Restart only resets the state and the time scale, so Tuto stays loaded while the state
        // reads PREGAME.
        gm.RestartGame();
        Assert.Equal(GameManagerDelTuto.GameState.PREGAME, gm.CurrentGameState);
        Assert.Equal(1f, w.Time.TimeScale);
        Assert.NotNull(w.Scenes.GetLoaded("Tuto"));   // nothing unloaded or loaded
        Assert.Equal(0, heard);

        gm.LoadLevel("Nope");
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "[GameManager] Unable to load level Nope");
        // Asks the application to quit, whereas GameManager's method of the same name returns to
        // the menu.
        gm.QuitGame();
        Assert.True(w.QuitRequested);
    }
}
