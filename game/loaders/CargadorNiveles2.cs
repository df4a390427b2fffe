using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The loader with a screen fade that adds a level by name through the game manager, and
/// also loads by build index. After a scene load it hides the story and menu panels.
/// Its opacity (`alpha`) may start opaque when the scene sets it.
public class CargadorNiveles2 : CargadorNiveles
{
    protected override void OnSceneLoaded(Scene scene)
    {
        showPanels?.HideHistoriaPanel();
        showPanels?.HideMenu();
        fadeDir = -1;
    }

    /// Scene-bound: fade out, ask the game manager to add `levelName`, and fade in at once
    /// (without waiting for the load).
    public void cambiarNivelOscureciendo(string levelName) => StartRoutine(FadeThenAdd(levelName));

    IEnumerator FadeThenAdd(string levelName)
    {
        fadeDir = 1;
        yield return new WaitSeconds(fadeSpeed);
        var gm = GameManager.Instance;
        if (gm != null) gm.CargarNivel(levelName);
        else Log.Warning($"CargadorNiveles2: no game manager to load \"{levelName}\"");
        fadeDir = -1;
    }

    /// Scene-bound: stops the menu music and adds `levelName` behind the loading bar.
    public void PruebaCargaGameManager(string levelName)
    {
        var bank = FindComponent<AudioManager>();
        bank?.Stop("TemaMenu");
        var gm = GameManager.Instance;
        if (gm != null) gm.LoadLevelBarra(levelName);
        else Log.Warning($"CargadorNiveles2: no game manager to load \"{levelName}\"");
    }
}
