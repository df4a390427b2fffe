using System.Numerics;
using System.Runtime.InteropServices;
using Lanes.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Lanes.Engine.Color;
using RColor = Raylib_cs.Color;
using ERect = Lanes.Engine.Rect;

namespace Lanes.Desktop;

/// Draws one FrameDrawing into the window: every camera view in its viewport (world
/// items by sorting layer, order, then depth), then the canvases letterboxed from the
/// 1920 × 1080 reference, then the full-screen overlays. Views, canvas items and overlays
/// come in drawing order from the engine (and the demo), so they are drawn as listed.
sealed class Renderer : IDisposable
{
    readonly Log log;
    readonly Font[] fonts;
    bool OwnFont => fonts.Length > 0;
    // One texture per sprite object; a sprite replaced under the same name gets its own.
    sealed class Uploaded { public Texture2D Texture; public long Used; }
    readonly Dictionary<Sprite, Uploaded> textures = new(ReferenceEqualityComparer.Instance);
    long frameNo;
    /// Textures of sprites made at run time (not in the library) that go unused this many
    /// frames are let go, so a game that makes images as it plays does not fill the card.
    const int IdleFrames = 600;
    readonly List<WorldItem> worldSorted = new();
    // Layer, order, then farther (larger z) first; ties keep the list order. The engine's
    // views are in this order already but for the layer, which only the demo sets.
    readonly StableSorter<WorldItem> byLayer = new((a, b) =>
    {
        int k = a.SortingLayer.CompareTo(b.SortingLayer);
        if (k == 0) k = a.SortingOrder.CompareTo(b.SortingOrder);
        return k != 0 ? k : b.Position.Z.CompareTo(a.Position.Z);
    });
    readonly List<string> lines = new();

    /// Reference pixels per sprite pixel for frames drawn as nine-slices.
    const float FrameReferencePixel = 4f;
    /// Window pixels per sprite pixel of a nine-slice at interface scale k: whole pixels.
    static float FramePixel(float k) => MathF.Max(1f, MathF.Round(FrameReferencePixel * k));

    public Renderer(Log log)
    {
        this.log = log;
        fonts = Fonts.Load(log);
    }

    /// Uploads every sprite of the library not yet on the graphics card (point filtering).
    public void Upload(SpriteLibrary library)
    {
        foreach (var s in library.All) TextureOf(s);
    }

    unsafe Texture2D? TextureOf(Sprite? s)
    {
        if (s == null || s.Width <= 0 || s.Height <= 0 || s.Pixels.Length != s.Width * s.Height) return null;
        if (textures.TryGetValue(s, out var known))
        {
            known.Used = frameNo;
            return known.Texture;
        }
        Texture2D t;
        var bytes = new byte[s.Width * s.Height * 4];
        for (int i = 0; i < s.Pixels.Length; i++)
        {
            var c = s.Pixels[i];
            bytes[i * 4] = B(c.R); bytes[i * 4 + 1] = B(c.G); bytes[i * 4 + 2] = B(c.B); bytes[i * 4 + 3] = B(c.A);
        }
        fixed (byte* p = bytes)
        {
            var img = new Image { Data = p, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = LoadTextureFromImage(img);
        }
        SetTextureFilter(t, TextureFilter.Point);
        SetTextureWrap(t, TextureWrap.Clamp);
        textures[s] = new Uploaded { Texture = t, Used = frameNo };
        return t;
    }

    static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    static RColor C(EColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    public void Draw(FrameDrawing frame, SpriteLibrary library, int screenW, int screenH)
    {
        if (++frameNo % IdleFrames == 0) ReleaseIdle(library);
        ClearBackground(RColor.Black);
        foreach (var view in frame.Views) DrawView(view, screenW, screenH);
        DrawUi(frame, library.Get(PlainFrame), screenW, screenH);
        DrawOverlay(frame, screenW, screenH);
    }

    // ------------------------------------------------------------------ world

    void DrawView(CameraDrawing view, int sw, int sh)
    {
        // In the letterbox the interface uses, at a whole number of window pixels per art
        // pixel (the same placement the camera reports to the game).
        var place = ScreenLayout.Place(view.Viewport, view.OrthographicSize, sw, sh);
        if (place.Width < 1 || place.Height < 1 || view.OrthographicSize <= 0) return;
        int ix = place.X, iy = place.Y, iw = place.Width, ih = place.Height;
        float vw = iw;
        BeginScissorMode(ix, iy, iw, ih);
        DrawRectangle(ix, iy, iw, ih, C(view.ClearColor));

        float ppu = place.PixelsPerUnit;                 // window pixels per world unit
        // The centre on a whole window pixel: every sprite then lands on the same pixel grid.
        var centre = new Vector2(MathF.Round(ix + iw / 2f), MathF.Round(iy + ih / 2f));
        var camera = new Vector2(MathF.Round(view.Center.X * ppu), MathF.Round(view.Center.Y * ppu));
        Vector2 ToScreen(Vector3 w) => new(centre.X + w.X * ppu - camera.X, centre.Y - (w.Y * ppu - camera.Y));

        // The engine's views come in drawing order; only layers (the demo's) need a sort.
        var ordered = view.Items;
        foreach (var it in view.Items)
            if (it.SortingLayer != 0)
            {
                worldSorted.Clear();
                worldSorted.AddRange(view.Items);
                byLayer.Sort(worldSorted);
                ordered = worldSorted;
                break;
            }

        float halfW = vw / ppu / 2f + 1f, halfH = place.HalfHeight + 1f;
        foreach (var it in ordered)
        {
            var scale = it.Scale;
            var col = C(it.Color);
            switch (it.Kind)
            {
                case WorldItemKind.Sprite:
                    {
                        var s = it.Sprite;
                        if (s == null || TextureOf(s) is not { } tex) break;
                        float w = s.Width / s.PixelsPerUnit * MathF.Abs(scale.X), h = s.Height / s.PixelsPerUnit * MathF.Abs(scale.Y);
                        if (MathF.Abs(it.Position.X - view.Center.X) - w - h > halfW || MathF.Abs(it.Position.Y - view.Center.Y) - w - h > halfH) break;
                        bool fx = it.FlipX ^ (scale.X < 0), fy = it.FlipY ^ (scale.Y < 0);
                        var src = new Rectangle(0, 0, fx ? -s.Width : s.Width, fy ? -s.Height : s.Height);
                        // Whole window pixels, so pixel art does not shimmer as it moves.
                        var p = ToScreen(it.Position);
                        p = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                        float dw = w * ppu, dh = h * ppu;
                        // The pivot is from the lower-left corner; a mirrored sprite mirrors about it.
                        float px = fx ? 1f - s.Pivot.X : s.Pivot.X, py = fy ? 1f - s.Pivot.Y : s.Pivot.Y;
                        var origin = new Vector2(px * dw, (1f - py) * dh);
                        if (it.Rotation == 0f)
                        {
                            // The corner, not the pivot, on a whole pixel: art pixels stay whole.
                            var corner = new Vector2(MathF.Round(p.X - origin.X), MathF.Round(p.Y - origin.Y));
                            DrawTexturePro(tex, src, new Rectangle(corner.X, corner.Y, dw, dh), Vector2.Zero, 0f, col);
                        }
                        else DrawTexturePro(tex, src, new Rectangle(p.X, p.Y, dw, dh), origin, -it.Rotation, col);
                        break;
                    }
                case WorldItemKind.Box:
                    {
                        var p = ToScreen(it.Position);
                        float dw = MathF.Abs(it.Size.X) * ppu, dh = MathF.Abs(it.Size.Y) * ppu;
                        DrawRectanglePro(new Rectangle(p.X, p.Y, dw, dh), new Vector2(dw / 2, dh / 2), -it.Rotation, col);
                        break;
                    }
                case WorldItemKind.Circle:
                    DrawCircleV(ToScreen(it.Position), MathF.Abs(it.Size.X) / 2f * ppu, col);
                    break;
            }
        }
        EndScissorMode();
    }

    // ------------------------------------------------------------------ canvases

    /// The frame a canvas draws in its own colour when it names no sprite.
    const string PlainFrame = "ui/frame";

    /// Canvas art that is drawn as a nine-slice wherever it is used: the frames of the art's
    /// "ui" file (see its header).
    static bool IsNineSlice(Sprite s) =>
        s.Name.StartsWith("ui/", StringComparison.Ordinal) && s.Name.AsSpan(3) is var n
        && (n.StartsWith("frame") || n.StartsWith("panel") || n.StartsWith("screen") || n.StartsWith("button") || n.StartsWith("slider_track") || n.StartsWith("slider_fill"));

    void DrawUi(FrameDrawing frame, Sprite? plainFrame, int sw, int sh)
    {
        // The same fit the widgets use for their pointer tests.
        var (k, ox, oy) = UiSystem.Fit(sw, sh);
        Rectangle ToScreen(ERect r) => new(ox + r.X * k, oy + r.Y * k, r.Width * k, r.Height * k);

        foreach (var it in frame.Ui)
        {
            if (it.Color.A <= 0f) continue;
            var r = ToScreen(it.Rect);
            var col = C(it.Color);
            switch (it.Kind)
            {
                case UiItemKind.Rect:
                    DrawRectanglePro(new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), -it.Rotation, col);
                    break;
                case UiItemKind.Image when it.Sprite != null && IsNineSlice(it.Sprite):
                    DrawFrame(it.Sprite, r, FramePixel(k), col);
                    break;
                case UiItemKind.Image:
                    if (TextureOf(it.Sprite) is { } tex)
                        DrawImage(tex, it.Sprite!, r, it.Rotation, col, backdrop: r.Width >= ReferenceScreen.Width * k - 1f);
                    else
                        DrawRectanglePro(new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), -it.Rotation, col);
                    break;
                case UiItemKind.Frame:
                    DrawFrame(it.Sprite ?? plainFrame, r, FramePixel(k), col);
                    break;
                case UiItemKind.Text:
                    DrawLabel(it, r, k, col);
                    break;
            }
        }
    }

    /// A canvas image at a whole number of window pixels per art pixel, with square
    /// pixels: centred in its rectangle, or covering it (and clipped to it) when it is a
    /// backdrop over the screen's whole width or the rectangle has another shape. A turned image is drawn as laid out.
    void DrawImage(Texture2D tex, Sprite s, Rectangle r, float rotation, RColor col, bool backdrop)
    {
        var src = new Rectangle(0, 0, s.Width, s.Height);
        if (rotation != 0f)
        {
            DrawTexturePro(tex, src, new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), -rotation, col);
            return;
        }
        var (scale, clip) = ScreenLayout.ImageScale(s.Width, s.Height, r.Width, r.Height, backdrop);
        float w = s.Width * scale, h = s.Height * scale;
        var dest = new Rectangle(MathF.Round(r.X + (r.Width - w) / 2f), MathF.Round(r.Y + (r.Height - h) / 2f), w, h);
        if (clip) BeginScissorMode((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
        DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, col);
        if (clip) EndScissorMode();
    }

    /// A frame sprite drawn as a nine-slice: its corners keep their pixel size, its edges
    /// and middle stretch. The border is a third of the sprite. Without the art, a filled
    /// box with a dark border.
    void DrawFrame(Sprite? s, Rectangle r, float pixel, RColor col)
    {
        if (TextureOf(s) is not { } tex)
        {
            DrawRectangleRec(r, col);
            DrawRectangleLinesEx(r, MathF.Max(1f, pixel), new RColor((byte)27, (byte)26, (byte)46, col.A));
            return;
        }
        int bx = s!.Width / 3, by = s.Height / 3;
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, s.Width, s.Height),
            Left = bx, Right = bx, Top = by, Bottom = by,
            Layout = NPatchLayout.NinePatch,
        };
        // A nine-slice keeps its borders at one window pixel per sprite pixel, so it is
        // drawn at 1/pixel size under a scaling transform to keep the art's pixels square.
        Rlgl.PushMatrix();
        Rlgl.Translatef(r.X, r.Y, 0);
        Rlgl.Scalef(pixel, pixel, 1);
        DrawTextureNPatch(tex, info, new Rectangle(0, 0, r.Width / pixel, r.Height / pixel), Vector2.Zero, 0, col);
        Rlgl.PopMatrix();
    }

    void DrawLabel(UiItem it, Rectangle r, float k, RColor col)
    {
        if (string.IsNullOrEmpty(it.Text)) return;
        float size = MathF.Max(1f, (it.FontSize > 0 ? it.FontSize : 36f) * k);
        var font = Fonts.For(fonts, size);
        float spacing = OwnFont ? 0f : size / 10f;
        float lineH = size * 1.2f;
        var laid = LaidOut(font, it.Text, size, spacing, r.Width);
        float total = laid.Lines.Length * lineH - (lineH - size);
        int col3 = (int)it.Align % 3, row3 = (int)it.Align / 3;
        float y = row3 switch { 0 => r.Y, 1 => r.Y + (r.Height - total) / 2f, _ => r.Y + r.Height - total };
        for (int i = 0; i < laid.Lines.Length; i++)
        {
            float w = laid.Widths[i];
            float x = col3 switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2f, _ => r.X + r.Width - w };
            DrawTextEx(font, laid.Lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, col);
            y += lineH;
        }
    }

    // A label's lines and their widths, kept while its text, size and width stay the same,
    // so a frame of unchanged labels measures and splits nothing.
    sealed record Layout(string[] Lines, float[] Widths);
    readonly Dictionary<(string text, uint font, float size, float spacing, float width), Layout> laidOut = new();
    const int MaxLaidOut = 512;

    Layout LaidOut(Font font, string text, float size, float spacing, float width)
    {
        var key = (text, font.Texture.Id, size, spacing, width);
        if (laidOut.TryGetValue(key, out var known)) return known;
        if (laidOut.Count >= MaxLaidOut) laidOut.Clear();   // texts that change every frame
        Wrap(font, text, size, spacing, width);
        var lineArray = lines.ToArray();
        var widths = new float[lineArray.Length];
        for (int i = 0; i < widths.Length; i++) widths[i] = MeasureTextEx(font, lineArray[i], size, spacing).X;
        return laidOut[key] = new Layout(lineArray, widths);
    }

    /// Breaks text into lines at its newlines and, where a line is wider than the label,
    /// between words.
    void Wrap(Font font, string text, float size, float spacing, float width)
    {
        lines.Clear();
        foreach (var para in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (width <= 0 || MeasureTextEx(font, para, size, spacing).X <= width) { lines.Add(para); continue; }
            var words = para.Split(' ');
            var cur = "";
            foreach (var w in words)
            {
                var tryLine = cur.Length == 0 ? w : cur + " " + w;
                if (cur.Length > 0 && MeasureTextEx(font, tryLine, size, spacing).X > width) { lines.Add(cur); cur = w; }
                else cur = tryLine;
            }
            lines.Add(cur);
        }
    }

    // ------------------------------------------------------------------ overlay

    void DrawOverlay(FrameDrawing frame, int sw, int sh)
    {
        // Lower depth on top: the list holds the deepest first.
        foreach (var o in frame.Overlay)
        {
            var col = C(o.Color);
            if (col.A == 0) continue;
            if (TextureOf(o.Sprite) is { } tex)
                DrawTexturePro(tex, new Rectangle(0, 0, o.Sprite!.Width, o.Sprite.Height), new Rectangle(0, 0, sw, sh), Vector2.Zero, 0, col);
            else
                DrawRectangle(0, 0, sw, sh, col);
        }
    }

    // ------------------------------------------------------------------ the window's own notices

    /// A line of the window's own over the picture, in a dark box: at the bottom-left
    /// corner (a small notice), or in the middle (a fault that stops the game).
    public void DrawNotice(string text, int sw, int sh, bool middle)
    {
        float size = MathF.Max(14f, MathF.Round(sh / (middle ? 24f : 40f)));
        var font = Fonts.For(fonts, size);
        float spacing = OwnFont ? 0f : size / 10f;
        var m = MeasureTextEx(font, text, size, spacing);
        float pad = MathF.Round(size / 2f);
        float x = middle ? MathF.Round((sw - m.X) / 2f) : pad * 2, y = middle ? MathF.Round((sh - m.Y) / 2f) : sh - m.Y - pad * 3;
        DrawRectangle((int)(x - pad), (int)(y - pad), (int)(m.X + 2 * pad), (int)(m.Y + 2 * pad), new RColor(20, 16, 28, 220));
        DrawTextEx(font, text, new Vector2(x, y), size, spacing, middle ? new RColor(255, 120, 110, 255) : new RColor(255, 230, 160, 255));
    }

    void ReleaseIdle(SpriteLibrary library)
    {
        // Removing from a dictionary does not disturb a walk over it.
        foreach (var (sprite, up) in textures)
            if (frameNo - up.Used >= IdleFrames && library.Get(sprite.Name) != sprite)
            {
                UnloadTexture(up.Texture);
                textures.Remove(sprite);
            }
    }

    public void Dispose()
    {
        foreach (var up in textures.Values) UnloadTexture(up.Texture);
        textures.Clear();
        foreach (var f in fonts) UnloadFont(f);
    }
}
