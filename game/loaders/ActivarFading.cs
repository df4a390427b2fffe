using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Asks the scene's screen fade (the object "Fading") to fade out, then loads by build index.
public class ActivarFading : Component
{
    [FindsObject] public const string FadeObject = "Fading";

    /// Scene-bound.
    public void cambiarNivelOscureciendo(int indexlevel) => StartRoutine(FadeThenLoad(indexlevel));

    IEnumerator FadeThenLoad(int indexlevel)
    {
        var fade = FindByName(FadeObject)?.GetComponent<Fading>();
        if (fade == null) { Log.Warning($"ActivarFading: no active object \"{FadeObject}\" with a screen fade"); yield break; }
        yield return new WaitSeconds(fade.BeginFade(1));
        World.Scenes.Load(indexlevel);
    }
}
