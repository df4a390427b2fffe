using System.Numerics;
using System.Reflection;

namespace Lanes.Engine;

/// A drag of the pointer: where it was pressed and where it is now, in screen pixels
/// from the lower-left corner (the same space as the touches).
public readonly record struct UiDrag(Vector2 PressPosition, Vector2 Position);

/// What the user interface calls on any component: the immediate-mode drawing pass and
/// the drag notifications (sent to the nearest component, on the pressed object or its
/// parents, that overrides them).
public abstract partial class Component
{
    /// Once per frame at drawing, for every active and enabled component that overrides it.
    protected internal virtual void OnOverlayDraw() { }
    /// Every frame the pointer moves while a drag that started over this object goes on.
    protected internal virtual void OnDrag(UiDrag drag) { }
    /// When the pointer is released after a drag.
    protected internal virtual void OnEndDrag(UiDrag drag) { }

    /// Queues a texture stretched over the whole screen (none: a plain colour), from
    /// OnOverlayDraw. A lower depth draws above a higher one.
    protected void DrawFullScreen(Sprite? texture, Color color, int depth) =>
        World.Drawing.Overlay.Add(new OverlayItem { Sprite = texture, Color = color, Depth = depth });

    /// The same with the pass's current drawing colour and depth.
    protected void DrawFullScreen(Sprite? texture) => DrawFullScreen(texture, OverlayColor, OverlayDepth);

    /// The immediate-mode pass's drawing colour and depth: shared by every component and
    /// kept from frame to frame (white and 0 at start), as a fade that sets only the
    /// opacity expects.
    protected Color OverlayColor { get => World.Ui().OverlayColor; set => World.Ui().OverlayColor = value; }
    protected int OverlayDepth { get => World.Ui().OverlayDepth; set => World.Ui().OverlayDepth = value; }

    internal static bool Overrides(Type t, string method)
    {
        lock (overrideCache)
        {
            if (overrideCache.TryGetValue((t, method), out var yes)) return yes;
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null,
                method == nameof(OnOverlayDraw) ? Type.EmptyTypes : new[] { typeof(UiDrag) }, null);
            yes = m != null && m.DeclaringType != typeof(Component);
            overrideCache[(t, method)] = yes;
            return yes;
        }
    }
    static readonly Dictionary<(Type, string), bool> overrideCache = new();
}
