using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A panel of screen-wide pages side by side, turned one page at a time by a horizontal
/// drag or by the next and previous buttons, with an eased move. The panel lives in the
/// user interface's reference pixels; drags arrive in window pixels and are measured
/// there against the window's width, then moved by the reference screen's width.
public class PageSwiper : Component
{
    Vector3 panelLocation;
    public float percentThreshold = 0.2f;
    public float easing = 0.5f;
    public int totalPages = 1;
    public int currentPage = 1;

    UiElement? panel;

    protected override void OnCreate() => panel = GetComponent<UiElement>();

    protected override void OnFirstFrame() => panelLocation = Position;

    protected override void OnDrag(UiDrag drag)
    {
        float dx = ToReference(drag.PressPosition.X - drag.Position.X);
        Position = panelLocation - new Vector3(dx, 0, 0);
    }

    protected override void OnEndDrag(UiDrag drag)
    {
        float p = (drag.PressPosition.X - drag.Position.X) / Input.ScreenWidth;
        if (MathF.Abs(p) < percentThreshold)
        {
            StartRoutine(SmoothMove(Position, panelLocation, easing));
            return;
        }
        var target = panelLocation;
        if (p > 0 && currentPage < totalPages) { currentPage++; target.X -= ScreenWidth; }
        else if (p < 0 && currentPage > 1) { currentPage--; target.X += ScreenWidth; }
        StartRoutine(SmoothMove(Position, target, easing));
        panelLocation = target;
    }

    // The buttons do not test the page against the first and last: that is the drag's rule.
    public void PasarPagina() => MoveBy(-ScreenWidth, +1);
    public void RegresarPagina() => MoveBy(ScreenWidth, -1);

    void MoveBy(float dx, int page)
    {
        currentPage += page;
        var target = panelLocation + new Vector3(dx, 0, 0);
        StartRoutine(SmoothMove(Position, target, easing));
        panelLocation = target;
    }

    /// Eases from a to b over `seconds` of frame time; the last step lands exactly on b. A new
    /// move does not stop one under way: each writes the position until it ends.
    IEnumerator SmoothMove(Vector3 a, Vector3 b, float seconds)
    {
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime / seconds;
            float u = MathX.Clamp01(t);
            Position = a + (b - a) * (u * u * (3f - 2f * u));
            yield return null;
        }
    }

    static float ScreenWidth => ReferenceScreen.Width;

    float ToReference(float windowPixels)
    {
        var (s, _, _) = ReferenceScreen.Fit(Input.ScreenWidth, Input.ScreenHeight);
        return windowPixels / s;
    }

    /// The panel's place: its rectangle's offset when it is a widget, else its transform.
    Vector3 Position
    {
        get => panel != null ? new Vector3(panel.position.X, panel.position.Y, 0) : Transform.Position;
        set
        {
            if (panel != null) panel.position = new Vector2(value.X, value.Y);
            else Transform.Position = value;
        }
    }
}
