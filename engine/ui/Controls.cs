using System.Numerics;

namespace Lanes.Engine;

/// The colours a control tints its graphic with, by state.
[Serializable]
public sealed class UiColorSet
{
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color selectedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1f;
    /// Seconds a change of state takes to show (unscaled time).
    public float fadeDuration = 0.1f;
}

public enum UiControlState { Normal, Highlighted, Pressed, Selected, Disabled }

/// Base of the controls the pointer and the keyboard act on.
public abstract class UiControl : Component
{
    public bool interactable = true;
    public UiColorSet colors = new();
    /// The graphic the state colours tint; the image (or label) on the control's own object when unset.
    public UiGraphic? targetGraphic;
    /// Shown in place of the target image's sprite while the control is pressed (a button
    /// face pushed in); none keeps the sprite and only the colours change.
    public Sprite? pressedSprite;

    internal bool hovered, pressed;
    Color shownTint = Color.White;
    bool tintStarted;

    protected internal override void OnCreate()
    {
        World.Ui();
        if (targetGraphic == null) targetGraphic = GetComponent<UiImage>() ?? (UiGraphic?)GetComponent<UiText>();
    }

    /// Interactable, and every canvas group above lets input through.
    public bool IsInteractable() => interactable && UiSystem.GroupsInteractable(Entity);

    public UiControlState State => StateWith(UiEventSystem.Current(World));

    /// The state under the event system in use (the drawing looks it up once a frame).
    UiControlState StateWith(UiEventSystem? es)
    {
        if (!IsInteractable()) return UiControlState.Disabled;
        if (pressed && hovered) return UiControlState.Pressed;
        if (hovered) return UiControlState.Highlighted;
        if (es != null && es.selectedObject == Entity) return UiControlState.Selected;
        return UiControlState.Normal;
    }

    internal void UpdateTint(float dt, UiEventSystem? es)
    {
        var state = StateWith(es);
        if (targetGraphic is UiImage image) image.shownSprite = state == UiControlState.Pressed ? pressedSprite : null;
        var target = state switch
        {
            UiControlState.Disabled => colors.disabledColor,
            UiControlState.Pressed => colors.pressedColor,
            UiControlState.Highlighted => colors.highlightedColor,
            UiControlState.Selected => colors.selectedColor,
            _ => colors.normalColor,
        };
        float m = colors.colorMultiplier;
        target = new Color(MathX.Clamp01(target.R * m), MathX.Clamp01(target.G * m), MathX.Clamp01(target.B * m), MathX.Clamp01(target.A * m));
        if (!tintStarted || colors.fadeDuration <= 0f) { shownTint = target; tintStarted = true; }
        else shownTint = Color.Lerp(shownTint, target, dt / colors.fadeDuration);
        if (targetGraphic != null) targetGraphic.tint = shownTint;
    }

    // What the event system calls.
    internal virtual void PointerDown(Vector2 reference) { }
    internal virtual void PointerHeld(Vector2 reference) { }
    internal virtual void PointerUp(bool over) { }
    internal virtual void Submit() { }
    /// A left or right arrow while selected: true when the control used it (a slider).
    internal virtual bool Step(int direction) => false;

    protected internal override void OnDisabled()
    {
        // A held control that is hidden still gets its release.
        if (pressed) World.Ui().ReleasePress(this);
        hovered = false;
    }
}

/// A push button: pointer-down, pointer-up and click events, bound in the scene or added
/// by code. A click is a release over the button that was pressed, or Return while it is
/// selected.
public sealed class UiButton : UiControl
{
    public SceneEvent onClick = new();
    public SceneEvent onPointerDown = new();
    public SceneEvent onPointerUp = new();

    internal override void PointerDown(Vector2 reference) => onPointerDown.Invoke(World);
    internal override void PointerUp(bool over)
    {
        onPointerUp.Invoke(World);
        if (over && IsInteractable() && Entity.ActiveInHierarchy) onClick.Invoke(World);
    }
    internal override void Submit() { if (IsInteractable()) onClick.Invoke(World); }

    /// Clicks it as a player would (for code and tests).
    public void Click() => Submit();
}

/// A horizontal slider, left to right from `minValue` to `maxValue`. Its value is
/// always within the range; every change runs `onValueChanged`, whether it came from the
/// pointer, the keyboard or code, and setting the value it already has runs nothing.
public sealed class UiSlider : UiControl
{
    public float minValue = 0f;
    public float maxValue = 1f;
    public bool wholeNumbers;
    /// The fill bar, stretched from the left to the value.
    public UiElement? fillRect;
    /// The knob, placed at the value.
    public UiElement? handleRect;
    public SceneEvent<float> onValueChanged = new();
    /// The value; scene data sets it here, code through `value`.
    [SceneField] float currentValue;

    public float value
    {
        get => Clamp(currentValue);
        set => Set(value, true);
    }
    public void SetValueWithoutNotify(float v) => Set(v, false);
    public float normalizedValue
    {
        get => MathX.Approximately(minValue, maxValue) ? 0f : MathX.InverseLerp(minValue, maxValue, value);
        set => this.value = MathX.LerpUnclamped(minValue, maxValue, MathX.Clamp01(value));
    }

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = MathX.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == currentValue) { PlaceBars(); return; }
        currentValue = v;
        PlaceBars();
        if (notify) onValueChanged.Invoke(World, v);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        currentValue = Clamp(currentValue);
        PlaceBars();
    }

    void PlaceBars()
    {
        float n = normalizedValue;
        if (fillRect != null) { fillRect.anchorMin = new(0, fillRect.anchorMin.Y); fillRect.anchorMax = new(n, fillRect.anchorMax.Y); }
        if (handleRect != null) { handleRect.anchorMin = new(n, handleRect.anchorMin.Y); handleRect.anchorMax = new(n, handleRect.anchorMax.Y); }
    }

    internal override void PointerDown(Vector2 reference) => FollowPointer(reference);
    internal override void PointerHeld(Vector2 reference) => FollowPointer(reference);
    void FollowPointer(Vector2 reference)
    {
        if (!IsInteractable()) return;
        // The track is the fill bar's parent when there is one, else the slider itself.
        var track = World.Ui().RectOf(fillRect?.Entity.Parent ?? Entity);
        if (track.Width <= 0) return;
        normalizedValue = (reference.X - track.X) / track.Width;
    }
    internal override bool Step(int direction)
    {
        if (!IsInteractable()) return true;
        float step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        value = value + direction * step;
        return true;
    }
}
