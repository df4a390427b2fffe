using System.Numerics;

namespace Lanes.Engine;

/// A camera looking along +z at its object's (x, y). It sees a rectangle of the world,
/// 2 × `orthographicSize` high and `Aspect` times as wide, and shows it in `rect`, a part of
/// the screen (fractions 0..1 from the lower-left corner: two cameras split the screen in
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

    /// Width over height of the camera's part of the screen.
    public float Aspect
    {
        get
        {
            var input = World.Input;
            float w = rect.Width * input.ScreenWidth, h = rect.Height * input.ScreenHeight;
            return h > 0f && w > 0f ? w / h : 1f;
        }
    }

    /// The part of the world this camera sees.
    public Rect ViewRect
    {
        get
        {
            var p = Transform.Position;
            float h = orthographicSize, w = orthographicSize * Aspect;
            return Rect.MinMax(p.X - w, p.Y - h, p.X + w, p.Y + h);
        }
    }

    /// Screen pixels (lower-left origin) of a world point.
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var v = ViewRect;
        var input = World.Input;
        float u = (world.X - v.XMin) / v.Width, w = (world.Y - v.YMin) / v.Height;
        return new Vector2((rect.X + u * rect.Width) * input.ScreenWidth, (rect.Y + w * rect.Height) * input.ScreenHeight);
    }

    /// World point under a screen pixel (lower-left origin), at the camera's z.
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var v = ViewRect;
        var input = World.Input;
        float u = (screen.X / input.ScreenWidth - rect.X) / rect.Width, w = (screen.Y / input.ScreenHeight - rect.Y) / rect.Height;
        return new Vector3(v.XMin + u * v.Width, v.YMin + w * v.Height, Transform.Position.Z);
    }

    protected internal override void OnCreate() => World.Rendering();
}
