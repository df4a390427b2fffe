using System.Numerics;
using System.Reflection;

namespace Lanes.Engine;

/// What a clip's curves animate on one object: each curve is resolved once, by name, to a
/// member of a component (found by type name on the object or a child path) and cached.
/// No compile-time dependency on the animated types: UI images, canvas groups, sprites,
/// colliders and transforms are all reached the same way.
internal sealed class ClipBindings
{
    readonly Component owner;
    readonly Dictionary<ClipCurve, Action<ClipCurve, float>?> bound = new(ReferenceEqualityComparer.Instance);

    public ClipBindings(Component owner) { this.owner = owner; }

    /// Sets every animated member to the clip's value at `time` (seconds within the clip).
    public void Apply(AnimationClip clip, float time)
    {
        foreach (var curve in clip.Curves)
        {
            if (curve.Keys.Count == 0) continue;
            if (!bound.TryGetValue(curve, out var apply))
            {
                apply = Bind(curve);
                bound[curve] = apply;
            }
            if (apply == null) continue;
            try { apply(curve, time); }
            catch (Exception ex)
            {
                // Logged once; the curve is dropped rather than failing every frame.
                owner.World.ReportException(ex, owner, $"animation curve {curve.Component}.{curve.Member}");
                bound[curve] = null;
            }
            // A curve may switch the animated object off; the rest waits for the next play.
            if (!owner.Entity.ActiveInHierarchy) return;
        }
    }

    Action<ClipCurve, float>? Bind(ClipCurve curve)
    {
        var target = FindTarget(owner.Entity, curve.Path);
        object? host = target == null ? null : FindHost(target, curve.Component);
        Action<ClipCurve, float>? apply = null;
        if (host is Entity e && IsName(curve.Member, "active", "activeSelf"))
            apply = (c, t) => { bool v = SampleStep(c, t).Value != 0f; if (e.ActiveSelf != v) e.SetActive(v); };
        else if (host != null)
            apply = MemberSetter(host, curve.Member);
        if (apply == null)
            owner.Log.Warning($"Animation curve {curve.Component}.{curve.Member} at '{curve.Path}' of {owner.Entity.Path} has nothing to animate");
        return apply;
    }

    static bool IsName(string text, params string[] names) => names.Any(n => string.Equals(text, n, StringComparison.OrdinalIgnoreCase));

    static Entity? FindTarget(Entity root, string path)
    {
        var e = root;
        if (string.IsNullOrEmpty(path)) return e;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            e = e.FindChild(part);
            if (e == null) return null;
        }
        return e;
    }

    static object? FindHost(Entity e, string typeName)
    {
        if (IsName(typeName, "Entity", "Object")) return e;
        if (IsName(typeName, "Transform")) return e.Transform;
        foreach (var c in e.Components)
            for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
                if (t.Name == typeName) return c;
        return null;
    }

    // Exact spelling first, then ignoring case ("enabled" finds Enabled, "a" finds A).
    static MemberInfo? FindMember(Type t, string name)
    {
        const BindingFlags exact = BindingFlags.Instance | BindingFlags.Public;
        var m = (MemberInfo?)t.GetField(name, exact) ?? t.GetProperty(name, exact);
        if (m != null) return m;
        return t.GetMembers(exact).FirstOrDefault(x =>
            x is FieldInfo or PropertyInfo && string.Equals(x.Name, name, StringComparison.OrdinalIgnoreCase));
    }
    static bool Writable(MemberInfo m) => m is PropertyInfo p ? p.CanWrite : !((FieldInfo)m).IsInitOnly;
    static Type TypeOf(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;
    static object? Get(MemberInfo m, object o) => m is PropertyInfo p ? p.GetValue(o) : ((FieldInfo)m).GetValue(o);
    static void Set(MemberInfo m, object o, object? v)
    {
        if (m is PropertyInfo p) p.SetValue(o, v); else ((FieldInfo)m).SetValue(o, v);
    }

    /// A setter for a member path ("color.a"): values of struct members on the way are
    /// read, changed and written back up the chain.
    Action<ClipCurve, float>? MemberSetter(object host, string path)
    {
        var chain = new List<MemberInfo>();
        var type = host.GetType();
        foreach (var part in path.Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            var m = FindMember(type, part);
            if (m == null) return null;
            chain.Add(m);
            type = TypeOf(m);
        }
        if (chain.Count == 0) return null;
        // Every member written to must be writable: the leaf, and struct values on the way.
        for (int i = 0; i < chain.Count; i++)
            if ((i == chain.Count - 1 || TypeOf(chain[i]).IsValueType) && !Writable(chain[i])) return null;
        var leaf = type;
        Func<ClipCurve, float, object?>? value = LeafValue(leaf);
        if (value == null) return null;
        var members = chain.ToArray();
        // Filled anew at every apply; one per setter, as a curve is never applied inside itself.
        var holders = new object[members.Length];
        return (curve, t) =>
        {
            var v = value(curve, t);
            // Walk down, keeping each holder, then set the leaf and write back.
            object cur = host;
            for (int i = 0; i < members.Length - 1; i++)
            {
                holders[i] = cur;
                cur = Get(members[i], cur)!;
                if (cur == null) return;
            }
            holders[^1] = cur;
            Set(members[^1], cur, v);
            for (int i = members.Length - 2; i >= 0; i--)
            {
                if (!TypeOf(members[i]).IsValueType) break;
                Set(members[i], holders[i], holders[i + 1]);
            }
        };
    }

    Func<ClipCurve, float, object?>? LeafValue(Type t)
    {
        if (t == typeof(float)) return (c, time) => Sample(c, time);
        if (t == typeof(double)) return (c, time) => (double)Sample(c, time);
        if (t == typeof(int)) return (c, time) => (int)MathF.Round(SampleStep(c, time).Value);
        if (t == typeof(bool)) return (c, time) => SampleStep(c, time).Value != 0f;
        if (t == typeof(string)) return (c, time) => SampleStep(c, time).Text;
        if (t == typeof(Sprite)) return (c, time) => SpriteNamed(SampleStep(c, time).Text);
        if (t == typeof(Color)) return (c, time) => Color.TryParse(SampleStep(c, time).Text, out var col) ? col : Color.White;
        return null;
    }

    readonly HashSet<string> missingSprites = new();
    Sprite? SpriteNamed(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var s = owner.World.Sprites.Get(name);
        if (s == null && missingSprites.Add(name))
            owner.Log.Warning($"Animation of {owner.Entity.Path} names the sprite '{name}', which does not exist");
        return s;
    }

    /// Linear between keys (or the last key reached for step curves), held past the ends.
    static float Sample(ClipCurve c, float time)
    {
        if (c.Step) return SampleStep(c, time).Value;
        var keys = c.Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time < b.Time)
            {
                var a = keys[i - 1];
                float span = b.Time - a.Time;
                return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * (time - a.Time) / span;
            }
        }
        return keys[^1].Value;
    }

    static ClipKey SampleStep(ClipCurve c, float time)
    {
        var keys = c.Keys;
        var k = keys[0];
        foreach (var key in keys) { if (key.Time <= time) k = key; else break; }
        return k;
    }
}
