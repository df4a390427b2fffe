namespace Lanes.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text, long Frame);

/// The engine's log. Texts are kept exactly as the game wrote them (tests and the
/// headless runner read them back); an optional sink echoes them to a console.
public sealed class Log
{
    readonly List<LogEntry> entries = new();
    public IReadOnlyList<LogEntry> Entries => entries;
    public Action<LogEntry>? Sink;
    internal Func<long> frame = () => 0;
    /// Oldest entries are dropped past this size so a long run cannot grow without bound.
    public int Capacity = 20000;

    public void Info(string text) => Add(LogLevel.Info, text);
    public void Warning(string text) => Add(LogLevel.Warning, text);
    public void Error(string text) => Add(LogLevel.Error, text);

    /// Safe from any thread (the window opens while the first scene loads on another).
    public void Add(LogLevel level, string text)
    {
        var e = new LogEntry(level, text ?? "", frame());
        lock (entries)
        {
            if (entries.Count >= Capacity) entries.RemoveRange(0, Capacity / 4);
            entries.Add(e);
        }
        Sink?.Invoke(e);
    }

    public bool Contains(string text) => entries.Exists(e => e.Text == text);
    public bool Contains(LogLevel level, string text) => entries.Exists(e => e.Level == level && e.Text == text);
    public int Count(string text) => entries.Count(e => e.Text == text);
    public bool HasErrors => entries.Exists(e => e.Level == LogLevel.Error);
    public void Clear() { lock (entries) entries.Clear(); }

    public static string Format(LogEntry e) => e.Level switch
    {
        LogLevel.Info => $"[{e.Frame}] info: {e.Text}",
        LogLevel.Warning => $"[{e.Frame}] warning: {e.Text}",
        _ => $"[{e.Frame}] error: {e.Text}",
    };
}
