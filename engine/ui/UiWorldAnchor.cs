using System.Numerics;

namespace Lanes.Engine;

/// Keeps an interface object over a point of the world: each frame, after the frame's
/// steps and before the layout, its `UiElement` is placed so that its pivot sits where
/// `camera` shows `target` (moved by `offset`, in world units). A bubble's text rides on
/// the bubble this way. With no camera set, the active camera of lowest depth is used;
/// with no target, the element stays where it is.
public sealed class UiWorldAnchor : Component
{
    public Transform? target;
    public Vector2 offset;
    public Camera? camera;

    UiElement? element;
    static readonly ComponentKind CameraKind = ComponentKind.Of<Camera>();

    protected internal override void OnFirstFrame()
    {
        element = GetComponent<UiElement>();
        if (element == null) Log.Warning($"{Entity.Path}: a world anchor needs a UiElement on its object");
    }

    protected internal override void OnLateFrame()
    {
        if (element == null || target == null) return;
        var cam = camera != null && camera.IsActiveAndEnabled ? camera : FirstCamera();
        if (cam == null) return;
        var p = target.Position;
        var input = World.Input;
        var screen = cam.WorldToScreenPoint(new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z));
        var reference = UiSystem.ScreenToReference(screen, input.ScreenWidth, input.ScreenHeight);
        // Anchored at the parent's top-left corner, the position is the point itself.
        var parent = World.Ui().RectOf(Entity.Parent);
        element.anchorMin = element.anchorMax = Vector2.Zero;
        element.position = reference - parent.Min;
    }

    Camera? FirstCamera()
    {
        Camera? best = null;
        foreach (Camera c in World.Running(CameraKind))
            if (c.IsActiveAndEnabled && (best == null || c.depth < best.depth)) best = c;
        return best;
    }
}
