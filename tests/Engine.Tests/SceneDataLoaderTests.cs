/*
 * Loads the sample content and checks that values, references, template copies, UI bindings and
 * animation events arrive in live objects. SampleWorld makes a world and registers its one sprite
 * before a scene is loaded; tests that need live objects then boot, load LoaderSample and run
 * frames where behaviour matters. The template test builds its own folder with
 * SceneDataErrorTests.Content and reuses the sample's template file. SampleContent and AddSprites
 * also serve the contract test, so a change to them reaches it too.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lanes.Engine;
using Lanes.Engine.Tests.SceneDataSamples;
using Xunit;

namespace Lanes.Engine.Tests;

public class SceneDataLoaderTests
{
    /// <summary>
    /// The compiler fills path with this source file's location when the caller leaves it out, so
    /// content is read beside the source and not from the build output. The source tree must be
    /// there at run time, and callers must pass no argument.
    /// </summary>
    static string Here([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
    internal static string SampleContent => Path.Combine(Here(), "SceneDataContent");

    static World SampleWorld()
    {
        var world = ContentBoot.CreateWorld(SampleContent, null, typeof(SampleCounter).Assembly);
        AddSprites(world);
        return world;
    }

    /// <summary>
    /// Scenes find the dot by this name, so it must be added before they load. ContractCheck.Run
    /// takes this method as a callback for the same reason.
    /// </summary>
    internal static void AddSprites(World world) =>
        world.Sprites.Add(new Sprite { Name = "sample/dot", Width = 1, Height = 1, Pixels = new[] { Color.White } });

    /// <summary>
    /// Fails with a null reference when no object has the name. A missing component comes back as
    /// null despite the non-null return type, and the caller's next use of it fails.
    /// </summary>
    static T Get<T>(World w, string name) where T : class => w.FindByName(name)!.GetComponent<T>()!;

    [Fact]
    public void Build_list_comes_from_the_content_folder()
    {
        var world = SampleWorld();
        Assert.Equal(new[] { "Menu", "LoaderSample", "Missing" }, world.Scenes.BuildList.Names);
        // Exists needs both a listed name and a file on disk.
        Assert.True(world.Scenes.Source!.Exists("LoaderSample"));
        Assert.False(world.Scenes.Source.Exists("Missing"));           // listed, no file yet
        Assert.False(world.Scenes.Source.Exists("../scenes/Menu"));     // not in the list
        Assert.True(SceneFiles.LayerIndex("Water") > 0);                // declared by the content
    }

    [Fact]
    public void Sample_scene_loads_with_its_values_references_and_templates_and_runs()
    {
        var world = SampleWorld();
        world.Boot();
        var op = world.Scenes.LoadAdditiveAsync("LoaderSample");
        world.Run(10);
        Assert.True(op!.IsDone);
        Assert.False(world.Log.HasErrors, string.Join("\n", world.Log.Entries));

        var counter = Get<SampleCounter>(world, "Counter");
        // The class default is 1, so 3 can only have come from the file, before OnCreate copied
        // it.
        Assert.Equal(3, counter.stepAtCreate);                     // fields were set before the creation step
        Assert.Equal(CountMode.Fast, counter.mode);
        Assert.Equal(new Color(1, 128 / 255f, 0, 128 / 255f), counter.tint);
        Assert.Equal(new Vector2(0.5f, -1), counter.offset);
        Assert.Equal(new Vector3(0, 0, 5), counter.home);           // left out: the class default
        Assert.Equal(0.75f, counter.Hidden);
        Assert.Equal(Layers.Mask("Ground", "Enemy").value, counter.ground.value);
        Assert.Equal(new Color(0, 1, 0), counter.skin!.tint);                 // a data file
        Assert.Same(counter.icon, counter.skin.icon);
        Assert.Equal(CountMode.Fast, counter.skin.mode);
        Assert.Equal(new Vector2(2, 3), counter.skin.size);
        Assert.Same(world.Sprites.Get("sample/dot"), counter.icon);
        Assert.Same(Get<SampleLabel>(world, "Label"), counter.display);
        Assert.Equal("Respawn", counter.Entity.Tag);
        Assert.Equal(new Vector3(1, 2, 0), counter.Transform.Position);
        Assert.Equal(Layers.IndexOf("Player"), world.FindByName("Canvas")!.Layer);

        // Placed templates: overrides apply to one copy, references inside stay inside it.
        var bat1 = world.FindByName("Bat1")!;
        var bat2 = world.FindByName("Bat2")!;
        var m1 = bat1.GetComponent<SampleMover>()!;
        var m2 = bat2.GetComponent<SampleMover>()!;
        Assert.Equal(-3f, m1.speed);
        Assert.Equal(-1.5f, m2.speed);
        Assert.Same(bat1.FindChild("Body")!.GetComponent<SampleHealth>(), m1.health);
        Assert.Same(m2, m2.health!.owner);
        Assert.False(bat1.FindChild("Wings")!.ActiveSelf);
        Assert.True(bat2.FindChild("Wings")!.ActiveSelf);
        var wings2 = bat2.FindChild("Wings")!;
        // A component added by an override goes after those of the template, so it is last. Bat1,
        // checked below, must not receive it.
        Assert.Equal("added", Assert.IsType<SampleLabel>(wings2.Components[^1]).text);
        Assert.Null(bat1.FindChild("Wings")!.GetComponent<SampleLabel>());
        Assert.Equal("Murcielago", m1.health!.Entity.Tag);
        Assert.Equal(Layers.IndexOf("Enemy"), bat1.Layer);
        // The copies run: ten frames of 1/60 s at speed -3.
        float x = bat1.Transform.Position.X;
        world.Run(10);
        // Speed -3 for 10/60 s moves it by -0.5; four decimals are compared because the steps add
        // up in float.
        Assert.Equal(x - 3f * 10f / 60f, bat1.Transform.Position.X, 4);
        Assert.Equal(-1f, bat1.Transform.Position.Z);

        // The pool's template is a dormant tree; copies made from it run.
        var pool = Get<SamplePool>(world, "Pool");
        // The stored template lies in a scene that is not live: its OnCreate has not run, and
        // FindByName does not see it. Instantiate into the counter's live scene runs OnCreate at
        // once, and the copy's references lead to its own parts.
        var prefab = pool.pools[0].prefab!;
        Assert.Equal("Templates", prefab.Scene.Name);
        Assert.False(prefab.Scene.IsLive);
        Assert.False(prefab.GetComponent<SampleMover>()!.created);
        Assert.Null(world.FindByName("Bat"));
        var copy = world.Instantiate(prefab, null, counter.Entity.Scene);
        Assert.True(copy.GetComponent<SampleMover>()!.created);
        Assert.Same(copy.GetComponent<SampleMover>(), copy.FindChild("Body")!.GetComponent<SampleHealth>()!.owner);
        Assert.Same(bat1.Transform, pool.spawnPoints[0]);
        Assert.Same(bat2.FindChild("Body")!.Transform, pool.spawnPoints[1]);

        // Text written decomposed compares equal to the composed name.
        var seeker = Get<SampleSeeker>(world, "Runner");
        Assert.NotNull(seeker.found);
        Assert.Equal("Araña", seeker.found!.Name);
    }

    /// <summary>
    /// Both bindings come from the scene file. Click reaches Add, which multiplies 2 by step 3 and
    /// writes the result to the label; setting the slider's value reaches SetLevel with 0.7.
    /// </summary>
    [Fact]
    public void Button_and_slider_bindings_call_the_target()
    {
        var world = SampleWorld();
        world.Boot("LoaderSample");
        var counter = Get<SampleCounter>(world, "Counter");
        Get<UiButton>(world, "PlayButton").Click();
        Assert.Equal(6, counter.count);                                   // constant argument 2 × step 3
        Assert.Equal("6", counter.display!.text);
        Get<UiSlider>(world, "Volume").value = 0.7f;
        Assert.Equal(0.7f, counter.level);                                // the event's value
    }

    [Fact]
    public void Animation_machine_loads_from_its_file_and_its_event_reaches_the_object()
    {
        var world = SampleWorld();
        world.Boot();
        world.Scenes.LoadNow("LoaderSample", LoadMode.Additive);
        var anim = Get<AnimationMachine>(world, "Runner");
        var seeker = Get<SampleSeeker>(world, "Runner");
        Assert.Equal(new[] { "Run", "Die" }, anim.machine!.Parameters.Select(p => p.Name));
        // SampleSeeker plays Steps[0] once a frame, so two frames give exactly two entries;
        // LoadNow itself must run none.
        world.Run(2);
        Assert.True(anim.GetBool("Run"));                                 // written by the seeker
        Assert.Equal(new[] { "Paso1", "Paso1" }, Get<SampleBank>(world, "Audio").played);
        Assert.False(seeker.poseEnded);
        anim.SetTrigger("Die");
        // Twelve frames of 1/60 s are 0.2 s, which must be enough for the machine to enter the
        // clip and reach its event.
        world.Run(12);
        Assert.True(seeker.poseEnded);                                    // the clip's event
        Assert.False(world.Log.HasErrors || world.Log.Entries.Any(e => e.Level == LogLevel.Warning), string.Join("\n", world.Log.Entries));

        // Every field naming the file shares one instance.
        Assert.Same(anim.machine, SceneFiles.Of(world)!.DataFiles.Load("anim/sample.machine.json", typeof(StateMachineAsset)));
    }
}

public class SceneDataTemplateTests
{
    /// <summary>
    /// Overrides apply from the inside out: Rig sets speed 2 on its Bat, then the scene sets 4 on
    /// Player1N2 alone. References in a template start at its own root, as in Rig/Bat, and still
    /// resolve when the placed copy is called Player1N2.
    /// </summary>
    [Fact]
    public void Templates_nest_and_overrides_reach_inside_the_nested_copy()
    {
        var dir = SceneDataErrorTests.Content(
            """
            { "objects": [
                { "template": "Rig", "name": "Player1N2", "overrides": {
                    "Bat#SampleMover": { "speed": 4 },
                    "Bat/Body#SampleHealth": { "points": 9 },
                    "Bat/Wings": { "name": "Alas", "active": false } } },
                { "template": "Rig", "name": "Player2N2" },
                { "name": "Pool", "components": [ { "type": "SamplePool", "pools": [ { "tag": "t", "prefab": "template:Rig" } ] } ] }
            ] }
            """,
            ("templates/Bat.template.json", File.ReadAllText(Path.Combine(SceneDataLoaderTests.SampleContent, "templates", "LoaderSample.template.json"))),
            ("templates/Rig.template.json", """
                { "name": "Rig", "components": [ { "type": "SampleHealth", "owner": "Rig/Bat#SampleMover" } ],
                  "children": [ { "template": "Bat", "overrides": { ".#SampleMover": { "speed": 2 } } } ] }
                """));
        var world = ContentBoot.CreateWorld(dir, null, typeof(SampleCounter).Assembly);
        world.Boot();
        var loaded = world.Scenes.LoadNow("Broken", LoadMode.Additive);
        Assert.False(world.Log.HasErrors, string.Join("\n", world.Log.Entries));
        Assert.NotNull(loaded);

        var p1 = world.FindByName("Player1N2")!;
        var p2 = world.FindByName("Player2N2")!;
        var bat1 = p1.FindChild("Bat")!;
        Assert.Equal(4f, bat1.GetComponent<SampleMover>()!.speed);                 // the scene's override wins
        Assert.Equal(2f, p2.FindChild("Bat")!.GetComponent<SampleMover>()!.speed); // the rig's own override
        Assert.Equal(9, bat1.FindChild("Body")!.GetComponent<SampleHealth>()!.points);
        Assert.Equal(3, p2.FindChild("Bat")!.FindChild("Body")!.GetComponent<SampleHealth>()!.points);
        // The scene's override renamed Wings, so the child is found by its new name.
        Assert.False(bat1.FindChild("Alas")!.ActiveSelf);
        Assert.Same(bat1.GetComponent<SampleMover>(), p1.GetComponent<SampleHealth>()!.owner);
        Assert.Same(bat1.GetComponent<SampleMover>(), bat1.FindChild("Body")!.GetComponent<SampleHealth>()!.owner);
        // Names the file and the path within the template, not the placed name Player1N2, so it
        // leads back to the text that defines the object.
        Assert.Equal("templates/Bat.template.json:Bat/Body", bat1.FindChild("Body")!.SourcePath);

        var files = SceneFiles.Of(world)!;
        var pool = world.FindByName("Pool")!.GetComponent<SamplePool>()!;
        // The pool's field and Template give one stored tree, not a copy per request.
        Assert.Same(files.Template("Rig"), pool.pools[0].prefab);
        Assert.Null(files.Template("Nope"));                                       // a pool asking for a missing one
    }
}
