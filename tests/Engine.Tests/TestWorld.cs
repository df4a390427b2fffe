/*
 * Gives tests a world without a window, built from scenes written as delegates. A test registers
 * scenes with Scene(), loads one with Load() and moves time on with Frame() or Frames(). Recorders
 * attached through Rec() append their life-cycle steps to a list such as Trace, so the order
 * across entities can be compared as text.
 */
using Lanes.Engine;

namespace Lanes.Engine.Tests;

/// A headless world with scenes written as code, stepped at 60 frames a second.
public sealed class TestWorld
{
    public readonly World World;
    public readonly CodeSceneSource Scenes = new();
    public readonly List<string> Trace = new();

    public TestWorld(SettingsStore? settings = null)
    {
        World = new World(settings);
        World.Scenes.Source = Scenes;
        // Kept low so that additive loads finish within the four or five frames the tests step.
        World.Scenes.LoadFrames = 2;
    }

    public TestWorld Scene(string name, Action<Scene> build)
    {
        Scenes.Add(name, build);
        // Position in the list is the build index, so a name registered twice keeps its first one.
        if (World.Scenes.BuildList.IndexOf(name) < 0) World.Scenes.BuildList.Add(name);
        return this;
    }

    public Scene Load(string name) => World.Scenes.LoadNow(name, LoadMode.Replace)!;
    public void Frames(int n, float dt = 1f / 60f) { for (int i = 0; i < n; i++) World.Step(dt); }
    public void Frame(float dt = 1f / 60f) => World.Step(dt);
}

/// Writes every step it gets into a shared trace as "name:step".
public class Recorder : Component
{
    public List<string>? trace;
    public string label = "";
    void Rec(string s) => trace?.Add($"{label}:{s}");
    protected override void OnCreate() => Rec("create");
    protected override void OnEnabled() => Rec("enable");
    protected override void OnDisabled() => Rec("disable");
    protected override void OnFirstFrame() => Rec("first");
    protected override void OnFrame() => Rec("frame");
    protected override void OnLateFrame() => Rec("late");
    protected override void OnPhysicsStep() => Rec("physics");
    protected override void OnRemove() => Rec("remove");
    protected override void OnSceneLoaded(Scene scene) => Rec("loaded " + scene.Name);
}

public static class SceneExtensions
{
    public static Recorder Rec(this Entity e, List<string> trace, string label)
    {
        // Trace and label are set before attaching, so a create step raised by AddComponent is
        // already recorded.
        var r = new Recorder { trace = trace, label = label };
        e.AddComponent(r);
        return r;
    }
}
