using System.Reflection;
using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// The scene-data contract over the real content: every scene of the build list that has a
/// file, each beside the menu scene, and every template (see engine/scenedata/Contract.cs
/// for how a component declares what it relies on).
public class ContractTests
{
    static readonly Assembly GameAssembly = Assembly.Load("Lanes.Game");

    [Fact]
    public void Content_keeps_the_contract()
    {
        var report = ContractCheck.Run(ContentBoot.DefaultContentDir, GameAssembly);
        Assert.Contains("Menu", report.Checked);
        Assert.True(report.Ok, report.ToString());
    }

    [Fact]
    public void Build_list_has_the_menu_first_and_every_level_by_name()
    {
        var world = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, null, GameAssembly);
        var names = world.Scenes.BuildList.Names;
        Assert.Equal("Menu", names[0]);
        foreach (var level in new[] { "N0 1P", "N0 2P", "N1 1P", "N1 2P", "N2 1P", "N3 1P", "N4 1P", "N5 1P", "N6 1P", "N2 2P", "SampleScene" })
            Assert.Contains(level, names);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.NotNull(world.Boot());
        Assert.False(world.Log.HasErrors, string.Join("\n", world.Log.Entries));
    }
}
