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
///   build.json                    the build list ("scenes", index = position) and "layers"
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
    /// Layer names by layer index, from build.json ("layers").
    public IReadOnlyList<string> Layers => layers;
    public AssetResolvers Assets { get; } = new();
    public AssetFiles DataFiles { get; }
    /// Holds the loaded templates; never started, so its objects never run.
    public Scene TemplatesScene { get; }
    /// The faults of the latest scene or template that failed (tests and the contract check read them).
    public IReadOnlyList<SceneDataError> LastErrors => lastErrors;

    readonly List<string> layers = new() { "Default" };
    readonly Dictionary<string, Entity?> templates = new(StringComparer.Ordinal);
    readonly HashSet<string> templatesBuilding = new(StringComparer.Ordinal);
    List<SceneDataError> lastErrors = new();
    ComponentTypes? types;
    int typesAssemblyCount = -1;

    public const string BuildFile = "build.json";

    public SceneFiles(World world, string contentDir)
    {
        World = world;
        ContentDir = Path.GetFullPath(contentDir);
        DataFiles = new AssetFiles(ContentDir);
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
                        layers.Clear();
                        layers.AddRange(StringList(p.Value, "layers"));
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

    public int LayerIndex(string name) => layers.IndexOf(name.Normalize());

    /// The file of a scene, or null when the name would lead outside the scenes folder.
    public string? SceneFile(string name) => DataFolders.Resolve(ContentDir, $"scenes/{name.Normalize()}.scene.json");
    public string? TemplateFile(string name) => DataFolders.Resolve(ContentDir, $"templates/{name.Normalize()}.template.json");

    public bool Exists(string name) =>
        BuildList.IndexOf(name.Normalize()) >= 0 && SceneFile(name) is { } f && File.Exists(f);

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
        var file = SceneFile(name);
        var label = $"scenes/{name.Normalize()}.scene.json";
        var reader = new SceneReader(this, label, target);
        if (file == null || !File.Exists(file))
            reader.Fail("", "", "the file does not exist");
        else
            reader.ReadScene(file);
        if (reader.Ok) reader.CheckLookedUpNames(companions.Where(s => s != target));
        return Finish(reader);
    }

    /// A template's root object, built once and kept dormant; null (with the faults logged)
    /// when its file is missing or broken.
    public Entity? Template(string name)
    {
        name = name.Normalize();
        if (templates.TryGetValue(name, out var built)) return built;
        if (!templatesBuilding.Add(name)) throw new SceneDataException($"template \"{name}\" places itself");
        try
        {
            var label = $"templates/{name}.template.json";
            var reader = new SceneReader(this, label, TemplatesScene);
            var file = TemplateFile(name);
            if (!TemplateExists(name)) return null; // the placement reports it
            var root = reader.ReadTemplate(file!);
            if (!Finish(reader))
            {
                foreach (var e in reader.Built) World.Destroy(e);
                root = null;
            }
            templates[name] = root;
            return root;
        }
        finally { templatesBuilding.Remove(name); }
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
