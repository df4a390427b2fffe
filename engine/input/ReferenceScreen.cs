using System.Numerics;

namespace Lanes.Engine;

/// The screen the user interface is laid out on: 1920 × 1080 reference pixels, fitted
/// into the window whole (letterboxed). Positions measured in its pixels keep their
/// meaning at any window size, so the game's pixel thresholds (a swipe's length, a
/// screen half) are written once for every window.
public static class ReferenceScreen
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    /// Scale and offset (window pixels) that fit the reference screen into the window.
    public static (float scale, float offsetX, float offsetY) Fit(int screenWidth, int screenHeight)
    {
        float s = MathF.Min(screenWidth / Width, screenHeight / Height);
        if (s <= 0 || !float.IsFinite(s)) s = 1;
        return (s, (screenWidth - Width * s) / 2f, (screenHeight - Height * s) / 2f);
    }

    /// Window pixels to reference pixels, both from the lower-left corner. A point on a
    /// letterbox bar lies outside 0 … 1920 × 0 … 1080.
    public static Vector2 FromScreen(Vector2 screen, int screenWidth, int screenHeight)
    {
        var (s, ox, oy) = Fit(screenWidth, screenHeight);
        return new((screen.X - ox) / s, (screen.Y - oy) / s);
    }
}
