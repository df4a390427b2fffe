using System.Numerics;

namespace Lanes.Engine;

/// A camera looking along +z at its object's (x, y). It sees a rectangle of the world,
/// about 2 × `orthographicSize` high (at the whole-pixel scale of ScreenLayout) and
/// `Aspect` times as wide, and shows it in `rect`, a part of the screen (fractions 0..1 from the lower-left corner: two cameras split the screen in
/// the two-runner levels). Cameras draw in order of `depth`, lowest first. A camera counts
/// while its object is active and the component is on.
public sealed class Camera : Component
{
    /// The game draws every camera orthographically; the flag is what callers test.
    public bool orthographic = true;
    /// Half the view height in world units.
    public float orthographicSize = 5f;
    public Rect rect = new(0, 0, 1, 1);
    public float depth;
    public Color clearColor = Color.Black;

    /// Where the view sits in the window and its whole-pixel scale (see ScreenLayout).
    public ScreenLayout.ViewPlace Place
    {
        get
        {
            var input = World.Input;
            return ScreenLayout.Place(rect, orthographicSize, input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// Width over height of the camera's part of the screen (of the letterboxed box the
    /// world and the interface share).
    public float Aspect
    {
        get
        {
            var p = Place;
            return p.Height > 0 && p.Width > 0 ? p.Width / (float)p.Height : 1f;
        }
    }

    /// The part of the world this camera shows: at the view's whole-pixel scale, about
    /// `orthographicSize` above and below its centre.
    public Rect ViewRect
    {
        get
        {
            var c = Transform.Position;
            var p = Place;
            float h = p.Height > 0 ? p.HalfHeight : orthographicSize, w = p.Height > 0 ? p.HalfWidth : orthographicSize;
            return Rect.MinMax(c.X - w, c.Y - h, c.X + w, c.Y + h);
        }
    }

    /// Screen pixels (lower-left origin) of a world point.
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Place;
        var c = Transform.Position;
        float x = p.X + p.Width / 2f + (world.X - c.X) * p.PixelsPerUnit;
        float top = p.Y + p.Height / 2f - (world.Y - c.Y) * p.PixelsPerUnit;
        return new Vector2(x, World.Input.ScreenHeight - top);
    }

    /// World point under a screen pixel (lower-left origin), at the camera's z.
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var p = Place;
        var c = Transform.Position;
        float top = World.Input.ScreenHeight - screen.Y;
        return new Vector3(c.X + (screen.X - p.X - p.Width / 2f) / p.PixelsPerUnit, c.Y - (top - p.Y - p.Height / 2f) / p.PixelsPerUnit, c.Z);
    }

    protected internal override void OnCreate() => World.Rendering();
}
