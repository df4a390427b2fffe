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
    internal abstract void AddItems(List<WorldItem> items);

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

    internal override void AddItems(List<WorldItem> items)
    {
        if (sprite == null) return;
        var t = Transform;
        var s = t.WorldScale;
        for (int i = 0; i < Tiles; i++)
        {
            items.Add(new WorldItem
            {
                Kind = WorldItemKind.Sprite,
                Sprite = sprite,
                Position = i == 0 ? t.Position : t.ToWorld(new Vector3(i * sprite.WorldSize.X, 0, 0)),
                Rotation = t.Rotation,
                Scale = new Vector2(s.X, s.Y),
                Size = sprite.WorldSize,
                FlipX = flipX,
                FlipY = flipY,
                Color = color,
                SortingOrder = sortingOrder,
            });
        }
    }
}
