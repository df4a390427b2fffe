using System.Numerics;

namespace Lanes.Engine;

/// The root of a piece of user interface: its objects are laid out on the reference
/// screen (1920 × 1080) and drawn above the world. Canvases draw in sort order (higher
/// on top); equal orders draw in scene and hierarchy order. A canvas inside another
/// canvas draws as part of the outer one.
public sealed class Canvas : Component
{
    public int sortOrder;
    protected internal override void OnCreate() => World.Ui();
}

/// Where a user-interface object sits, in reference pixels relative to its parent's
/// rectangle (origin top-left, y down). The anchors are fractions of the parent's
/// rectangle; `size` is added to the span between them, so equal anchors give a fixed
/// size and anchors 0 and 1 with size 0 stretch over the parent. `position` moves the
/// pivot away from its anchored place. An object with no placement takes its parent's
/// rectangle.
public sealed class UiElement : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 position;
    public Vector2 size = new(100, 100);

    protected internal override void OnCreate() => World.Ui();

    /// Scene-bound: switches this interface object on or off (a panel's button that
    /// closes its own panel).
    public void SetActive(bool active) => Entity.SetActive(active);

    public Rect Place(Rect parent)
    {
        var aMin = parent.Min + anchorMin * parent.Size;
        var aMax = parent.Min + anchorMax * parent.Size;
        var sz = aMax - aMin + size;
        var at = aMin + (aMax - aMin) * pivot + position;
        var min = at - pivot * sz;
        return new Rect(min.X, min.Y, sz.X, sz.Y);
    }

    /// Fills the parent, with the given margin on every side.
    public UiElement Stretch(float margin = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; pivot = new(0.5f, 0.5f);
        position = Vector2.Zero; size = new(-2 * margin, -2 * margin);
        return this;
    }
    /// A fixed-size box whose pivot sits at `anchor` of the parent, moved by `offset`.
    public UiElement At(Vector2 anchor, Vector2 offset, Vector2 boxSize)
    {
        anchorMin = anchorMax = anchor; pivot = anchor; position = offset; size = boxSize;
        return this;
    }

    /// The rectangle this object had at the latest layout (reference pixels).
    public Rect WorldRect => World.Ui().RectOf(Entity);
}

/// Fades everything below it and decides whether it takes input.
public sealed class UiCanvasGroup : Component
{
    public float alpha = 1f;
    /// False: the controls below show as disabled and ignore input.
    public bool interactable = true;
    /// False: the pointer passes through everything below.
    public bool blocksPointer = true;

    /// Scene-bound: whether the controls below take input (a panel opened over them makes
    /// them wait, so that the arrow keys stay on the panel).
    public void SetInteractable(bool value) => interactable = value;
}
