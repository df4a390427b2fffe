using System.Globalization;
using System.Reflection;

namespace Lanes.Engine;

public enum CallArgument { None, Int, Float, Text, Bool, Object, Dynamic }

/// A call bound in the scene data: a public method of a target component, with no
/// argument, a constant one, or the event's own value (a slider's value).
[Serializable]
public sealed class SceneCall
{
    public Component? Target;
    public string Method = "";
    public CallArgument Argument;
    public int IntValue;
    public float FloatValue;
    public string? TextValue;
    public bool BoolValue;
    public EngineObject? ObjectValue;

    /// Finds the method the call names (a public instance method with a fitting parameter).
    public MethodInfo? Resolve() => Target == null ? null : ResolveOn(Target.GetType(), Method, Argument);

    public static MethodInfo? ResolveOn(Type type, string method, CallArgument arg)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != method) continue;
            var ps = m.GetParameters();
            bool fits = arg switch
            {
                CallArgument.None => ps.Length == 0,
                CallArgument.Int => ps.Length == 1 && ps[0].ParameterType == typeof(int),
                CallArgument.Float or CallArgument.Dynamic => ps.Length == 1 && ps[0].ParameterType == typeof(float),
                CallArgument.Text => ps.Length == 1 && ps[0].ParameterType == typeof(string),
                CallArgument.Bool => ps.Length == 1 && ps[0].ParameterType == typeof(bool),
                CallArgument.Object => ps.Length == 1 && !ps[0].ParameterType.IsValueType && ps[0].ParameterType != typeof(string),
                _ => false,
            };
            if (fits) return m;
        }
        return null;
    }

    /// Calls it; `value` is the event's own value for a Dynamic argument. Failures are logged.
    public void Invoke(World world, float value = 0f)
    {
        if (Target == null) { world.Log.Warning($"Scene call to '{Method}' has no target"); return; }
        // A target in a scene that is not live does nothing; an inactive one is still called.
        if (!Target.Entity.Scene.IsLive) return;
        var m = Resolve();
        if (m == null)
        {
            world.Log.Warning($"Scene call: {Target.GetType().Name} has no public method '{Method}' taking {Argument}");
            return;
        }
        object?[]? args = Argument switch
        {
            CallArgument.None => null,
            CallArgument.Int => new object[] { IntValue },
            CallArgument.Float => new object[] { FloatValue },
            CallArgument.Dynamic => new object[] { value },
            CallArgument.Text => new object?[] { TextValue },
            CallArgument.Bool => new object[] { BoolValue },
            _ => new object?[] { ObjectValue },
        };
        // A component switched on this frame may not have had its before-first-frame step
        // yet; it gets it before it is first called.
        world.RunFirstFrameNow(Target);
        world.SafeInvoke(Target, $"scene call {Method}", () =>
        {
            var result = m.Invoke(Target, args);
            if (result is System.Collections.IEnumerator e) Target.StartRoutine(e);
        });
    }

    public override string ToString() => $"{Target?.GetType().Name}.{Method}({Argument})";
}

/// An event that scene data binds calls to and code adds listeners to. Scene calls run
/// first, in their order, then the code listeners in the order they were added.
[Serializable]
public sealed class SceneEvent
{
    public List<SceneCall> Calls = new();
    [NonSerialized] List<Action>? listeners;

    public void AddListener(Action a) => (listeners ??= new()).Add(a);
    public void RemoveListener(Action a) => listeners?.Remove(a);
    public void RemoveAllListeners() => listeners?.Clear();
    public int ListenerCount => listeners?.Count ?? 0;

    public void Invoke(World world, float value = 0f)
    {
        foreach (var c in Calls.ToArray()) c.Invoke(world, value);
        if (listeners == null) return;
        foreach (var l in listeners.ToArray()) world.SafeInvoke(l.Target as Component, "event listener", l);
    }
}

/// A scene-bindable event carrying a value (a slider's float, a crouch's bool).
[Serializable]
public class SceneEvent<T>
{
    public List<SceneCall> Calls = new();
    [NonSerialized] List<Action<T>>? listeners;

    public void AddListener(Action<T> a) => (listeners ??= new()).Add(a);
    public void RemoveListener(Action<T> a) => listeners?.Remove(a);
    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(World world, T value)
    {
        float f = value switch { float x => x, int i => i, bool b => b ? 1 : 0, _ => 0 };
        foreach (var c in Calls.ToArray()) c.Invoke(world, f);
        if (listeners == null) return;
        foreach (var l in listeners.ToArray()) world.SafeInvoke(l.Target as Component, "event listener", () => l(value));
    }
}
