using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lanes.Engine;

/// Clip timing and animation events.
///
/// An event calls a public method by name on every component of the playing component's
/// own object that has one (also on disabled components), with its constant argument; a
/// method that hands back a routine has it started as a routine of that component. Every
/// event point crossed since the last advance fires, in time order, also when a long frame
/// passes several points or several loops of a looping clip. A name that no component of
/// the object has logs one warning (per object and name).
internal static class ClipEvents
{
    /// Where a clip stands after `playTime` seconds of play: wrapped when looping, held at
    /// the end otherwise.
    public static float SampleTime(AnimationClip clip, float playTime)
    {
        float len = clip.Duration;
        if (len <= 0f) return 0f;
        if (!clip.Loop) return MathF.Min(playTime, len);
        float t = playTime % len;
        return t < 0 ? t + len : t;
    }

    static readonly ConditionalWeakTable<AnimationClip, ClipEvent[]> sorted = new();
    static ClipEvent[] Sorted(AnimationClip clip)
    {
        if (sorted.TryGetValue(clip, out var arr) && arr.Length == clip.Events.Count) return arr;
        arr = clip.Events.OrderBy(e => e.Time).ToArray();
        sorted.AddOrUpdate(clip, arr);
        return arr;
    }

    /// The events whose points lie in (from, to] of play time, or [from, to] when the clip
    /// has just started (`fromStart`), into the player's own list (emptied first), so that
    /// a clip with events crossed every few frames makes no garbage.
    public static List<ClipEvent> Crossed(AnimationClip clip, float from, float to, bool fromStart, List<ClipEvent> list)
    {
        list.Clear();
        if (clip.Events.Count == 0 || to < from) return list;
        var events = Sorted(clip);
        float len = clip.Duration;
        bool loop = clip.Loop && len > 0f;
        int firstLoop = loop ? (int)MathF.Floor(from / len) : 0;
        int lastLoop = loop ? (int)MathF.Floor(to / len) : 0;
        if (lastLoop - firstLoop > 1000) firstLoop = lastLoop - 1000;
        for (int k = firstLoop; k <= lastLoop; k++)
            foreach (var e in events)
            {
                float at = k * (loop ? len : 0f) + e.Time;
                if ((at > from || (fromStart && at == from)) && at <= to) list.Add(e);
            }
        return list;
    }

    /// Fires the events in order; stops when the object goes inactive or an event changed
    /// what plays (the player's `version`, read as it stands, no longer `firedAt`).
    public static void Fire(Component player, IReadOnlyList<ClipEvent> events, HashSet<string> warned, ref readonly int version, int firedAt)
    {
        for (int i = 0; i < events.Count; i++)
        {
            if (!player.Entity.ActiveInHierarchy || version != firedAt) return;
            Call(player, events[i], warned);
        }
    }

    static readonly Dictionary<(Type, string), MethodInfo[]> methods = new();

    static MethodInfo[] MethodsNamed(Type t, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((t, name), out var m)) return m;
            m = t.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .Where(x => x.Name == name && !x.IsGenericMethodDefinition && x.GetParameters().Length <= 1)
                .ToArray();
            methods[(t, name)] = m;
            return m;
        }
    }

    // The receivers of an event, copied before any is called (a receiver may add or remove
    // components); the copies are kept for reuse, one per depth of events calling events,
    // per thread (worlds may run side by side, as the tests do).
    [ThreadStatic] static Stack<List<Component>>? spareReceivers;
    // The call being made, handed to the static invoker so that a call makes no closure; it
    // is read before the method runs, so an event raised from inside it changes nothing here.
    [ThreadStatic] static MethodInfo? calling;
    [ThreadStatic] static object?[]? callingArgs;

    static readonly Action<Component> invoke = c =>
    {
        var result = calling!.Invoke(c, callingArgs);
        if (result is IEnumerator routine) c.StartRoutine(routine);
    };

    static void Call(Component player, ClipEvent e, HashSet<string> warned)
    {
        bool any = false;
        var spare = spareReceivers ??= new Stack<List<Component>>();
        var receivers = spare.Count > 0 ? spare.Pop() : new List<Component>();
        receivers.AddRange(player.Entity.components);
        e.occasion ??= $"animation event {e.Method}";
        foreach (var c in receivers)
        {
            if (c.destroyed) continue;
            var (m, args) = Chosen(c.GetType(), e);
            if (m == null) continue;
            any = true;
            calling = m;
            callingArgs = args;
            player.World.SafeInvoke(c, e.occasion, invoke);
        }
        receivers.Clear();
        spare.Push(receivers);
        if (!any && warned.Add(e.Method))
            player.Log.Warning($"Animation event '{e.Method}' of {player.Entity.Path} has no receiver");
    }

    static (MethodInfo?, object?[]?) Chosen(Type t, ClipEvent e)
    {
        lock (e.chosen)
        {
            if (!e.chosen.TryGetValue(t, out var choice))
                e.chosen[t] = choice = Choose(MethodsNamed(t, e.Method), e);
            return choice;
        }
    }

    // The overload that takes the event's constant, else the one without arguments.
    static (MethodInfo?, object?[]?) Choose(MethodInfo[] candidates, ClipEvent e)
    {
        MethodInfo? none = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { none ??= m; continue; }
            var pt = ps[0].ParameterType;
            if (pt == typeof(string) && e.Text != null) return (m, new object?[] { e.Text });
            if (pt == typeof(int) && e.Int != null) return (m, new object?[] { e.Int.Value });
            if (pt == typeof(float) && (e.Float != null || e.Int != null)) return (m, new object?[] { e.Float ?? e.Int!.Value });
        }
        if (none != null) return (none, null);
        // A one-argument method and an event without that constant: the type's empty value.
        foreach (var m in candidates)
        {
            var pt = m.GetParameters()[0].ParameterType;
            if (pt == typeof(string)) return (m, new object?[] { e.Text ?? "" });
            if (pt == typeof(int)) return (m, new object?[] { e.Int ?? 0 });
            if (pt == typeof(float)) return (m, new object?[] { e.Float ?? 0f });
        }
        return (null, null);
    }
}
