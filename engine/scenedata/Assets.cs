using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanes.Engine;

/// Makes a named asset ("runner1/run0" for the prefix "sprite") of the field's type, or
/// returns null when there is no such asset.
public delegate object? AssetResolver(string name, Type fieldType, World world);

/// Named assets made elsewhere, by prefix: a scene value "sprite:runner1/run0" asks the
/// resolver registered for "sprite". The boot code registers the ones the game has
/// (sprites are built in; the content boot adds sounds, mixer groups and snapshots).
public sealed class AssetResolvers
{
    readonly Dictionary<string, AssetResolver> resolvers = new(StringComparer.Ordinal);

    readonly Dictionary<Type, string> typePrefixes = new();

    public AssetResolvers()
    {
        Register("sprite", (name, _, world) => world.Sprites.Get(name), typeof(Sprite));
    }

    /// Registers the resolver of a prefix. `types` are the types it makes: inside data
    /// files, a member of such a type written "prefix:name" is resolved the same way.
    /// Register before the first data file is read (the reader fixes its rules then).
    public void Register(string prefix, AssetResolver resolver, params Type[] types)
    {
        resolvers[prefix] = resolver;
        foreach (var t in types) typePrefixes[t] = prefix;
    }
    public bool Has(string prefix) => resolvers.ContainsKey(prefix);
    public IEnumerable<string> Prefixes => resolvers.Keys;
    internal AssetResolver? Get(string prefix) => resolvers.TryGetValue(prefix, out var r) ? r : null;
    internal bool MakesType(Type t) => typePrefixes.ContainsKey(t);

    /// Told of an asset that does not resolve while a scene is read: the asset is then a
    /// placeholder (a sprite's, or none: a sound plays silence) and the scene still loads.
    /// Without it, a missing asset is a fault like any other.
    internal Action<string>? OnMissing;

    /// Resolves "prefix:name" for a member of type `t`; a fault when the prefix is unknown
    /// or nothing has that name (see `OnMissing`).
    internal object? Resolve(string text, Type t, World world)
    {
        int colon = text.IndexOf(':');
        if (colon <= 0) throw new SceneDataException($"\"{text}\" names no asset: write it \"prefix:name\" (known prefixes: {string.Join(", ", Prefixes.OrderBy(x => x))})");
        var prefix = text[..colon];
        var name = text[(colon + 1)..];
        var resolver = Get(prefix)
            ?? throw new SceneDataException($"unknown asset prefix \"{prefix}\" in \"{text}\" (known: {string.Join(", ", Prefixes.OrderBy(x => x))})");
        object? found;
        try { found = resolver(name, t, world); }
        catch (Exception ex) { throw new SceneDataException($"asset \"{text}\" could not be made: {ex.Message}"); }
        if (found == null)
        {
            var missing = $"asset \"{text}\" does not resolve: no {prefix} named \"{name}\"";
            if (OnMissing == null) throw new SceneDataException(missing);
            OnMissing(missing);
            return t.IsAssignableFrom(typeof(Sprite)) ? world.Sprites.Placeholder : null;
        }
        if (!t.IsInstanceOfType(found)) throw new SceneDataException($"asset \"{text}\" is a {found.GetType().Name}, but the field holds {t.Name}");
        return found;
    }
}

/// Data assets kept in files of the content folder (animation machines, menu settings,
/// skins, text tables), read with the base library's JSON reader into the field's type
/// and kept per path and type, so every field naming a file shares one instance.
public sealed class AssetFiles
{
    readonly string contentDir;
    readonly Dictionary<(string, Type), object> cache = new();

    /// The reading rules of every data file: comments and trailing commas allowed, plain
    /// public fields, enums by name, colours as "#rrggbb[aa]", vectors as [x, y(, z)],
    /// named assets (a sprite, a sound) as "prefix:name".
    public JsonSerializerOptions Options { get; }

    public AssetFiles(string contentDir, AssetResolvers resolvers, World world)
    {
        this.contentDir = contentDir;
        Options = MakeOptions(resolvers, world);
    }

    static JsonSerializerOptions MakeOptions(AssetResolvers resolvers, World world)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // A misspelt key is a fault, as in the scene files, not a value silently left out.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        o.Converters.Add(new NamedAssetJson(resolvers, world));
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.Converters.Add(new ColorJson());
        o.Converters.Add(new Vector2Json());
        o.Converters.Add(new Vector3Json());
        return o;
    }

    /// The file's text as UTF-8, normalised so that "ñ" written either way compares equal.
    public static string ReadText(string path) =>
        File.ReadAllText(path, new UTF8Encoding(false, true)).Normalize(NormalizationForm.FormC);

    /// Loads the asset at `relativePath` (inside the content folder) as `type`.
    public object Load(string relativePath, Type type)
    {
        var full = DataFolders.Resolve(contentDir, relativePath)
            ?? throw new SceneDataException($"asset path \"{relativePath}\" leads outside the content folder");
        if (cache.TryGetValue((full, type), out var hit)) return hit;
        if (!File.Exists(full)) throw new SceneDataException($"asset file \"{relativePath}\" does not exist");
        object? value;
        try { value = JsonSerializer.Deserialize(ReadText(full), type, Options); }
        catch (JsonException ex)
        {
            throw new SceneDataException($"asset file \"{relativePath}\" is not a valid {type.Name}: {ex.Message}");
        }
        catch (Exception ex) when (ex is DecoderFallbackException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new SceneDataException($"asset file \"{relativePath}\" could not be read as {type.Name}: {ex.Message}");
        }
        if (value == null) throw new SceneDataException($"asset file \"{relativePath}\" holds null");
        cache[(full, type)] = value;
        return value;
    }

    /// A member whose type a resolver makes, written "prefix:name".
    sealed class NamedAssetJson : JsonConverterFactory
    {
        readonly AssetResolvers resolvers;
        readonly World world;
        public NamedAssetJson(AssetResolvers resolvers, World world) { this.resolvers = resolvers; this.world = world; }
        public override bool CanConvert(Type t) => resolvers.MakesType(t);
        public override JsonConverter CreateConverter(Type t, JsonSerializerOptions o) =>
            (JsonConverter)Activator.CreateInstance(typeof(Named<>).MakeGenericType(t), resolvers, world)!;

        sealed class Named<T> : JsonConverter<T> where T : class
        {
            readonly AssetResolvers resolvers;
            readonly World world;
            public Named(AssetResolvers resolvers, World world) { this.resolvers = resolvers; this.world = world; }
            public override T? Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
            {
                if (r.TokenType != JsonTokenType.String) throw new JsonException($"a {typeof(T).Name} is written \"prefix:name\"");
                try { return (T?)resolvers.Resolve(r.GetString()!.Normalize(), typeof(T), world); }
                catch (SceneDataException ex) { throw new JsonException(ex.Message); }
            }
            public override void Write(Utf8JsonWriter w, T v, JsonSerializerOptions o) => w.WriteStringValue(v.ToString());
        }
    }

    sealed class ColorJson : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) =>
            r.TokenType == JsonTokenType.String && Color.TryParse(r.GetString(), out var c)
                ? c : throw new JsonException("a colour is written \"#rrggbb\" or \"#rrggbbaa\"");
        public override void Write(Utf8JsonWriter w, Color v, JsonSerializerOptions o) => w.WriteStringValue(v.ToHex());
    }

    static float[] ReadFloats(ref Utf8JsonReader r, int min, int max)
    {
        if (r.TokenType != JsonTokenType.StartArray) throw new JsonException($"a vector is written [x, y{(max > 2 ? ", z" : "")}]");
        var list = new List<float>();
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            if (r.TokenType != JsonTokenType.Number) throw new JsonException("vector components are numbers");
            list.Add(r.GetSingle());
        }
        if (list.Count < min || list.Count > max) throw new JsonException($"a vector has {min} to {max} components");
        return list.ToArray();
    }

    sealed class Vector2Json : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            var f = ReadFloats(ref r, 2, 2);
            return new Vector2(f[0], f[1]);
        }
        public override void Write(Utf8JsonWriter w, Vector2 v, JsonSerializerOptions o)
        {
            w.WriteStartArray(); w.WriteNumberValue(v.X); w.WriteNumberValue(v.Y); w.WriteEndArray();
        }
    }

    sealed class Vector3Json : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            var f = ReadFloats(ref r, 2, 3);
            return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0f);
        }
        public override void Write(Utf8JsonWriter w, Vector3 v, JsonSerializerOptions o)
        {
            w.WriteStartArray(); w.WriteNumberValue(v.X); w.WriteNumberValue(v.Y); w.WriteNumberValue(v.Z); w.WriteEndArray();
        }
    }
}

/// A fault in a data file; the loader turns it into a logged error naming file, object and field.
public sealed class SceneDataException : Exception
{
    /// Where inside the field the fault is ("[2].prefab"), empty for the field itself.
    public string At { get; }
    public SceneDataException(string message, string at = "") : base(message) { At = at; }
}
