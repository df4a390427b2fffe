using System.Numerics;

namespace Lanes.Engine;

/// Key codes of the keyboard the game reads. The window maps its keys onto these.
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl,
    Up, Down, Left, Right, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum TouchPhase { Pressed, Moving, Resting, Lifted, Lost }

/// One touch: position in screen pixels from the lower-left corner.
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// Input as the game reads it. The window (or a test, or a script) queues raw events;
/// the frame samples them once at its start, so every reader in a frame sees the same
/// edges. A key pressed and released within one frame shows both its down and up edge.
public sealed class InputState
{
    readonly Queue<(Key key, bool down)> keyEvents = new();
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> wentDown = new();
    readonly HashSet<Key> wentUp = new();

    // The mouse stands in for one touch.
    bool pointerHeld, pointerBeganQueued, pointerEndQueued;
    Vector2 pointerPos, lastPointerPos;
    readonly List<Touch> touches = new();

    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;

    /// Virtual buttons: name to keys. "Cancel" is Backspace (Escape belongs to the pause).
    public Dictionary<string, Key[]> VirtualButtons { get; } = new()
    {
        ["Cancel"] = new[] { Key.Backspace },
        ["Submit"] = new[] { Key.Return },
    };

    public void QueueKey(Key key, bool down) => keyEvents.Enqueue((key, down));
    public void PressKey(Key key) => QueueKey(key, true);
    public void ReleaseKey(Key key) => QueueKey(key, false);

    /// Pointer in screen pixels from the lower-left corner (the window flips y).
    public void QueuePointer(Vector2 position, bool pressed)
    {
        pointerPos = position;
        if (pressed && !pointerHeld) { pointerHeld = true; pointerBeganQueued = true; }
        else if (!pressed && pointerHeld) { pointerHeld = false; pointerEndQueued = true; }
    }
    public void MovePointer(Vector2 position) => pointerPos = position;

    internal void Sample()
    {
        wentDown.Clear(); wentUp.Clear();
        while (keyEvents.Count > 0)
        {
            var (k, down) = keyEvents.Dequeue();
            if (down) { if (held.Add(k)) wentDown.Add(k); }
            else if (held.Remove(k)) wentUp.Add(k);
        }
        touches.Clear();
        PointerDown = pointerBeganQueued;
        PointerUp = pointerEndQueued;
        // A press and release within one frame shows as a touch that began.
        if (pointerBeganQueued)
            touches.Add(new Touch(0, pointerPos, Vector2.Zero, TouchPhase.Pressed));
        else if (pointerEndQueued)
            touches.Add(new Touch(0, pointerPos, pointerPos - lastPointerPos, TouchPhase.Lifted));
        else if (pointerHeld)
        {
            var d = pointerPos - lastPointerPos;
            touches.Add(new Touch(0, pointerPos, d, d == Vector2.Zero ? TouchPhase.Resting : TouchPhase.Moving));
        }
        pointerBeganQueued = pointerEndQueued = false;
        PointerPosition = pointerPos;
        PointerHeld = pointerHeld;
        lastPointerPos = pointerPos;
    }

    public bool KeyWentDown(Key k) => wentDown.Contains(k);
    public bool KeyWentUp(Key k) => wentUp.Contains(k);
    public bool KeyHeld(Key k) => held.Contains(k);
    public bool AnyKeyDown => wentDown.Count > 0;

    // The widgets ask for Submit every frame: a plain loop, no delegate or enumerator.
    public bool ButtonWentDown(string name) => VirtualButtons.TryGetValue(name, out var ks) && AnyIn(ks, wentDown);
    public bool ButtonHeld(string name) => VirtualButtons.TryGetValue(name, out var ks) && AnyIn(ks, held);
    static bool AnyIn(Key[] keys, HashSet<Key> set)
    {
        foreach (var k in keys) if (set.Contains(k)) return true;
        return false;
    }

    public int TouchCount => touches.Count;
    public Touch TouchAt(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => touches;

    /// A touch with its position and movement in reference pixels (1920 × 1080, from the
    /// lower-left corner; see ReferenceScreen), whatever the window's size.
    public Touch ReferenceTouchAt(int index)
    {
        var t = touches[index];
        var (s, _, _) = ReferenceScreen.Fit(ScreenWidth, ScreenHeight);
        return t with { Position = ReferenceScreen.FromScreen(t.Position, ScreenWidth, ScreenHeight), DeltaPosition = t.DeltaPosition / s };
    }

    /// The pointer as sampled this frame (screen pixels, lower-left origin).
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// Clears everything held (the window lost focus).
    public void ReleaseAll()
    {
        foreach (var k in held.ToArray()) keyEvents.Enqueue((k, false));
        if (pointerHeld) { pointerHeld = false; pointerEndQueued = true; }
    }
}
