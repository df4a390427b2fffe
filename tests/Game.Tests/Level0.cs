using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Level 0 ("N0 1P" unless a test names "N0 2P") loaded from the real content, on its own,
/// stepped headless at 60 frames a second, with keys pressed as a player would.
public sealed class Level0 : HeadlessLevel
{
    public readonly MovP1N0 P;
    public readonly PlayerSaludN0 H;
    public readonly P1EnredaderaCont Vine;

    /// The level's story (intro, tutorial) is switched off before the first frame unless a
    /// test asks for it, so that the runner runs straight to its start line.
    public Level0(SettingsStore? settings = null, string scene = "N0 1P", bool story = false, string? contentDir = null)
        : base(scene, settings, contentDir)
    {
        if (!story) World.FindByName("HistoriaN0")?.SetActive(false);
        P = Find("Player1").GetComponent<MovP1N0>()!;
        H = Find("RobotinP1N").GetComponent<PlayerSaludN0>()!;
        Vine = P.GetComponent<P1EnredaderaCont>()!;
    }

    /// Runs until the runner waits at its start line.
    public void ToStartLine()
    {
        for (int i = 0; i < 600 && !P.paradaInicial; i++) Frames(1);
        Assert.True(P.paradaInicial, "the runner never reached its start line");
        // Its body comes to rest.
        Seconds(0.5f);
    }

    /// At the start line, released by the run key and up to speed.
    public void Released()
    {
        ToStartLine();
        Tap(Key.D);
        Assert.False(P.cancelarCorrer);
        Seconds(0.5f);
    }

    /// A trigger of `tag` over the runner's body or the robot's hit box.
    public Entity Probe(string tag, bool onRobot) =>
        Probes.At(World, tag, onRobot ? H.colRobotin!.Bounds.Center : new Vector2(P.Transform.Position.X, P.Transform.Position.Y));

    public void Contact() => Probes.Judged(World, Dt);

    /// One hit by `tag` on the robot, then the hurt animation runs out.
    public void HitBy(string tag)
    {
        var probe = Probe(tag, onRobot: true);
        Contact();
        World.Destroy(probe);
        Frames(1);
        for (int i = 0; i < 600 && H.recibeDaño; i++) Frames(1);
    }
}
