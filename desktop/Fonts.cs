using Lanes.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanes.Desktop;

/// The text font: DejaVu Sans (bundled under content/fonts if present, else the system's),
/// loaded with every letter the four languages need; the built-in font, with one
/// warning, when none is found.
static class Fonts
{
    /// Glyphs are rasterised at these sizes; a label uses the smallest at least as large as
    /// its own size (scaled down smoothly), so small and large text both stay sharp.
    static readonly int[] Sizes = { 24, 48, 96 };

    static readonly string[] Candidates =
    {
        "content/fonts/DejaVuSans-Bold.ttf",
        "content/fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);           // Latin-1: á é í ó ú ñ ü ç à è ì ò ù ã õ ¿ ¡ …
        foreach (var c in "ŒœŠšŸŽž‘’‚“”„•…–—€™←→↑↓✓✔★☆♪♫▶◀■□●○") set.Add(c);
        set.Add(0xFFFD);
        return set.ToArray();
    }

    /// The font at each size, smallest first; empty when the built-in font stands in.
    public static Font[] Load(Log log)
    {
        foreach (var c in Candidates)
        {
            var path = Path.IsPathRooted(c) ? c : Path.Combine(AppContext.BaseDirectory, c);
            if (!File.Exists(path)) continue;
            var cps = Codepoints();
            var fonts = new List<Font>();
            foreach (var size in Sizes)
            {
                var font = LoadFontEx(path, size, cps, cps.Length);
                if (!IsFontValid(font) || font.GlyphCount == 0) continue;
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts.Add(font);
            }
            if (fonts.Count == 0) continue;
            log.Info($"window: font {Path.GetFileName(path)} with {fonts[0].GlyphCount} glyphs");
            return fonts.ToArray();
        }
        log.Warning("window: no DejaVu Sans font found (install fonts-dejavu-core); using the built-in font, which lacks accented letters");
        return Array.Empty<Font>();
    }

    /// The font to draw text of `size` pixels with.
    public static Font For(Font[] fonts, float size)
    {
        if (fonts.Length == 0) return GetFontDefault();
        foreach (var f in fonts) if (f.BaseSize >= size) return f;
        return fonts[^1];
    }
}
