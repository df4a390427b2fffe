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

    static readonly ComponentKind CameraKind = ComponentKind.Of<Camera>();
    static readonly ComponentKind RendererKind = ComponentKind.Of<Renderer>();
    // Renderers switched off while visible: they become invisible at the next pass.
    List<Renderer> switchedOff = new(), switchedOffWork = new();

    List<Camera> GatherCameras()
    {
        cameras.Clear();
        foreach (Camera cam in world.Running(CameraKind))
            if (cam.IsActiveAndEnabled) cameras.Add(cam);
        byDepth.Sort(cameras);
        return cameras;
    }

    static bool Touches(Rect a, Rect b) => a.XMin <= b.XMax && b.XMin <= a.XMax && a.YMin <= b.YMax && b.YMin <= a.YMax;

    void IEngineService.AfterLateFrame()
    {
        views.Clear();
        foreach (var cam in GatherCameras()) views.Add(cam.ViewRect);
        (switchedOffWork, switchedOff) = (switchedOff, switchedOffWork);
        foreach (var r in switchedOffWork)
            if (r.visible && !r.destroyed && !r.Enabled && r.Entity.ActiveInHierarchy) { r.visible = false; Notify(r, false); }
        switchedOffWork.Clear();
        // A notification may switch objects on or off: the walk is over a copy.
        var members = world.Members(RendererKind);
        try
        {
            foreach (Renderer r in members)
            {
                if (r.destroyed || !r.Entity.ActiveInHierarchy) continue;
                bool now = false;
                if (r.Enabled && r.TryGetBounds(out var b))
                    foreach (var v in views) if (Touches(b, v)) { now = true; break; }
                if (now == r.visible) continue;
                r.visible = now;
                Notify(r, now);
            }
        }
        finally { World.Release(members); }
    }

    readonly List<Component> told = new();

    void Notify(Renderer r, bool visible)
    {
        told.Clear();
        told.AddRange(r.Entity.components);
        foreach (var c in told)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (visible) world.SafeInvoke(c, "became-visible notification", static x => x.OnCameIntoView());
            else world.SafeInvoke(c, "became-invisible notification", static x => x.OnLeftView());
        }
    }

    void IEngineService.EntityDeactivated(Entity entity, bool destroyed) => Forget(entity);

    static void Forget(Entity e)
    {
        foreach (var c in e.components)
            if (c is Renderer r) r.visible = false;
        foreach (var ch in e.children) Forget(ch);
    }

    void IEngineService.ComponentDisabled(Component component, bool destroyed)
    {
        if (component is not Renderer r) return;
        if (destroyed) r.visible = false;
        else if (r.visible) switchedOff.Add(r);
    }
}
