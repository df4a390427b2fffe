using System.Text;

namespace Lanes.Engine;

/// Something a canvas draws. A control tints the graphic it drives (its state colour),
/// on top of the graphic's own colour.
public abstract class UiGraphic : Component
{
    public Color color = Color.White;
    /// Whether the pointer can hit it (hits go to the nearest control on it or its parents).
    public bool pointerTarget = true;
    internal Color tint = Color.White;

    protected internal override void OnCreate() => World.Ui();
    internal abstract void Emit(List<UiItem> items, Rect rect, Color drawn);
}

/// A filled box, a sprite stretched over the rectangle, or a panel frame (the sprite, or
/// the window's plain frame, drawn with fixed corners).
public sealed class UiImage : UiGraphic
{
    public Sprite? sprite;
    /// Drawn as a frame whose corners keep their size while the rest stretches.
    public bool frame;
    /// A sprite the control on this image shows for its state in place of `sprite`.
    internal Sprite? shownSprite;

    internal override void Emit(List<UiItem> items, Rect rect, Color drawn)
    {
        var shown = shownSprite ?? sprite;
        items.Add(new UiItem
        {
            Kind = frame ? UiItemKind.Frame : shown != null ? UiItemKind.Image : UiItemKind.Rect,
            Rect = rect, Color = drawn, Sprite = shown,
        });
    }
}

/// A text label. `text` is kept as the game wrote it (the typewriter boxes add one UTF-16
/// unit at a time and read it back); what is drawn has any lone surrogate replaced.
public sealed class UiText : UiGraphic
{
    public string text = "";
    public float fontSize = 36;
    public TextAlign alignment = TextAlign.UpperLeft;
    /// The font the skin asks for; the window draws every label with the game's one font.
    public string? font;

    public UiText() { pointerTarget = false; }

    internal override void Emit(List<UiItem> items, Rect rect, Color drawn)
    {
        if (string.IsNullOrEmpty(text)) return;
        items.Add(new UiItem { Kind = UiItemKind.Text, Rect = rect, Color = drawn, Text = Printable(text), FontSize = fontSize, Align = alignment });
    }

    /// The text with every unpaired surrogate replaced by U+FFFD, so it can be encoded.
    public static string Printable(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            var sb = new StringBuilder(s.Length);
            for (int j = 0; j < s.Length; j++)
            {
                char c = s[j];
                if (char.IsHighSurrogate(c) && j + 1 < s.Length && char.IsLowSurrogate(s[j + 1])) { sb.Append(c).Append(s[++j]); }
                else sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
            return sb.ToString();
        }
        return s;
    }
}
