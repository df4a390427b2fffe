using System.Text.Json.Serialization;

namespace Lanes.Engine;

// Animation assets: plain data, read from JSON files (content/anim/*.json) by the scene
// data loader into the declared type of a component field. Shapes:
//
// A clip ("*.clip.json", or inline in a machine's "clips"):
//   { "name": "FadeOut", "length": 0.5, "loop": false,
//     "curves": [ { "path": "", "component": "UiCanvasGroup", "member": "alpha",
//                   "keys": [ { "time": 0, "value": 1 }, { "time": 0.5, "value": 0 } ] },
//                 { "path": "Body", "component": "SpriteDrawer", "member": "sprite", "step": true,
//                   "keys": [ { "time": 0, "text": "runner1/run0" }, { "time": 0.1, "text": "runner1/run1" } ] } ],
//     "events": [ { "time": 0.5, "method": "OnFadeOutComplete" },
//                 { "time": 0.2, "method": "Play", "text": "Paso" } ] }
//   - "path" is a child path below the animated object ("" the object itself, "Arm/Hand").
//   - "component" is a component type name (a base type name also matches); "Transform"
//     and "Entity" name the object's transform and the object itself.
//   - "member" is a field or property path, matched ignoring case: "color.a",
//     "localPosition.x", "localScale", "rotation", "enabled", "active", "sprite".
//   - Numeric members are interpolated linearly between keys unless "step" is true; bool
//     members (true when the value is not 0), whole numbers, sprites (by name) and text
//     members take the value of the last key reached.
//   - An event calls a public method by name with no argument or one constant:
//     "text" (string), "int" (whole number) or "float".
//   - "length" 0 means the time of the last key or event.
//
// A state machine ("*.machine.json"):
//   { "parameters": [ { "name": "Muerto", "type": "trigger" }, { "name": "Corre", "type": "bool", "value": 1 } ],
//     "clips": [ ...clips as above... ],
//     "defaultState": "Idle",
//     "states": [ { "name": "Idle", "clip": "Idle", "speed": 1 }, { "name": "Dead", "clip": "Dead" } ],
//     "transitions": [ { "from": "Idle", "to": "Dead", "conditions": [ { "parameter": "Muerto", "mode": "if" } ] },
//                      { "from": "any", "to": "Idle", "hasExitTime": true, "exitTime": 1 } ] }
//   - Parameter types: bool, int, float, trigger; "value" is the default (bools: 0 or 1).
//   - Condition modes: "if", "ifNot" (bools and triggers), "greater", "less", "equals",
//     "notEqual" (ints and floats, against "threshold").
//   - "from": "any" is a transition from any state; those are tried first, on their
//     conditions alone (exit time does not apply to them).

[JsonConverter(typeof(JsonStringEnumConverter))]
public enum ParameterKind { Bool, Int, Float, Trigger }
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed class ClipKey
{
    [JsonPropertyName("time")] public float Time { get; set; }
    [JsonPropertyName("value")] public float Value { get; set; }
    /// A sprite name, or a text value.
    [JsonPropertyName("text")] public string? Text { get; set; }
}

public sealed class ClipCurve
{
    [JsonPropertyName("path")] public string Path { get; set; } = "";
    [JsonPropertyName("component")] public string Component { get; set; } = "";
    [JsonPropertyName("member")] public string Member { get; set; } = "";
    [JsonPropertyName("step")] public bool Step { get; set; }
    [JsonPropertyName("keys")] public List<ClipKey> Keys { get; set; } = new();
}

public sealed class ClipEvent
{
    [JsonPropertyName("time")] public float Time { get; set; }
    [JsonPropertyName("method")] public string Method { get; set; } = "";
    [JsonPropertyName("text")] public string? Text { get; set; }
    [JsonPropertyName("int")] public int? Int { get; set; }
    [JsonPropertyName("float")] public float? Float { get; set; }
    /// How a failure of this event's call is reported, made once.
    [JsonIgnore] internal string? occasion;
    /// The method (and its argument array) this event calls on each receiving type, chosen
    /// once per type: choosing reads the parameters, which copies them.
    [JsonIgnore] internal readonly Dictionary<Type, (System.Reflection.MethodInfo?, object?[]?)> chosen = new();
}

public sealed class AnimationClip
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("length")] public float Length { get; set; }
    [JsonPropertyName("loop")] public bool Loop { get; set; }
    [JsonPropertyName("curves")] public List<ClipCurve> Curves { get; set; } = new();
    [JsonPropertyName("events")] public List<ClipEvent> Events { get; set; } = new();

    /// The clip's length in seconds: as written, or the last key or event.
    [JsonIgnore]
    public float Duration
    {
        get
        {
            if (Length > 0f) return Length;
            float end = 0f;
            foreach (var c in Curves) foreach (var k in c.Keys) end = MathF.Max(end, k.Time);
            foreach (var e in Events) end = MathF.Max(end, e.Time);
            return end;
        }
    }
    public override string ToString() => Name;
}

public sealed class MachineParameter
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("type")] public ParameterKind Type { get; set; }
    [JsonPropertyName("value")] public float Value { get; set; }
}

public sealed class MachineState
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    /// Name of a clip of the machine; none for a state that animates nothing.
    [JsonPropertyName("clip")] public string? Clip { get; set; }
    [JsonPropertyName("speed")] public float Speed { get; set; } = 1f;
}

public sealed class TransitionCondition
{
    [JsonPropertyName("parameter")] public string Parameter { get; set; } = "";
    [JsonPropertyName("mode")] public ConditionMode Mode { get; set; }
    [JsonPropertyName("threshold")] public float Threshold { get; set; }
}

public sealed class MachineTransition
{
    /// A state name, or "any".
    [JsonPropertyName("from")] public string From { get; set; } = "";
    [JsonPropertyName("to")] public string To { get; set; } = "";
    [JsonPropertyName("conditions")] public List<TransitionCondition> Conditions { get; set; } = new();
    [JsonPropertyName("hasExitTime")] public bool HasExitTime { get; set; }
    /// In normalized time of the source state (1 = the end of its clip's first play).
    [JsonPropertyName("exitTime")] public float ExitTime { get; set; } = 1f;
    /// Only for transitions from any state: may it restart the state it leads to.
    [JsonPropertyName("canTransitionToSelf")] public bool CanTransitionToSelf { get; set; }

    [JsonIgnore] public bool FromAny => string.Equals(From, "any", StringComparison.OrdinalIgnoreCase);
}

public sealed class StateMachineAsset
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("parameters")] public List<MachineParameter> Parameters { get; set; } = new();
    [JsonPropertyName("clips")] public List<AnimationClip> Clips { get; set; } = new();
    [JsonPropertyName("states")] public List<MachineState> States { get; set; } = new();
    /// The first state when empty.
    [JsonPropertyName("defaultState")] public string? DefaultState { get; set; }
    [JsonPropertyName("transitions")] public List<MachineTransition> Transitions { get; set; } = new();

    // Plain loops: the machines look their clip and states up several times a frame.
    public AnimationClip? FindClip(string? name)
    {
        if (name != null) foreach (var c in Clips) if (c.Name == name) return c;
        return null;
    }
    public MachineState? FindState(string? name)
    {
        if (name != null) foreach (var s in States) if (s.Name == name) return s;
        return null;
    }
    public override string ToString() => Name;
}
