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

    static bool IsName(string text, string name, string? other = null) =>
        string.Equals(text, name, StringComparison.OrdinalIgnoreCase) ||
        (other != null && string.Equals(text, other, StringComparison.OrdinalIgnoreCase));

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
    /// A setter for a member path ("color.a"), compiled once per type of host and shared by
    /// every object of that type (pooled objects bind their clips at their first play):
    /// struct values on the way are changed in place where they are fields, or read, changed
    /// and written back where they are properties, and no value is boxed, so an animation
    /// frame allocates nothing.
    Action<ClipCurve, float>? MemberSetter(object host, string path) =>
        setters.GetOrAdd((host.GetType(), path), static k => CompiledSetter.For(k.Item1, k.Item2))?.Bind(this, host);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), CompiledSetter?> setters = new();

    abstract class CompiledSetter
    {
        public abstract Action<ClipCurve, float> Bind(ClipBindings bindings, object host);

        public static CompiledSetter? For(Type hostType, string path)
        {
            var chain = new List<MemberInfo>();
            var type = hostType;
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
            if (!LeafTypes.Contains(type)) return null;
            return (CompiledSetter)Activator.CreateInstance(typeof(Typed<>).MakeGenericType(type), hostType, chain)!;
        }
    }

    sealed class Typed<T>(Type hostType, List<MemberInfo> chain) : CompiledSetter
    {
        readonly Action<object, T> set = CompileSetter<T>(hostType, chain);

        public override Action<ClipCurve, float> Bind(ClipBindings bindings, object host)
        {
            var value = (Func<ClipCurve, float, T>)bindings.LeafValue(typeof(T));
            var setter = set;
            return (curve, t) => setter(host, value(curve, t));
        }
    }

    static readonly Type[] LeafTypes = { typeof(float), typeof(double), typeof(int), typeof(bool), typeof(string), typeof(Sprite), typeof(Color) };

    static Action<object, T> CompileSetter<T>(Type hostType, List<MemberInfo> chain)
    {
        var hostParam = System.Linq.Expressions.Expression.Parameter(typeof(object), "host");
        var valueParam = System.Linq.Expressions.Expression.Parameter(typeof(T), "value");
        var body = Assign(System.Linq.Expressions.Expression.Convert(hostParam, hostType), chain, 0, valueParam);
        return System.Linq.Expressions.Expression.Lambda<Action<object, T>>(body, hostParam, valueParam).Compile();
    }

    /// `target.chain[i].….leaf = value`, writing struct properties back on the way up.
    static System.Linq.Expressions.Expression Assign(System.Linq.Expressions.Expression target, List<MemberInfo> chain, int i, System.Linq.Expressions.Expression value)
    {
        var access = System.Linq.Expressions.Expression.MakeMemberAccess(target, chain[i]);
        if (i == chain.Count - 1) return System.Linq.Expressions.Expression.Assign(access, value);
        var memberType = TypeOf(chain[i]);
        // A class on the way, or a struct field (changed where it lies): go on through it.
        if (!memberType.IsValueType || chain[i] is FieldInfo && Addressable(target)) return Assign(access, chain, i + 1, value);
        var copy = System.Linq.Expressions.Expression.Variable(memberType, "copy");
        return System.Linq.Expressions.Expression.Block(new[] { copy },
            System.Linq.Expressions.Expression.Assign(copy, access),
            Assign(copy, chain, i + 1, value),
            System.Linq.Expressions.Expression.Assign(access, copy));
    }

    /// Whether a struct reached through `e` is changed in place: held by a variable, by an
    /// object, or by a field of one of those.
    static bool Addressable(System.Linq.Expressions.Expression e) => e switch
    {
        System.Linq.Expressions.ParameterExpression => true,
        System.Linq.Expressions.UnaryExpression { NodeType: System.Linq.Expressions.ExpressionType.Convert } u => !u.Type.IsValueType,
        System.Linq.Expressions.MemberExpression { Member: FieldInfo } m => !m.Type.IsValueType || m.Expression == null || Addressable(m.Expression),
        _ => !e.Type.IsValueType,
    };

    Delegate LeafValue(Type t)
    {
        if (t == typeof(float)) return (Func<ClipCurve, float, float>)((c, time) => Sample(c, time));
        if (t == typeof(double)) return (Func<ClipCurve, float, double>)((c, time) => Sample(c, time));
        if (t == typeof(int)) return (Func<ClipCurve, float, int>)((c, time) => (int)MathF.Round(SampleStep(c, time).Value));
        if (t == typeof(bool)) return (Func<ClipCurve, float, bool>)((c, time) => SampleStep(c, time).Value != 0f);
        if (t == typeof(string)) return (Func<ClipCurve, float, string?>)((c, time) => SampleStep(c, time).Text);
        if (t == typeof(Sprite)) return (Func<ClipCurve, float, Sprite?>)((c, time) => SpriteNamed(SampleStep(c, time).Text));
        return (Func<ClipCurve, float, Color>)((c, time) => Color.TryParse(SampleStep(c, time).Text, out var col) ? col : Color.White);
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
