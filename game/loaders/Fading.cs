using Lanes.Engine;

namespace Lanes.Game;

/// A screen fade: fades in after every scene load, out before a load it is asked for.
public class Fading : DrawnFade
{
    protected override void OnSceneLoaded(Scene scene) => fadeDir = -1;

    /// Scene-bound: fade out, then load the scene of build index `indexlevel`.
    public void cambiarNivelOscureciendo(int indexlevel) => StartRoutine(FadeThenLoad(indexlevel));
}
