using Lanes.Engine;

namespace Lanes.Game;

/// A loader by build index with a screen fade: at once, after the fade or behind a
/// loading screen with a bar. It hides the story panel of the `ShowPanels` beside it.
public class CargadorNiveles : DrawnFade
{
    public Entity? loadingScreen;
    public UiSlider? slider;
    public UiText? progressText;
    protected ShowPanels? showPanels;

    protected override void OnCreate() => showPanels = SceneLoads.PanelsOf(this);

    protected override void OnSceneLoaded(Scene scene)
    {
        showPanels?.HideHistoriaPanel();
        fadeDir = -1;
    }

    /// Scene-bound: fade out, then load the scene of build index `indexlevel`.
    public void cambiarNivelOscureciendo(int indexlevel) => StartRoutine(FadeThenLoad(indexlevel));

    /// Scene-bound: load behind the loading screen, its bar showing the progress.
    public void LoadLevelBarra(int sceneIndex)
    {
        StartRoutine(SceneLoads.Barra(World, sceneIndex, slider, progressText, " %", () => loadingScreen?.SetActive(false)));
        loadingScreen?.SetActive(true);
        showPanels?.HideHistoriaPanel();
    }

    /// Scene-bound: load at once.
    public void LoadLevelDirecta(int sceneIndex)
    {
        World.Scenes.Load(sceneIndex);
        showPanels?.HideHistoriaPanel();
    }
}
