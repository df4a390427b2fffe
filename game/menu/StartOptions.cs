using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The menu template's start logic. The start button either starts the game in the menu's
/// own scene (the menu fades away and the music changes) or takes the black transition,
/// which hides the menu and fades a black cover away; a second button loads the first
/// game scene behind a loading bar. `inMainMenu` holds the template pause back.
public class StartOptions : Component
{
    public const string StartedMessage = "Coroutine done. Game started in same scene! Put your game starting stuff here.";

    public MenuSettings? menuSettingsData;
    public bool inMainMenu = true;
    public int sceneToStart = 1;
    public bool transicionPantallaNegra;
    public Entity? pantallaCarga;
    public UiSlider? loadingBar;
    public UiText? progressText;
    public UiCanvasGroup? fadeOutImageCanvasGroup;
    public UiImage? fadeImage;
    float fastFadeIn = 0.01f;

    ShowPanels? showPanels;
    PlayMusic? playMusic;
    UiCanvasGroup? menuCanvasGroup;
    /// Set by the loading-bar path for the load it starts: only then does a finished load
    /// change the music (additive level loads keep the active scene at build index 0, and
    /// would otherwise bring the menu loop back at every level).
    bool musicForOwnLoad;

    float FadeTime => menuSettingsData?.menuFadeTime ?? MenuSettings.DefaultFadeTime;
    SoundClip? NewMusic => menuSettingsData?.musicLoopToChangeTo;

    protected override void OnCreate()
    {
        showPanels = GetComponent<ShowPanels>();
        playMusic = GetComponent<PlayMusic>();
        menuCanvasGroup = GetComponent<UiCanvasGroup>();
        if (fadeImage != null) fadeImage.color = menuSettingsData?.sceneChangeFadeColor ?? Color.Black;
    }

    protected override void OnEnabled() => World.Scenes.SceneLoaded += SceneWasLoaded;
    protected override void OnDisabled() => World.Scenes.SceneLoaded -= SceneWasLoaded;

    void SceneWasLoaded(Scene scene, LoadMode mode)
    {
        if (NewMusic == null || !musicForOwnLoad) return;
        musicForOwnLoad = false;
        playMusic?.PlayLevelMusic();
    }

    /// Scene-bound: the start button.
    public void StartButtonClicked()
    {
        if (NewMusic != null) playMusic?.FadeDown(FadeTime);
        if ((menuSettingsData?.nextSceneIndex ?? 0) == 0) { StartGameInScene(); return; }
        if (transicionPantallaNegra) LoadDelayed();
    }

    /// Scene-bound: the loading-bar path to build index `sceneToStart`.
    public void ClickAsync()
    {
        pantallaCarga?.SetActive(true);
        inMainMenu = false;
        showPanels?.HideMenu();
        musicForOwnLoad = true;
        StartRoutine(SceneLoads.Barra(World, sceneToStart, loadingBar, progressText, "%", () => Destroy(pantallaCarga)));
    }

    /// The black transition: hides the menu and fades the black cover away. It loads nothing.
    public void LoadDelayed()
    {
        inMainMenu = false;
        showPanels?.HideMenu();
        StartRoutine(FadeCanvasGroupAlpha(1f, 0f, fadeOutImageCanvasGroup));
    }

    /// The game starts in the menu's own scene: the menu fades away, the new music follows.
    public void StartGameInScene()
    {
        inMainMenu = false;
        if (NewMusic != null) InvokeLater(nameof(PlayNewMusic), FadeTime);
        StartRoutine(FadeCanvasGroupAlpha(1f, 0f, menuCanvasGroup));
    }

    public void PlayNewMusic()
    {
        playMusic?.FadeUp(fastFadeIn);
        playMusic?.PlaySelectedMusic(NewMusic);
    }

    public void HideDelayed() => showPanels?.HideMenu();

    IEnumerator FadeCanvasGroupAlpha(float start, float end, UiCanvasGroup? group) =>
        CanvasFade.Run(this, group, start, end, FadeTime, () =>
        {
            HideDelayed();
            Log.Info(StartedMessage);
        });
}
