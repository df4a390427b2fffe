/*
 * Converts colours between float components and hex text, and blends or multiplies them.
 * Construction and multiplication do not clamp, so components can leave 0..1 until ToHex limits
 * them.
 */
using System.Globalization;

namespace Lanes.Engine;

/// A colour with components 0..1 (straight alpha).
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };
    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathX.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
    /// <summary>
    /// Multiplies alpha too; White leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// "#rrggbb" or "#rrggbbaa".
    public static bool TryParse(string? text, out Color c)
    {
        // A failed parse leaves the caller with white.
        c = White;
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits gain an opaque alpha byte, so both lengths share the shifts below: "#ff8000"
        // gives 0xff8000, then 0xff8000ff.
        if (text.Length == 7) v = (v << 8) | 0xff;
        c = new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
        return true;
    }
    public static Color Hex(string text) => TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour (#rrggbb or #rrggbbaa)");
    public string ToHex() => $"#{B8(R):x2}{B8(G):x2}{B8(B):x2}{B8(A):x2}";
    /// <summary>
    /// Clamping keeps each component to two hex digits; 0.5 gives 127.5, which rounds to 128,
    /// written "80".
    /// </summary>
    static int B8(float v) => (int)MathF.Round(MathX.Clamp01(v) * 255f);
}
