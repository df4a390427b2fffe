namespace Lanes.Engine;

/// Plays a state machine (StateMachineAsset) on its object: parameters, states with clips,
/// transitions and animation events. Advanced once per frame on scaled time, after the
/// routines (frame step 6); it stands still at time scale 0 and while its object is
/// inactive, and fires no events then.
///
/// Decisions the game relies on:
/// - Writes to an unknown parameter, or of the wrong kind, log one warning per name and are
///   ignored. Writes while the object is inactive are kept.
/// - A trigger stays set until a transition that tests it is taken; setting it twice counts
///   once.
/// - Activating the object restarts the machine in its default state; the parameters keep
///   their values. ResetToDefault also puts the parameters back to their defaults. A machine
///   marked `keepStateOnDisable` comes back in the state it was left in, for pictures that
///   show a choice made before their panel was hidden.
/// - At each advance, transitions without exit time are tried first (those from any state,
///   then the current state's, in file order); then the state plays on, and an exit-time
///   transition whose conditions hold is taken at the moment its exit time is reached, the
///   rest of the frame's time going to the next state. Looping clips offer their exit time
///   again on every loop; a clip played once offers it from then on. A state without a clip
///   counts as one second long.
public sealed class AnimationMachine : Component
{
    public StateMachineAsset? machine;
    /// Playback speed of the whole machine (the states' own speeds multiply it).
    public float speed = 1f;
    /// Reactivating the object goes on in the state it was left in instead of the default.
    public bool keepStateOnDisable;

    [NonSerialized] Dictionary<string, (ParameterKind kind, float value)>? parameters;
    [NonSerialized] StateMachineAsset? initialisedFor;
    [NonSerialized] MachineState? current;
    [NonSerialized] float stateTime;
    [NonSerialized] bool fresh;
    [NonSerialized] int version;
    [NonSerialized] readonly HashSet<string> warned = new();
    [NonSerialized] readonly HashSet<string> eventWarnings = new();
    [NonSerialized] readonly List<ClipEvent> crossedEvents = new();
    [NonSerialized] ClipBindings? bindings;

    protected internal override void OnCreate() => World.Animation();

    protected internal override void OnEnabled()
    {
        EnsureParameters();
        if (keepStateOnDisable && current != null) return;
        EnterDefault();
    }

    // ---------------------------------------------------------------- parameters

    void EnsureParameters()
    {
        if (parameters != null && ReferenceEquals(initialisedFor, machine)) return;
        if (!ReferenceEquals(initialisedFor, machine)) current = null;   // another machine: start it afresh
        initialisedFor = machine;
        parameters = new Dictionary<string, (ParameterKind, float)>(StringComparer.Ordinal);
        if (machine == null) return;
        foreach (var p in machine.Parameters) parameters[p.Name] = (p.Type, p.Type == ParameterKind.Trigger ? 0f : p.Value);
    }

    void ResetParameters()
    {
        parameters = null;
        EnsureParameters();
    }

    bool Check(string name, ParameterKind kind)
    {
        EnsureParameters();
        if (parameters!.TryGetValue(name, out var p) && p.kind == kind) return true;
        if (warned.Add(name))
            Log.Warning(!parameters.ContainsKey(name)
                ? $"Animation parameter '{name}' does not exist on {Entity.Path}"
                : $"Animation parameter '{name}' of {Entity.Path} is not a {kind.ToString().ToLowerInvariant()}");
        return false;
    }

    void Write(string name, ParameterKind kind, float value)
    {
        if (Check(name, kind)) parameters![name] = (kind, value);
    }

    float Read(string name, ParameterKind kind) => Check(name, kind) ? parameters![name].value : 0f;

    public void SetBool(string name, bool value) => Write(name, ParameterKind.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Write(name, ParameterKind.Int, value);
    public void SetFloat(string name, float value) => Write(name, ParameterKind.Float, value);
    public void SetTrigger(string name) => Write(name, ParameterKind.Trigger, 1f);
    public void ResetTrigger(string name) => Write(name, ParameterKind.Trigger, 0f);
    public bool GetBool(string name) => Read(name, ParameterKind.Bool) != 0f;
    public int GetInteger(string name) => (int)Read(name, ParameterKind.Int);
    public float GetFloat(string name) => Read(name, ParameterKind.Float);
    public bool IsTriggerSet(string name) => Read(name, ParameterKind.Trigger) != 0f;

    // ---------------------------------------------------------------- states

    public string? CurrentState => current?.Name;
    public bool IsInState(string name) => current?.Name == name;

    float StateLength(MachineState? s)
    {
        var clip = machine?.FindClip(s?.Clip);
        float len = clip?.Duration ?? 0f;
        return len > 0f ? len : 1f;
    }

    /// Time in the current state over its clip's length: above 1 once the clip has played through.
    public float NormalizedTime => current == null ? 0f : stateTime / StateLength(current);
    public float GetNormalizedTime(int layer = 0)
    {
        if (layer != 0) Log.Warning($"Animation machine of {Entity.Path} has only layer 0");
        return NormalizedTime;
    }

    /// Back to the default state at its start, with the parameters back to their defaults.
    public void ResetToDefault()
    {
        ResetParameters();
        EnterDefault();
    }

    /// Jumps to a state by name (at a normalized time).
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = machine?.FindState(stateName);
        if (s == null)
        {
            if (warned.Add("state:" + stateName)) Log.Warning($"Animation machine of {Entity.Path} has no state '{stateName}'");
            return;
        }
        Enter(s);
        stateTime = normalizedTime * StateLength(s);
    }

    void EnterDefault()
    {
        if (machine == null || machine.States.Count == 0) { current = null; return; }
        Enter(machine.FindState(machine.DefaultState) ?? machine.States[0]);
    }

    void Enter(MachineState s)
    {
        current = s;
        stateTime = 0f;
        fresh = true;
        version++;
    }

    bool Holds(MachineTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (parameters == null || !parameters.TryGetValue(c.Parameter, out var p)) return false;
            bool ok = c.Mode switch
            {
                ConditionMode.If => p.value != 0f,
                ConditionMode.IfNot => p.value == 0f,
                ConditionMode.Greater => p.value > c.Threshold,
                ConditionMode.Less => p.value < c.Threshold,
                ConditionMode.Equals => p.value == c.Threshold,
                ConditionMode.NotEqual => p.value != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    MachineState? Target(MachineTransition t)
    {
        var s = machine!.FindState(t.To);
        if (s == null && warned.Add("state:" + t.To)) Log.Warning($"Animation machine of {Entity.Path} has no state '{t.To}'");
        return s;
    }

    MachineTransition? FindImmediate()
    {
        foreach (var t in machine!.Transitions)
            if (t.FromAny && Holds(t) && (t.CanTransitionToSelf || t.To != current!.Name) && Target(t) != null) return t;
        foreach (var t in machine.Transitions)
            if (!t.FromAny && !t.HasExitTime && t.From == current!.Name && Holds(t) && Target(t) != null) return t;
        return null;
    }

    // The earliest exit-time transition reached in (from, to] of state time.
    (MachineTransition t, float at)? FindExit(float from, float to)
    {
        var clip = machine!.FindClip(current!.Clip);
        float len = StateLength(current);
        bool loop = clip?.Loop == true;
        (MachineTransition, float)? best = null;
        foreach (var t in machine.Transitions)
        {
            if (t.FromAny || !t.HasExitTime || t.From != current.Name || !Holds(t) || Target(t) == null) continue;
            float e = t.ExitTime;
            float at;
            if (!loop)
            {
                at = e * len;
                if (at < from) at = from;                     // reached earlier, conditions hold now
                if (at > to) continue;
            }
            else
            {
                float n = from / len;
                float p = e + MathF.Max(0f, MathF.Ceiling(n - e));
                if (p * len < from || (p * len == from && !fresh)) p += 1f;
                at = p * len;
                if (at > to) continue;
            }
            if (best == null || at < best.Value.Item2) best = (t, at);
        }
        return best;
    }

    void Take(MachineTransition t)
    {
        foreach (var c in t.Conditions)
            if (parameters!.TryGetValue(c.Parameter, out var p) && p.kind == ParameterKind.Trigger)
                parameters[c.Parameter] = (p.kind, 0f);
        Enter(Target(t)!);
    }

    // ---------------------------------------------------------------- advance

    internal void Advance(float deltaTime)
    {
        if (machine == null || deltaTime <= 0f || !IsActiveAndEnabled) return;
        EnsureParameters();
        if (current == null) { EnterDefault(); if (current == null) return; }
        bindings ??= new ClipBindings(this);
        float remaining = deltaTime * speed;
        if (remaining < 0f) remaining = 0f;
        bool triedImmediate = false;
        for (int guard = 0; guard < 16; guard++)
        {
            if (!triedImmediate)
            {
                triedImmediate = true;
                var now = FindImmediate();
                if (now != null) Take(now);
            }
            var state = current!;
            var clip = machine.FindClip(state.Clip);
            float rate = MathF.Max(0f, state.Speed);
            float from = stateTime, to = from + remaining * rate;
            var exit = FindExit(from, to);
            float end = exit?.at ?? to;
            int v = version;
            if (clip != null)
            {
                var crossed = ClipEvents.Crossed(clip, from, end, fresh, crossedEvents);
                fresh = false;
                stateTime = end;
                ClipEvents.Fire(this, crossed, eventWarnings, in version, v);
                if (version != v || !IsActiveAndEnabled) return;   // an event moved or stopped the machine
                bindings.Apply(clip, ClipEvents.SampleTime(clip, end));
                if (version != v || !IsActiveAndEnabled) return;
            }
            else { fresh = false; stateTime = end; }
            if (exit == null) return;
            remaining = rate > 0f ? (to - end) / rate : 0f;
            Take(exit.Value.t);
            triedImmediate = false;
        }
    }
}
