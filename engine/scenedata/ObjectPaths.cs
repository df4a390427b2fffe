namespace Lanes.Engine;

/// Reference paths in scene files.
///
///   "Canvas/PausePanel"          an object, from the roots of the file (scene or template)
///   "."  "./Body"  "../Robot"    from the object holding the field
///   "template:Bat"               the root of a template (pools copy it)
///   "Canvas/Slider1#Slider"      a component on the object, by class (or base class) name
///   "Robot#SoundSource[1]"       the second component of that class on the object
///
/// Every step of a path must name exactly one object: a path through two objects of one
/// name is a fault, not a guess.
static class ObjectPaths
{
    public static (string obj, string? comp) Split(string path)
    {
        int i = path.IndexOf('#');
        return i < 0 ? (path, null) : (path[..i], path[(i + 1)..]);
    }

    public static Entity FromRoots(IReadOnlyList<Entity> roots, string objPath, string whole)
    {
        var parts = objPath.Split('/');
        var matches = roots.Where(r => r.Name == parts[0] && !r.IsDestroyed).ToList();
        var e = One(matches, parts[0], whole, "at the top of the file");
        return Walk(e, string.Join('/', parts.Skip(1)), whole);
    }

    /// Follows `relPath` ("./a/b", "../c", "a/b") from `from`.
    public static Entity Walk(Entity from, string relPath, string whole)
    {
        var e = from;
        foreach (var part in relPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".") continue;
            if (part == "..")
            {
                e = e.Parent ?? throw new SceneDataException($"reference \"{whole}\" goes above the top of the file");
                continue;
            }
            e = One(e.Children.Where(c => c.Name == part && !c.IsDestroyed).ToList(), part, whole, $"under \"{e.Name}\"");
        }
        return e;
    }

    static Entity One(List<Entity> matches, string name, string whole, string where) => matches.Count switch
    {
        1 => matches[0],
        0 => throw new SceneDataException($"reference \"{whole}\" does not resolve: no object \"{name}\" {where}"),
        _ => throw new SceneDataException($"reference \"{whole}\" is ambiguous: {matches.Count} objects \"{name}\" {where}"),
    };

    /// "Type" or "Type[i]": the i-th component of that class on the object.
    public static Component ComponentOn(Entity e, string compPart, ComponentTypes types, string whole)
    {
        int index = 0;
        var name = compPart;
        int b = compPart.IndexOf('[');
        if (b >= 0)
        {
            if (!compPart.EndsWith(']') || !int.TryParse(compPart[(b + 1)..^1], out index) || index < 0)
                throw new SceneDataException($"reference \"{whole}\": write a component index as Type[0]");
            name = compPart[..b];
        }
        var type = types.Find(name);
        var found = e.Components.Where(c => !c.IsDestroyed && type.IsInstanceOfType(c)).ToList();
        if (index < found.Count) return found[index];
        throw new SceneDataException(found.Count == 0
            ? $"reference \"{whole}\" does not resolve: \"{e.Name}\" has no {type.Name}"
            : $"reference \"{whole}\" does not resolve: \"{e.Name}\" has {found.Count} {type.Name}");
    }

    /// An override key inside a placed template: "." (its root), "Body/Sensor", each with
    /// an optional "#Type" for a component.
    public static Entity ResolveInside(Entity instance, string key, ComponentTypes types, out Component? component)
    {
        var (objPath, compPart) = Split(key);
        var e = objPath is "" or "." ? instance : Walk(instance, objPath, key);
        component = compPart == null ? null : ComponentOn(e, compPart, types, key);
        return e;
    }
}
