/*
 * Drives the menu's start, music and pause components through simulated steps of 1/60 s, then
 * checks panels, sound sources, mixer snapshots and log text. Menu tests build a Template, whose
 * constructor boots a small world made in code, and act on it through Frames and Cancel. The two
 * background player tests boot a one-entity world of their own and follow the static Instance or
 * the player they made. The title cover test boots the real content instead. Durations are counted
 * in frames, so 30 steps stand for half a second.
 */
using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// The menu template: start options, its music player, its own pause, and the background
/// music player; the title cover on the real menu scene.
public class MenuTemplateTests
{
    /// <summary>
    /// Makes a silent clip whose length comes from its sample count: 0.5 s at 8000 samples a second
    /// is an array of 4000 zeros.
    /// </summary>
    static SoundClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(8000 * seconds)], 8000);

    /// <summary>
    /// The entity and component fields stay null until W.Boot runs the "menu" builder, which fills
    /// them in. They are ready once the constructor returns.
    /// </summary>
    sealed class Template
    {
        public readonly World W = new();
        public StartOptions Start = null!;
        public PlayMusic Music = null!;
        public Pause Pause = null!;
        public UiCanvasGroup MenuGroup = null!, Cover = null!;
        public Entity MenuPanel = null!, PausePanel = null!, Loading = null!;
        public MixerSnapshot Up = null!, Down = null!;
        public readonly MenuSettings Settings = new();

        public Template(Action<MenuSettings>? settings = null, bool blackTransition = false)
        {
            // The callback runs before Boot, so the components start with the test's values
            // already set. StartOptions and PlayMusic are handed this same instance.
            settings?.Invoke(Settings);
            var mixer = W.Audio().Mixer;
            Up = mixer.AddSnapshot("Up");
            Down = mixer.AddSnapshot("Down", new[] { ("Master", -80f) });
            W.Scenes.Source = new CodeSceneSource()
                .Add("menu", s =>
                {
                    var canvas = new Entity(s, "Canvas");
                    canvas.AddComponent<Canvas>();
                    MenuPanel = new Entity(s, "MenuPanel", canvas);
                    PausePanel = new Entity(s, "PausePanel", canvas);
                    PausePanel.SetActive(false);
                    Loading = new Entity(s, "Loading", canvas);
                    Loading.SetActive(false);
                    Cover = new Entity(s, "Cover", canvas).AddComponent<UiCanvasGroup>();
                    var ui = new Entity(s, "UI", canvas);
                    MenuGroup = ui.AddComponent<UiCanvasGroup>();
                    ui.AddComponent(new ShowPanels { menuPanel = MenuPanel, pausePanel = PausePanel });
                    // Shares the entity with PlayMusic, because Source finds it by GetComponent on
                    // that entity.
                    ui.AddComponent<SoundSource>();
                    Music = (PlayMusic)ui.AddComponent(new PlayMusic { menuSettings = Settings, volumeUp = Up, volumeDown = Down });
                    Start = (StartOptions)ui.AddComponent(new StartOptions { menuSettingsData = Settings, transicionPantallaNegra = blackTransition, pantallaCarga = Loading, fadeOutImageCanvasGroup = Cover });
                    Pause = ui.AddComponent<Pause>();
                })
                .Add("game", s => new Entity(s, "Level"));
            // The order of these two calls sets the build indices the tests rely on: "menu" is 0
            // and "game" is 1.
            W.Scenes.BuildList.Add("menu");
            W.Scenes.BuildList.Add("game");
            // The loading tests count on this: with 2 load frames the progress text reads a third
            // after one step, and "game" is active within four.
            W.Scenes.LoadFrames = 2;
            W.Boot("menu");
            W.Step(1f / 60f);
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) W.Step(1f / 60f); }
        /// <summary>
        /// Takes two frames, one with the key down and one with it up, so that a second call is a
        /// fresh press and not a held key.
        /// </summary>
        public void Cancel() { W.Input.PressKey(Key.Backspace); W.Step(1f / 60f); W.Input.ReleaseKey(Key.Backspace); W.Step(1f / 60f); }
        public SoundSource Source => Music.GetComponent<SoundSource>()!;
    }

    [Fact]
    public void Start_in_the_same_scene_fades_the_music_down_then_the_new_loop_plays_and_the_menu_fades_away()
    {
        var loop = Clip("TemaNuevo");
        var t = new Template(s => s.musicLoopToChangeTo = loop);
        t.Start.StartButtonClicked();
        Assert.False(t.Start.inMainMenu);
        Assert.Same(t.Down, t.W.Audio().Mixer.CurrentSnapshot);
        // 25 steps are about 0.42 s, still inside the fade: no clip was playing before, and the
        // new loop has not begun.
        t.Frames(25);
        Assert.False(t.Source.isPlaying);
        Assert.True(t.MenuGroup.alpha > 0f);
        // 31 steps in all, about 0.52 s, so the fade must end between these two checks. The
        // snapshot returns to Up as the new loop starts.
        t.Frames(6);
        Assert.Same(t.Up, t.W.Audio().Mixer.CurrentSnapshot);
        Assert.Same(loop, t.Source.clip);
        Assert.True(t.Source.isPlaying);
        Assert.Equal(0f, t.MenuGroup.alpha);
        // The panel is switched off a frame after the group's alpha is seen at zero, so it is
        // checked one step later.
        t.Frames(1);
        Assert.False(t.MenuPanel.ActiveSelf);
        Assert.Equal(1, t.W.Log.Count(StartOptions.StartedMessage));
    }

    // nextSceneIndex, black transition → in the main menu afterwards, cover faded
    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(1, true, false, true)]
    public void The_start_button_away_from_scene_0_takes_the_black_transition_only_when_set(int next, bool black, bool stillInMenu, bool coverFaded)
    {
        // Both rows set index 1, so black alone decides the outcome. Without it the click leaves
        // the menu as it was; with it the player leaves the main menu, the cover fades to 0 and
        // the panel goes.
        var t = new Template(s => s.nextSceneIndex = next, black);
        t.Start.StartButtonClicked();
        // 40 steps are about 0.67 s, long enough for the black transition to have finished.
        t.Frames(40);
        Assert.Equal(stillInMenu, t.Start.inMainMenu);
        Assert.Equal(coverFaded, t.Cover.alpha == 0f);
        Assert.Equal(!coverFaded, t.MenuPanel.ActiveSelf);
        Assert.Equal("menu", t.W.Scenes.ActiveScene!.Name);   // it loads nothing
    }

    [Fact]
    public void The_loading_bar_path_shows_percent_without_a_space_and_destroys_its_screen()
    {
        var t = new Template();
        var bar = new Entity(t.W.Scenes.ActiveScene!, "Bar").AddComponent<UiSlider>();
        var text = new Entity(t.W.Scenes.ActiveScene!, "Text").AddComponent<UiText>();
        // Bar and text are roots of their own in the menu scene, outside the canvas kept alive
        // below, so the text is read only while that scene is still there.
        t.Start.loadingBar = bar; t.Start.progressText = text;
        // Kept alive, as a loading screen that outlives the menu would be.
        t.W.KeepAlive(t.Start.Entity.Root);
        t.Start.ClickAsync();
        Assert.True(t.Loading.ActiveSelf);
        Assert.Equal("0%", text.text);
        t.Frames(1);
        // One third times 100 as a float, with the percent sign joined straight on.
        Assert.Equal("33.33333%", text.text);
        t.Frames(3);
        Assert.Equal("game", t.W.Scenes.ActiveScene!.Name);
        // The loading screen hangs under the root that was kept alive, so the scene change does
        // not account for its end: the loading path has to destroy it.
        Assert.True(t.Loading.IsDestroyed);
    }

    [Fact]
    public void Only_the_load_its_own_loading_bar_path_starts_changes_the_music()
    {
        var loop = Clip("TemaNivel");
        // Two different loops are set, so the clip found at the end shows which one was chosen.
        var t = new Template(s => { s.musicLoopToChangeTo = loop; s.mainMenuMusicLoop = Clip("TemaMenu"); });
        t.W.KeepAlive(t.Start.Entity.Root);
        // A level added beside the menu (build index 0 stays active) leaves the music alone.
        t.W.Scenes.LoadAdditiveAsync("game");
        t.Frames(4);
        Assert.NotNull(t.W.Scenes.GetLoaded("game"));
        Assert.False(t.Source.isPlaying);

        // The same scene is now loaded through the component itself. It becomes the active scene,
        // and its build index 1 selects musicLoopToChangeTo.
        t.Start.ClickAsync();
        t.Frames(4);
        Assert.Equal("game", t.W.Scenes.ActiveScene!.Name);
        Assert.Same(loop, t.Source.clip);
        Assert.True(t.Source.isPlaying);
        Assert.True(t.W.Log.Contains("Scene index is 1, setting music to TemaNivel"));
    }

    [Fact]
    public void Cancel_pauses_and_resumes_only_once_the_player_has_left_the_main_menu()
    {
        var t = new Template();
        t.Cancel();
        Assert.False(t.Pause.isPaused);
        Assert.Equal(1f, t.W.Time.TimeScale);
        // Sets the flag directly instead of going through the start button, so no fade or music
        // change mixes with the pause checks.
        t.Start.inMainMenu = false;
        t.Cancel();
        Assert.True(t.Pause.isPaused);
        Assert.Equal(0f, t.W.Time.TimeScale);
        Assert.True(t.PausePanel.ActiveSelf);
        Assert.True(t.W.Log.Contains("pausing"));
        t.W.Input.PressKey(Key.Escape); t.Frames(1); t.W.Input.ReleaseKey(Key.Escape);
        Assert.True(t.Pause.isPaused);                    // Escape is the game state's pause, not this one
        // Steps taken at time scale 0 still read input, otherwise this press could not resume the
        // game.
        t.Cancel();
        Assert.False(t.Pause.isPaused);
        Assert.Equal(1f, t.W.Time.TimeScale);
        Assert.False(t.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_level_music_keeps_its_clip_outside_scenes_0_and_1_and_the_quick_stop_gives_up_at_its_limit()
    {
        var t = new Template(s => { s.mainMenuMusicLoop = Clip("Menu"); s.musicLoopToChangeTo = Clip("Nivel"); });
        t.Music.PlayLevelMusic();
        Assert.Equal("Menu", t.Source.clip!.Name);        // the menu scene is build index 0

        var other = new Entity(t.W.Scenes.ActiveScene!, "Other").AddComponent<SoundSource>();
        other.clip = Clip("x"); other.Play();
        // The limit equals the whole fade, 20 × 0.05 = 1, so the source ends stopped and its
        // entity inactive.
        t.Music.tiempoMax = 1f;
        t.W.Step(1f / 60f);
        t.Music.StopSelectedMusic(other);                 // 20 steps of 0.05 within one call
        Assert.False(other.isPlaying);
        Assert.False(other.Entity.ActiveSelf);

        var third = new Entity(t.W.Scenes.ActiveScene!, "Third").AddComponent<SoundSource>();
        third.clip = Clip("y"); third.Play();
        t.Music.tiempoMax = 0f;                            // reached at once: it returns untouched
        t.Music.StopSelectedMusic(third);
        Assert.Equal(1f, third.volume);
        Assert.True(third.isPlaying);
    }

    [Fact]
    public void A_second_background_player_with_the_same_loop_goes_on_from_the_old_position_and_removes_the_old()
    {
        var w = new World();
        var loop = Clip("Loop", 4f);
        w.Scenes.Source = new CodeSceneSource().Add("a", s => new Entity(s, "Player1").AddComponent(new BackgroundMusicPlayer { musicAudioClip = loop }));
        w.Scenes.BuildList.Add("a");
        w.Boot("a");
        // Half a second of play, about 4000 samples into a 32000-sample loop, so the position is
        // well clear of zero and of the loop's end.
        for (int i = 0; i < 30; i++) w.Step(1f / 60f);
        var first = BackgroundMusicPlayer.Instance!;
        int at = first.MusicSource!.samplePosition;
        Assert.True(at > 0);
        var second = new BackgroundMusicPlayer { musicAudioClip = loop };
        new Entity(w.Scenes.ActiveScene!, "Player2").AddComponent(second);
        // The new player takes over Instance while it is being added, with no step between. The
        // old one is checked for removal after the next step.
        Assert.Same(second, BackgroundMusicPlayer.Instance);
        w.Step(1f / 60f);
        Assert.True(first.IsDestroyed);
        // One step plays about 133 samples. The margin of 8000 / 30 = 266 allows two, which a
        // restart from zero would fail.
        Assert.InRange(second.MusicSource!.samplePosition, at, at + 8000 / 30);
    }

    [Fact]
    public void Pushed_clips_play_newest_first_then_the_loop_comes_back()
    {
        var w = new World();
        var loop = Clip("Loop", 4f);
        var player = new BackgroundMusicPlayer { musicAudioClip = loop };
        w.Scenes.Source = new CodeSceneSource().Add("a", s => new Entity(s, "Player").AddComponent(player));
        w.Scenes.BuildList.Add("a");
        w.Boot("a");
        w.Step(1f / 60f);
        // B interrupts A at once, so the clips behave as a stack: B, then A, then the loop.
        player.PushClip(Clip("A", 0.5f));
        player.PushClip(Clip("B", 0.5f));
        Assert.Equal("B", player.MusicSource!.clip!.Name);
        // 35 steps are about 0.58 s, just past a 0.5 s clip, so B has ended and A has not. The
        // second run of 35 outlasts A in the same way.
        for (int i = 0; i < 35; i++) w.Step(1f / 60f);
        Assert.Equal("A", player.MusicSource.clip!.Name);
        for (int i = 0; i < 35; i++) w.Step(1f / 60f);
        Assert.Same(loop, player.MusicSource.clip);
        Assert.True(player.MusicSource.loop);
        Assert.True(player.MusicSource.isPlaying);
    }

    [Fact]
    public void The_title_cover_hides_its_pieces_at_4_5_7_and_8_seconds_starts_the_title_theme_and_ends_at_9_7()
    {
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(GameManager).Assembly);
        w.Boot();
        var cover = w.FindByName("Portada")!;
        var c = cover.GetComponent<PortadaCont>()!;
        bool Gone(AnimationMachine? m) => m!.GetBool(PortadaCont.Disappear);
        // Single throws unless exactly one sound bears this name, so a missing or doubled theme
        // fails here.
        var title = w.FindComponent<AudioManager2>()!.sounds.Single(s => s.name == "TemaN0").source!;
        // Rounds instead of truncating, so a product that lands just below a whole number does not
        // lose a frame: 3.95 s gives 237 steps.
        void Seconds(float s) { for (int i = 0; i < (int)MathF.Round(s * 60); i++) w.Step(1f / 60f); }

        // Unpaused time at the checks runs 3.95, 4.05, 5.05, 7.05, 8.05, 9.65 and 9.75 s, which
        // brackets the first hide and the end closely. The 5 s stepped at time scale 0 do not
        // count.
        Seconds(3.95f);
        Assert.False(Gone(c.anim));
        w.Time.TimeScale = 0f;
        Seconds(5f);                                       // held while paused
        Assert.False(Gone(c.anim));
        w.Time.TimeScale = 1f;
        Seconds(0.1f);
        Assert.True(Gone(c.anim));
        Assert.False(Gone(c.animMarcoNegro));
        Seconds(1f);
        Assert.True(Gone(c.animMarcoNegro));
        Assert.False(Gone(c.animAuriculares));
        Seconds(2f);
        Assert.True(Gone(c.animAuriculares) && Gone(c.animTxtAuriculares));
        Assert.False(Gone(c.animMarcoNegro2));
        Assert.False(title.isPlaying);
        Seconds(1f);
        Assert.True(Gone(c.animMarcoNegro2));
        Assert.True(title.isPlaying);
        Seconds(1.6f);
        Assert.True(cover.ActiveSelf);
        Seconds(0.1f);
        Assert.False(cover.ActiveSelf);
        Assert.False(w.Log.HasErrors, string.Join("\n", w.Log.Entries.Select(Log.Format)));
    }
}
