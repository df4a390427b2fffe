using Lanes.Engine;

namespace Lanes.Desktop;

/// A developer's screen (`--scene gallery`): every sprite of the library, in name order,
/// each at the largest whole-pixel scale that fits its cell, with its name below. It fills
/// the world's picture like any drawing service.
sealed class SpriteGallery : IEngineService
{
    const int Columns = 12;
    readonly World world;

    public SpriteGallery(World world) { this.world = world; }

    public void Draw()
    {
        var d = world.Drawing;
        d.Views.Add(new CameraDrawing { ClearColor = Color.Hex("#2d4a86") });
        var sprites = world.Sprites.All.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        float cw = FrameDrawing.ReferenceWidth / Columns;
        int rows = Math.Max(1, (sprites.Count + Columns - 1) / Columns);
        float ch = FrameDrawing.ReferenceHeight / rows;
        int seq = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            float cx = (i % Columns) * cw, cy = (i / Columns) * ch;
            float box = MathF.Min(cw - 16, ch - 30);
            float k = MathF.Max(1, MathF.Floor(MathF.Min(box / s.Width, box / s.Height)));
            float w = s.Width * k, h = s.Height * k;
            d.Ui.Add(new UiItem { Kind = UiItemKind.Rect, Rect = new Rect(cx + 4, cy + 4, cw - 8, ch - 8), Color = Color.Hex("#1f2d5c"), Sequence = seq++ });
            d.Ui.Add(new UiItem { Kind = UiItemKind.Image, Sprite = s, Rect = new Rect(cx + (cw - w) / 2, cy + 6 + (ch - 30 - h) / 2, w, h), Color = Color.White, Sequence = seq++ });
            d.Ui.Add(new UiItem { Kind = UiItemKind.Text, Text = s.Name, Rect = new Rect(cx, cy + ch - 26, cw, 22), FontSize = 16, Color = Color.White, Align = TextAlign.MiddleCenter, Sequence = seq++ });
        }
    }
}
