namespace Lanes.Engine;

/// A scene object: name, tag, layer, its own active flag, a parent and ordered children,
/// and ordered components. Child order and component order are contracts: components
/// are called in their order on the object, and children are read by index.
public sealed class Entity : EngineObject
{
    public string Name;
    /// Tags are writable at run time; contacts read the tag as it is when they are judged.
    public string Tag = "Untagged";
    public int Layer;
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public World World => Scene.World;

    internal bool activeSelf = true;
    internal Entity? parent;
    internal readonly List<Entity> children = new();
    internal readonly List<Component> components = new();
    /// Creation steps have run (objects inactive at load defer them to first activation).
    internal bool created;
    /// Set by the scene loader on template copies: where in a template file this came from.
    public string? SourcePath;

    public Entity(Scene scene, string name, Entity? parent = null)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        if (parent != null) { this.parent = parent; parent.children.Add(this); Scene = parent.Scene; }
        else scene.roots.Add(this);
        // Made in a running scene, it counts as created: components added to it get
        // their creation steps at once. Objects of a scene being built wait for the load.
        created = Scene.IsLive;
        scene.World.StructureChanged();
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => !destroyed && activeSelf && Scene.IsLive && (parent == null || parent.ActiveInHierarchy);

    // Where this object stood among its siblings when last asked; checked before use.
    // Siblings are only ever added at the end, so one removed before it moves it down by
    // one: the search goes down from the old place and costs the removals since.
    int siblingIndex;
    internal int SiblingIndex
    {
        get
        {
            var list = parent != null ? parent.children : Scene.roots;
            int i = Math.Min(siblingIndex, list.Count - 1);
            while (i >= 0 && !ReferenceEquals(list[i], this)) i--;
            siblingIndex = i >= 0 ? i : list.IndexOf(this);
            return siblingIndex;
        }
    }

    public Entity? Parent => parent;
    public int ChildCount => children.Count;
    public Entity GetChild(int index) => children[index];
    public IReadOnlyList<Entity> Children => children;
    public IReadOnlyList<Component> Components => components;
    public Entity Root => parent == null ? this : parent.Root;

    public string Path => parent == null ? $"{Scene.Name}/{Name}" : $"{parent.Path}/{Name}";
    public override string ToString() => Path;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value) => World.SetActive(this, value);

    public T AddComponent<T>() where T : Component, new() => (T)World.AddComponent(this, new T());
    public Component AddComponent(Type type) => World.AddComponent(this, (Component)Activator.CreateInstance(type)!);
    /// Adds a component made elsewhere (the scene loader fills its fields first).
    public Component AddComponent(Component component) => World.AddComponent(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (!c.destroyed && c is T t) return t;
        return null;
    }
    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }
    public T[] GetComponents<T>() where T : class => components.Where(c => !c.destroyed).OfType<T>().ToArray();

    /// Self first, then children depth first; inactive objects only when asked.
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || !Scene.IsLive)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var ch in children)
        {
            if (!includeInactive && !ch.activeSelf) continue;
            var r = ch.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        list.AddRange(GetComponents<T>());
        foreach (var ch in children) ch.CollectInChildren(list, includeInactive);
    }

    /// Self first, then each parent up to the root.
    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e != null; e = e.parent)
        {
            var c = e.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public Entity? FindChild(string name)
    {
        foreach (var ch in children) if (ch.Name == name && !ch.destroyed) return ch;
        return null;
    }

    /// Self and descendants in hierarchy order (pre-order, children in index order).
    public IEnumerable<Entity> SelfAndDescendants()
    {
        yield return this;
        foreach (var ch in children.ToArray())
            foreach (var d in ch.SelfAndDescendants()) yield return d;
    }

    internal void AttachTo(Entity? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{Path} cannot become a child of its own descendant");
        bool wasActive = ActiveInHierarchy;
        if (parent != null) parent.children.Remove(this); else Scene.roots.Remove(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (newParent.Scene != Scene) foreach (var d in SelfAndDescendants()) d.Scene = newParent.Scene;
        }
        else Scene.roots.Add(this);
        World.StructureChanged();
        World.OrderChanged();
        World.ActivationChanged(this, wasActive);
    }
}
