/*
 * Boots a world whose menu and levels come from builder functions, so shell code can be tested
 * without scene files. The constructor registers the scenes, boots "Menu" and steps one frame;
 * BuildMenu fills the public fields along the way, so they are usable once the constructor
 * returns. Tests then drive the shell with Frames, Press and StartLevel, and inspect it through
 * those fields and the world's log.
 */
using Lanes.Engine;
using Lanes.Game;

namespace Lanes.Game.Tests;

/// A menu scene built in code with the shell's managers, plus small level scenes, all
/// loaded through the engine's scene loading and stepped at 60 frames a second.
public sealed class ShellFixture
{
    public readonly World World;
    public readonly CodeSceneSource Source = new();
    public GameManager Gm = null!;
    public UIManager Ui = null!;
    public MainMenu Menu = null!;
    public PuedoMostrarAdsCont Gate = null!;
    public Entity PausePanel = null!, LoadingScreen = null!;
    public UiSlider Bar1 = null!, Bar2 = null!;
    public UiText Percent = null!;

    public ShellFixture(DataFolders? files = null)
    {
        World = new World(null, files);
        World.GameAssemblies.Add(typeof(GameManager).Assembly);
        World.Scenes.Source = Source;
        // Must stay well under the 20 frames that StartLevel is willing to wait.
        World.Scenes.LoadFrames = 3;
        Source.Add("Menu", BuildMenu);
        // A level holds a single entity named after its scene, such as "Level N1 2P", enough to
        // tell which one is loaded.
        foreach (var name in new[] { "SampleScene", "N1 2P", "N0 1P" })
            Source.Add(name, s => new Entity(s, "Level " + s.Name));
        foreach (var n in new[] { "Menu", "SampleScene", "N1 2P", "N0 1P" }) World.Scenes.BuildList.Add(n);
        // Comes after the scene source and build list are filled, since booting looks up "Menu"
        // there.
        World.Boot("Menu");
        Frames(1);
    }

    /// <summary>
    /// Parts are built before the managers that refer to them: the menu and pause panel before
    /// UIManager, the loading screen and its bars before GameManager.
    /// </summary>
    void BuildMenu(Scene s)
    {
        var ads = new Entity(s, "PuedoMostrarAds");
        Gate = ads.AddComponent<PuedoMostrarAdsCont>();
        // Shares the gate's entity, which is how PauseSnapshots finds it.
        ads.AddComponent<AudioPausado>();
        var canvas = new Entity(s, "Canvas");
        canvas.AddComponent<Canvas>();
        PausePanel = new Entity(s, "PausePanel", canvas);
        PausePanel.SetActive(false);
        LoadingScreen = new Entity(s, "LoadingScreen", canvas);
        Bar1 = new Entity(s, "Bar1", LoadingScreen).AddComponent<UiSlider>();
        Bar2 = new Entity(s, "Bar2", LoadingScreen).AddComponent<UiSlider>();
        Percent = new Entity(s, "Percent", LoadingScreen).AddComponent<UiText>();
        LoadingScreen.SetActive(false);
        var menu = new Entity(s, "MainMenu", canvas);
        Menu = new MainMenu();
        menu.AddComponent(Menu);
        var ui = new Entity(s, "UIManager");
        // References are set before AddComponent, so the manager never runs without them.
        Ui = new UIManager { _mainMenu = Menu, _pauseMenu2 = PausePanel };
        ui.AddComponent(Ui);
        var gm = new Entity(s, "GameManager");
        Gm = new GameManager { loadingScreen = LoadingScreen, slider = Bar1, slider2 = Bar2, progressText = Percent };
        gm.AddComponent(Gm);
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(1f / 60f); }

    /// The mixer's normal snapshot, with a pause and a results one added; the pause audio
    /// is given the pause and normal ones.
    public (SoundMixer mixer, MixerSnapshot normal, MixerSnapshot paused, MixerSnapshot results) PauseSnapshots()
    {
        var mixer = World.Audio().Mixer;
        var normal = mixer.FindSnapshot("Normal")!;
        // The Master levels differ, -14 here and -6 for results, so a test can tell the two
        // snapshots apart.
        var paused = mixer.AddSnapshot("Paused", new[] { ("Master", -14f) });
        var results = mixer.AddSnapshot("Results", new[] { ("Master", -6f) });
        var audio = Gate.Entity.GetComponent<AudioPausado>()!;
        audio.snapPaused = paused;
        audio.snapVolumenUp = normal;
        return (mixer, normal, paused, results);
    }
    /// <summary>
    /// The key is released after the frame, so that step sees it down, and a second Press can
    /// follow directly as a new key press.
    /// </summary>
    public void Press(Key k) { World.Input.PressKey(k); Frames(1); World.Input.ReleaseKey(k); }

    /// <summary>
    /// Counts entries at error level whose whole text matches; warnings with the same text are left
    /// out.
    /// </summary>
    public int ErrorCount(string text) => World.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text == text);

    /// Loads a level through the manager and waits until it has completed.
    public void StartLevel(string name = "N1 2P")
    {
        Gm.LoadLevelBarra(name);
        // The cap keeps a stuck load from looping forever. Reaching it raises nothing here, so the
        // caller's own state check has to notice.
        for (int i = 0; i < 20 && Gm.PendingLoads > 0; i++) Frames(1);
    }
}
