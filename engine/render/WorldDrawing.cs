namespace Lanes.Engine;

/// The world's picture (frame step 9): one CameraDrawing per active camera, lowest depth
/// first, holding the items of every switched-on renderer whose bounds touch its view, in
/// drawing order: sorting order, then farther z first, then scene order.
public sealed partial class RenderService
{
    readonly List<Renderer> renderers = new();
    readonly StableSorter<WorldItem> drawOrder = new((a, b) =>
    {
        int k = a.SortingOrder.CompareTo(b.SortingOrder);
        return k != 0 ? k : b.Position.Z.CompareTo(a.Position.Z);   // farther first
    });

    void IEngineService.Draw()
    {
        // Without a window nobody looks: the picture is not built.
        if (!PictureWanted) return;
        var cameras = GatherCameras();
        if (cameras.Count == 0) return;
        renderers.Clear();
        foreach (Renderer r in world.Running(RendererKind))
            if (r.IsActiveAndEnabled) renderers.Add(r);
        float between = (float)(world.Time.accumulator / Clock.FixedStep);
        foreach (var cam in cameras)
        {
            var view = cam.ViewRect;
            var drawing = world.Drawing.AddView();
            drawing.Viewport = cam.rect;
            drawing.Center = new System.Numerics.Vector2(cam.Transform.Position.X, cam.Transform.Position.Y);
            drawing.OrthographicSize = cam.orthographicSize;
            drawing.ClearColor = cam.clearColor;
            drawing.Depth = cam.depth;
            var items = drawing.Items;
            foreach (var r in renderers)
            {
                if (!r.TryGetBounds(out var b) || !Touches(b, view)) continue;
                int first = items.Count;
                r.AddItems(items, view);
                Interpolate(r, items, first, between);
            }
            drawOrder.Sort(items);
        }
    }

    /// Bodies move at physics steps only; a renderer moving with one is drawn where the body
    /// stands between its last two steps, `between` of the way, so motion looks even at any
    /// frame rate. Physics and the game keep seeing the stepped position; a body moved by
    /// code since its step (a teleport) is drawn where it is.
    static void Interpolate(Renderer r, List<WorldItem> items, int first, float between)
    {
        var body = r.Entity.GetComponentInParent<Body>();
        if (body == null || !body.stepped || items.Count == first) return;
        var now = body.position;
        if (now != body.stepTo) return;
        var shift = (body.stepFrom - now) * (1f - Math.Clamp(between, 0f, 1f));
        if (shift == System.Numerics.Vector2.Zero) return;
        for (int i = first; i < items.Count; i++)
        {
            var it = items[i];
            it.Position += new System.Numerics.Vector3(shift, 0f);
            items[i] = it;
        }
    }
}
