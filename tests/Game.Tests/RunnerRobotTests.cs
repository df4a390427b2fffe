/*
 * Checks where the robots stand relative to their runners and how hurt flags pass between a robot
 * and its child entity. Two tests build a small world from a one-scene CodeSceneSource, and the
 * other uses the whole RunnerLevel. In the small worlds the captured components stay null until
 * LoadNow runs the scene's builder. After that a Step applies the follow or mirror rule, while
 * DesDaño acts at the call.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The robot followers: beside the runner at a reduced height.
public class RunnerRobotTests
{
    /// <summary>
    /// The height is (runnerY + disY) × 0.7 / 1.5. For the third row that is (10 + 2) × 0.7 / 1.5 =
    /// 5.6, and a negative height scales the same way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 0f, 0.7f)]
    [InlineData(10f, 2f, 5.6f)]
    [InlineData(-3f, 0f, -1.4f)]
    public void The_robot_stays_disX_behind_at_the_scaled_height(float runnerY, float disY, float robotY)
    {
        var w = new World();
        RobotinController follower = null!;
        Entity runner = null!;
        w.Scenes.Source = new CodeSceneSource().Add("r", s =>
        {
            runner = new Entity(s, "Runner");
            var robot = new Entity(s, "Robot");
            follower = robot.AddComponent<RobotinController>();
            follower.posPlayer = runner.Transform;
            follower.disX = 1.2f;
            follower.disY = disY;
        });
        w.Scenes.BuildList.Add("r");
        w.Scenes.LoadNow("r", LoadMode.Replace);
        foreach (var x in new[] { 0f, 3.3f, 40f })
        {
            // The runner is put at depth 5 while the robot is expected at 0, which shows that
            // depth is not copied.
            runner.Transform.Position = new Vector3(x, runnerY, 5f);
            w.Step(1f / 60f);
            var p = follower.Transform.Position;
            Assert.Equal(x - 1.2f, p.X, 4);
            Assert.Equal(robotY, p.Y, 4);
            Assert.Equal(0f, p.Z);
        }
    }

    [Fact]
    public void In_the_level_each_robot_follows_its_runner_and_rises_part_of_the_way_on_the_ceiling()
    {
        var level = new RunnerLevel();
        level.Released();
        level.Seconds(0.5f);
        var r1 = level.H1.Transform.Position;
        var r2 = level.H2.Transform.Position;
        // Behind means the side away from the running direction: minus 1 for runner 1 and plus 1
        // for runner 2.
        Assert.Equal(level.P1.Transform.Position.X - 1f, r1.X, 3);
        Assert.Equal(level.P2.Transform.Position.X + 1f, r2.X, 3);
        level.Tap(Key.W);
        level.Seconds(1.5f);
        var up = level.H1.Transform.Position.Y;
        // 0.46 is runner 1's height on the floor. A rise of 0.68 to the ceiling lifts the robot by
        // only 0.68 × 0.7 / 1.5, about 0.32.
        float rise = level.P1.Transform.Position.Y - 0.46f;
        Assert.Equal(rise * 0.7f / 1.5f, up - r1.Y, 2);
        // The hit box follows the runner's height too.
        Assert.Equal(level.P1.Transform.Position.Y * 0.97f / 1.58f - 0.5f, level.H1.colRobotin!.offset.Y, 3);
    }

    [Fact]
    public void The_hurt_ends_with_DesDaño_and_the_older_robot_mirrors_the_hurt_while_it_lasts()
    {
        var w = new World();
        PlayerSaludN0 n0 = null!; RobotinDañado hurt = null!;
        PlayerSalud2 old = null!; RobotinDañadoP2 mirror = null!;
        w.Scenes.Source = new CodeSceneSource().Add("r", s =>
        {
            var robot = new Entity(s, "RobotinP1N");
            n0 = robot.AddComponent<PlayerSaludN0>();
            hurt = new Entity(s, "Dañado", robot).AddComponent<RobotinDañado>();
            hurt.playerSaludN0GO = n0;
            var robot2 = new Entity(s, "Robot2");
            old = robot2.AddComponent<PlayerSalud2>();
            mirror = new Entity(s, "Dañado2", robot2).AddComponent<RobotinDañadoP2>();
        });
        w.Scenes.BuildList.Add("r");
        w.Scenes.LoadNow("r", LoadMode.Replace);
        n0.recibeDaño = true;
        hurt.DesDaño();
        Assert.False(n0.recibeDaño);
        Assert.True(hurt.danhado);

        old.recibeDaño = true;
        w.Step(1f / 60f);
        Assert.True(mirror.danhado);
        // The mirror only copies the flag. Clearing it stays with the older health component, and
        // the mirror follows one step later.
        Assert.True(old.recibeDaño);
        old.recibeDaño = false;
        w.Step(1f / 60f);
        Assert.False(mirror.danhado);
    }
}
