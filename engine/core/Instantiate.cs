using System.Collections;
using System.Reflection;

namespace Lanes.Engine;

/// Copying objects (templates, prefabs placed in scenes, pooled objects).
///
/// The copy gets the template's hierarchy, tags, layers, transforms and components.
/// Component fields copied: public instance fields and fields marked [SceneField]
/// (the same set the scene data sets), except [NonSerialized] ones. References inside
/// the copied tree (to an object, its transform or one of its components, also inside
/// arrays and lists) are remapped to the copy; references outside stay as they are.
/// Arrays, lists and [Serializable] plain records are copied, other objects (assets) shared.
/// When the copy lands active, its creation and enable steps run inside the call.
/// The copy goes under `parent` when one is given, else to the scene asked for, else to the
/// scene of the component whose code is running (a level component's copies end with the
/// level), else to the template's scene; a scene that is not live gives way to the active one.
public sealed partial class World
{
    public Entity Instantiate(Entity template, Transform? parent = null, Scene? scene = null) =>
        InstantiateAt(template, parent, scene, null);

    public Entity Instantiate(Entity template, System.Numerics.Vector3 position, Scene? scene = null) =>
        InstantiateAt(template, null, scene, position);

    Entity InstantiateAt(Entity template, Transform? parent, Scene? scene, System.Numerics.Vector3? position)
    {
        var target = parent?.Entity.Scene ?? scene ?? CallerScene() ?? template.Scene;
        if (!target.IsLive) target = Scenes.ActiveScene ?? target;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, target, parent?.Entity, map);
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc) CopyFields(sc, (Component)dst, map);
        if (parent != null)
        {
            // Keep the template's local pose under the new parent.
            copy.Transform.LocalPosition = template.Transform.LocalPosition;
        }
        // Placed before the creation steps, so they see where the copy stands.
        if (position is { } p) copy.Transform.Position = p;
        StructureChanged();
        if (copy.ActiveInHierarchy) StartSubtree(copy);
        return copy;
    }

    Scene? CallerScene() => caller is { destroyed: false } c && c.Entity.Scene.IsLive ? c.Entity.Scene : null;

    /// Copies a tree into `scene` under `parent` with the same copy rules as Instantiate,
    /// but runs no lifecycle step and keeps the copy in the given scene even when that scene
    /// is not live: the scene loader places templates this way while a scene is being built.
    public Entity CopyTree(Entity template, Scene scene, Entity? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, scene, parent, map);
        foreach (var (src, dst) in map.ToArray())
            if (src is Component sc) CopyFields(sc, (Component)dst, map);
        StructureChanged();
        return copy;
    }

    Entity CloneTree(Entity src, Scene scene, Entity? parent, Dictionary<object, object> map)
    {
        var e = new Entity(scene, src.Name, parent)
        {
            Tag = src.Tag, Layer = src.Layer, activeSelf = src.activeSelf, SourcePath = src.SourcePath,
        };
        e.Transform.LocalPosition = src.Transform.LocalPosition;
        e.Transform.LocalRotation = src.Transform.LocalRotation;
        e.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = e;
        map[src.Transform] = e.Transform;
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Entity = e;
            cc.enabled = c.enabled;
            e.components.Add(cc);
            map[c] = cc;
        }
        foreach (var ch in src.children)
            if (!ch.destroyed) CloneTree(ch, scene, e, map);
        return e;
    }

    static readonly Dictionary<Type, FieldInfo[]> copyFields = new();

    /// The fields of a component type that scene data sets and instantiate copies.
    public static FieldInfo[] SceneFields(Type t)
    {
        lock (copyFields)
        {
            if (copyFields.TryGetValue(t, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var ty = t; ty != null && ty != typeof(Component) && ty != typeof(object); ty = ty.BaseType)
                foreach (var fi in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (fi.IsInitOnly || IsNotCopied(fi)) continue;
                    if (fi.IsPublic || fi.GetCustomAttribute<SceneFieldAttribute>() != null) list.Add(fi);
                }
            f = list.ToArray();
            copyFields[t] = f;
            return f;
        }
    }

    /// Runtime state marked [NonSerialized] is neither set by scene data nor copied.
    static bool IsNotCopied(FieldInfo f) => f.IsDefined(typeof(NonSerializedAttribute), false);

    static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in SceneFields(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case EngineObject or Transform:
                return map.TryGetValue(v, out var m) ? m : v;
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                var na = Array.CreateInstance(et, arr.Length);
                for (int i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), map), i);
                return na;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var nl = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var item in list) nl.Add(CopyValue(item, map));
                return nl;
            }
        }
        var t = v.GetType();
        if (t.IsValueType || !t.IsDefined(typeof(SerializableAttribute), false) || t.IsSubclassOf(typeof(Delegate))) return v;
        // A plain [Serializable] record: copy member-wise so copies do not share it.
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t);
        for (var ty = t; ty != null && ty != typeof(object); ty = ty.BaseType)
            foreach (var fi in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fi.SetValue(copy, IsNotCopied(fi) ? null : CopyValue(fi.GetValue(v), map));
        return copy;
    }
}
