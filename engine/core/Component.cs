using System.Collections;

namespace Lanes.Engine;

/// Base of every behaviour attached to an object. The engine calls the virtual steps
/// below; the order in which they come is decided in Lifecycle.cs and FrameLoop.cs.
/// Other services add their own notifications in partial files (physics contacts,
/// visibility, drawing, pointer events).
public abstract partial class Component : EngineObject
{
    /// Set when the component is added to its object, before any of its steps runs.
    public Entity Entity { get; internal set; } = null!;
    public Transform Transform => Entity.Transform;
    public World World => Entity.World;
    public string Name => Entity.Name;
    public string Tag { get => Entity.Tag; set => Entity.Tag = value; }

    internal bool enabled = true;
    internal bool createdStep;   // creation step has run
    internal bool startedStep;   // before-first-frame step has run
    internal bool enabledStep;   // the enable step is the latest of enable/disable to have run
    internal bool firstFramePending;
    internal bool warnedInactiveInvoke;
    internal ulong kinds;        // the world's kind lists this component is in, one bit each

    /// Switching a component off runs its disable step; on again, its enable step.
    /// Its routines keep running: only deactivating the object ends them.
    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; Entity.World.ComponentEnabledChanged(this); }
    }
    public bool IsActiveAndEnabled => enabled && !destroyed && Entity.ActiveInHierarchy;

    // ---- steps the engine calls (see Lifecycle.cs for their order) ----
    /// Once, when the object is first active (at load, inside instantiate or at activation).
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    /// Once, before the component's first per-frame or physics step.
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    /// Every fixed physics step, before the physics world integrates.
    protected internal virtual void OnPhysicsStep() { }
    /// When the component or its object is destroyed (only if its creation step ran).
    protected internal virtual void OnRemove() { }
    /// After any scene has finished loading (additive or replacing); kept-alive objects too.
    protected internal virtual void OnSceneLoaded(Scene scene) { }

    // ---- helpers for game code ----
    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => Entity.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();
    public Entity? FindByName(string name) => World.FindByName(name);
    public T? FindComponent<T>() where T : class => World.FindComponent<T>();
    public Log Log => World.Log;
    public Clock Time => World.Time;
    public InputState Input => World.Input;
    public SettingsStore Settings => World.Settings;

    public Routine? StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public Routine? StartRoutine(string methodName) => World.Routines.StartByName(this, methodName);
    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);
    public void StopAllRoutines() => World.Routines.StopAll(this);
    /// Calls a public or private method of this component by name after `seconds` of scaled time.
    public void InvokeLater(string methodName, float seconds) => World.Routines.InvokeLater(this, methodName, seconds);
    public void CancelInvokes() => World.Routines.CancelInvokes(this);

    /// Copies go to this component's scene, so they end with it (a level's spawns with the level).
    public Entity Instantiate(Entity template, Transform? parent = null) => World.Instantiate(template, parent, Entity.Scene);
    public Entity Instantiate(Entity template, System.Numerics.Vector3 position) => World.Instantiate(template, position, Entity.Scene);
    public void Destroy(EngineObject? obj) => World.Destroy(obj);

    public override string ToString() => $"{Entity?.Path}:{GetType().Name}";
}
