using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// A level of level 1 ("N1 2P" unless a test names "N1 1P") loaded from the real content,
/// on its own, stepped headless at 60 frames a second, with keys pressed and on-screen
/// buttons touched as a player would. Its opening tutorial is switched off before the
/// first frame unless a test asks for it, so the runners start at once.
public sealed class RunnerLevel : HeadlessLevel
{
    public const string Scene = "N1 2P";

    public readonly MovP1N2 P1;
    public readonly MovP2N2 P2;
    public readonly PlayerSaludN2 H1;
    public readonly P2SaludN2 H2;

    public RunnerLevel(bool tutorial = false, SettingsStore? settings = null, string scene = Scene) : base(scene, settings)
    {
        if (!tutorial) World.FindByName(TutorialSteps.Root)?.SetActive(false);
        P1 = Find("Player1N2").GetComponent<MovP1N2>()!;
        P2 = Find("Player2N2").GetComponent<MovP2N2>()!;
        H1 = Find("RobotinP1NN2").GetComponent<PlayerSaludN2>()!;
        H2 = Find("RobotinP2NN2").GetComponent<P2SaludN2>()!;
    }

    public void Hold(Key k) { World.Input.PressKey(k); Frames(1); }
    public void Release(Key k) { World.Input.ReleaseKey(k); Frames(1); }

    /// Runs until both runners wait at their start lines and the level is ready.
    public void ToStartLine()
    {
        for (int i = 0; i < 600 && !(P1.puedoEmpezar && P2.paradaInicial); i++) Frames(1);
        Assert.True(P1.puedoEmpezar && P2.paradaInicial, "the runners never got ready at their start lines");
    }

    /// Ready, then released with runner 1's run key.
    public void Released()
    {
        ToStartLine();
        Tap(Key.D);
        Assert.False(P1.cancelarCorrer);
    }

    /// Places a trigger with `tag` over a robot's hit box (as an enemy the robot runs into).
    public Entity Touch(RunnerHealthN2 robot, string tag) => Probes.At(World, tag, robot.colRobotin!.Bounds.Center);

    /// Steps until at least one physics step has judged the contacts.
    public void Contact() => Probes.Judged(World, Dt);

    /// One hit by `tag`: the probe touches the hit box for a frame and goes, then the robot's
    /// hurt animation runs to its end, so the next hit counts.
    public void HitBy(RunnerHealthN2 robot, string tag)
    {
        var probe = Touch(robot, tag);
        Contact();
        World.Destroy(probe);
        for (int i = 0; i < 600 && robot.recibeDaño; i++) Frames(1);
    }

    /// Where a player touches an on-screen control: the middle of its rectangle at the last
    /// frame's layout, in window pixels from the lower-left corner.
    public Vector2 ScreenPointOf(string name)
    {
        var r = World.Ui().RectOf(Find(name));
        Assert.True(r.Width < ReferenceScreen.Width, $"{name} was not laid out in the last frame");
        return UiSystem.ReferenceToScreen(r.Center, World.Input.ScreenWidth, World.Input.ScreenHeight);
    }

    public void TouchDown(string button) { World.Input.QueuePointer(ScreenPointOf(button), true); Frames(1); }
    public void TouchUp(string button) { World.Input.QueuePointer(ScreenPointOf(button), false); Frames(1); }
    public void TouchTap(string button) { TouchDown(button); TouchUp(button); }
}

/// Tagged trigger probes standing in for what a runner meets, and the steps that let the
/// physics judge them.
public static class Probes
{
    public static Entity At(World world, string tag, Vector2 p)
    {
        var e = new Entity(world.Scenes.ActiveScene!, $"{tag}Probe") { Tag = tag };
        e.Transform.Position = new Vector3(p, 0);
        e.AddComponent<BoxCollider>().isTrigger = true;
        return e;
    }

    /// Steps until at least one physics step has judged the contacts (a frame of 1/60 s may
    /// hold none), and one frame more.
    public static void Judged(World world, float dt)
    {
        long steps = (long)(world.Time.Time / Clock.FixedStep);
        for (int i = 0; i < 10 && (long)(world.Time.Time / Clock.FixedStep) <= steps; i++) world.Step(dt);
        world.Step(dt);
    }
}

/// The level's object pool as the enemy and hazard tests meet it: the runners waiting at
/// their start lines, and an object handed out at a point.
public static class LevelPool
{
    public static ObjectPoolerQox Of(RunnerLevel level) => level.Find("Pool").GetComponent<ObjectPoolerQox>()!;

    public static (RunnerLevel level, ObjectPoolerQox pool) AtStart()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        return (level, Of(level));
    }

    public static Entity Spawn(ObjectPoolerQox pool, string tag, float x, float y) =>
        pool.SpawnFromPool(tag, new Vector3(x, y, 0), Quaternion.Identity)!;
}
