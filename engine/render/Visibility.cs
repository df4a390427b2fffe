namespace Lanes.Engine;

/// Visibility, judged once per frame after the late steps (frame step 8), when the cameras
/// have moved. A renderer is visible while it is on and its bounds touch the view of at
/// least one active camera. Became-visible and became-invisible go to the enabled components
/// on the renderer's object, in component order, on changes only.
/// - An object that is switched on (or a new one) starts not visible: its first pass in view
///   sends became-visible, and a first pass out of view sends nothing.
/// - A visible object moved out of every view (a pooled object handed out elsewhere) gets
///   became-invisible at the next pass, like any other change.
/// - A renderer switched off while visible becomes invisible at the next pass, with the
///   notification.
/// - Deactivating the object (or destroying the renderer) resets the state silently.
public sealed partial class RenderService
{
    /// The active cameras, lowest depth first (ties in scene order).
    public List<Camera> ActiveCameras() => new(GatherCameras());

    // The frame's buffers (visibility and drawing both run once a frame), kept from frame to frame.
    readonly List<Camera> cameras = new();
    readonly List<Rect> views = new();
    readonly StableSorter<Camera> byDepth = new((a, b) => a.depth.CompareTo(b.depth));

    List<Camera> GatherCameras()
    {
        cameras.Clear();
        foreach (var c in world.OrderedComponents())
            if (c is Camera cam && cam.IsActiveAndEnabled) cameras.Add(cam);
        byDepth.Sort(cameras);
        return cameras;
    }

    static bool Touches(Rect a, Rect b) => a.XMin <= b.XMax && b.XMin <= a.XMax && a.YMin <= b.YMax && b.YMin <= a.YMax;

    void IEngineService.AfterLateFrame()
    {
        views.Clear();
        foreach (var cam in GatherCameras()) views.Add(cam.ViewRect);
        foreach (var c in world.OrderedComponents())
        {
            if (c is not Renderer r || r.destroyed || !r.Entity.ActiveInHierarchy) continue;
            bool now = false;
            if (r.Enabled && r.TryGetBounds(out var b))
                foreach (var v in views) if (Touches(b, v)) { now = true; break; }
            if (now == r.visible) continue;
            r.visible = now;
            Notify(r, now);
        }
    }

    void Notify(Renderer r, bool visible)
    {
        foreach (var c in r.Entity.components.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (visible) world.SafeInvoke(c, "became-visible notification", c.OnCameIntoView);
            else world.SafeInvoke(c, "became-invisible notification", c.OnLeftView);
        }
    }

    void IEngineService.EntityDeactivated(Entity entity, bool destroyed)
    {
        foreach (var d in entity.SelfAndDescendants())
            foreach (var c in d.components)
                if (c is Renderer r) r.visible = false;
    }

    void IEngineService.ComponentDisabled(Component component, bool destroyed)
    {
        if (destroyed && component is Renderer r) r.visible = false;
    }
}
