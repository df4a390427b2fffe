/*
 * Checks the game's content without playing it, by building the scenes in a World and comparing
 * what components declare and refer to with what is loaded. Run makes the World, turns logged
 * errors into problems, builds the menu scene first because each level is built and checked beside
 * it, and then goes through the templates alone. Each loaded set goes to Checker, which finds
 * references by reflection over scene fields and asks SoundProbe and AnimationProbe what banks and
 * animated objects hold. Results gather in one ContractReport, where problems decide the outcome
 * and notes do not.
 */
using System.Collections;
using System.Reflection;

namespace Lanes.Engine;

/// What the contract check found: faults, and notes on what it could not check yet.
public sealed class ContractReport
{
    readonly List<string> problems = new();
    /// <summary>
    /// Texts already added. One fault can turn up for several components or scenes with the same
    /// words, such as a bank that does not list its sounds, and is then kept once, in the order
    /// first found.
    /// </summary>
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    public List<string> Notes { get; } = new();
    public List<string> Checked { get; } = new();
    public IReadOnlyList<string> Problems => problems;
    /// <summary>
    /// Notes do not count here, so a build list with levels that have no file yet can still pass.
    /// </summary>
    public bool Ok => problems.Count == 0;
    internal void Add(string p) { if (seen.Add(p)) problems.Add(p); }
    public override string ToString() =>
        string.Join("\n", problems.Concat(Notes.Select(n => "note: " + n)));
}

/// Loads every scene of the build list that has a file (each level beside the menu scene,
/// as the game loads them) and every template, without running any of their code, and
/// checks what the code relies on (see Contract.cs for the declarations it reads):
/// - names a component finds: exist, are active at load, and are unique (the loader refuses duplicates);
/// - scene-bound calls and animation events: the target has the public method;
/// - animation parameters a component writes: the machine of the object written to has them;
/// - sounds a component plays: the bank it calls lists them;
/// - text keys a label or component shows: every language's table has them.
public static class ContractCheck
{
    public static ContractReport Run(string contentDir, params Assembly[] gameAssemblies) => Run(contentDir, null, gameAssemblies);

    /// `prepare` sets the world up as the game's boot does before the first scene loads
    /// (sprites, the asset resolvers of sounds and mixer snapshots).
    public static ContractReport Run(string contentDir, Action<World>? prepare, params Assembly[] gameAssemblies)
    {
        var report = new ContractReport();
        // In-memory settings keep the check off a player's settings file; the World's persistent
        // folder is then one under the temporary folder.
        var world = ContentBoot.CreateWorld(contentDir, SettingsStore.InMemory(), gameAssemblies);
        prepare?.Invoke(world);
        var files = SceneFiles.Of(world)!;
        var check = new Checker(files, report, world.Localization());
        // A text table's own faults (a key written twice) are warnings in play, faults here.
        world.Log.Sink = e => { if (e.Level == LogLevel.Error || e.Text.StartsWith("Text table", StringComparison.Ordinal)) report.Add(e.Text); };

        // Stays null when the menu scene has no file or does not build; the levels are then still
        // checked, but without a companion.
        Scene? menu = null;
        var menuName = files.BuildList.NameAt(0);
        // An empty build list gives a null name and is a fault too. A missing menu file is a
        // problem, while a missing level file below is only a note.
        if (menuName == null || files.SceneFile(menuName) is not { } menuFile || !File.Exists(menuFile)) report.Add($"The menu scene (build index 0{(menuName == null ? "" : $", \"{menuName}\"")}) has no file");
        else
        {
            var s = new Scene(world, menuName, 0);
            // The menu scene is built with no companions, since nothing is loaded before it. When
            // Build returns false no checks run on it, and the reason comes from the errors the
            // log sink collects.
            if (files.Build(menuName, s, Array.Empty<Scene>()))
            {
                menu = s;
                check.Set(menuName, new[] { s }, s);
            }
            report.Checked.Add(menuName);
        }
        // Starts at 1 because index 0 is the menu scene, handled above.
        for (int i = 1; i < files.BuildList.Count; i++)
        {
            var name = files.BuildList.NameAt(i)!;
            if (files.SceneFile(name) is not { } file || !File.Exists(file)) { report.Notes.Add($"scene \"{name}\" (build index {i}) has no file yet"); continue; }
            var s = new Scene(world, name, i);
            var companions = menu == null ? Array.Empty<Scene>() : new[] { menu };
            // Added before the build, so Checked lists what was tried, including scenes that then
            // failed to build.
            report.Checked.Add(name);
            if (!files.Build(name, s, companions)) continue;
            // The menu scene comes first in the array, which matters to Sound, as it takes the
            // first bank it meets. Passing the level as `own` keeps the menu's components from
            // being checked again with every level, while their objects can still be found.
            check.Set(name, companions.Append(s).ToArray(), s);
        }
        foreach (var t in files.TemplateNames())
        {
            report.Checked.Add($"template {t}");
            var root = files.Template(t);
            // Here a template is checked on its own, so names that need a loaded scene are left
            // out; Set covers those for templates that a scene's components refer to.
            if (root != null) check.Template(t, root);
        }
        return report;
    }

    sealed class Checker
    {
        readonly SceneFiles files;
        readonly ContractReport report;
        readonly Localization texts;

        public Checker(SceneFiles files, ContractReport report, Localization texts)
        {
            this.files = files; this.report = report; this.texts = texts;
        }

        /// <summary>
        /// An object is active only if it and all its ancestors are: a child switched on under a
        /// parent that is switched off gives false.
        /// </summary>
        static bool ActiveAtLoad(Entity e)
        {
            for (var x = e; x != null; x = x.Parent) if (!x.ActiveSelf) return false;
            return true;
        }

        /// <summary>
        /// Walks the scenes anew on each enumeration and includes inactive objects, so callers that
        /// need active ones must filter with ActiveAtLoad.
        /// </summary>
        static IEnumerable<Entity> Entities(IEnumerable<Scene> scenes) =>
            scenes.SelectMany(s => s.Roots).SelectMany(r => r.SelfAndDescendants()).Where(e => !e.IsDestroyed);

        /// One scene set as the game has it loaded: `own` is the scene whose components start
        /// with it (the menu scene alone, or a level beside the menu scene).
        public void Set(string label, Scene[] scenes, Scene own)
        {
            // Lookups are answered from all loaded scenes, but the components checked come from
            // `own` and the templates reached from it.
            var objects = Entities(scenes).ToList();
            var templateRoots = new List<Entity>();
            var ownComponents = Entities(new[] { own }).SelectMany(e => e.Components).ToList();
            CollectTemplates(ownComponents, templateRoots);
            // Pooled templates are checked as if they were part of this scene, because their
            // components will look up names among these same objects.
            var components = ownComponents.Concat(templateRoots.SelectMany(r => r.SelfAndDescendants()).SelectMany(e => e.Components)).ToList();

            foreach (var c in components)
            {
                var where = $"{label}: {Where(c)}";
                foreach (var d in ContractNames.Of<FindsObjectAttribute>(c))
                {
                    // Inactive objects count as well, so one active and one inactive object of the
                    // same name give two matches and are reported as a duplicate, not as inactive.
                    var same = objects.Where(o => o.Name == d.Name).ToList();
                    if (same.Count == 0) report.Add($"{where} ({d.FieldLabel}): looks up \"{d.Name}\", which is in no loaded scene");
                    else if (same.Count > 1) report.Add($"{where} ({d.FieldLabel}): looks up \"{d.Name}\", which {same.Count} objects are named");
                    else if (!ActiveAtLoad(same[0])) report.Add($"{where} ({d.FieldLabel}): looks up \"{d.Name}\", which is inactive at load");
                }
                foreach (var d in ContractNames.Of<PlaysSoundAttribute>(c))
                    Sound(where, d, scenes);
                Parameters(where, c, objects);
                Calls(where, c);
                Texts(where, c);
            }
            // Animation events belong to an object and not to one component, so they are checked
            // once per object, outside the component loop.
            foreach (var e in Entities(new[] { own }).Concat(templateRoots.SelectMany(r => r.SelfAndDescendants())))
                Events($"{label}: {Shown(e)}", e);
        }

        public void Template(string name, Entity root)
        {
            foreach (var e in root.SelfAndDescendants())
            {
                var label = $"template {name}: {Shown(e)}";
                foreach (var c in e.Components)
                {
                    Parameters(label, c, null);
                    Calls(label, c);
                    Texts(label, c);
                }
                Events(label, e);
            }
        }

        string Where(Component c) => $"{Shown(c.Entity)} {c.GetType().Name}";
        /// Template objects are shown by their file and path in it.
        string Shown(Entity e) => e.Scene == files.TemplatesScene ? e.SourcePath ?? e.Path : e.Path;

        /// Templates the components refer to (pools), and the templates those refer to.
        void CollectTemplates(IEnumerable<Component> components, List<Entity> roots)
        {
            // A worklist: each newly found template queues its own components, so chains are
            // followed to the end. If template A refers to B and B back to A, the test on `roots`
            // stops the loop.
            var queue = new Queue<Component>(components);
            var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
            while (queue.Count > 0)
            {
                var c = queue.Dequeue();
                foreach (var f in World.SceneFields(c.GetType()))
                    foreach (var e in ReferencedEntities(f.GetValue(c), visited))
                    {
                        if (e.Scene != files.TemplatesScene) continue;
                        // A reference to a child brings in the whole template, since all of it is
                        // created together with that child's root.
                        var root = e.Root;
                        if (roots.Contains(root)) continue;
                        roots.Add(root);
                        foreach (var d in root.SelfAndDescendants()) foreach (var cc in d.Components) queue.Enqueue(cc);
                    }
            }
        }

        /// <summary>
        /// Walks a field's value down to the entities it refers to, through lists and nested
        /// objects. It stops at an entity, transform or component and does not go on into that
        /// component's own fields.
        /// </summary>
        static IEnumerable<Entity> ReferencedEntities(object? v, HashSet<object> visited)
        {
            switch (v)
            {
                // Strings must be caught first, because a string is also an IEnumerable and would
                // be walked letter by letter below.
                case null or string: yield break;
                case Entity e: yield return e; yield break;
                case Transform t: yield return t.Entity; yield break;
                case Component c: yield return c.Entity; yield break;
            }
            var type = v.GetType();
            // `visited` compares by reference, so objects that refer to each other in a circle end
            // the walk, while two equal but separate lists are both read.
            if (type.IsPrimitive || type.IsEnum || !visited.Add(v)) yield break;
            if (v is IEnumerable list)
            {
                foreach (var item in list)
                    foreach (var e in ReferencedEntities(item, visited)) yield return e;
                yield break;
            }
            // Only classes from outside the core library are opened field by field; other structs
            // and core library objects end the walk.
            if (type.IsValueType || type.Assembly == typeof(object).Assembly) yield break;
            foreach (var f in World.SceneFields(type))
                foreach (var e in ReferencedEntities(f.GetValue(v), visited)) yield return e;
        }

        void Sound(string where, DeclaredName d, Scene[] scenes)
        {
            var bankType = ((PlaysSoundAttribute)d.Declaration).Bank;
            // A bank on an inactive object does not count, and a subclass of the declared type
            // does. With a bank in both the menu and the level, the menu's is taken.
            var bank = Entities(scenes).Where(ActiveAtLoad).SelectMany(e => e.Components).FirstOrDefault(bankType.IsInstanceOfType);
            if (bank == null) { report.Add($"{where} ({d.FieldLabel}): plays \"{d.Name}\" through {bankType.Name}, but no {bankType.Name} is loaded"); return; }
            var names = SoundProbe.Names(bank);
            // This text names no component, so many components using the same bank produce a
            // single problem.
            if (names == null) { report.Add($"{bankType.Name} does not list its sounds (a `sounds` list of entries with `name`)"); return; }
            if (!names.Contains(d.Name)) report.Add($"{where} ({d.FieldLabel}): plays \"{d.Name}\", which {bank.Entity.Path} ({bankType.Name}) does not list");
        }

        /// <summary>
        /// Finds the objects each declaration writes to, then checks their machines. When several
        /// places are given, OnObject wins over On, and On over OnChild; with none, it is the
        /// component's own object. `objects` is null for a template checked alone.
        /// </summary>
        void Parameters(string where, Component c, List<Entity>? objects)
        {
            foreach (var d in ContractNames.Of<WritesParameterAttribute>(c))
            {
                var a = (WritesParameterAttribute)d.Declaration;
                var label = $"{where} ({d.FieldLabel})";
                var targets = new List<Entity>();
                if (a.OnObject != null)
                {
                    if (objects == null) continue; // a template alone: checked where it is placed
                    // The attribute's text comes raw, unlike declared names, which ContractNames
                    // has already normalised.
                    var found = objects.Where(o => o.Name == a.OnObject.Normalize()).ToList();
                    if (found.Count != 1) { report.Add($"{label}: writes \"{d.Name}\" on \"{a.OnObject}\", which {(found.Count == 0 ? "is in no loaded scene" : "names several objects")}"); continue; }
                    targets.Add(found[0]);
                }
                else if (a.On != null)
                {
                    var f = World.SceneFields(c.GetType()).FirstOrDefault(x => x.Name == a.On);
                    if (f == null) { report.Add($"{label}: names the field \"{a.On}\", which {c.GetType().Name} has not as a scene field"); continue; }
                    // A fresh visited set per declaration: with a shared one, a list already
                    // walked for an earlier declaration would look empty here.
                    var refs = ReferencedEntities(f.GetValue(c), new HashSet<object>(ReferenceEqualityComparer.Instance)).ToList();
                    if (refs.Count == 0)
                    {
                        // A reference out of a template is set by its placement: checked there.
                        if (objects != null) report.Add($"{label}: writes \"{d.Name}\" through {a.On}, which is not set");
                        continue;
                    }
                    targets.AddRange(refs);
                }
                else if (a.OnChild >= 0)
                {
                    // Child indexes start at 0, so OnChild = 3 needs at least four children; with
                    // three, 3 >= 3 reports it.
                    if (a.OnChild >= c.Entity.ChildCount) { report.Add($"{label}: writes \"{d.Name}\" on child {a.OnChild}, but {c.Entity.Name} has {c.Entity.ChildCount} children"); continue; }
                    targets.Add(c.Entity.GetChild(a.OnChild));
                }
                else targets.Add(c.Entity);

                foreach (var t in targets)
                {
                    // An object with only a ClipPlayer does give a result, with no parameters, so
                    // it gets the second message and not the one about a missing machine.
                    var machine = AnimationProbe.Find(t);
                    if (machine == null) report.Add($"{label}: writes \"{d.Name}\" on {t.Path}, which has no animation machine");
                    else if (!machine.Value.Parameters.Contains(d.Name)) report.Add($"{label}: writes \"{d.Name}\", which the machine on {t.Path} does not have");
                }
            }
        }

        void Texts(string where, Component c)
        {
            foreach (var d in ContractNames.Of<UsesTextAttribute>(c))
                for (int i = 0; i < texts.Languages.Count; i++)
                    if (texts.TableOf(i) is { } table && !table.ContainsKey(d.Name))
                        report.Add($"{where} ({d.FieldLabel}): shows the text \"{d.Name}\", which {texts.Languages[i].table} lacks");
        }

        void Events(string where, Entity e)
        {
            if (AnimationProbe.Find(e) is not { } machine) return;
            // Several events calling the same method are checked as one.
            foreach (var m in machine.Events.Select(x => x.Method).Distinct())
                if (!AnimationProbe.Receives(e, m))
                    report.Add($"{where}: an animation event calls \"{m}\", which no component on the object has as a public method");
        }

        void Calls(string where, Component c)
        {
            foreach (var f in World.SceneFields(c.GetType()))
                foreach (var call in SceneCalls(f.GetValue(c)))
                {
                    if (call.Target == null) report.Add($"{where} ({c.GetType().Name}.{f.Name}): a scene call to \"{call.Method}\" has no target");
                    else if (call.Resolve() == null) report.Add($"{where} ({c.GetType().Name}.{f.Name}): {call.Target.GetType().Name} has no public method \"{call.Method}\" taking {call.Argument}");
                }
        }

        /// <summary>
        /// Flattens a field's value into its calls, going into lists of any depth; null and other
        /// values give none. SceneEvent&lt;&gt; has no single closed type to match on, so its Calls
        /// field is read by reflection.
        /// </summary>
        static IEnumerable<SceneCall> SceneCalls(object? v) => v switch
        {
            SceneCall c => new[] { c },
            SceneEvent ev => ev.Calls,
            IEnumerable list and not string => list.Cast<object?>().SelectMany(SceneCalls),
            not null when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(SceneEvent<>) =>
                (List<SceneCall>)v.GetType().GetField("Calls")!.GetValue(v)!,
            _ => Array.Empty<SceneCall>(),
        };
    }
}

/// Reads a sound bank's names: its `sounds` entries' `name`.
static class SoundProbe
{
    /// <summary>
    /// Null means the bank has no readable `sounds` list, or entries without a public `name` field.
    /// An empty set means the list is there but holds no names, so each declared sound is then
    /// reported as not listed.
    /// </summary>
    public static HashSet<string>? Names(Component bank)
    {
        var f = World.SceneFields(bank.GetType()).FirstOrDefault(x => x.Name == "sounds");
        if (f?.GetValue(bank) is not IEnumerable entries) return null;
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (entry == null) continue;
            var nf = entry.GetType().GetField("name", BindingFlags.Instance | BindingFlags.Public);
            if (nf == null) return null;
            // Normalised like the declared names, so an accented letter matches whether it is
            // written as one character or two.
            if (nf.GetValue(entry) is string s) set.Add(s.Normalize());
        }
        return set;
    }
}

/// What the animation of an object holds: the parameters of its AnimationMachine, and the
/// events of the clips its machine or ClipPlayer plays.
static class AnimationProbe
{
    /// <summary>
    /// Null when the object has neither an AnimationMachine nor a ClipPlayer. With several, their
    /// parameters and events are merged into one result.
    /// </summary>
    public static (HashSet<string> Parameters, List<ClipEvent> Events)? Find(Entity e)
    {
        (HashSet<string>, List<ClipEvent>)? found = null;
        foreach (var c in e.Components)
        {
            if (c.IsDestroyed) continue;
            var (ps, clips) = c switch
            {
                AnimationMachine m => (m.machine?.Parameters.Select(p => p.Name) ?? Enumerable.Empty<string>(), m.machine?.Clips ?? new List<AnimationClip>()),
                ClipPlayer p => (Enumerable.Empty<string>(), p.clip == null ? new List<AnimationClip>() : new List<AnimationClip> { p.clip }),
                _ => (null, null),
            };
            // A null `ps` marks a component that is neither kind; a machine or player with nothing
            // assigned gives empty lists instead and still counts as found.
            if (ps == null) continue;
            found ??= (new HashSet<string>(StringComparer.Ordinal), new List<ClipEvent>());
            // `found.Value` is a copy of the tuple, but the copy holds the same set and list, so
            // what is added here is kept.
            foreach (var n in ps) found.Value.Item1.Add(n.Normalize());
            found.Value.Item2.AddRange(clips!.SelectMany(k => k.Events));
        }
        return found;
    }

    /// A public method the event can call: no parameter, or one text, int or float.
    public static bool Receives(Entity e, string method) =>
        e.Components.Any(c => !c.IsDestroyed && c.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public).Any(m =>
            m.Name == method && !m.IsGenericMethodDefinition && m.GetParameters() is var ps
            && (ps.Length == 0 || (ps.Length == 1 && (ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(float))))));
}
