namespace Lanes.Engine;

/// The world's picture (frame step 9): one CameraDrawing per active camera, lowest depth
/// first, holding the items of every switched-on renderer whose bounds touch its view, in
/// drawing order: sorting order, then farther z first, then scene order.
public sealed partial class RenderService
{
    readonly List<Renderer> renderers = new();
    readonly List<WorldItem> items = new();
    readonly List<(WorldItem item, int place)> itemOrder = new();

    void IEngineService.Draw()
    {
        var cameras = GatherCameras();
        if (cameras.Count == 0) return;
        renderers.Clear();
        foreach (var c in world.OrderedComponents())
            if (c is Renderer r && r.IsActiveAndEnabled) renderers.Add(r);
        foreach (var cam in cameras)
        {
            var view = cam.ViewRect;
            var drawing = new CameraDrawing
            {
                Viewport = cam.rect,
                Center = new System.Numerics.Vector2(cam.Transform.Position.X, cam.Transform.Position.Y),
                OrthographicSize = cam.orthographicSize,
                ClearColor = cam.clearColor,
                Depth = cam.depth,
            };
            items.Clear();
            foreach (var r in renderers)
                if (r.TryGetBounds(out var b) && Touches(b, view)) r.AddItems(items);
            // The place in scene order keeps the sort stable: equal keys keep scene order.
            itemOrder.Clear();
            foreach (var it in items) itemOrder.Add((it, itemOrder.Count));
            itemOrder.Sort(static (a, b) =>
            {
                int k = a.item.SortingOrder.CompareTo(b.item.SortingOrder);
                if (k == 0) k = b.item.Position.Z.CompareTo(a.item.Position.Z);   // farther first
                return k != 0 ? k : a.place.CompareTo(b.place);
            });
            drawing.Items.Capacity = itemOrder.Count;
            foreach (var (it, _) in itemOrder) drawing.Items.Add(it);
            world.Drawing.Views.Add(drawing);
        }
    }
}
