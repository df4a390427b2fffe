using System.Globalization;
using System.Numerics;

namespace Lanes.Engine;

public enum ScriptedInputKind { KeyDown, KeyUp, PointerDown, PointerMove, PointerUp }

/// One scripted input event: what happens, before which frame (the world's frame count
/// of the frame that samples it, the first frame being 1), and its key or position in
/// window pixels from the top-left corner.
public readonly record struct ScriptedInput(long Frame, ScriptedInputKind Kind, Key Key, Vector2 Position);

/// Scripted input shared by the window and the headless runner: one event a line,
/// `<frame> <event> <args>`, with the events `down KEY`, `up KEY`, `pointer-down X Y`,
/// `pointer-move X Y` and `pointer-up X Y`; `#` starts a comment. Key names are the
/// engine's key codes, any case ("w", "Space", "return"). A line that cannot be read is
/// logged and skipped; the rest of the script still plays.
public sealed class InputScript
{
    readonly List<ScriptedInput> events;
    int next;

    InputScript(List<ScriptedInput> events) { this.events = events; }

    public IReadOnlyList<ScriptedInput> Events => events;
    /// The last frame that has an event (0 for an empty script).
    public long LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    /// Larger scripts are refused: a frame-by-frame script of a long play is a few MB.
    public const int MaxBytes = 16 << 20;
    /// A bad line is quoted up to this many characters.
    const int QuotedChars = 60;
    /// Bad lines named one by one; the rest are counted.
    const int BadLinesNamed = 20;

    public static InputScript Parse(string text, Log log, string source = "input script")
    {
        var list = new List<ScriptedInput>();
        int lineNo = 0, bad = 0;
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            lineNo++;
            int hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            if (TryParseLine(line, out var ev, out var why)) list.Add(ev);
            else if (++bad <= BadLinesNamed)
                log.Error($"{source} line {lineNo}: {Clip(why)} ('{Clip(line)}'); line skipped");
        }
        if (bad > BadLinesNamed) log.Error($"{source}: {bad - BadLinesNamed} more lines could not be read and were skipped");
        // Stable by frame, so events of one frame keep the order they were written in.
        var ordered = list.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToList();
        return new InputScript(ordered);
    }

    static string Clip(string s) => s.Length <= QuotedChars ? s : s[..QuotedChars] + "…";

    /// Reads a script file; a file that cannot be read is logged and gives an empty script.
    public static InputScript Load(string path, Log log)
    {
        try
        {
            // Read up to one byte past the limit, so an endless file (a device) cannot fill memory.
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read);
            var buffer = new byte[MaxBytes + 1];
            int n = 0, got;
            while (n < buffer.Length && (got = f.Read(buffer, n, buffer.Length - n)) > 0) n += got;
            if (n > MaxBytes)
            {
                log.Error($"input script {path} is larger than {MaxBytes >> 20} MiB; playing without it");
                return new InputScript(new());
            }
            return Parse(System.Text.Encoding.UTF8.GetString(buffer, 0, n), log, System.IO.Path.GetFileName(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"input script {path} cannot be read ({ex.Message}); playing without it");
            return new InputScript(new());
        }
    }

    static bool TryParseLine(string line, out ScriptedInput ev, out string why)
    {
        ev = default;
        var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var inv = CultureInfo.InvariantCulture;
        if (!long.TryParse(w[0], NumberStyles.None, inv, out var frame) || frame < 1)
        {
            why = "the frame must be a whole number from 1";
            return false;
        }
        if (w.Length < 2) { why = "no event"; return false; }
        switch (w[1])
        {
            case "down" or "up":
                if (w.Length != 3 || !TryKey(w[2], out var key)) { why = $"'{w[1]}' needs one key name"; return false; }
                ev = new ScriptedInput(frame, w[1] == "down" ? ScriptedInputKind.KeyDown : ScriptedInputKind.KeyUp, key, default);
                break;
            case "pointer-down" or "pointer-move" or "pointer-up":
                if (w.Length != 4
                    || !float.TryParse(w[2], NumberStyles.Float, inv, out var x) || !float.IsFinite(x)
                    || !float.TryParse(w[3], NumberStyles.Float, inv, out var y) || !float.IsFinite(y))
                { why = $"'{w[1]}' needs X and Y in pixels"; return false; }
                var kind = w[1] switch
                {
                    "pointer-down" => ScriptedInputKind.PointerDown,
                    "pointer-move" => ScriptedInputKind.PointerMove,
                    _ => ScriptedInputKind.PointerUp,
                };
                ev = new ScriptedInput(frame, kind, Key.None, new Vector2(x, y));
                break;
            default:
                why = $"unknown event '{w[1]}'";
                return false;
        }
        why = "";
        return true;
    }

    static bool TryKey(string name, out Key key)
    {
        // Enum parsing also takes numbers ("5"); only names are key names here.
        key = Key.None;
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-') return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    /// Queues every event of `frame` (and any earlier one not yet played) into `input`,
    /// flipping pointer positions to the lower-left origin with the input's screen height.
    /// Call before the world steps that frame.
    public void Apply(long frame, InputState input)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            var p = new Vector2(e.Position.X, input.ScreenHeight - e.Position.Y);
            switch (e.Kind)
            {
                case ScriptedInputKind.KeyDown: input.QueueKey(e.Key, true); break;
                case ScriptedInputKind.KeyUp: input.QueueKey(e.Key, false); break;
                case ScriptedInputKind.PointerDown: input.QueuePointer(p, true); break;
                case ScriptedInputKind.PointerUp: input.QueuePointer(p, false); break;
                case ScriptedInputKind.PointerMove: input.MovePointer(p); break;
            }
        }
    }
}
