using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A loader by build index that can darken the screen first: a canvas group faded over
/// `menuSettingsData.menuFadeTime`, and a load once more than a second of darkening has
/// passed.
public class LevelLoader : Component
{
    public Entity? loadingScreen;
    public UiSlider? slider;
    public UiText? progressText;
    /// Seconds counted while darkening; never reset.
    public float tiempoEspera;
    public bool oscurecer;
    public UiCanvasGroup? fadeOutImageCanvasGroup;
    public MenuSettings? menuSettingsData;
    public int indexScenaOscura;

    ShowPanels? showPanels;
    Routine? canvasFade;

    protected override void OnCreate() => showPanels = SceneLoads.PanelsOf(this);

    protected override void OnFrame()
    {
        if (oscurecer) tiempoEspera += Time.DeltaTime;
    }

    /// Scene-bound: load behind the loading screen, its bar showing the progress.
    public void LoadLevelBarra(int sceneIndex)
    {
        StartRoutine(SceneLoads.Barra(World, sceneIndex, slider, progressText, " %", () => loadingScreen?.SetActive(false)));
        loadingScreen?.SetActive(true);
        showPanels?.HideHistoriaPanel();
    }

    /// Scene-bound: starts darkening; once it has gone on for more than a second, loads.
    public void LoadLevelOscurecer()
    {
        oscurecer = true;
        if (tiempoEspera > 1.0f)
        {
            Log.Info("tiempoEspera es mayor y se ha entrado");
            World.Scenes.Load(indexScenaOscura);
            FadeCanvas(1, 0);
            showPanels?.HideHistoriaPanel();
        }
        else Log.Info("que pasa");
        FadeCanvas(0, 1);
    }

    /// Scene-bound: loads `indexScenaOscura` and lifts the dark cover.
    public void LoadDelayed()
    {
        World.Scenes.Load(indexScenaOscura);
        showPanels?.HideHistoriaPanel();
        FadeCanvas(1, 0);
    }

    /// Scene-bound: load at once.
    public void LoadLevelDirecta(int sceneIndex)
    {
        World.Scenes.Load(sceneIndex);
        showPanels?.HideHistoriaPanel();
    }

    /// One canvas fade at a time: a new one replaces the one under way, so two never
    /// write the group's opacity in the same frame.
    void FadeCanvas(float from, float to)
    {
        StopRoutine(canvasFade);
        float total = menuSettingsData?.menuFadeTime ?? MenuSettings.DefaultFadeTime;
        canvasFade = StartRoutine(CanvasFade.Run(this, fadeOutImageCanvasGroup, from, to, total, null));
    }
}
