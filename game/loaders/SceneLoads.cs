using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// What the loaders that replace the loaded scenes share: the load behind a bar, and the
/// story panel they hide.
static class SceneLoads
{
    /// Begins a replacing load of build index `index` and, at once and then every frame,
    /// shows its progress on `bar` and `text` (p × 100 and `suffix`) until it is done,
    /// then runs `done`. It ends early when its component's object goes with the load.
    public static IEnumerator Barra(World world, int index, UiSlider? bar, UiText? text, string suffix, Action? done)
    {
        var op = world.Scenes.LoadAsync(index);
        if (op == null) yield break;
        while (true)
        {
            if (op.isDone) { done?.Invoke(); yield break; }
            float p = LoadingProgress.Fraction(op.progress);
            if (bar != null) bar.value = p;
            if (text != null) text.text = LoadingProgress.Text(p, suffix);
            yield return null;
        }
    }

    /// The `ShowPanels` on the loader's own object; a missing one is logged once.
    public static ShowPanels? PanelsOf(Component loader)
    {
        var p = loader.GetComponent<ShowPanels>();
        if (p == null) loader.Log.Warning($"{loader.GetType().Name} on {loader.Entity.Path}: no ShowPanels on its object; the story panel stays");
        return p;
    }
}
