using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Lanes.Engine;

/// One fault found in a data file: which file, which object (its path in the file) and
/// which field, and what is wrong.
public readonly record struct SceneDataError(string File, string Object, string Field, string Message)
{
    public override string ToString()
    {
        var sb = new StringBuilder("Scene data error in ").Append(File);
        if (Object.Length > 0) sb.Append(", object \"").Append(Object).Append('"');
        if (Field.Length > 0) sb.Append(", field ").Append(Field);
        return sb.Append(": ").Append(Message).ToString();
    }
}

/// The scenes and templates of the content folder, read from their files.
///
/// Layout of the content folder:
///   build.json                    the build list ("scenes", index = position) and the
///                                 content's own layer names beyond the engine's ("layers")
///   scenes/NAME.scene.json        one scene: { "objects": [ ...root objects... ] }
///   templates/NAME.template.json  one object tree placed in scenes by { "template": "NAME" }
///   anything else                 data assets named by their path ("anim/runner.json")
///
/// A scene that is in the build list but has no file yet does not exist (the caller logs
/// that it cannot load it). A scene whose file is broken logs every fault it finds and
/// does not load. Templates are built once into a scene that never runs ("Templates"),
/// so pools and placements copy them as dormant object trees.
public sealed class SceneFiles : ISceneSource
{
    public string ContentDir { get; }
    public World World { get; }
    public BuildList BuildList { get; } = new();
    public AssetResolvers Assets { get; } = new();
    public AssetFiles DataFiles { get; }
    /// Holds the loaded templates; never started, so its objects never run.
    public Scene TemplatesScene { get; }
    /// The faults of the latest scene or template that failed (tests and the contract check read them).
    public IReadOnlyList<SceneDataError> LastErrors => lastErrors;

    readonly Dictionary<string, Entity?> templates = new(StringComparer.Ordinal);
    readonly HashSet<string> templatesBuilding = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Scene? Scene, DateTime Stamp)> prepared = new(StringComparer.Ordinal);
    List<SceneDataError> lastErrors = new();
    ComponentTypes? types;
    int typesAssemblyCount = -1;

    public const string BuildFile = "build.json";

    public SceneFiles(World world, string contentDir)
    {
        World = world;
        ContentDir = Path.GetFullPath(contentDir);
        DataFiles = new AssetFiles(ContentDir, Assets, world);
        TemplatesScene = new Scene(world, "Templates", -1);
        ReadBuildFile();
    }

    public static SceneFiles? Of(World world) => world.Scenes.Source as SceneFiles;

    void ReadBuildFile()
    {
        var path = Path.Combine(ContentDir, BuildFile);
        if (!File.Exists(path)) { World.Log.Error($"Scene data error in {BuildFile}: the file does not exist; no scene can load"); return; }
        try
        {
            using var doc = JsonDocument.Parse(AssetFiles.ReadText(path), SceneReader.JsonOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new SceneDataException("expects an object with \"scenes\" and \"layers\"");
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "scenes":
                        foreach (var s in StringList(p.Value, "scenes")) BuildList.Add(s);
                        break;
                    case "layers":
                        foreach (var l in StringList(p.Value, "layers"))
                            if (Layers.IndexOf(l) < 0) World.Log.Error($"Scene data error in {BuildFile}: no layer is free for \"{l}\"");
                        break;
                    default: throw new SceneDataException($"unknown key \"{p.Name}\"");
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or SceneDataException or IOException or DecoderFallbackException)
        {
            World.Log.Error($"Scene data error in {BuildFile}: {SceneReader.Describe(ex)}");
        }
    }

    static IEnumerable<string> StringList(JsonElement e, string key)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new SceneDataException($"\"{key}\" expects a list of names");
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw new SceneDataException($"\"{key}\" expects a list of names");
            yield return item.GetString()!.Normalize();
        }
    }

    /// The index of a layer name the engine or build.json declared; -1 for any other name
    /// (a typo in a scene must not make a new layer).
    public static int LayerIndex(string name)
    {
        name = name.Normalize();
        for (int i = 0; i < Layers.Count; i++) if (Layers.NameOf(i) == name) return i;
        return -1;
    }
    public static IEnumerable<string> LayerNames =>
        Enumerable.Range(0, Layers.Count).Select(Layers.NameOf).Where(n => n.Length > 0);

    /// The file of a scene, or null when the name would lead outside the scenes folder.
    public string? SceneFile(string name) => DataFolders.Resolve(ContentDir, $"scenes/{name.Normalize()}.scene.json");
    public string? TemplateFile(string name) => DataFolders.Resolve(ContentDir, $"templates/{name.Normalize()}.template.json");

    /// A scene exists when it is in the build list and its file builds. A broken file
    /// counts as missing, so callers that check for a scene before loading it (an additive
    /// load gives none) log their own failure. A name that is unique in the file but also
    /// in a scene loaded beside it is found at the load itself, which then makes no scene. The objects built for the check are kept and
    /// handed to the load that follows, so a scene is read once per load.
    public bool Exists(string name)
    {
        name = name.Normalize();
        if (BuildList.IndexOf(name) < 0 || SceneFile(name) is not { } file || !File.Exists(file)) return false;
        return Prepare(name, file) != null;
    }

    /// A scene read from its file (or the one read for the latest check, if the file has not
    /// changed since); null when the file is broken, with its faults logged once per version.
    Scene? Prepare(string name, string file)
    {
        var stamp = File.GetLastWriteTimeUtc(file);
        if (prepared.TryGetValue(name, out var p) && p.Stamp == stamp) return p.Scene;
        var scratch = new Scene(World, name, BuildList.IndexOf(name));
        var reader = new SceneReader(this, SceneLabel(name), scratch);
        // Callers ask whether a scene exists outside any guard: nothing may escape from here.
        try
        {
            reader.ReadScene(file);
            // Duplicates within the file only: the scenes loaded now may be about to be
            // replaced (a restart); Build checks against the scenes the load goes beside.
            if (reader.Ok) reader.CheckLookedUpNames(Array.Empty<Scene>());
        }
        catch (Exception ex) { reader.Fail("", "", $"could not be read: {ex.GetType().Name}: {ex.Message}"); }
        var ok = Finish(reader);
        prepared[name] = (ok ? scratch : null, stamp);
        return ok ? scratch : null;
    }

    static string SceneLabel(string name) => $"scenes/{name}.scene.json";

    /// Every template file of the content folder, by name.
    public IEnumerable<string> TemplateNames()
    {
        var dir = Path.Combine(ContentDir, "templates");
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*.template.json", SearchOption.TopDirectoryOnly)
            .Select(f => Path.GetFileName(f)[..^".template.json".Length].Normalize())
            .OrderBy(n => n, StringComparer.Ordinal);
    }

    public bool Build(string name, Scene target) => Build(name, target, World.Scenes.LiveScenes);

    /// Builds a scene; `companions` are the scenes loaded beside it (a duplicate of a name
    /// that a component looks up counts across all of them).
    public bool Build(string name, Scene target, IEnumerable<Scene> companions)
    {
        name = name.Normalize();
        var label = SceneLabel(name);
        var file = SceneFile(name);
        if (file == null || !File.Exists(file))
        {
            var missing = new SceneReader(this, label, target);
            missing.Fail("", "", "the file does not exist");
            return Finish(missing);
        }
        var built = Prepare(name, file);
        prepared.Remove(name);                 // its objects move into the target: read anew next time
        if (built == null) return false;
        foreach (var root in built.Roots.ToArray())
        {
            target.roots.Add(root);
            foreach (var e in root.SelfAndDescendants()) e.Scene = target;
        }
        built.roots.Clear();
        World.StructureChanged();
        var reader = new SceneReader(this, label, target);
        reader.CheckLookedUpNames(companions.Where(s => s != target));
        if (Finish(reader)) return true;
        foreach (var root in target.Roots.ToArray()) World.Destroy(root);
        return false;
    }

    /// A template's root object, built once and kept dormant; null (with the faults logged)
    /// when its file is missing or broken. Pools copy it with World.Instantiate.
    public Entity? Template(string name)
    {
        try { return BuildTemplate(name); }
        catch (SceneDataException ex)
        {
            World.Log.Error(new SceneDataError($"templates/{name.Normalize()}.template.json", "", "", ex.Message).ToString());
            return null;
        }
    }

    /// As Template, but a template that places itself throws, for the placement to report.
    internal Entity? BuildTemplate(string name)
    {
        name = name.Normalize();
        if (templates.TryGetValue(name, out var built)) return built;
        if (!TemplateExists(name)) return null; // the placement reports it
        if (!templatesBuilding.Add(name)) throw new SceneDataException($"template \"{name}\" places itself");
        var before = TemplatesScene.Roots.ToHashSet();
        var reader = new SceneReader(this, $"templates/{name}.template.json", TemplatesScene);
        Entity? root = null;
        try { root = reader.ReadTemplate(TemplateFile(name)!); }
        catch (Exception ex) when (ex is not SceneDataException) { reader.Fail("", "", $"could not be read: {ex.GetType().Name}: {ex.Message}"); }
        finally { templatesBuilding.Remove(name); }
        if (!Finish(reader))
        {
            // Only this template's objects go; templates it placed that built stay cached.
            var kept = templates.Values.Where(t => t != null).ToHashSet();
            foreach (var e in TemplatesScene.Roots.Where(r => !before.Contains(r) && !kept.Contains(r)).ToArray()) World.Destroy(e);
            root = null;
        }
        templates[name] = root;
        return root;
    }

    public bool TemplateExists(string name) => TemplateFile(name) is { } f && File.Exists(f);

    /// What a reference to a template that did not build says.
    internal string TemplateFault(string name) => TemplateExists(name)
        ? $"template \"{name}\" could not be loaded"
        : $"there is no template \"{name}\" (templates/{name.Normalize()}.template.json)";

    bool Finish(SceneReader reader)
    {
        if (reader.Ok) return true;
        lastErrors = reader.Errors.ToList();
        foreach (var e in reader.Errors) World.Log.Error(e.ToString());
        return false;
    }

    internal ComponentTypes Types
    {
        get
        {
            if (types == null || typesAssemblyCount != World.GameAssemblies.Count)
            {
                types = new ComponentTypes(World.GameAssemblies.Prepend(typeof(Component).Assembly));
                typesAssemblyCount = World.GameAssemblies.Count;
            }
            return types;
        }
    }
}

/// Component classes by name in the registered assemblies (short or fully qualified).
sealed class ComponentTypes
{
    readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var asm in assemblies.Distinct())
        {
            Type?[] all;
            try { all = asm.GetTypes(); }
            catch (ReflectionTypeLoadException ex) { all = ex.Types; }
            foreach (var t in all)
            {
                if (t == null || !typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition) continue;
                Add(t.Name, t);
                if (t.FullName != null && t.FullName != t.Name) Add(t.FullName, t);
            }
        }
    }

    void Add(string key, Type t)
    {
        if (!byName.TryGetValue(key, out var list)) byName[key] = list = new();
        if (!list.Contains(t)) list.Add(t);
    }

    /// The class of that name; a fault when there is none or the short name is ambiguous.
    public Type Find(string name)
    {
        if (!byName.TryGetValue(name, out var list))
            throw new SceneDataException($"unknown component type \"{name}\"");
        if (list.Count > 1)
            throw new SceneDataException($"component type \"{name}\" is ambiguous ({string.Join(", ", list.Select(t => t.FullName))}); write its full name");
        return list[0];
    }
}
