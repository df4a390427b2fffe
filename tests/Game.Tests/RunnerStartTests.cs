using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

public class RunnerStartTests
{
    [Fact]
    public void The_level_loads_on_its_own_and_both_runners_wait_at_their_start_lines()
    {
        var level = new RunnerLevel();
        level.ToStartLine();
        Assert.Empty(level.Errors);
        Assert.True(level.P1.esperaInicialP1);
        Assert.True(level.P2.esperaInicialP2);
        Assert.Equal(0f, level.P1.velocidad);
        Assert.Equal(0f, level.P2.velocidad);
        var x1 = level.P1.Transform.Position.X;
        var x2 = level.P2.Transform.Position.X;
        Assert.InRange(x1, 2f, 3f);
        Assert.InRange(x2, -3f, -2f);
        level.Seconds(1);
        Assert.Equal(x1, level.P1.Transform.Position.X, 2);
        Assert.Equal(x2, level.P2.Transform.Position.X, 2);
    }
}
