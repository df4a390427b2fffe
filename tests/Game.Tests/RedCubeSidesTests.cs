using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The pooled red cubes stand on a lane's floor or hang from its ceiling: a runner on the
/// cube's side loses a point to it, a runner on the other side runs past untouched.
public class RedCubeSidesTests
{
    [Theory]
    [InlineData("CuboRojoAb", 0.31f, false, true)]
    [InlineData("CuboRojoAb", 0.31f, true, false)]
    [InlineData("CuboRojoArr", 1.29f, false, false)]
    [InlineData("CuboRojoArr", 1.29f, true, true)]
    public void A_red_cube_hurts_only_a_runner_on_its_side(string tag, float y, bool upsideDown, bool hurts)
    {
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        // The tutorial skipped, the release, and (upside down) runner 1 on its ceiling.
        var script = InputScript.Parse("1 down q\n200 up q\n300 down d\n303 up d\n" + (upsideDown ? "330 down w\n334 up w\n" : ""), w.Log);
        Assert.NotNull(w.Boot("N5 1P"));
        var m1 = w.FindByName("Player1N2")!.GetComponent<MovP1N2>()!;
        var h1 = w.FindByName("RobotinP1NN2")!.GetComponent<PlayerSaludN2>()!;
        float points = 0, start = 0;
        Entity? cube = null;
        for (long f = 1; f <= 900; f++)
        {
            script.Apply(f, w.Input);
            w.Step(1f / 60f);
            if (f == 450)
            {
                // Well ahead of the runner, at the height its spawn marker gives it.
                Assert.Equal(upsideDown, m1.bocaAbajo);
                points = h1.puntosVidaActual;
                start = m1.Transform.Position.X;
                cube = ObjectPoolerQox.Instance!.SpawnFromPool(tag, new Vector3(start + 3f, y, 0), Quaternion.Identity);
                Assert.NotNull(cube);
            }
        }
        Assert.True(m1.Transform.Position.X > start + 5f, "runner 1 never got past the cube");
        Assert.True(hurts == h1.puntosVidaActual < points, $"points {points} -> {h1.puntosVidaActual}, robot y {h1.Transform.Position.Y}, cube {cube!.Transform.Position} scale {cube.Transform.LocalScale} box {cube.GetComponent<BoxCollider>()!.size}");
    }
}
