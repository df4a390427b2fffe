using System.Numerics;

namespace Lanes.Engine;

public static class UiWorldExtensions
{
    /// The user-interface service of the world, made on first use.
    public static UiSystem Ui(this World w) => w.GetService<UiSystem>() ?? w.AddService(new UiSystem(w));
}

/// The user interface: lays the canvases out on the reference screen, routes the pointer
/// and the keys to the controls, and fills the canvas and overlay parts of the drawing.
///
/// Frame order: at AfterInput the layout of the previous frame's state is computed and
/// the pointer and keys are handled (so buttons run their events before the per-frame
/// steps); at Draw the layout is computed again, control colours follow their state, the
/// canvases are written out and the immediate-mode pass runs once.
public sealed class UiSystem : IEngineService
{
    readonly World world;
    readonly Dictionary<Entity, Rect> rects = new();
    readonly List<Hit> hits = new();
    record struct Hit(UiGraphic Graphic, Rect Rect);

    UiControl? pressedControl;
    Component? dragReceiver;
    Vector2 pressScreen;
    bool dragging;
    /// Pixels the pointer must move, while held, before a drag begins.
    public float DragThreshold = 10f;
    /// The immediate-mode pass's current drawing colour and depth (see Component.Ui.cs).
    public Color OverlayColor = Color.White;
    public int OverlayDepth;

    public UiSystem(World w) { world = w; }

    static readonly ComponentKind CanvasKind = ComponentKind.Of<Canvas>();
    static readonly ComponentKind ControlKind = ComponentKind.Of<UiControl>();
    static readonly ComponentKind OverlayKind = ComponentKind.Overriding(nameof(Component.OnOverlayDraw));
    internal static readonly ComponentKind EventSystemKind = ComponentKind.Of<UiEventSystem>();

    // ---------------------------------------------------------------- screen mapping

    /// Scale and offset that fit the reference screen into the window (letterboxed).
    public static (float scale, float offsetX, float offsetY) Fit(int screenWidth, int screenHeight) =>
        ReferenceScreen.Fit(screenWidth, screenHeight);
    /// Screen pixels (lower-left origin) to reference pixels (top-left origin).
    public static Vector2 ScreenToReference(Vector2 screen, int screenWidth, int screenHeight)
    {
        var (s, ox, oy) = Fit(screenWidth, screenHeight);
        return new((screen.X - ox) / s, (screenHeight - screen.Y - oy) / s);
    }
    public static Vector2 ReferenceToScreen(Vector2 reference, int screenWidth, int screenHeight)
    {
        var (s, ox, oy) = Fit(screenWidth, screenHeight);
        return new(reference.X * s + ox, screenHeight - (reference.Y * s + oy));
    }

    /// The rectangle an object had at the latest layout; the full reference screen if none.
    public Rect RectOf(Entity? e) =>
        e != null && rects.TryGetValue(e, out var r) ? r : new Rect(0, 0, FrameDrawing.ReferenceWidth, FrameDrawing.ReferenceHeight);

    // ---------------------------------------------------------------- layout

    readonly List<Canvas> roots = new();
    readonly StableSorter<Canvas> bySortOrder = new((a, b) => a.sortOrder.CompareTo(b.sortOrder));
    // Lower depth on top: the window draws the list in order, so higher depths go first.
    readonly StableSorter<OverlayItem> deepestFirst = new((a, b) => b.Depth.CompareTo(a.Depth));

    List<Canvas> RootCanvases()
    {
        roots.Clear();
        foreach (Canvas cv in world.Running(CanvasKind))
        {
            if (!cv.IsActiveAndEnabled) continue;
            bool nested = false;
            for (var p = cv.Entity.Parent; p != null && !nested; p = p.Parent)
                nested = p.GetComponent<Canvas>() is { } outer && outer.Enabled;
            if (!nested) roots.Add(cv);
        }
        // Equal sort orders keep scene and hierarchy order.
        bySortOrder.Sort(roots);
        return roots;
    }

    /// Lays every canvas out; with `items`, also writes what it draws, in draw order.
    void Layout(List<UiItem>? items)
    {
        rects.Clear();
        hits.Clear();
        var screen = new Rect(0, 0, FrameDrawing.ReferenceWidth, FrameDrawing.ReferenceHeight);
        int seq = 0;
        foreach (var canvas in RootCanvases())
            Walk(canvas.Entity, screen, 1f, true, canvas.sortOrder, items, ref seq);
    }

    void Walk(Entity e, Rect parent, float alpha, bool raycasts, int order, List<UiItem>? items, ref int seq)
    {
        if (!e.ActiveInHierarchy) return;
        var el = e.GetComponent<UiElement>();
        var rect = el != null && el.Enabled && e.GetComponent<Canvas>() == null ? el.Place(parent) : parent;
        rects[e] = rect;
        var group = e.GetComponent<UiCanvasGroup>();
        if (group != null && group.Enabled)
        {
            alpha *= MathX.Clamp01(group.alpha);
            raycasts &= group.blocksPointer;
        }
        foreach (var c in e.components)
        {
            if (c is not UiGraphic g || !g.IsActiveAndEnabled) continue;
            if (items != null)
            {
                var col = g.color * g.tint;
                col = col with { A = col.A * alpha };
                int before = items.Count;
                g.Emit(items, rect, col);
                for (int i = before; i < items.Count; i++)
                {
                    var it = items[i]; it.CanvasOrder = order; it.Sequence = seq++; items[i] = it;
                }
            }
            if (raycasts && g.pointerTarget) hits.Add(new Hit(g, rect));
        }
        foreach (var ch in e.children) Walk(ch, rect, alpha, raycasts, order, items, ref seq);
    }

    internal static bool GroupsInteractable(Entity e)
    {
        for (var p = e; p != null; p = p.Parent)
            if (p.GetComponent<UiCanvasGroup>() is { } g && g.Enabled && !g.interactable) return false;
        return true;
    }

    /// The topmost graphic under a point (reference pixels), or none.
    public UiGraphic? GraphicAt(Vector2 reference)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
            if (hits[i].Rect.Contains(reference)) return hits[i].Graphic;
        return null;
    }

    static UiControl? ControlOf(UiGraphic? g)
    {
        for (var e = g?.Entity; e != null; e = e.Parent)
            foreach (var c in e.components)
                if (c is UiControl ctl && ctl.IsActiveAndEnabled) return ctl;
        return null;
    }
    static Component? DragReceiverOf(UiGraphic? g)
    {
        for (var e = g?.Entity; e != null; e = e.Parent)
            foreach (var c in e.components)
                if (c.IsActiveAndEnabled && (Component.Overrides(c.GetType(), nameof(Component.OnDrag)) || Component.Overrides(c.GetType(), nameof(Component.OnEndDrag))))
                    return c;
        return null;
    }

    // ---------------------------------------------------------------- input

    public void AfterInput()
    {
        Layout(null);
        var input = world.Input;
        var es = UiEventSystem.Current(world);
        bool active = es != null && es.GetComponent<UiInputModule>() is { } m && m.IsActiveAndEnabled;
        var pointer = ScreenToReference(input.PointerPosition, input.ScreenWidth, input.ScreenHeight);
        var over = active ? GraphicAt(pointer) : null;
        var overControl = ControlOf(over);
        foreach (UiControl ctl in world.Running(ControlKind))
            ctl.hovered = ctl == overControl && ctl.IsInteractable();
        if (!active) { if (pressedControl != null) ReleasePress(pressedControl); return; }

        if (input.PointerDown)
        {
            pressScreen = input.PointerPosition;
            dragging = false;
            dragReceiver = DragReceiverOf(over);
            // A press selects the control under it; a press on anything else clears the selection.
            bool usable = overControl != null && overControl.IsInteractable();
            es!.Select(usable ? overControl!.Entity : null);
            if (usable)
            {
                pressedControl = overControl!;
                overControl!.pressed = true;
                PointerDown(overControl, pointer);
            }
        }
        else if (input.PointerHeld)
        {
            if (!dragging && Vector2.Distance(input.PointerPosition, pressScreen) >= DragThreshold) dragging = true;
            if (dragging && dragReceiver != null && dragReceiver.IsActiveAndEnabled)
            {
                var d = new UiDrag(pressScreen, input.PointerPosition);
                var r = dragReceiver;
                world.SafeInvoke(r, "drag", () => r.OnDrag(d));
            }
            if (pressedControl != null) PointerHeld(pressedControl, pointer);
        }
        if (input.PointerUp)
        {
            if (pressedControl != null) Release(pressedControl, overControl == pressedControl);
            if (dragging && dragReceiver != null && dragReceiver.IsActiveAndEnabled)
            {
                var d = new UiDrag(pressScreen, input.PointerPosition);
                var r = dragReceiver;
                world.SafeInvoke(r, "end of drag", () => r.OnEndDrag(d));
            }
            dragging = false;
            dragReceiver = null;
        }

        Keys(es!, input);
    }

    // The calls with a captured value live in their own methods, so that a frame that
    // makes none of them allocates nothing for them.
    void PointerDown(UiControl c, Vector2 pointer) => world.SafeInvoke(c, "pointer down", () => c.PointerDown(pointer));
    void PointerHeld(UiControl c, Vector2 pointer) => world.SafeInvoke(c, "pointer held", () => c.PointerHeld(pointer));
    bool StepSelected(UiControl s, int dir)
    {
        bool used = false;
        world.SafeInvoke(s, "step", () => used = s.Step(dir));
        return used;
    }

    void Release(UiControl c, bool over)
    {
        pressedControl = null;
        c.pressed = false;
        world.SafeInvoke(c, "pointer up", () => c.PointerUp(over));
    }

    /// A held control that is hidden or switched off gets its pointer-up (and no click).
    internal void ReleasePress(UiControl c)
    {
        if (pressedControl == c) Release(c, false);
        else c.pressed = false;
    }

    void Keys(UiEventSystem es, InputState input)
    {
        var sel = es.selectedObject?.GetComponent<UiControl>();
        if (sel != null && !sel.IsActiveAndEnabled) sel = null;
        if (input.ButtonWentDown("Submit") && sel != null)
        {
            world.SafeInvoke(sel, "submit", sel.Submit);
            return;
        }
        Vector2 dir = input.KeyWentDown(Key.Left) ? new(-1, 0) : input.KeyWentDown(Key.Right) ? new(1, 0)
            : input.KeyWentDown(Key.Up) ? new(0, -1) : input.KeyWentDown(Key.Down) ? new(0, 1) : Vector2.Zero;
        if (dir == Vector2.Zero) return;
        if (sel != null && dir.Y == 0)
        {
            if (StepSelected(sel, (int)dir.X)) return;
        }
        var next = Navigate(sel, dir);
        if (next != null) es.Select(next.Entity);
    }

    /// The nearest interactable control in a direction (reference pixels, y down); with
    /// nothing selected, the first control in reading order.
    UiControl? Navigate(UiControl? from, Vector2 dir)
    {
        var candidates = world.Running(ControlKind).OfType<UiControl>()
            .Where(c => c != from && c.IsActiveAndEnabled && c.IsInteractable() && rects.ContainsKey(c.Entity)).ToList();
        if (from == null)
            return candidates.OrderBy(c => rects[c.Entity].Y).ThenBy(c => rects[c.Entity].X).FirstOrDefault();
        var p = RectOf(from.Entity).Center;
        UiControl? best = null; float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            var d = rects[c.Entity].Center - p;
            float along = Vector2.Dot(d, dir);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    // ---------------------------------------------------------------- drawing

    public void Draw()
    {
        float dt = world.Time.UnscaledDeltaTime;
        var es = UiEventSystem.Current(world);
        foreach (UiControl ctl in world.Running(ControlKind))
            if (ctl.IsActiveAndEnabled) ctl.UpdateTint(dt, es);
        // The layout is always made (pointer tests use it); its items only for a window.
        Layout(world.Rendering().PictureWanted ? world.Drawing.Ui : null);

        var overlay = world.Drawing.Overlay;
        // Over a copy, so a drawing call that adds or switches objects is safe.
        var members = world.Members(OverlayKind);
        try
        {
            foreach (var c in members)
                if (c.IsActiveAndEnabled) world.SafeInvoke(c, "immediate-mode drawing", static x => x.OnOverlayDraw());
        }
        finally { World.Release(members); }
        deepestFirst.Sort(overlay);
    }

    public void EntityDeactivated(Entity entity, bool destroyed)
    {
        if (dragReceiver != null && !dragReceiver.IsActiveAndEnabled) { dragReceiver = null; dragging = false; }
    }
}
