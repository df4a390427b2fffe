using System.Numerics;

namespace Lanes.Engine;

/// Something drawn in the world. It has bounds (for visibility and culling) and adds its
/// items to a camera's picture at frame step (9). Switching it off (Enabled) hides it.
public abstract class Renderer : Component
{
    public int sortingOrder;

    // Visibility as last judged (Visibility.cs); never copied.
    [NonSerialized] internal bool visible;

    public bool IsVisible => visible;

    /// World bounds; false when there is nothing to bound.
    public abstract bool TryGetBounds(out Rect bounds);
    /// Adds what it draws in `view` (its bounds touch it) to a camera's items.
    internal abstract void AddItems(List<WorldItem> items, Rect view);

    protected internal override void OnCreate() => World.Rendering();
}

/// Draws a sprite at its object, tinted, mirrored by the flips and by negative scales.
/// Only the x and y of the scale matter (a z scale of 0 still draws).
public sealed class SpriteDrawer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.White;
    public bool flipX, flipY;
    /// How many copies of the sprite are drawn side by side along the object's x, the
    /// first at the object's position (long floors, ceilings and backdrops from one tile).
    public int tilesX = 1;

    int Tiles => tilesX < 1 ? 1 : tilesX;

    public override bool TryGetBounds(out Rect bounds)
    {
        var t = Transform;
        if (sprite == null)
        {
            var p = t.Position;
            bounds = new Rect(p.X, p.Y, 0, 0);
            return true;
        }
        var size = sprite.WorldSize;
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
        float x1 = x0 + size.X * Tiles, y1 = y0 + size.Y;
        if (flipX) (x0, x1) = (-x1, -x0);
        if (flipY) (y0, y1) = (-y1, -y0);
        // The four corners through one world map (each ToWorld would walk the parents again).
        t.WorldMatrix(out var m00, out var m01, out var m10, out var m11, out var p0);
        Vector2 Corner(float x, float y) => new(m00 * x + m01 * y + p0.X, m10 * x + m11 * y + p0.Y);
        var a = Corner(x0, y0);
        var b = Corner(x1, y0);
        var c = Corner(x1, y1);
        var d = Corner(x0, y1);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        bounds = Rect.MinMax(minX, minY, maxX, maxY);
        return true;
    }

    internal override void AddItems(List<WorldItem> items, Rect view)
    {
        if (sprite == null) return;
        var t = Transform;
        var s = t.WorldScale;
        var size = sprite.WorldSize;
        t.WorldMatrix(out var m00, out var m01, out var m10, out var m11, out var p0);
        var (from, to) = TilesIn(view, size.X, m00, m01, m10, m11, p0.X);
        for (int i = from; i <= to; i++)
        {
            float lx = i * size.X;
            items.Add(new WorldItem
            {
                Kind = WorldItemKind.Sprite,
                Sprite = sprite,
                Position = new Vector3(m00 * lx + p0.X, m10 * lx + p0.Y, p0.Z),
                Rotation = t.Rotation,
                Scale = new Vector2(s.X, s.Y),
                Size = size,
                FlipX = flipX,
                FlipY = flipY,
                Color = color,
                SortingOrder = sortingOrder,
            });
        }
    }

    /// The tiles of the strip that can touch the view: on an unturned strip, worked out
    /// from the view's x range alone, so a long floor costs the tiles on screen. A tile
    /// drawn at local x = i × width reaches a tile's width to either side of that at most
    /// (with its pivot and flips), which is what the range allows for.
    (int from, int to) TilesIn(Rect view, float width, float m00, float m01, float m10, float m11, float px)
    {
        int last = Tiles - 1;
        if (last == 0 || m01 != 0f || m10 != 0f || m00 == 0f || width <= 0f) return (0, last);
        float a = (view.XMin - px) / m00, b = (view.XMax - px) / m00;
        if (a > b) (a, b) = (b, a);
        float from = MathF.Floor(a / width) - 1f, to = MathF.Ceiling(b / width) + 1f;
        if (!float.IsFinite(from) || !float.IsFinite(to)) return (0, last);
        return ((int)Math.Clamp(from, 0f, last), (int)Math.Clamp(to, -1f, last));
    }
}
