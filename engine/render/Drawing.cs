using System.Numerics;

namespace Lanes.Engine;

/// An image the game draws: pixels (made by the project: pixel-art grids or generated),
/// its size in pixels, how many pixels make one world unit, and its pivot (0..1, from
/// the lower-left corner).
public sealed class Sprite
{
    public string Name = "";
    public int Width, Height;
    public float PixelsPerUnit = 16f;
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// Row-major from the top row, Width × Height entries.
    public Color[] Pixels = Array.Empty<Color>();
    /// Size in world units.
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
    public override string ToString() => Name;
}

/// All sprites by name ("runner1/run0"); filled at start-up from the content folder.
public sealed class SpriteLibrary
{
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    public void Add(Sprite s) => sprites[s.Name] = s;

    /// What a sprite missing from the content draws as: a magenta and black checker that
    /// no art uses, so the gap is plain to see while the scene still plays.
    public Sprite Placeholder { get; } = MakePlaceholder();

    static Sprite MakePlaceholder()
    {
        const int n = 8;
        var px = new Color[n * n];
        for (int i = 0; i < px.Length; i++)
            px[i] = ((i % n) / 2 + (i / n) / 2) % 2 == 0 ? new Color(1f, 0f, 1f, 1f) : new Color(0f, 0f, 0f, 1f);
        return new Sprite { Name = "(missing)", Width = n, Height = n, PixelsPerUnit = 8, Pixels = px };
    }
    public Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;
    public bool Contains(string name) => sprites.ContainsKey(name);
    public IEnumerable<Sprite> All => sprites.Values;
    public int Count => sprites.Count;
}

public enum WorldItemKind { Sprite, Box, Circle }

/// One thing drawn in the world, in world units.
public struct WorldItem
{
    public WorldItemKind Kind;
    public Sprite? Sprite;
    public Vector3 Position;
    public float Rotation;       // degrees about z
    public Vector2 Scale;        // world scale of the object (negative mirrors)
    public Vector2 Size;         // world size of a box or circle (diameter in X)
    public bool FlipX, FlipY;
    public Color Color;
    public int SortingLayer;
    public int SortingOrder;
}

/// One camera's picture this frame: what it sees and where on the screen it goes.
public sealed class CameraDrawing
{
    /// Viewport as fractions of the screen, origin at the lower-left corner.
    public Rect Viewport = new(0, 0, 1, 1);
    public Vector2 Center;
    /// Half the view height in world units.
    public float OrthographicSize = 5f;
    public Color ClearColor = Color.Black;
    public float Depth;
    public readonly List<WorldItem> Items = new();
}

public enum UiItemKind { Rect, Image, Text, Frame }
public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// One thing drawn on a canvas, in reference pixels (1920 × 1080, origin top-left).
public struct UiItem
{
    public UiItemKind Kind;
    public Rect Rect;
    public Color Color;
    public Sprite? Sprite;
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public float Rotation;
    /// Draw order: canvas sort order first, then hierarchy order (later draws on top).
    public int CanvasOrder;
    public int Sequence;
}

/// A full-screen texture drawn by the immediate-mode pass (fades), above everything,
/// lower depth on top.
public struct OverlayItem
{
    public Sprite? Sprite;
    public Color Color;
    public int Depth;
}

/// What the window draws this frame. The services fill it at frame step (9); the window
/// (or a test) reads it afterwards. Reused from frame to frame. The views (lowest depth
/// first), the canvas items and the overlays are each in drawing order, and the window
/// draws them as listed.
public sealed class FrameDrawing
{
    public const float ReferenceWidth = ReferenceScreen.Width;
    public const float ReferenceHeight = ReferenceScreen.Height;
    public readonly List<CameraDrawing> Views = new();
    public readonly List<UiItem> Ui = new();
    public readonly List<OverlayItem> Overlay = new();
    // Views of earlier frames, kept with their item lists so a frame allocates none.
    readonly List<CameraDrawing> spareViews = new();
    const int MaxSpareViews = 8;

    public void Clear()
    {
        foreach (var v in Views) if (spareViews.Count < MaxSpareViews) spareViews.Add(v);
        Views.Clear(); Ui.Clear(); Overlay.Clear();
    }

    /// A view for this frame, added after the others: a kept one, emptied, when there is one.
    public CameraDrawing AddView()
    {
        CameraDrawing v;
        if (spareViews.Count > 0) { v = spareViews[^1]; spareViews.RemoveAt(spareViews.Count - 1); v.Items.Clear(); }
        else v = new CameraDrawing();
        Views.Add(v);
        return v;
    }
}
