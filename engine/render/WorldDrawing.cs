namespace Lanes.Engine;

/// The world's picture (frame step 9): one CameraDrawing per active camera, lowest depth
/// first, holding the items of every switched-on renderer whose bounds touch its view, in
/// drawing order: sorting order, then farther z first, then scene order.
public sealed partial class RenderService
{
    void IEngineService.Draw()
    {
        var cameras = ActiveCameras();
        if (cameras.Count == 0) return;
        var renderers = new List<Renderer>();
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
            var items = new List<WorldItem>();
            foreach (var r in renderers)
                if (r.TryGetBounds(out var b) && Touches(b, view)) r.AddItems(items);
            // OrderBy is stable: equal keys keep scene order.
            drawing.Items.AddRange(items.OrderBy(i => i.SortingOrder).ThenByDescending(i => i.Position.Z));
            world.Drawing.Views.Add(drawing);
        }
    }
}
