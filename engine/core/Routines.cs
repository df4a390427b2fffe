using System.Collections;
using System.Reflection;

namespace Lanes.Engine;

/// Wait for `Seconds` of scaled time: the routine resumes in the first frame in which
/// the scaled time since the wait began is at least `Seconds` (it stands still at time scale 0).
public sealed class WaitSeconds
{
    public readonly float Seconds;
    public WaitSeconds(float seconds) { Seconds = seconds; }
}

/// Wait until the end of the current frame, after drawing.
public sealed class WaitFrameEnd
{
    public static readonly WaitFrameEnd Instance = new();
}

/// A running routine. `yield return null` waits for the next frame; a WaitSeconds or
/// WaitFrameEnd waits as named; yielding another Routine waits until it has finished.
public sealed class Routine
{
    // The body running now; the bodies it was yielded from wait below it, and only a routine
    // that nests gets that stack, so starting one costs a single object besides its body.
    internal IEnumerator top;
    internal Stack<IEnumerator>? callers;
    public Component Host { get; }
    public bool Finished { get; internal set; }
    internal readonly long order;
    internal enum WaitKind { None, NextFrame, Seconds, FrameEnd, Other }
    internal WaitKind wait;
    internal long waitFrame;
    internal double waitStart;
    internal float waitSeconds;
    internal Routine? waitingOn;
    internal string? invokeName; // delayed invocations are routines too

    internal Routine(Component host, IEnumerator body, long order)
    {
        Host = host; top = body; this.order = order;
    }
}

/// Starts, resumes and ends routines. A routine belongs to the component that started
/// it (its host), which is not always the one whose method it runs. Deactivating the
/// host's object ends it for good; disabling only the component does not.
/// Delayed invocations (InvokeLater) are routines hosted on the component they call and
/// follow the same rule: switching its object off cancels those pending, and switching it
/// on again does not bring them back. That is the normal end of a pooled or hidden
/// object's timers, so it is silent; asking an inactive object for one warns once per
/// component, however often it is asked.
public sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> routines = new();
    long nextOrder;
    // Delayed calls of a method a class lacks, already reported: said once, then ignored.
    readonly HashSet<(Type, string)> missingInvokes = new();
    internal RoutineScheduler(World world) { this.world = world; }

    public int Count => routines.Count(r => !r.Finished);

    public Routine? Start(Component host, IEnumerator? body)
    {
        if (body == null) return null;
        if (host == null || !host.Entity.ActiveInHierarchy)
        {
            world.Log.Warning($"Routine could not be started because the object {host?.Entity?.Path} is inactive");
            return null;
        }
        var r = new Routine(host, body, nextOrder++);
        routines.Add(r);
        // The first step runs inside the starting call, up to the first wait.
        Advance(r);
        return r;
    }

    public Routine? StartByName(Component host, string methodName)
    {
        var m = host.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            world.Log.Warning($"Routine '{methodName}' couldn't be started: {host.GetType().Name} has no such routine");
            return null;
        }
        return Start(host, (IEnumerator?)m.Invoke(host, null));
    }

    public void Stop(Routine? r) { if (r != null) r.Finished = true; }
    public void StopAll(Component host) { foreach (var r in routines) if (r.Host == (object)host) r.Finished = true; }

    public void InvokeLater(Component host, string methodName, float seconds)
    {
        var m = FindInvokable(host.GetType(), methodName);
        if (m == null)
        {
            if (missingInvokes.Add((host.GetType(), methodName)))
                world.Log.Warning($"Trying to invoke method {host.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        if (!host.Entity.ActiveInHierarchy)
        {
            if (!host.warnedInactiveInvoke)
                world.Log.Warning($"{host.GetType().Name}.{methodName} was not scheduled: the object {host.Entity.Path} is inactive");
            host.warnedInactiveInvoke = true;
            return;
        }
        var r = Start(host, InvokeBody(host, m, seconds));
        if (r != null) r.invokeName = methodName;
    }

    public void CancelInvokes(Component host)
    {
        foreach (var r in routines) if (r.Host == (object)host && r.invokeName != null) r.Finished = true;
    }

    // Looked up once per class and name: asking reflection for a method allocates, and game
    // code schedules the same few calls over and over during play.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo?> invokables = new();
    static MethodInfo? FindInvokable(Type t, string name) =>
        invokables.GetOrAdd((t, name), static k => k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));

    IEnumerator InvokeBody(Component host, MethodInfo m, float seconds)
    {
        yield return new WaitSeconds(seconds);
        var result = m.Invoke(host, null);
        if (result is IEnumerator e) world.Routines.Start(host, e);
    }

    /// Ends every routine hosted on the given components (their object went inactive).
    internal void EndHostedBy(Entity entity)
    {
        foreach (var r in routines)
            if (!r.Finished && IsInside(r.Host.Entity, entity)) r.Finished = true;
    }
    static bool IsInside(Entity e, Entity root)
    {
        for (var p = e; p != null; p = p.parent) if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// Step (5) of the frame: resumes, in start order, every routine whose wait has ended.
    internal void ResumeDue()
    {
        long frame = world.Time.FrameCount;
        double now = world.Time.Time;
        // Routines started while resuming are appended and wait for the next pass; the
        // list only shrinks after the loop, so counting to the length at the start serves.
        for (int i = 0, n = routines.Count; i < n; i++)
        {
            var r = routines[i];
            if (r.Finished) continue;
            bool due = r.wait switch
            {
                Routine.WaitKind.NextFrame => frame > r.waitFrame,
                Routine.WaitKind.Seconds => IsDue(now - r.waitStart, r.waitSeconds),
                Routine.WaitKind.Other => r.waitingOn == null || r.waitingOn.Finished,
                _ => false,
            };
            if (due) Advance(r);
        }
        routines.RemoveAll(r => r.Finished);
    }

    /// A wait of `seconds` is over once the time since it began reaches it. Frame times are
    /// floats, so their sum falls short of the exact value by a few ulps (five frames of
    /// 0.02f make 0.1 minus 4e-9); a relative tolerance far below any frame absorbs that.
    internal static bool IsDue(double elapsed, float seconds) => elapsed >= seconds - (Math.Abs(seconds) * 1e-5 + 1e-7);

    /// Step (10): routines waiting for the end of this frame.
    internal void ResumeFrameEnd()
    {
        for (int i = 0, n = routines.Count; i < n; i++)
        {
            var r = routines[i];
            if (!r.Finished && r.wait == Routine.WaitKind.FrameEnd) Advance(r);
        }
        routines.RemoveAll(r => r.Finished);
    }

    void Advance(Routine r)
    {
        while (!r.Finished)
        {
            if (!r.Host.Entity.ActiveInHierarchy || r.Host.destroyed) { r.Finished = true; return; }
            var top = r.top;
            bool moved;
            var before = world.EnterGame(r.Host);
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                world.ReportException(ex, r.Host, "routine");
                r.Finished = true;
                return;
            }
            finally { world.ExitGame(before); }
            if (r.Finished) return; // stopped from inside its own step
            if (!moved)
            {
                if (r.callers is not { Count: > 0 }) { r.Finished = true; return; }
                r.top = r.callers.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.wait = Routine.WaitKind.NextFrame; r.waitFrame = world.Time.FrameCount; return;
                case WaitSeconds ws:
                    r.wait = Routine.WaitKind.Seconds; r.waitStart = world.Time.Time; r.waitSeconds = ws.Seconds; return;
                case WaitFrameEnd:
                    r.wait = Routine.WaitKind.FrameEnd; return;
                case Routine other:
                    r.wait = Routine.WaitKind.Other; r.waitingOn = other; return;
                case IEnumerator nested:
                    (r.callers ??= new()).Push(r.top); r.top = nested; continue; // a nested routine runs inline
                default:
                    r.wait = Routine.WaitKind.NextFrame; r.waitFrame = world.Time.FrameCount; return;
            }
        }
    }
}
