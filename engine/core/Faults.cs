namespace Lanes.Engine;

/// Exceptions thrown by the game's code on the engine's occasions, reported to the log:
/// the first of each component and occasion in full, repeats only as a count at most every
/// `RepeatInterval` seconds. A step that throws every frame would otherwise write sixty
/// lines a second and push the first, useful entries out of the log.
public sealed class FaultReport
{
    sealed class Seen { public int Unreported; public double LastReport; public string Text = ""; }

    // Keyed by the component itself: a destroyed one still names its own faults.
    sealed class ByReference : IEqualityComparer<(Component?, string)>
    {
        public bool Equals((Component?, string) a, (Component?, string) b) => ReferenceEquals(a.Item1, b.Item1) && a.Item2 == b.Item2;
        public int GetHashCode((Component?, string) k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1), k.Item2);
    }

    /// Past this many distinct faults the oldest records are forgotten (they report anew).
    const int MostRemembered = 4096;

    readonly Dictionary<(Component?, string), Seen> seen = new(new ByReference());
    public double RepeatInterval = 10;

    public void Report(Exception ex, Component? where, string occasion, double now, Log log)
    {
        while (ex is System.Reflection.TargetInvocationException { InnerException: { } inner }) ex = inner;
        if (!seen.TryGetValue((where, occasion), out var s))
        {
            if (seen.Count >= MostRemembered) seen.Clear();
            var who = where is null ? "" : $"{where.Entity?.Path} ({where.GetType().Name}) ";
            s = new Seen { LastReport = now, Text = $"{ex.GetType().Name} in {who}{occasion}" };
            seen[(where, occasion)] = s;
            log.Error($"{s.Text}: {ex.Message}");
            return;
        }
        // A repeat costs a count, nothing more, until its line is due.
        s.Unreported++;
        if (now - s.LastReport < RepeatInterval) return;
        log.Error($"{s.Text} again, {s.Unreported} more times in {now - s.LastReport:0.#} s: {ex.Message}");
        s.Unreported = 0;
        s.LastReport = now;
    }

    /// The repeats not yet counted in the log (at shutdown), so every fault is accounted for.
    public void ReportPending(double now, Log log)
    {
        foreach (var s in seen.Values)
            if (s.Unreported > 0)
            {
                log.Error($"{s.Text} again, {s.Unreported} more times in {now - s.LastReport:0.#} s");
                s.Unreported = 0;
                s.LastReport = now;
            }
    }
}
