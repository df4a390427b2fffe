/*
 * Builds the entities of one JSON file inside a given scene and records what is wrong with the
 * data. ReadScene and ReadTemplate parse the text, create the tree through the recursive
 * ReadObject, and end with RunFieldPass, which runs the queued field setters and then releases the
 * parsed text. While setters run, ResolveObject turns reference paths into entities and
 * components. The reading methods record faults with Fail and carry on where they can, so a
 * returned tree may be incomplete and the caller has to look at Ok. CheckLookedUpNames is a
 * separate check over finished scenes that adds to the same error list.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Lanes.Engine;

/// Reads one scene or template file into objects of a scene that is not live yet.
///
/// An object:
///   { "name": "Player1N2", "tag": "Player1", "layer": "Player", "active": true,
///     "position": [0, 0.5], "rotation": 0, "scale": [1, 1],
///     "components": [ { "type": "MovP1N2", "velocidadLenta": 7, "controller": ".#CharacterController2D" } ],
///     "children": [ ... ] }
/// A placed template (with overrides by object path inside it, "." being its root):
///   { "template": "RunnerRig", "name": "Player1N2", "position": [0, 0],
///     "overrides": { ".#MovP1N2": { "velocidadLenta": 7 }, "Robot": { "active": false } } }
/// An object override may also add components: "Robot": { "components": [ { "type": ... } ] },
/// and children: "Pages": { "children": [ { "name": ... } ] }.
///
/// Two passes: first every object and component is made (class defaults in place), then
/// the fields are set, so a reference may point forward in the file. No lifecycle step runs.
sealed class SceneReader
{
    public static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly SceneFiles files;
    readonly string file;
    readonly Scene scene;
    /// <summary>
    /// ResolveObject searches this list for paths that start at the top of the file, so it must be
    /// filled before the field pass runs.
    /// </summary>
    readonly List<Entity> roots = new();
    readonly List<SceneDataError> errors = new();
    /// <summary>
    /// Setters queued while objects are being made. Their closures hold JsonElement values that
    /// point into doc, so they must run before doc is disposed.
    /// </summary>
    readonly List<Action> fieldPass = new();
    /// <summary>
    /// Stays open between the two passes, because a JsonElement can't be read once its document is
    /// disposed.
    /// </summary>
    JsonDocument? doc;

    public SceneReader(SceneFiles files, string file, Scene scene)
    {
        this.files = files; this.file = file; this.scene = scene;
    }

    /// <summary>
    /// Missing doesn't add to errors, so a file whose only trouble is absent content still counts
    /// as Ok.
    /// </summary>
    public bool Ok => errors.Count == 0;
    public IReadOnlyList<SceneDataError> Errors => errors;
    /// The root objects this reader made (removed again when a template fails).
    public IReadOnlyList<Entity> Built => roots;
    World World => files.World;
    public SceneFiles Files => files;

    public void Fail(string obj, string field, string message) => errors.Add(new SceneDataError(file, obj, field, message));

    /// A sprite, sound or template that is not in the content: logged with its file at
    /// once, and the scene still loads with a placeholder in its place.
    public void Missing(string obj, string field, string message) =>
        World.Log.Error(new SceneDataError(file, obj, field, message).ToString());

    public static string Describe(Exception ex) => ex switch
    {
        JsonException j when j.LineNumber != null =>
            $"not valid JSON at line {j.LineNumber + 1}, position {j.BytePositionInLine + 1}: {FirstSentence(j.Message)}",
        DecoderFallbackException => "not valid UTF-8 text",
        _ => ex.Message,
    };
    /// <summary>
    /// Cuts the message where " Path:" begins: "Bad value. Path: $.a" becomes "Bad value." A
    /// message without that mark is returned whole.
    /// </summary>
    static string FirstSentence(string m) { var i = m.IndexOf(" Path:", StringComparison.Ordinal); return i > 0 ? m[..i] : m; }

    /// <summary>
    /// Returns a view into doc, usable until RunFieldPass disposes it. Malformed JSON, bad UTF-8
    /// and I/O failures become an error for the whole file, with empty object and field names, and
    /// a null result; other exceptions reach the caller.
    /// </summary>
    JsonElement? Parse(string path)
    {
        try
        {
            doc = JsonDocument.Parse(AssetFiles.ReadText(path), JsonOptions);
            return doc.RootElement;
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException or IOException)
        {
            Fail("", "", Describe(ex));
            return null;
        }
    }

    // ------------------------------------------------------------------ documents

    public void ReadScene(string path)
    {
        if (Parse(path) is not { } root) return;
        if (root.ValueKind != JsonValueKind.Object) { Fail("", "", "a scene file holds an object with \"objects\""); return; }
        foreach (var p in root.EnumerateObject())
        {
            // A wrong key is recorded and skipped rather than ending the read, so one run can
            // report several faults. A file holding just {} gives no objects and no error.
            if (p.Name != "objects") { Fail("", "", $"unknown key \"{p.Name}\" (a scene holds \"objects\")"); continue; }
            if (p.Value.ValueKind != JsonValueKind.Array) { Fail("", "", "\"objects\" expects a list of objects"); continue; }
            // A null from ReadObject has already been reported, so that object is left out and its
            // siblings are still read.
            foreach (var o in p.Value.EnumerateArray())
                if (ReadObject(o, null, "") is { } e) roots.Add(e);
        }
        // Has to follow the loop: a field in the first object may refer to the last one, which is
        // in roots only now.
        RunFieldPass();
    }

    /// <summary>
    /// The file's root is itself the one object, or a placement of another template. Null means
    /// that no root could be made; a non-null result may still come with errors.
    /// </summary>
    public Entity? ReadTemplate(string path)
    {
        if (Parse(path) is not { } root) return null;
        var e = ReadObject(root, null, "");
        if (e != null)
        {
            roots.Add(e);
            // A SourcePath that is already set is kept; otherwise it becomes the file, a colon and
            // the path from the root, such as "f:Rig/Robot" for file "f".
            foreach (var d in e.SelfAndDescendants()) d.SourcePath ??= $"{file}:{DocPath(d)}";
        }
        // Called for a null root too, since this is also what disposes the document.
        RunFieldPass();
        return e;
    }

    void RunFieldPass()
    {
        // A setter must not queue another one here, because changing a List during its foreach
        // throws.
        foreach (var a in fieldPass) a();
        fieldPass.Clear();
        // The values have all been read: the parsed text can go back to the pool.
        doc?.Dispose();
        doc = null;
    }

    /// The object's path inside this file ("Canvas/PausePanel").
    static string DocPath(Entity e) => e.Parent == null ? e.Name : $"{DocPath(e.Parent)}/{e.Name}";

    // ------------------------------------------------------------------ objects

    static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
        { "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };
    /// <summary>
    /// "components" and "children" are refused directly on a placement; they are added through an
    /// entry in "overrides", with "." for the root.
    /// </summary>
    static readonly HashSet<string> PlacementKeys = new(StringComparer.Ordinal)
        { "template", "name", "tag", "layer", "active", "position", "rotation", "scale", "overrides" };

    /// <summary>
    /// Returns null, with an error recorded, when no entity could be made. Once the entity exists
    /// it is returned even if its header, components or children had faults. An empty parentPath
    /// marks a root; otherwise parent "Canvas" and name "Page" give the path "Canvas/Page".
    /// </summary>
    Entity? ReadObject(JsonElement o, Entity? parent, string parentPath)
    {
        if (o.ValueKind != JsonValueKind.Object) { Fail(parentPath, "", "expects an object"); return null; }
        string? name = o.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? FieldValues.Str(n) : null;
        bool placement = o.TryGetProperty("template", out var tpl);
        // Error messages need some label before the name is validated: the name, else the
        // template's name, else "?".
        var shown = name ?? (placement && tpl.ValueKind == JsonValueKind.String ? FieldValues.Str(tpl) : "?");
        var path = parentPath.Length == 0 ? shown : $"{parentPath}/{shown}";
        var keys = placement ? PlacementKeys : ObjectKeys;
        // Stops before an entity is created, so an object with a repeated key leaves nothing in
        // the scene.
        if (!NoDuplicateKeys(o, path, "")) return null;
        foreach (var p in o.EnumerateObject())
            if (!keys.Contains(p.Name))
                Fail(path, "", placement ? $"unknown key \"{p.Name}\" on a placed template" : $"unknown key \"{p.Name}\"");

        Entity e;
        if (placement)
        {
            if (tpl.ValueKind != JsonValueKind.String) { Fail(path, "template", "expects a template name"); return null; }
            Entity? source;
            try { source = files.BuildTemplate(FieldValues.Str(tpl)); }
            catch (SceneDataException ex) { Fail(path, "template", ex.Message); return null; }
            // A template that exists but can't be built is an error in this file too. One that
            // doesn't exist is logged below and replaced by an empty object, which leaves Ok
            // unchanged.
            if (source == null && files.TemplateExists(FieldValues.Str(tpl))) { Fail(path, "template", files.TemplateFault(FieldValues.Str(tpl))); return null; }
            if (source == null)
            {
                // No such template: an empty object holds its place (and its name, for
                // references), its overrides have nothing to act on.
                Missing(path, "template", files.TemplateFault(FieldValues.Str(tpl)));
                e = new Entity(scene, name ?? FieldValues.Str(tpl), parent);
                ApplyHeader(e, o, parentPath.Length == 0 ? e.Name : $"{parentPath}/{e.Name}");
                return e;
            }
            e = World.CopyTree(source, scene, parent);
            if (name != null) e.Name = name;
            // Recomputed because an unnamed placement takes the name of the template's root:
            // template "Rig" whose root is "Runner" is now reported as "Runner", not "Rig".
            path = parentPath.Length == 0 ? e.Name : $"{parentPath}/{e.Name}";
        }
        else
        {
            if (name == null) { Fail(path, "name", "every object needs a \"name\""); return null; }
            e = new Entity(scene, name, parent);
        }
        // Runs before the overrides, so when a placement sets "position" and its "." override does
        // too, the override's value is the one that stays.
        ApplyHeader(e, o, path);

        if (placement)
        {
            if (o.TryGetProperty("overrides", out var ov)) ReadOverrides(e, ov, path);
            return e;
        }
        if (o.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) Fail(path, "components", "expects a list of components");
            else
            {
                // Counts failed entries as well, so components[2] in a message is the third entry
                // in the file.
                int i = 0;
                foreach (var c in comps.EnumerateArray()) ReadComponent(e, c, path, i++);
            }
        }
        if (o.TryGetProperty("children", out var kids))
        {
            // The result can be ignored: each child is attached through the parent passed in, and
            // a failed one has been reported.
            if (kids.ValueKind != JsonValueKind.Array) Fail(path, "children", "expects a list of objects");
            else foreach (var k in kids.EnumerateArray()) ReadObject(k, e, path);
        }
        return e;
    }

    /// <summary>
    /// JsonDocument keeps repeated keys: enumeration visits both, while TryGetProperty gives the
    /// last. Refusing them keeps the two ways of reading in agreement. The comparison is by exact
    /// case, and a key written three times gives two errors.
    /// </summary>
    bool NoDuplicateKeys(JsonElement o, string path, string field)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool ok = true;
        foreach (var p in o.EnumerateObject())
            if (!seen.Add(p.Name)) { Fail(path, field, $"key \"{p.Name}\" is written twice"); ok = false; }
        return ok;
    }

    /// Name, tag, layer, active flag and pose: on objects, placements and object overrides.
    void ApplyHeader(Entity e, JsonElement o, string path)
    {
        // Keys without a case are passed over here, since the callers check for unknown ones. Each
        // value has its own try, so a bad "layer" doesn't stop "position" from being applied.
        foreach (var p in o.EnumerateObject())
        {
            try
            {
                switch (p.Name)
                {
                    case "name": e.Name = Text(p.Value); break;
                    case "tag": e.Tag = Text(p.Value); break;
                    case "layer": e.Layer = Layer(p.Value); break;
                    case "active": e.SetActive(Bool(p.Value)); break;
                    case "position": e.Transform.LocalPosition = (Vector3)FieldValues.Vector(p.Value, typeof(Vector3)); break;
                    case "rotation": e.Transform.LocalRotation = Number(p.Value); break;
                    case "scale":
                        var s = (Vector3)FieldValues.Vector(p.Value, typeof(Vector3));
                        // Two numbers give no Z, so it is set to 1: [2, 3] becomes (2, 3, 1).
                        // Three numbers keep their own Z.
                        e.Transform.LocalScale = p.Value.GetArrayLength() == 2 ? s with { Z = 1 } : s;
                        break;
                }
            }
            catch (SceneDataException ex) { Fail(path, p.Name, ex.Message); }
        }
    }

    /// <summary>
    /// These small readers throw instead of calling Fail because they don't know the object or key;
    /// the caller's catch adds both.
    /// </summary>
    static string Text(JsonElement v) => v.ValueKind == JsonValueKind.String ? FieldValues.Str(v) : throw new SceneDataException("expects a text");
    static bool Bool(JsonElement v) => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw new SceneDataException("expects true or false");
    static float Number(JsonElement v) => v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new SceneDataException("expects a number");

    int Layer(JsonElement v)
    {
        // Whole numbers 0 to 31 pass. 32, -1 and 2.5 fall through to the last throw.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i >= 0 && i < 32) return i;
        if (v.ValueKind == JsonValueKind.String)
        {
            var idx = SceneFiles.LayerIndex(v.GetString()!);
            if (idx >= 0) return idx;
            throw new SceneDataException($"unknown layer \"{v.GetString()}\" (known: {string.Join(", ", SceneFiles.LayerNames)}; build.json may add more)");
        }
        throw new SceneDataException("expects a layer name or a number 0 to 31");
    }

    /// <summary>
    /// Creates and attaches the component at once but only queues its fields, so a reference
    /// elsewhere can find it before its values are set. Any fault found here means the component is
    /// not added, and the rest of the object is still read.
    /// </summary>
    void ReadComponent(Entity e, JsonElement c, string path, int index)
    {
        var where = $"components[{index}]";
        if (c.ValueKind != JsonValueKind.Object) { Fail(path, where, "expects an object with \"type\""); return; }
        if (!NoDuplicateKeys(c, path, where)) return;
        if (!c.TryGetProperty("type", out var tn) || tn.ValueKind != JsonValueKind.String) { Fail(path, where, "a component needs a \"type\""); return; }
        Type type;
        try { type = files.Types.Find(FieldValues.Str(tn)); }
        catch (SceneDataException ex) { Fail(path, where, ex.Message); return; }
        // Checked first because CreateInstance throws on an abstract type, and this message is
        // clearer.
        if (type.IsAbstract) { Fail(path, where, $"component type \"{type.Name}\" is abstract"); return; }
        Component comp;
        // nonPublic lets a type with a private parameterless constructor be made. An exception
        // from the constructor arrives wrapped, which is why the catch prefers InnerException.
        try { comp = (Component)Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception ex)
        {
            Fail(path, where, $"{type.Name} could not be made: {(ex.InnerException ?? ex).Message}");
            return;
        }
        e.AddComponent(comp);
        fieldPass.Add(() => SetFields(comp, c, path, skipType: true));
    }

    /// Sets the fields written in `o` on a component (the "type" key excepted).
    void SetFields(Component comp, JsonElement o, string path, bool skipType)
    {
        var type = comp.GetType();
        var fields = World.SceneFields(type);
        foreach (var p in o.EnumerateObject())
        {
            // In an override the component already exists, so skipType is false and "type" is
            // looked up like any other field name.
            if (skipType && p.Name == "type") continue;
            var label = $"{type.Name}.{p.Name}";
            // Handled ahead of the field lookup, so "enabled" in the data goes to the component's
            // Enabled property and never to a field of that name.
            if (p.Name == "enabled")
            {
                try { comp.Enabled = Bool(p.Value); }
                catch (SceneDataException ex) { Fail(path, label, ex.Message); }
                continue;
            }
            // Normalize composes accents, so a key typed as "n" plus a combining tilde matches a
            // field spelled with the single character "ñ".
            var f = fields.FirstOrDefault(x => x.Name == p.Name.Normalize());
            if (f == null) { Fail(path, label, $"{type.Name} has no field \"{p.Name}\" that scene data can set"); continue; }
            // The handler sits on the shared Assets object. It is set for each field so that a
            // missing asset is reported under that field's label, and the finally clears it even
            // when the conversion throws.
            files.Assets.OnMissing = m => Missing(path, label, m);
            // Passing comp.Entity as the holder makes relative paths such as "." start from the
            // object that owns this component.
            try { f.SetValue(comp, FieldValues.Convert(p.Value, f.FieldType, new ValueContext(this, comp.Entity))); }
            catch (SceneDataException ex) { Fail(path, label + ex.At, ex.Message); }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or FormatException or OverflowException)
            { Fail(path, label, $"cannot be set: {ex.Message}"); }
            finally { files.Assets.OnMissing = null; }
        }
    }

    void ReadOverrides(Entity instance, JsonElement ov, string path)
    {
        if (ov.ValueKind != JsonValueKind.Object) { Fail(path, "overrides", "expects an object of \"path#Type\": { fields }"); return; }
        if (!NoDuplicateKeys(ov, path, "overrides")) return;
        // Header values are held back because the keys use the template's own names: renaming
        // "Robot" at once would leave a later key "Robot/Arm" with nothing to find.
        var headers = new List<(Entity, JsonElement, string)>();
        foreach (var p in ov.EnumerateObject())
        {
            var label = $"overrides[\"{p.Name}\"]";
            if (p.Value.ValueKind != JsonValueKind.Object) { Fail(path, label, "expects an object of values"); continue; }
            try
            {
                var target = ObjectPaths.ResolveInside(instance, p.Name.Normalize(), files.Types, out var comp);
                // Rebuilds the target's path from the placement's path. With the instance at
                // "Canvas/Rig" (10 characters) and the target at "Canvas/Rig/Robot", the slice
                // starts at 11, past the slash, and leaves "Robot". The instance itself needs the
                // separate case, since its path is too short for that slice.
                var targetPath = target == instance ? path : $"{path}/{DocPath(target)[(DocPath(instance).Length + 1)..]}";
                // No component means the key named an object, as "Robot" does and "Robot#MovP1N2"
                // doesn't.
                if (comp == null)
                {
                    foreach (var q in p.Value.EnumerateObject())
                    {
                        if (q.Name == "components") { AddComponents(target, q.Value, targetPath, label); continue; }
                        if (q.Name == "children") { AddChildren(target, q.Value, targetPath, label); continue; }
                        if (!ObjectKeys.Contains(q.Name))
                            Fail(path, label, $"an object override sets name, tag, layer, active, position, rotation, scale, added components or added children, not \"{q.Name}\"");
                    }
                    // Renames wait until every key has found its object.
                    headers.Add((target, p.Value, targetPath));
                }
                else fieldPass.Add(() => SetFields(comp, p.Value, targetPath, skipType: false));
            }
            catch (SceneDataException ex) { Fail(path, label, ex.Message); }
        }
        foreach (var (t, v, tp) in headers) ApplyHeader(t, v, tp);
    }

    /// Components an override adds to an object of a placed template, after the template's
    /// own (a level that wants another variant of a component switches the template's off).
    void AddComponents(Entity target, JsonElement list, string path, string label)
    {
        if (list.ValueKind != JsonValueKind.Array) { Fail(path, label, "\"components\" expects a list of components"); return; }
        // Numbering continues from the components already there: on an object that has three, the
        // first added one is reported as components[3].
        int i = target.Components.Count;
        foreach (var c in list.EnumerateArray()) ReadComponent(target, c, path, i++);
    }

    /// Objects an override adds under an object of a placed template, after the template's
    /// own children (a scene that gives a shared panel a page of its own).
    void AddChildren(Entity target, JsonElement list, string path, string label)
    {
        if (list.ValueKind != JsonValueKind.Array) { Fail(path, label, "\"children\" expects a list of objects"); return; }
        // Goes through ReadObject, so an added child may have children of its own or be another
        // placed template.
        foreach (var k in list.EnumerateArray()) ReadObject(k, target, path);
    }

    // ------------------------------------------------------------------ references

    /// Finds the object a reference path names, seen from `holder`.
    public Entity ResolveObject(string path, Entity holder, out Component? component)
    {
        var (objPath, compPart) = ObjectPaths.Split(path);
        Entity e;
        // Three forms of path: "template:Name" gives the entity BuildTemplate returns, not a copy
        // placed in this scene; ".", ".." and paths beginning with them walk from the holder;
        // anything else is searched from this file's roots.
        if (objPath.StartsWith("template:", StringComparison.Ordinal))
        {
            var name = objPath["template:".Length..];
            // Unlike a placement, a reference gets no placeholder: a null template throws, whether
            // it is absent or faulty.
            e = files.BuildTemplate(name) ?? throw new SceneDataException(files.TemplateFault(name));
        }
        else if (objPath == "." || objPath == ".." || objPath.StartsWith("./", StringComparison.Ordinal) || objPath.StartsWith("../", StringComparison.Ordinal))
            e = ObjectPaths.Walk(holder, objPath, path);
        else
            e = ObjectPaths.FromRoots(roots, objPath, path);
        // A path without a component part leaves component null, and the caller gets just the
        // entity.
        component = compPart == null ? null : ObjectPaths.ComponentOn(e, compPart, files.Types, path);
        return e;
    }

    // ------------------------------------------------------------------ looked-up names

    /// A name that a component looks up must be unique across this scene and the scenes
    /// loaded beside it, or the lookup's answer would depend on load order.
    public void CheckLookedUpNames(IEnumerable<Scene> companions)
    {
        var all = new List<Scene> { scene };
        all.AddRange(companions);
        // Gathered over all the scenes before any component is checked, because the second object
        // with a name may be in the last scene.
        var byName = new Dictionary<string, List<Entity>>(StringComparer.Ordinal);
        foreach (var s in all)
            foreach (var r in s.Roots)
                foreach (var e in r.SelfAndDescendants())
                {
                    // Destroyed objects don't count, so a live object sharing its name with a
                    // destroyed one is still unique.
                    if (e.IsDestroyed) continue;
                    if (!byName.TryGetValue(e.Name, out var l)) byName[e.Name] = l = new();
                    l.Add(e);
                }
        foreach (var s in all)
            foreach (var r in s.Roots)
                foreach (var e in r.SelfAndDescendants())
                    foreach (var c in e.Components)
                        foreach (var d in ContractNames.Of<FindsObjectAttribute>(c))
                        {
                            // A name that no object has is passed over here; this check is about
                            // duplicates.
                            if (!byName.TryGetValue(d.Name, out var same) || same.Count < 2) continue;
                            // A component in a companion scene matters only if this scene holds
                            // one of the clashing objects. Two "Player" objects that are both in
                            // companions are skipped; if one of them is here, the clash is
                            // recorded against this file.
                            if (s != scene && !same.Any(x => x.Scene == scene)) continue;
                            var where = s == scene ? DocPath(e) : e.Path;
                            Fail(where, $"{c.GetType().Name} ({d.FieldLabel})",
                                $"looks up \"{d.Name}\" by name, but {same.Count} objects have that name: {string.Join(", ", same.Select(x => x.Path))}");
                        }
    }
}

/// What a value is read in the context of: the file (for paths) and the object holding the field.
readonly record struct ValueContext(SceneReader Reader, Entity Holder);
