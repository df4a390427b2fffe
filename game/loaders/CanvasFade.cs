using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A canvas group's opacity from one value to another over a time (frame time), as the
/// menu loaders fade their covers.
static class CanvasFade
{
    public static IEnumerator Run(Component owner, UiCanvasGroup? group, float start, float end, float total, Action? done)
    {
        float elapsed = 0f;
        while (total > elapsed)
        {
            elapsed += owner.Time.DeltaTime;
            if (group != null) group.alpha = MathX.Lerp(start, end, MathX.Clamp01(elapsed / total));
            yield return null;
        }
        done?.Invoke();
    }
}
