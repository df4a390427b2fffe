/*
 * Exercises the screen fades and the various ways of loading a scene, each test on a fresh
 * ShellFixture. Place puts a prepared component on a new entity in the active scene, and Screen
 * builds the hidden loading screen whose bar and text the progress loaders fill. A test calls a
 * component's method and then steps frames, 60 to the second, so most frame counts are chosen to
 * fall just before or after a moment in time. Some tests set TimeScale to 0 to show that a fade or
 * wait halts with the game.
 */
using Lanes.Engine;
using Xunit;
using State = Lanes.Game.GameManager.GameState;

namespace Lanes.Game.Tests;

/// The scene loaders and screen fades, in the shell fixture's menu (build list: Menu,
/// SampleScene, N1 2P, N0 1P; a load takes 3 frames of progress).
public class SceneLoaderTests
{
    /// <summary>
    /// Takes a finished instance instead of creating one, so the fields set in the caller's
    /// initializer are there before the component joins an entity.
    /// </summary>
    static T Place<T>(ShellFixture f, T component, string name = "Loader") where T : Component
    {
        var e = new Entity(f.World.Scenes.ActiveScene!, name);
        e.AddComponent(component);
        return component;
    }

    static Entity Screen(ShellFixture f, out UiSlider bar, out UiText text)
    {
        var screen = new Entity(f.World.Scenes.ActiveScene!, "Screen");
        bar = new Entity(f.World.Scenes.ActiveScene!, "Bar", screen).AddComponent<UiSlider>();
        text = new Entity(f.World.Scenes.ActiveScene!, "Text", screen).AddComponent<UiText>();
        // Hidden from the start, so that the loader itself has to switch the screen on.
        screen.SetActive(false);
        return screen;
    }

    [Fact]
    public void A_drawn_fade_moves_by_its_speed_in_scaled_time_and_stays_within_0_and_1()
    {
        var f = new ShellFixture();
        var fade = Place(f, new Fading(), "Fading");
        f.Frames(30);
        Assert.Equal(0f, fade.alpha);                  // fading in from transparent: nothing drawn
        // BeginFade returns the fade speed, and the loading code uses the same 0.8 as its wait in
        // seconds.
        Assert.Equal(0.8f, fade.BeginFade(1));
        f.Frames(30);
        // Half a second at 0.8 a second gives 0.4.
        Assert.Equal(0.4f, fade.alpha, 2);
        f.World.Time.TimeScale = 0f;
        f.Frames(30);
        Assert.Equal(0.4f, fade.alpha, 2);             // halted while paused
        f.World.Time.TimeScale = 1f;
        // Another second would add 0.8 and reach 1.2, so the value has to be held at 1.
        f.Frames(60);
        Assert.Equal(1f, fade.alpha);
        var drawn = f.World.Drawing.Overlay.Single();
        Assert.Equal((1f, -1000), (drawn.Color.A, drawn.Depth));
    }

    [Fact]
    public void A_fade_then_load_replaces_the_scenes_after_fade_speed_seconds()
    {
        var f = new ShellFixture();
        var fade = Place(f, new Fading(), "Fading");
        var activar = Place(f, new ActivarFading(), "Activar");
        activar.cambiarNivelOscureciendo(1);
        f.Frames(40);                                   // 0.67 s < 0.8 s
        Assert.Equal("Menu", f.World.Scenes.ActiveScene!.Name);
        Assert.Equal(1, fade.FadeDirection);
        // 52 frames in all are 0.87 s, past the 0.8 s wait.
        f.Frames(12);
        Assert.Equal("SampleScene", f.World.Scenes.ActiveScene!.Name);
        Assert.Single(f.World.Scenes.Loaded, s => s.IsLive);
    }

    [Fact]
    public void A_kept_fade_survives_its_load_and_fades_the_new_scene_in()
    {
        var f = new ShellFixture();
        var fade = Place(f, new Fading(), "Fading");
        // Without DontDestroy the fade would go away with the menu, and nothing would be left to
        // brighten the new scene.
        fade.Entity.AddComponent<DontDestroy>();
        f.Frames(1);
        fade.cambiarNivelOscureciendo(1);
        f.Frames(50);
        Assert.Equal("SampleScene", f.World.Scenes.ActiveScene!.Name);
        Assert.False(fade.IsDestroyed);
        Assert.Equal(-1, fade.FadeDirection);              // the load's notification turned it round
        float after = fade.alpha;
        Assert.InRange(after, 0.55f, 0.64f);               // 0.8 s at 0.8 a second: not quite black
        f.Frames(30);
        // Thirty frames take 0.5 × 0.8 = 0.4 off again, now that the direction is −1.
        Assert.Equal(after - 0.4f, fade.alpha, 1);
    }

    // loader, suffix
    [Theory]
    [InlineData("CargadorNiveles", " %")]
    [InlineData("LevelLoader", " %")]
    [InlineData("ClickToLoadAsync", "%")]
    public void A_load_behind_a_bar_shows_p_over_0_9_and_its_text_until_the_scene_replaces_the_menu(string loader, string suffix)
    {
        var f = new ShellFixture();
        var screen = Screen(f, out var bar, out var text);
        var texts = new List<string>();
        // Each "is var" always matches; it only names the placed component so the lambda can
        // capture it, and the null branch is never reached.
        Action start = loader switch
        {
            "CargadorNiveles" => Place(f, new CargadorNiveles { loadingScreen = screen, slider = bar, progressText = text }) is var c ? () => c.LoadLevelBarra(1) : null!,
            "LevelLoader" => Place(f, new LevelLoader { loadingScreen = screen, slider = bar, progressText = text }) is var l ? () => l.LoadLevelBarra(1) : null!,
            _ => Place(f, new ClickToLoadAsync { loadingImage = screen, loadingBar = bar, progressText = text }) is var k ? () => k.ClickAsync(1) : null!,
        };
        start();
        Assert.True(screen.ActiveSelf);
        // Read before any frame has run, so the loader has to write its 0 text during the call
        // itself.
        texts.Add(text.text);
        // Progress grows by 0.225 a frame, and dividing by 0.9 turns 0.225, 0.45 and 0.675 into a
        // quarter, a half and three quarters.
        for (int i = 0; i < 3; i++) { f.Frames(1); texts.Add(text.text); }
        // 0.675 / 0.9 in 32-bit floats is 0.7499999: the text is the float's, unrounded.
        Assert.Equal(new[] { "0" + suffix, "25" + suffix, "50" + suffix, "74.99999" + suffix }, texts);
        Assert.Equal(0.75f, bar.value, 3);
        f.Frames(2);
        Assert.Equal("SampleScene", f.World.Scenes.ActiveScene!.Name);
        Assert.NotNull(GameManager.Instance);            // kept alive across the replacing load
    }

    [Fact]
    public void A_direct_load_replaces_at_the_next_frame_and_an_index_without_a_scene_is_logged()
    {
        var f = new ShellFixture();
        Place(f, new VolverMenu()).VolverMenuPrincipal();  // index 0 − 1
        f.Frames(1);
        Assert.True(f.World.Log.Contains(LogLevel.Error, "Scene with build index -1 couldn't be loaded because it is not in the build list"));
        // A refused index leaves the current scene loaded, so the second load below still starts
        // from the menu.
        Assert.Equal("Menu", f.World.Scenes.ActiveScene!.Name);
        Place(f, new MenuPrincipal()).PlayGame();
        f.Frames(1);
        // PlayGame goes one up from the menu's index 0, which is SampleScene in the build list.
        Assert.Equal("SampleScene", f.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void After_the_menu_is_replaced_the_kept_game_manager_reaches_no_destroyed_manager()
    {
        var f = new ShellFixture();
        // The manager is fetched while the menu is still loaded, and the same object is used after
        // the replacement.
        var gm = f.Gm;
        Place(f, new MenuPrincipal()).PlayGame();
        f.Frames(2);
        Assert.Null(UIManager.Instance);
        Assert.Null(PuedoMostrarAdsCont.Instance);
        // These state changes would normally reach the menu's managers, whose instances are now
        // null. They must still go through, with a warning at most.
        gm.UpdateState(State.RUNNING);
        gm.TogglePause();
        gm.UpdateState(State.PREGAME);
        Assert.Equal(State.PREGAME, gm.CurrentGameState);
        Assert.False(f.World.Log.HasErrors, string.Join("\n", f.World.Log.Entries.Select(Log.Format)));
        Assert.True(f.World.Log.Contains(LogLevel.Warning, "[GameManager] No advertisement gate is loaded; the menu scene was replaced"));
    }

    [Fact]
    public void The_darkening_loader_loads_only_after_a_second_and_its_later_canvas_fade_wins()
    {
        var f = new ShellFixture();
        var cover = new Entity(f.World.Scenes.ActiveScene!, "Cover").AddComponent<UiCanvasGroup>();
        cover.alpha = 0f;
        // Build indexes count from 0, so 2 is N1 2P.
        var loader = Place(f, new LevelLoader { fadeOutImageCanvasGroup = cover, menuSettingsData = new MenuSettings(), indexScenaOscura = 2 });
        // The first call only starts the darkening and the wait; the scene is loaded by the second
        // call, once tiempoEspera has passed 1.
        loader.LoadLevelOscurecer();
        Assert.True(f.World.Log.Contains("que pasa"));
        f.Frames(30);
        Assert.Equal(1f, cover.alpha, 2);               // darkened over 0.5 s
        Assert.Equal("Menu", f.World.Scenes.ActiveScene!.Name);
        f.World.Time.TimeScale = 0f;
        f.Frames(60);
        // Thirty frames gave 0.5 s. Had the 60 paused frames counted, the wait would stand at 1.5.
        Assert.Equal(0.5f, loader.tiempoEspera, 1);      // held while paused
        f.World.Time.TimeScale = 1f;
        // 30 + 31 running frames are about 1.02 s, just over the second that the loader demands.
        f.Frames(31);
        loader.LoadLevelOscurecer();
        Assert.True(f.World.Log.Contains("tiempoEspera es mayor y se ha entrado"));
        f.Frames(1);
        Assert.Equal("N1 2P", f.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_black_panel_switches_itself_off_3_seconds_after_the_start_and_holds_while_paused()
    {
        var f = new ShellFixture();
        var panel = Place(f, new PanelnegroIniCont(), "PanelNegro");
        f.Frames(90);
        f.World.Time.TimeScale = 0f;
        f.Frames(300);
        Assert.True(panel.Entity.ActiveSelf);
        f.World.Time.TimeScale = 1f;
        // 90 + 88 running frames are 2.97 s, still short of 3; the four frames after them make
        // 3.03 s. The 300 paused frames count for nothing.
        f.Frames(88);
        Assert.True(panel.Entity.ActiveSelf);
        f.Frames(4);
        Assert.False(panel.Entity.ActiveSelf);
    }

    [Fact]
    public void The_additive_fade_loader_fades_back_in_without_waiting_for_the_level()
    {
        var f = new ShellFixture();
        var loader = Place(f, new CargadorNiveles2());
        loader.cambiarNivelOscureciendo("N1 2P");
        // 46 frames are 0.77 s, so the screen is still darkening and no load has been asked for.
        f.Frames(46);
        Assert.Equal(1, loader.FadeDirection);
        Assert.Equal(0, f.Gm.PendingLoads);
        f.Frames(3);
        Assert.Equal(1, f.Gm.PendingLoads);
        // The direction turns while the load is still pending, so brightening begins before the
        // level is there.
        Assert.Equal(-1, loader.FadeDirection);
        f.Frames(6);
        Assert.NotNull(f.World.Scenes.GetLoaded("N1 2P"));
        // The level was added beside the menu, which remains the active scene.
        Assert.Equal("Menu", f.World.Scenes.ActiveScene!.Name);
    }
}
