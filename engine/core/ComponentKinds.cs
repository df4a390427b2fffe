using System.Buffers;
using System.Reflection;

namespace Lanes.Engine;

/// A kind of component a frame step or a service walks every frame: the components with a
/// per-frame step of their own, the cameras, the colliders. Each world keeps, per kind, the
/// list of its running members (object active, component on; for a step, also started) in
/// call order, and changes it only when a member comes or goes. So a frame costs what runs
/// in it: parked pool objects and components without that step are never looked at, and
/// making or destroying an object touches the lists of its own components only.
public sealed class ComponentKind
{
    readonly Func<Type, bool> accepts;
    /// Members join only once their before-first-frame step has run (the frame's steps).
    internal readonly bool NeedsStart;
    public string Name { get; }

    public ComponentKind(string name, Func<Type, bool> accepts, bool needsStart = false)
    {
        Name = name; this.accepts = accepts; NeedsStart = needsStart;
    }

    /// Components of the class `T` and its subclasses.
    public static ComponentKind Of<T>() where T : class => new(typeof(T).Name, t => typeof(T).IsAssignableFrom(t));

    /// Components whose class overrides the named step of Component (a method without
    /// parameters, or with the given ones).
    public static ComponentKind Overriding(string method, bool needsStart = false, params Type[] parameters) =>
        new(method, t => Overrides(t, method, parameters), needsStart);

    internal bool Accepts(Type t) => accepts(t);

    internal static bool Overrides(Type t, string method, Type[] parameters) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null) is { } m
        && m.DeclaringType != typeof(Component);

    public override string ToString() => Name;
}

public sealed partial class World
{
    /// One kind's running members in call order. `unsorted` after a change of order that
    /// is not a join or a leave (a parent change, an object kept alive).
    sealed class KindList
    {
        public readonly ComponentKind Kind;
        /// Its place among the world's kinds: the bit that marks a component as a member.
        public readonly int Index;
        public readonly List<Component> Items = new();
        public bool Unsorted;
        public KindList(ComponentKind kind, int index) { Kind = kind; Index = index; }
    }

    const int MaxKinds = 64;
    readonly Dictionary<ComponentKind, KindList> kindLists = new();
    readonly List<KindList> allKinds = new();
    // For each component class, the lists its components belong to (remade when a kind is added).
    readonly Dictionary<Type, KindList[]> kindsOfType = new();

    internal static readonly ComponentKind PhysicsStepKind = ComponentKind.Overriding(nameof(Component.OnPhysicsStep), needsStart: true);
    internal static readonly ComponentKind FrameStepKind = ComponentKind.Overriding(nameof(Component.OnFrame), needsStart: true);
    internal static readonly ComponentKind LateStepKind = ComponentKind.Overriding(nameof(Component.OnLateFrame), needsStart: true);

    /// The running members of a kind, in call order. Do not keep or change the list: walk a
    /// Members copy where the walk runs game code that can switch objects on or off.
    internal List<Component> Running(ComponentKind kind)
    {
        var l = ListOf(kind);
        if (l.Unsorted) Sort(l);
        return l.Items;
    }

    /// A copy of the running members for a walk that runs game code; give it back with Release.
    internal ArraySegment<Component> Members(ComponentKind kind)
    {
        var items = Running(kind);
        var buffer = ArrayPool<Component>.Shared.Rent(Math.Max(items.Count, 1));
        for (int i = 0; i < items.Count; i++) buffer[i] = items[i];
        return new ArraySegment<Component>(buffer, 0, items.Count);
    }
    internal static void Release(ArraySegment<Component> members)
    {
        Array.Clear(members.Array!, 0, members.Count);
        ArrayPool<Component>.Shared.Return(members.Array!);
    }

    KindList ListOf(ComponentKind kind)
    {
        if (kindLists.TryGetValue(kind, out var l)) return l;
        if (allKinds.Count == MaxKinds) throw new InvalidOperationException($"more than {MaxKinds} kinds of component asked for");
        l = new KindList(kind, allKinds.Count);
        kindLists[kind] = l;
        allKinds.Add(l);
        kindsOfType.Clear();
        // A kind first asked for now starts with what already runs.
        foreach (var c in OrderedComponents())
            if (IsMember(c, kind)) { l.Items.Add(c); c.kinds |= 1UL << l.Index; }
        return l;
    }

    static bool IsMember(Component c, ComponentKind kind) =>
        !c.destroyed && c.enabledStep && (!kind.NeedsStart || c.startedStep) && kind.Accepts(c.GetType());

    KindList[] KindsOf(Type t)
    {
        if (kindsOfType.TryGetValue(t, out var ks)) return ks;
        var found = new List<KindList>();
        foreach (var l in allKinds) if (l.Kind.Accepts(t)) found.Add(l);
        ks = found.ToArray();
        kindsOfType[t] = ks;
        return ks;
    }

    /// The component began to run (enabled on an active object, or started): it joins its kinds.
    void JoinKinds(Component c)
    {
        foreach (var l in KindsOf(c.GetType()))
        {
            ulong bit = 1UL << l.Index;
            if (!IsMember(c, l.Kind) || (c.kinds & bit) != 0) continue;
            c.kinds |= bit;
            Insert(l, c);
        }
    }

    /// The component stopped running (switched off, deactivated or destroyed).
    void LeaveKinds(Component c)
    {
        if (c.kinds == 0) return;
        foreach (var l in KindsOf(c.GetType()))
        {
            ulong bit = 1UL << l.Index;
            if ((c.kinds & bit) == 0) continue;
            c.kinds &= ~bit;
            int at = l.Unsorted ? -1 : Find(l.Items, c);
            if (at < 0 || !ReferenceEquals(l.Items[at], c)) at = l.Items.IndexOf(c);
            if (at >= 0) l.Items.RemoveAt(at);
        }
    }

    /// The order of running components changed without any joining or leaving.
    internal void OrderChanged()
    {
        foreach (var l in allKinds) l.Unsorted = true;
    }

    static void Insert(KindList l, Component c)
    {
        var items = l.Items;
        // Loads and activations come in call order, so most joins land at the end.
        if (l.Unsorted || items.Count == 0 || CallOrder.Compare(items[^1], c) < 0) { items.Add(c); return; }
        int at = Find(items, c);
        items.Insert(at < 0 ? ~at : at, c);
    }

    static int Find(List<Component> items, Component c)
    {
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int k = CallOrder.Compare(items[mid], c);
            if (k == 0) return mid;
            if (k < 0) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }

    static void Sort(KindList l)
    {
        l.Items.Sort(CallOrder.Comparison);
        l.Unsorted = false;
    }
}

/// The order in which components are called: scene load order, then hierarchy order
/// (parents before children, children by index), then component order on the object.
internal static class CallOrder
{
    public static readonly Comparison<Component> Comparison = Compare;

    public static int Compare(Component x, Component y)
    {
        if (ReferenceEquals(x, y)) return 0;
        var a = x.Entity; var b = y.Entity;
        if (ReferenceEquals(a, b)) return a.components.IndexOf(x).CompareTo(a.components.IndexOf(y));
        return Compare(a, b);
    }

    public static int Compare(Entity a, Entity b)
    {
        if (!ReferenceEquals(a.Scene, b.Scene)) return a.Scene.loadOrder.CompareTo(b.Scene.loadOrder);
        int da = Depth(a), db = Depth(b);
        // Bring both to one depth; an ancestor comes before its descendants.
        while (da > db) { a = a.parent!; da--; if (ReferenceEquals(a, b)) return 1; }
        while (db > da) { b = b.parent!; db--; if (ReferenceEquals(a, b)) return -1; }
        while (!ReferenceEquals(a.parent, b.parent)) { a = a.parent!; b = b.parent!; }
        return a.SiblingIndex.CompareTo(b.SiblingIndex);
    }

    static int Depth(Entity e)
    {
        int d = 0;
        for (var p = e.parent; p != null; p = p.parent) d++;
        return d;
    }
}
