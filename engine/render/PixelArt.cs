using System.Globalization;
using System.Numerics;

namespace Lanes.Engine;

/// The game's pixel art: sprites kept as text grids, one character per pixel, with
/// colours from one shared palette, so the whole game keeps one look.
///
/// Palette file ("palette.txt"): one entry a line, `<key> #rrggbb[aa]`; '.' is always
/// transparent; '#' starts a comment.
///
/// Sprite file (any other ".txt" under the art folder): one or more sprites, each a
/// header line `@ <name> [pivot X Y] [ppu N]` followed by its rows. A sprite of
/// "runner1.txt" named "run0" is "runner1/run0"; a file holding one grid with no header
/// gives a sprite named after the file. A line `pivot X Y` or `ppu N` before the first
/// header sets the file's defaults. A sprite can reuse another's grid with its colours
/// swapped (`@ run0 like runner1/run0 swap ab cd`: key a drawn as b, c as d), which is
/// how the second runner and robot differ from the first.
///
/// A broken sprite (ragged rows, a key the palette lacks, a bad header) is logged as an
/// error and skipped; the others load and play goes on.
public static class PixelArt
{
    public const char Transparent = '.';
    public const string PaletteFile = "palette.txt";

    public sealed class Palette
    {
        readonly Dictionary<char, Color> colours = new() { [Transparent] = Color.Clear };
        public bool TryGet(char key, out Color c) => colours.TryGetValue(key, out c);
        public void Set(char key, Color c) { if (key != Transparent) colours[key] = c; }
        public int Count => colours.Count;
    }

    public static Palette ParsePalette(string text, Log log, string source = PaletteFile)
    {
        var palette = new Palette();
        int lineNo = 0;
        foreach (var raw in SplitLines(text))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || parts[0].Length != 1 || parts[0][0] == Transparent || !Color.TryParse(parts[1], out var c))
            {
                log.Error($"art: {source} line {lineNo}: expected '<key> #rrggbb', got '{line}'; entry skipped");
                continue;
            }
            palette.Set(parts[0][0], c);
        }
        return palette;
    }

    /// Decodes one grid (rows from the top) into a sprite, or logs why it cannot and
    /// gives null.
    public static Sprite? DecodeGrid(string name, IReadOnlyList<string> rows, Palette palette, Log log,
        Vector2? pivot = null, float pixelsPerUnit = 16f, IReadOnlyDictionary<char, char>? swap = null)
    {
        if (rows.Count == 0 || rows[0].Length == 0)
        {
            log.Error($"art: sprite '{name}' has no pixels; sprite skipped");
            return null;
        }
        int w = rows[0].Length, h = rows.Count;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
        {
            var row = rows[y];
            if (row.Length != w)
            {
                log.Error($"art: sprite '{name}': row {y + 1} has {row.Length} pixels, the first has {w}; sprite skipped");
                return null;
            }
            for (int x = 0; x < w; x++)
            {
                char key = row[x];
                if (swap != null && swap.TryGetValue(key, out var to)) key = to;
                if (!palette.TryGet(key, out var c))
                {
                    log.Error($"art: sprite '{name}': unknown palette key '{key}' at row {y + 1}, column {x + 1}; sprite skipped");
                    return null;
                }
                pixels[y * w + x] = c;
            }
        }
        return new Sprite
        {
            Name = name, Width = w, Height = h, Pixels = pixels,
            PixelsPerUnit = pixelsPerUnit, Pivot = pivot ?? new Vector2(0.5f, 0.5f),
        };
    }

    /// One sprite's section of a file before decoding.
    sealed class Section
    {
        public string Name = "";
        public int Line;
        public Vector2 Pivot;
        public float Ppu;
        public bool PivotSet, PpuSet;
        public string? Like;
        public Dictionary<char, char>? Swap;
        public readonly List<string> Rows = new();
    }

    /// Decodes every sprite of one file. `group` is the file's name inside the art folder
    /// without its extension ("runner1", "ui/button"). Sprites that reuse another's grid
    /// look it up in `grids` (filled as files are read), so the file they copy from must
    /// be decoded first: LoadFolder orders that.
    public static List<Sprite> DecodeFile(string text, string group, Palette palette, Log log,
        Dictionary<string, (List<string> rows, Vector2 pivot, float ppu)>? grids = null)
    {
        var sprites = new List<Sprite>();
        var sections = new List<Section>();
        var defaults = (pivot: new Vector2(0.5f, 0.5f), ppu: 16f);
        Section? current = null;
        int lineNo = 0;
        bool headerBroken = false;
        foreach (var raw in SplitLines(text))
        {
            lineNo++;
            var line = raw.TrimEnd();
            var trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            if (trimmed[0] == '@')
            {
                current = ParseHeader(trimmed, group, lineNo, defaults, log);
                headerBroken = current == null;
                if (current != null) sections.Add(current);
                continue;
            }
            if (current == null && !headerBroken && (trimmed.StartsWith("pivot ") || trimmed.StartsWith("ppu ")))
            {
                var words = trimmed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                int i = 0;
                if (!ParseOptions(words, ref i, ref defaults.pivot, ref defaults.ppu))
                    log.Error($"art: {group} line {lineNo}: bad default '{trimmed}'; ignored");
                continue;
            }
            if (headerBroken) continue;
            if (current == null)
            {
                current = new Section { Name = group, Line = lineNo, Pivot = defaults.pivot, Ppu = defaults.ppu };
                sections.Add(current);
            }
            current.Rows.Add(trimmed);
        }

        foreach (var s in sections)
        {
            var rows = s.Rows;
            var pivot = s.Pivot;
            var ppu = s.Ppu;
            if (s.Like != null)
            {
                if (grids == null || !grids.TryGetValue(s.Like, out var src))
                {
                    log.Error($"art: sprite '{s.Name}' copies '{s.Like}', which is not loaded; sprite skipped");
                    continue;
                }
                if (rows.Count > 0)
                {
                    log.Error($"art: sprite '{s.Name}' copies '{s.Like}' but also has rows of its own; sprite skipped");
                    continue;
                }
                rows = src.rows;
                if (!s.PivotSet) pivot = src.pivot;
                if (!s.PpuSet) ppu = src.ppu;
            }
            var sprite = DecodeGrid(s.Name, rows, palette, log, pivot, ppu, s.Swap);
            if (sprite == null) continue;
            if (grids != null) grids[s.Name] = (rows, pivot, ppu);
            sprites.Add(sprite);
        }
        return sprites;
    }

    static Section? ParseHeader(string line, string group, int lineNo, (Vector2 pivot, float ppu) defaults, Log log)
    {
        var words = line[1..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            log.Error($"art: {group} line {lineNo}: a sprite header needs a name; sprite skipped");
            return null;
        }
        var s = new Section { Name = $"{group}/{words[0]}", Line = lineNo, Pivot = defaults.pivot, Ppu = defaults.ppu };
        for (int i = 1; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "pivot" or "ppu":
                    var pivot = s.Pivot; var ppu = s.Ppu;
                    bool isPivot = words[i] == "pivot";
                    if (!ParseOptions(words, ref i, ref pivot, ref ppu)) return Bad();
                    s.Pivot = pivot; s.Ppu = ppu;
                    if (isPivot) s.PivotSet = true; else s.PpuSet = true;
                    break;
                case "like" when i + 1 < words.Length:
                    s.Like = words[++i];
                    break;
                case "swap":
                    s.Swap ??= new();
                    while (i + 1 < words.Length && words[i + 1].Length == 2)
                    {
                        var pair = words[++i];
                        s.Swap[pair[0]] = pair[1];
                    }
                    if (s.Swap.Count == 0) return Bad();
                    break;
                default:
                    return Bad();
            }
        }
        return s;

        Section? Bad()
        {
            log.Error($"art: {group} line {lineNo}: cannot read the header '{line}'; sprite skipped");
            return null;
        }
    }

    /// Reads "pivot X Y" or "ppu N" at words[i], leaving i on its last word.
    static bool ParseOptions(string[] words, ref int i, ref Vector2 pivot, ref float ppu)
    {
        var inv = CultureInfo.InvariantCulture;
        if (words[i] == "pivot" && i + 2 < words.Length
            && float.TryParse(words[i + 1], NumberStyles.Float, inv, out var px)
            && float.TryParse(words[i + 2], NumberStyles.Float, inv, out var py))
        {
            pivot = new Vector2(px, py);
            i += 2;
            return true;
        }
        if (words[i] == "ppu" && i + 1 < words.Length
            && float.TryParse(words[i + 1], NumberStyles.Float, inv, out var n) && n > 0 && float.IsFinite(n))
        {
            ppu = n;
            i += 1;
            return true;
        }
        return false;
    }

    /// Loads every sprite under `folder` (the palette from its "palette.txt"). Files are
    /// read in name order, except that a file whose sprites copy another file's grids is
    /// read after that file. A missing folder or palette is logged and gives what it can.
    public static SpriteLibrary LoadFolder(string folder, Log log, SpriteLibrary? into = null)
    {
        var library = into ?? new SpriteLibrary();
        if (!Directory.Exists(folder))
        {
            log.Error($"art: no art folder at {folder}; drawing without sprites");
            return library;
        }
        var palettePath = System.IO.Path.Combine(folder, PaletteFile);
        if (!File.Exists(palettePath))
        {
            log.Error($"art: no {PaletteFile} in {folder}; drawing without sprites");
            return library;
        }
        var palette = ParsePalette(File.ReadAllText(palettePath), log);

        var files = Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories)
            .Where(f => !string.Equals(System.IO.Path.GetFullPath(f), System.IO.Path.GetFullPath(palettePath), StringComparison.Ordinal))
            .Select(f => (path: f, group: System.IO.Path.ChangeExtension(System.IO.Path.GetRelativePath(folder, f), null).Replace('\\', '/')))
            .OrderBy(f => f.group, StringComparer.Ordinal)
            .ToList();
        var texts = files.ToDictionary(f => f.group, f => File.ReadAllText(f.path), StringComparer.Ordinal);

        var grids = new Dictionary<string, (List<string>, Vector2, float)>(StringComparer.Ordinal);
        var done = new HashSet<string>(StringComparer.Ordinal);
        var visiting = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in files) Visit(f.group);
        return library;

        void Visit(string group)
        {
            if (done.Contains(group) || !visiting.Add(group)) return;
            // Files this one copies from come first.
            foreach (var dep in LikedGroups(texts[group]))
                if (dep != group && texts.ContainsKey(dep)) Visit(dep);
            foreach (var s in DecodeFile(texts[group], group, palette, log, grids)) library.Add(s);
            visiting.Remove(group);
            done.Add(group);
        }
    }

    static IEnumerable<string> LikedGroups(string text)
    {
        foreach (var line in SplitLines(text))
        {
            var t = line.Trim();
            if (!t.StartsWith('@')) continue;
            int at = t.IndexOf(" like ", StringComparison.Ordinal);
            if (at < 0) continue;
            var name = t[(at + 6)..].TrimStart().Split(' ')[0];
            int slash = name.LastIndexOf('/');
            if (slash > 0) yield return name[..slash];
        }
    }

    static string[] SplitLines(string text) => text.Replace("\r\n", "\n").Split('\n');
}
