/*
 * Writes small content folders, loads them through ContentBoot.CreateWorld and checks what the
 * world logs and keeps. Content makes the folder, Boot loads the menu, and the scene Broken is
 * then usually loaded additively on top. Three outcomes are told apart: faults found while reading
 * make LoadAdditiveAsync return null, a name clash with a loaded scene ends the started operation
 * without a scene, and missing assets log an error but leave a placeholder in a scene that loads.
 */
using Lanes.Engine;
using Lanes.Engine.Tests.SceneDataSamples;
using Xunit;

namespace Lanes.Engine.Tests;

/// Broken files: the loader names the file, the object and the field, the scene does not
/// load, and the game goes on.
public class SceneDataErrorTests
{
    const string Menu = """{ "objects": [ { "name": "Audio", "components": [ { "type": "SampleBank" } ] } ] }""";

    /// A scratch content folder with a menu, the scene "Broken" and optional templates.
    internal static string Content(string broken, params (string name, string text)[] extra)
    {
        // A new directory per call keeps the cases apart. Only scenes and templates are created
        // below it, so an extra file in another subfolder would fail to write.
        var dir = Directory.CreateTempSubdirectory("lanes-scenedata-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        Directory.CreateDirectory(Path.Combine(dir, "templates"));
        File.WriteAllText(Path.Combine(dir, "build.json"), """{ "scenes": ["Menu", "Broken"] }""");
        File.WriteAllText(Path.Combine(dir, "scenes", "Menu.scene.json"), Menu);
        File.WriteAllText(Path.Combine(dir, "scenes", "Broken.scene.json"), broken);
        // Written last, so an extra entry can replace a default file, as the contract test does
        // with build.json.
        foreach (var (name, text) in extra) File.WriteAllText(Path.Combine(dir, name), text);
        return dir;
    }

    /// <summary>
    /// Wraps component JSON in a scene whose object A carries it. Label stands beside it so that a
    /// row can point at a real SampleLabel, as in Label#SampleLabel; the row for a missing
    /// component relies on A having none. With $$ only doubled braces interpolate, so the JSON
    /// braces stay literal.
    /// </summary>
    static string Obj(string components) => $$"""{ "objects": [ { "name": "Label", "components": [ { "type": "SampleLabel" } ] }, { "name": "A", "components": [ {{components}} ] } ] }""";

    /// <summary>
    /// Place and message are fragments, both sought in one log entry. In the record member row the
    /// second pool has the size "big" where an int is needed, so the place must read pools[1].size,
    /// zero-based and down to the member.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // what is broken, the file text, the place the error names, what it says
        { "unparsable", """{ "objects": [ { "name": "A", } """, "scenes/Broken.scene.json", "not valid JSON at line 1" },
        { "unknown key", """{ "objects": [ { "name": "A", "chidlren": [] } ] }""", "object \"A\"", "unknown key \"chidlren\"" },
        { "unknown type", Obj("""{ "type": "NoSuchThing" }"""), "object \"A\", field components[0]", "unknown component type \"NoSuchThing\"" },
        { "unknown field", Obj("""{ "type": "SampleCounter", "stepp": 2 }"""), "field SampleCounter.stepp", "has no field \"stepp\"" },
        { "wrong value type", Obj("""{ "type": "SampleCounter", "step": "three" }"""), "field SampleCounter.step", "expects an integer, not the text \"three\"" },
        { "enum by number", Obj("""{ "type": "SampleCounter", "mode": "1" }"""), "field SampleCounter.mode", "expects one of Slow, Fast" },
        { "bad colour", Obj("""{ "type": "SampleCounter", "tint": "red" }"""), "field SampleCounter.tint", "expects a colour" },
        { "unresolved reference", Obj("""{ "type": "SampleCounter", "display": "Canvas/Nope" }"""), "field SampleCounter.display", "reference \"Canvas/Nope\" does not resolve" },
        { "reference to a missing component", Obj("""{ "type": "SampleCounter", "display": "A" }"""), "field SampleCounter.display", "\"A\" has no SampleLabel" },
        { "record member", Obj("""{ "type": "SamplePool", "pools": [ { "tag": "x" }, { "size": "big" } ] }"""), "field SamplePool.pools[1].size", "expects an integer" },
        { "missing call method", Obj("""{ "type": "UiButton", "onClick": [ { "target": "Label#SampleLabel", "method": "Nope" } ] }"""), "field UiButton.onClick[0]", "SampleLabel has no public method \"Nope\" taking no argument" },
        { "call argument that fits no overload", Obj("""{ "type": "UiButton", "onClick": [ { "target": "A#UiButton", "method": "Click", "arg": 1 } ] }"""), "field UiButton.onClick[0]", "has no public method \"Click\" taking a float" },
        { "unknown asset prefix", Obj("""{ "type": "SampleCounter", "icon": "pic:dot" }"""), "field SampleCounter.icon", "unknown asset prefix \"pic\"" },
        { "missing data file", Obj("""{ "type": "AnimationMachine", "machine": "anim/none.json" }"""), "field AnimationMachine.machine", "asset file \"anim/none.json\" does not exist" },
        { "data file of another shape", Obj("""{ "type": "SampleCounter", "skin": "scenes/Menu.scene.json" }"""), "field SampleCounter.skin", "asset file \"scenes/Menu.scene.json\" is not a valid SampleSkin" },
        { "data file outside the content", Obj("""{ "type": "AnimationMachine", "machine": "../../etc/passwd" }"""), "field AnimationMachine.machine", "leads outside the content folder" },
        { "unknown layer", """{ "objects": [ { "name": "A", "layer": "Lava" } ] }""", "field layer", "unknown layer \"Lava\"" },
        { "duplicate looked-up name", """{ "objects": [ { "name": "Araña" }, { "name": "Runner", "components": [ { "type": "SampleSeeker" } ], "children": [ { "name": "Araña" } ] } ] }""",
            "object \"Runner\", field SampleSeeker (SampleSeeker.Target)", "looks up \"Araña\" by name, but 2 objects have that name" },
    };

    /// <summary>
    /// The first column only labels a failing row. A fault must leave the world as Boot left it:
    /// the same entity count, only the menu loaded, and frames that still run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Broken_scene_logs_where_and_what_and_does_not_load(string what, string text, string where, string message)
    {
        var world = ContentBoot.CreateWorld(Content(text), null, typeof(SampleCounter).Assembly);
        world.Boot();
        // Taken after Boot so that it covers the menu's objects; an equal count later shows that
        // no half-built object of Broken stayed behind.
        var before = world.AllEntities().Count();

        // As for a scene with no file: the additive load gives none, and the game logs its own line.
        Assert.Null(world.Scenes.LoadAdditiveAsync("Broken"));
        // Second attempt on the unchanged file. It must fail without logging the fault again,
        // which the count of 1 below checks.
        world.Scenes.LoadNow("Broken", LoadMode.Additive);

        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.True(errors.Any(e => e.Contains(where) && e.Contains(message)), $"{what}: expected [{where}] [{message}] in\n{string.Join("\n", errors)}");
        Assert.Contains(errors, e => e.StartsWith("Scene data error in "));
        Assert.Equal(1, errors.Count(e => e.StartsWith("Scene data error in ") && e.Contains(where) && e.Contains(message)));  // once per file version
        Assert.Equal(before, world.AllEntities().Count());
        Assert.Equal(1, world.Scenes.SceneCount);
        world.Run(3);                                  // and play goes on
    }

    /// <summary>
    /// Broken has a single Araña, so the clash exists only with the menu's copy. It shows up
    /// against the loaded scenes once the operation has started, which is why the call returns an
    /// operation here and not null, and the failure is read from its empty Scene.
    /// </summary>
    [Fact]
    public void Looked_up_name_that_the_menu_scene_also_has_stops_the_level()
    {
        var dir = Content("""{ "objects": [ { "name": "Araña" }, { "name": "Runner", "components": [ { "type": "SampleSeeker" } ] } ] }""");
        File.WriteAllText(Path.Combine(dir, "scenes", "Menu.scene.json"), """{ "objects": [ { "name": "Araña" } ] }""");
        var world = ContentBoot.CreateWorld(dir, null, typeof(SampleCounter).Assembly);
        var menu = world.Boot();
        Assert.NotNull(menu);
        var op = world.Scenes.LoadAdditiveAsync("Broken")!;
        world.Run(8);
        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Assert.Equal(new[] { menu }, world.Scenes.Loaded);
        Assert.True(world.Log.Contains(LogLevel.Error,
            "Scene data error in scenes/Broken.scene.json, object \"Runner\", field SampleSeeker (SampleSeeker.Target): looks up \"Araña\" by name, but 2 objects have that name: Broken/Araña, Menu/Araña"));
    }

    /// <summary>
    /// The Menu being replaced has an Araña of its own. It must not count as a second one, or a
    /// scene with a looked-up name could never be reloaded.
    /// </summary>
    [Fact]
    public void Scene_with_looked_up_names_can_replace_itself()
    {
        var dir = Content("{}");
        File.WriteAllText(Path.Combine(dir, "scenes", "Menu.scene.json"),
            """{ "objects": [ { "name": "Araña" }, { "name": "Runner", "components": [ { "type": "SampleSeeker" } ] } ] }""");
        var world = ContentBoot.CreateWorld(dir, null, typeof(SampleCounter).Assembly);
        var first = world.Boot();
        world.Scenes.Load("Menu");
        // One step after the request the new instance must be active. Both have the name Menu, so
        // only NotSame tells them apart.
        world.Step(1 / 60f);
        Assert.NotSame(first, world.Scenes.ActiveScene);
        Assert.Equal("Menu", world.Scenes.ActiveScene!.Name);
        Assert.NotNull(world.FindComponent<SampleSeeker>()!.found);
        Assert.False(world.Log.HasErrors, string.Join("\n", world.Log.Entries));
    }

    /// <summary>
    /// One fault gives two errors: the template's own, at the field where true stands in place of a
    /// number, and one for Bat1, the object that placed it.
    /// </summary>
    [Fact]
    public void Broken_template_names_its_own_file_and_the_placement()
    {
        var dir = Content("""{ "objects": [ { "template": "Bat", "name": "Bat1" } ] }""",
            ("templates/Bat.template.json", """{ "name": "Bat", "components": [ { "type": "SampleMover", "speed": true } ] }"""));
        var world = ContentBoot.CreateWorld(dir, null, typeof(SampleCounter).Assembly);
        world.Boot();
        Assert.Null(world.Scenes.LoadAdditiveAsync("Broken"));
        Assert.True(world.Log.Contains(LogLevel.Error, "Scene data error in templates/Bat.template.json, object \"Bat\", field SampleMover.speed: expects a number, not true"));
        Assert.True(world.Log.Contains(LogLevel.Error, "Scene data error in scenes/Broken.scene.json, object \"Bat1\", field template: template \"Bat\" could not be loaded"));
        // A template that failed to load must leave no partial tree among the stored templates.
        Assert.Empty(SceneFiles.Of(world)!.TemplatesScene.Roots);
    }

    /// A sprite, sound or template that the content lacks, the place the error names and what it says.
    public static TheoryData<string, string, string, string> MissingAssets => new()
    {
        { "sprite", Obj("""{ "type": "SampleCounter", "icon": "sprite:nope" }"""), "field SampleCounter.icon", "no sprite named \"nope\"" },
        { "sprite in a data file", Obj("""{ "type": "SampleCounter", "skin": "skin.json" }"""), "field SampleCounter.skin", "no sprite named \"nope\"" },
        { "template", """{ "objects": [ { "template": "Nope", "position": [3, 4] } ] }""", "object \"Nope\", field template", "there is no template \"Nope\" (templates/Nope.template.json)" },
    };

    /// <summary>
    /// Unlike the faults in Cases, a missing asset does not stop the load. In the template row the
    /// placed object takes the template's name Nope and keeps its position, where [3, 4] gives (3,
    /// 4, 0).
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingAssets))]
    public void A_missing_asset_is_logged_with_its_file_and_the_scene_still_loads_with_a_placeholder(string what, string text, string where, string message)
    {
        // skin.json is written for all rows, though only the data file row refers to it. Its
        // sprite is missing, yet the error is expected under the scene file and the field
        // SampleCounter.skin.
        var dir = Content(text, ("skin.json", """{ "icon": "sprite:nope" }"""));
        var world = ContentBoot.CreateWorld(dir, null, typeof(SampleCounter).Assembly);
        world.Boot();
        var op = world.Scenes.LoadAdditiveAsync("Broken");
        Assert.NotNull(op);
        world.Run(8);
        Assert.NotNull(world.Scenes.GetLoaded("Broken"));
        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.True(errors.Any(e => e.StartsWith("Scene data error in scenes/Broken.scene.json") && e.Contains(where) && e.Contains(message)), $"{what}:\n{string.Join("\n", errors)}");

        // Null for the template row, whose scene has no SampleCounter; only the two sprite rows
        // dereference it.
        var counter = world.FindComponent<SampleCounter>();
        if (what == "sprite") Assert.Same(world.Sprites.Placeholder, counter!.icon);
        if (what == "sprite in a data file") Assert.Same(world.Sprites.Placeholder, counter!.skin!.icon);
        if (what == "template") Assert.Equal(new System.Numerics.Vector3(3, 4, 0), world.FindByName("Nope")!.Transform.Position);
    }

    /// <summary>
    /// Loop holds a placement of Loop, so expanding it would never end; the load must be refused
    /// with a log entry instead.
    /// </summary>
    [Fact]
    public void Template_that_places_itself_is_refused()
    {
        var dir = Content("""{ "objects": [ { "template": "Loop" } ] }""",
            ("templates/Loop.template.json", """{ "name": "Loop", "children": [ { "template": "Loop" } ] }"""));
        var world = ContentBoot.CreateWorld(dir, null, typeof(SampleCounter).Assembly);
        world.Boot();
        Assert.Null(world.Scenes.LoadAdditiveAsync("Broken"));
        Assert.Contains(world.Log.Entries, e => e.Text.Contains("template \"Loop\" places itself"));
    }

    [Fact]
    public void Broken_or_missing_build_file_is_logged_and_nothing_loads()
    {
        var dir = Content("{}");
        File.WriteAllText(Path.Combine(dir, "build.json"), "{ scenes: ");
        var world = ContentBoot.CreateWorld(dir, null);
        // CreateWorld reads build.json, so the error is in the log before Boot is called, and Boot
        // then returns null.
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("Scene data error in build.json: not valid JSON"));
        Assert.Null(world.Boot());
        File.Delete(Path.Combine(dir, "build.json"));
        // A second world is needed to see the missing file, since the first has already read its
        // build list.
        world = ContentBoot.CreateWorld(dir, null);
        Assert.Contains(world.Log.Entries, e => e.Text == "Scene data error in build.json: the file does not exist; no scene can load");
    }
}
