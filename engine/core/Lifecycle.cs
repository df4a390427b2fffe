namespace Lanes.Engine;

/// The lifecycle of objects and components. The order, as the game relies on it:
///
/// 1. Creation step (OnCreate): once per component, when its object is first active in
///    hierarchy: at scene load, inside Instantiate, or at the first activation of an
///    object that was inactive at load. Disabled components get it too.
/// 2. Enable step (OnEnabled): after creation, for enabled components, and again on
///    every later enable or activation.
///    At a scene load every object of the scene gets its creation steps first, then every
///    object its enable steps (so all singletons are registered before any enable step),
///    then the scene-loaded notification is raised.
/// 3. Before-first-frame step (OnFirstFrame): once per component, before its first
///    per-frame or physics step; it runs at the start of the next fixed step or at
///    frame step (3), whichever comes first, and only while the component is enabled.
///    Two occasions bring it forward, so that a component is never used half set up:
///    an object switched on by game code (a step, a routine, a contact or a button)
///    gets the steps of its subtree at once, after the enable steps, before the switching
///    call returns; and a scene call to a component still waiting for it runs it first.
/// 4. Disable step (OnDisabled): on component disable, object deactivation and destruction.
///    Deactivation also ends every routine hosted on the subtree's components.
/// 5. Destruction step (OnRemove): at destroy, for components whose creation step ran.
///    The object tests as none from the moment Destroy is called.
public sealed partial class World
{
    List<Component>? ordered;
    // Components waiting for their before-first-frame step, in the order they came; an
    // entry whose component no longer waits (switched off meanwhile) is skipped.
    List<Component> pendingFirst = new(), pendingWork = new();

    /// The ordered list is rebuilt, never changed in place, after a structural change, so a
    /// loop over the list of the moment is safe while callbacks add or destroy objects.
    internal void StructureChanged() => ordered = null;

    /// Every component of the live scenes: scene load order, hierarchy order, component order.
    internal List<Component> OrderedComponents()
    {
        if (ordered != null) return ordered;
        var list = new List<Component>();
        foreach (var s in Scenes.LiveScenes)
            foreach (var root in s.roots)
                Collect(root, list);
        ordered = list;
        return list;
    }
    static void Collect(Entity e, List<Component> list)
    {
        list.AddRange(e.components);
        foreach (var ch in e.children) Collect(ch, list);
    }

    internal Component AddComponent(Entity e, Component c)
    {
        c.Entity = e;
        e.components.Add(c);
        StructureChanged();
        if (e.ActiveInHierarchy && e.created)
        {
            RunCreate(c);
            if (c.enabled && !c.destroyed) RunEnable(c);
        }
        return c;
    }

    void RunCreate(Component c)
    {
        if (c.createdStep) return;
        c.createdStep = true;
        Call(c, Occasion.Create);
    }

    void RunEnable(Component c)
    {
        if (c.enabledStep) return;
        c.enabledStep = true;
        if (!c.startedStep && !c.firstFramePending) { c.firstFramePending = true; pendingFirst.Add(c); }
        Call(c, Occasion.Enable);
        JoinKinds(c);
    }

    void RunDisable(Component c, bool destroying)
    {
        if (!c.enabledStep) return;
        c.enabledStep = false;
        // Only a running component waits for its first frame; it waits again when back on.
        c.firstFramePending = false;
        LeaveKinds(c);
        Call(c, Occasion.Disable);
        foreach (var s in ServiceSnapshot) s.ComponentDisabled(c, destroying);
    }

    // Kept lists for the subtree walks, so switching pooled objects on and off allocates
    // nothing; a walk inside a walk (a step switching another object) takes its own.
    readonly Stack<List<Entity>> entityLists = new();
    readonly Stack<List<Component>> componentLists = new();
    List<Entity> RentEntities() => entityLists.Count > 0 ? entityLists.Pop() : new();
    List<Component> RentComponents() => componentLists.Count > 0 ? componentLists.Pop() : new();
    void Return(List<Entity> l) { l.Clear(); entityLists.Push(l); }
    void Return(List<Component> l) { l.Clear(); componentLists.Push(l); }

    void StartSubtree(Entity root, bool firstFrames = false)
    {
        var roots = RentEntities();
        roots.Add(root);
        try { StartSubtree(roots, firstFrames); }
        finally { Return(roots); }
    }

    /// Creation then enable steps for a subtree that has just become active (or loaded);
    /// with `firstFrames`, then the before-first-frame steps of those that wait for one.
    /// Each object's components are taken as they are when its turn comes.
    void StartSubtree(List<Entity> roots, bool firstFrames = false)
    {
        var active = RentEntities();
        var comps = RentComponents();
        try
        {
            foreach (var r in roots) CollectActive(r, active);
            foreach (var e in active)
            {
                e.created = true;
                Snapshot(e, comps);
                foreach (var c in comps) if (!c.destroyed && e.ActiveInHierarchy) RunCreate(c);
            }
            foreach (var e in active)
            {
                Snapshot(e, comps);
                foreach (var c in comps)
                    if (!c.destroyed && c.enabled && e.ActiveInHierarchy) RunEnable(c);
            }
            if (!firstFrames) return;
            foreach (var e in active)
            {
                Snapshot(e, comps);
                foreach (var c in comps) RunFirstFrameNow(c);
            }
        }
        finally { Return(active); Return(comps); }
    }

    static void Snapshot(Entity e, List<Component> into)
    {
        into.Clear();
        into.AddRange(e.components);
    }

    /// The object and all below it, in hierarchy order.
    static void CollectAll(Entity e, List<Entity> list)
    {
        list.Add(e);
        foreach (var ch in e.children) CollectAll(ch, list);
    }

    /// The before-first-frame step of one component, now, if it is still waiting for it.
    internal void RunFirstFrameNow(Component c)
    {
        if (!c.firstFramePending || c.destroyed || !c.IsActiveAndEnabled) return;
        ClearPending(c);
        c.startedStep = true;
        Call(c, Occasion.FirstFrame);
        JoinKinds(c);
    }
    static void CollectActive(Entity e, List<Entity> list)
    {
        if (e.destroyed || !e.activeSelf) return;
        list.Add(e);
        foreach (var ch in e.children) CollectActive(ch, list);
    }

    internal void StartSceneObjects(Scene scene)
    {
        var roots = RentEntities();
        roots.AddRange(scene.roots);
        try { StartSubtree(roots); }
        finally { Return(roots); }
    }

    internal void NotifySceneLoaded(Scene scene)
    {
        foreach (var c in OrderedComponents())
            if (!c.destroyed && c.createdStep && c.Entity.ActiveInHierarchy)
                Call(c, Occasion.SceneLoaded, scene);
    }

    internal void SetActive(Entity e, bool value)
    {
        if (e.activeSelf == value || e.destroyed) return;
        bool was = e.ActiveInHierarchy;
        e.activeSelf = value;
        ActivationChanged(e, was);
    }

    /// Applies the steps for a subtree whose active-in-hierarchy state may have changed.
    internal void ActivationChanged(Entity e, bool wasActive)
    {
        bool now = e.ActiveInHierarchy;
        if (now == wasActive) return;
        // Switched on by game code, the subtree is ready before the switching call returns.
        if (now) StartSubtree(e, firstFrames: gameCalls > 0 && sceneStarts == 0);
        else Deactivate(e, destroying: false);
    }

    void Deactivate(Entity e, bool destroying)
    {
        // Routines end first: a deactivated object's routines never resume.
        Routines.EndHostedBy(e);
        var subtree = RentEntities();
        var comps = RentComponents();
        try
        {
            CollectAll(e, subtree);
            foreach (var d in subtree)
            {
                if (!destroying && !d.activeSelf && d != e) continue; // already inactive below
                Snapshot(d, comps);
                foreach (var c in comps) RunDisable(c, destroying);
            }
        }
        finally { Return(subtree); Return(comps); }
        foreach (var s in ServiceSnapshot) s.EntityDeactivated(e, destroying);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (c.destroyed || !c.Entity.ActiveInHierarchy || !c.Entity.created) return;
        if (c.enabled) { RunCreate(c); RunEnable(c); }
        else RunDisable(c, false);
    }

    /// Destroys an object (with its subtree) or a component at once.
    public void Destroy(EngineObject? obj)
    {
        switch (obj)
        {
            case Entity e: DestroyEntity(e); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    void DestroyEntity(Entity e)
    {
        if (e is null || e.destroyed) return;
        bool wasActive = e.ActiveInHierarchy;
        var subtree = RentEntities();
        var comps = RentComponents();
        try
        {
            CollectAll(e, subtree);
            if (wasActive) Deactivate(e, destroying: true);
            else Routines.EndHostedBy(e);
            foreach (var d in subtree)
            {
                d.destroyed = true;
                foreach (var c in d.components) { c.destroyed = true; ClearPending(c); }
            }
            foreach (var d in subtree)
            {
                Snapshot(d, comps);
                foreach (var c in comps)
                    if (c.createdStep) Call(c, Occasion.Remove);
            }
        }
        finally { Return(subtree); Return(comps); }
        if (e.parent != null) e.parent.children.Remove(e); else e.Scene.roots.Remove(e);
        StructureChanged();
    }

    void DestroyComponent(Component c)
    {
        if (c is null || c.destroyed) return;
        if (c.Entity.ActiveInHierarchy) RunDisable(c, true);
        Routines.StopAll(c);
        c.destroyed = true;
        ClearPending(c);
        if (c.createdStep) Call(c, Occasion.Remove);
        c.Entity.components.Remove(c);
        StructureChanged();
    }

    // ---------------------------------------------------------------- dispatch

    internal enum Occasion { Create, Enable, Disable, FirstFrame, Frame, LateFrame, Physics, Remove, SceneLoaded }

    // Depth of game code running now (a step, routine, contact, event or button) and the
    // component whose code it is: a copy made there goes to that component's scene.
    internal int gameCalls;
    internal Component? caller;
    // Scenes being started now: their objects wait for the frame as usual, whoever loads them.
    internal int sceneStarts;

    /// Marks game code of `c` as running until the matching ExitGame.
    internal Component? EnterGame(Component? c)
    {
        var before = caller;
        gameCalls++;
        if (c != null) caller = c;
        return before;
    }
    internal void ExitGame(Component? before)
    {
        gameCalls--;
        caller = before;
    }

    /// Calls one step of one component, catching and logging what it throws.
    internal void Call(Component c, Occasion step, Scene? scene = null)
    {
        // Creation and enable steps belong to whatever made or switched the object on;
        // only the steps the frame runs count as game code switching objects on.
        bool game = step is Occasion.FirstFrame or Occasion.Frame or Occasion.LateFrame or Occasion.Physics;
        var before = game ? EnterGame(c) : caller;
        if (!game) caller = c;
        try
        {
            switch (step)
            {
                case Occasion.Create: c.OnCreate(); break;
                case Occasion.Enable: c.OnEnabled(); break;
                case Occasion.Disable: c.OnDisabled(); break;
                case Occasion.FirstFrame: c.OnFirstFrame(); break;
                case Occasion.Frame: c.OnFrame(); break;
                case Occasion.LateFrame: c.OnLateFrame(); break;
                case Occasion.Physics: c.OnPhysicsStep(); break;
                case Occasion.Remove: c.OnRemove(); break;
                case Occasion.SceneLoaded: c.OnSceneLoaded(scene!); break;
            }
        }
        catch (Exception ex) { ReportException(ex, c, StepName(step)); }
        finally
        {
            if (game) ExitGame(before);
            else caller = before;
        }
    }

    /// The same for a call on the component itself: with a static lambda, nothing is allocated.
    public void SafeInvoke<T>(T c, string occasion, Action<T> action) where T : Component
    {
        var before = EnterGame(c);
        try { action(c); }
        catch (Exception ex) { ReportException(ex, c, occasion); }
        finally { ExitGame(before); }
    }

    /// Runs a game callback that is not one of the steps (contacts, events, buttons) safely.
    public void SafeInvoke(Component? c, string occasion, Action action)
    {
        var before = EnterGame(c);
        try { action(); }
        catch (Exception ex) { ReportException(ex, c, occasion); }
        finally { ExitGame(before); }
    }

    static string StepName(Occasion s) => s switch
    {
        Occasion.Create => "creation step",
        Occasion.Enable => "enable step",
        Occasion.Disable => "disable step",
        Occasion.FirstFrame => "before-first-frame step",
        Occasion.Frame => "per-frame step",
        Occasion.LateFrame => "late per-frame step",
        Occasion.Physics => "physics step",
        Occasion.Remove => "destruction step",
        _ => "scene-loaded notification",
    };

    static void ClearPending(Component c) => c.firstFramePending = false;

    /// The waiting before-first-frame steps, in call order; those that begin to wait
    /// meanwhile wait for the next call.
    internal void RunPendingFirstFrames()
    {
        if (pendingFirst.Count == 0) return;
        (pendingWork, pendingFirst) = (pendingFirst, pendingWork);
        pendingWork.RemoveAll(c => !c.firstFramePending || c.destroyed);
        pendingWork.Sort(CallOrder.Comparison);
        foreach (var c in pendingWork)
        {
            if (!c.firstFramePending) continue;  // listed twice, or started meanwhile
            if (!c.IsActiveAndEnabled) { pendingFirst.Add(c); continue; }
            RunFirstFrameNow(c);
        }
        pendingWork.Clear();
    }
}
