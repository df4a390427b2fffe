namespace Lanes.Engine;

/// Where the world's views sit in the window, and at what scale. The world is letterboxed
/// with the user interface: views are parts of the same 1920 × 1080 box the canvases are
/// fitted into, so the bars and the interface stay over the runners at any window shape.
/// Inside a view, one art pixel is a whole number of window pixels (the same number for
/// every sprite of that view), so pixel art keeps even, square pixels and tiles meet
/// without seams; the view shows as much world as that scale fits in its rectangle.
public static class ScreenLayout
{
    /// Art pixels per world unit of the game's pixel art.
    public const float ArtPixelsPerUnit = 16f;

    /// A view in window pixels (top-left origin, whole pixels) and its scale.
    public readonly record struct ViewPlace(int X, int Y, int Width, int Height, float PixelsPerUnit)
    {
        /// Half the height of the world the view shows, in world units.
        public float HalfHeight => Height / (2f * PixelsPerUnit);
        public float HalfWidth => Width / (2f * PixelsPerUnit);
    }

    /// Places a camera's viewport (fractions of the screen from the lower-left corner)
    /// in the letterbox of a window, with the whole-pixel scale nearest to showing
    /// `orthographicSize` above and below the centre; it shows a little more world rather
    /// than much less (a scale is taken up to three quarters of an art pixel past).
    public static ViewPlace Place(Rect viewport, float orthographicSize, int screenWidth, int screenHeight)
    {
        var (s, ox, oy) = ReferenceScreen.Fit(screenWidth, screenHeight);
        float bw = ReferenceScreen.Width * s, bh = ReferenceScreen.Height * s;
        float x0 = Math.Clamp(viewport.X, 0f, 1f), y0 = Math.Clamp(viewport.Y, 0f, 1f);
        float x1 = Math.Clamp(viewport.X + viewport.Width, x0, 1f), y1 = Math.Clamp(viewport.Y + viewport.Height, y0, 1f);
        int left = (int)MathF.Round(ox + x0 * bw), right = (int)MathF.Round(ox + x1 * bw);
        int top = (int)MathF.Round(oy + (1f - y1) * bh), bottom = (int)MathF.Round(oy + (1f - y0) * bh);
        int w = right - left, h = bottom - top;
        if (w <= 0 || h <= 0 || orthographicSize <= 0 || !float.IsFinite(orthographicSize)) return new(left, top, Math.Max(w, 0), Math.Max(h, 0), ArtPixelsPerUnit);
        float wanted = h / (2f * orthographicSize) / ArtPixelsPerUnit;
        float k = MathF.Max(1f, MathF.Floor(wanted + 0.25f));
        return new(left, top, w, h, k * ArtPixelsPerUnit);
    }

    /// The whole number of window pixels per image pixel for an image drawn in a
    /// rectangle of `rectWidth` × `rectHeight` window pixels, with square pixels. An image
    /// of about the rectangle's shape (an icon, a button) takes the nearest scale and is
    /// centred whole; a backdrop (`backdrop`: laid over the screen's whole width) or an
    /// image of another shape covers the rectangle, which then clips what spills over.
    public static (int Scale, bool Clip) ImageScale(int imageWidth, int imageHeight, float rectWidth, float rectHeight, bool backdrop = false)
    {
        if (imageWidth <= 0 || imageHeight <= 0 || rectWidth <= 0 || rectHeight <= 0) return (1, false);
        float kx = rectWidth / imageWidth, ky = rectHeight / imageHeight;
        float lo = MathF.Min(kx, ky), hi = MathF.Max(kx, ky);
        if (!backdrop && hi <= lo * 1.15f) return (Math.Max(1, (int)MathF.Round(lo)), false);
        return (Math.Max(1, (int)MathF.Ceiling(hi - 0.01f)), true);
    }
}
