namespace Lanes.Engine;

/// The world's picture (frame step 9): one CameraDrawing per active camera, lowest depth
/// first, holding the items of every switched-on renderer whose bounds touch its view, in
/// drawing order: sorting order, then farther z first, then scene order.
public sealed partial class RenderService
{
    readonly List<Renderer> renderers = new();
    readonly List<WorldItem> items = new();
    readonly StableSorter<WorldItem> drawOrder = new((a, b) =>
    {
        int k = a.SortingOrder.CompareTo(b.SortingOrder);
        return k != 0 ? k : b.Position.Z.CompareTo(a.Position.Z);   // farther first
    });

    void IEngineService.Draw()
    {
        var cameras = GatherCameras();
        if (cameras.Count == 0) return;
        renderers.Clear();
        foreach (Renderer r in world.Running(RendererKind))
            if (r.IsActiveAndEnabled) renderers.Add(r);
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
            drawOrder.Sort(items);
            drawing.Items.AddRange(items);
            world.Drawing.Views.Add(drawing);
        }
    }
}
