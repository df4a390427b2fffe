/*
 * Checks the level-1 vine patches by taking them from the object pool and reading their components
 * after a few stepped frames. LevelPool.AtStart supplies the level and its pool; a test then
 * spawns a patch just under a runner, or away from the runners, and drives the public fields by
 * hand. Contact() has to run before the patch knows its runner, and Frames() before a changed
 * field shows in the force or the tentacle flags. The tentacles are found by child name under the
 * pooled entity.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Vine patches of level 1, handed out over the runners at their start lines.
public class VineTests
{
    /// <summary>
    /// Each row gives runner, horizontal speed, stumble flag, points and expected force. A speed of
    /// 0.04 counts as stalled and gives 3, while 0.05 gives 0. A stumble gives 3.5 at speed 1 as
    /// well as at 0.01, so it outranks the stall. Runner 2 runs towards negative x, hence the
    /// mirrored signs.
    /// </summary>
    [Theory]
    [InlineData(1, .04f, false, 3f, 3f)]
    [InlineData(1, .05f, false, 3f, 0f)]
    [InlineData(1, 1f, true, 3f, 3.5f)]
    [InlineData(1, .01f, true, 3f, 3.5f)]
    [InlineData(1, .01f, false, 0f, 0f)]
    [InlineData(2, -.04f, false, 3f, -3f)]
    [InlineData(2, -.05f, false, 3f, 0f)]
    [InlineData(2, -1f, true, 3f, -3.5f)]
    public void The_patch_pushes_a_stalled_or_stumbling_runner_back_until_its_points_are_gone(int runner, float vx, bool stumble, float points, float force)
    {
        var (level, pool) = LevelPool.AtStart();
        RunnerMoverN2 m = runner == 1 ? level.P1 : level.P2;
        RunnerHealthN2 h = runner == 1 ? level.H1 : level.H2;
        var e = pool.SpawnFromPool(runner == 1 ? "EnredaderaAbP1N2" : "EnredaderaAbP2N2", m.Transform.Position - new Vector3(0, .46f, 0), Quaternion.Identity)!;
        var patch = e.GetComponent<VinePatch>()!;
        level.Contact();
        Assert.True(patch.p1EnEnredadera);
        // Disabled so that the mover's own step cannot overwrite the speed and the stumble flag
        // set next.
        m.Enabled = false;
        m.velocidadP1 = new Vector2(vx, 0);
        m.tropiezoLento = stumble;
        h.puntosVidaActual = points;
        // Cleared so that the force read below comes from the one frame that follows, not from the
        // contact above.
        patch.areaEffector2DGO!.forceMagnitude = 0f;
        level.Frames(1);
        Assert.Equal(force, patch.areaEffector2DGO.forceMagnitude);
        // Points back do not bring the push back.
        h.puntosVidaActual = 3f;
        level.Frames(1);
        // Only the row without points has something to prove here; in the others the points were 3
        // all along.
        if (points <= 0f) Assert.Equal(0f, patch.areaEffector2DGO.forceMagnitude);
    }

    [Fact]
    public void A_reused_patch_pushes_as_placed_and_its_tentacles_start_unlatched()
    {
        var (level, pool) = LevelPool.AtStart();
        var e = pool.SpawnFromPool("EnredaderaAbP1N2", level.P1.Transform.Position - new Vector3(0, .46f, 0), Quaternion.Identity)!;
        var patch = e.GetComponent<VinePatch>()!;
        level.Contact();
        level.Frames(3);
        Assert.Equal(3f, patch.areaEffector2DGO!.forceMagnitude);
        var middle = e.FindChild("Tentaculo2")!.GetComponent<MiddleTentacle>()!;
        var last = e.FindChild("TentaculoFin")!.GetComponent<LastTentacle>()!;
        Assert.True(middle.a2tentaculos && middle.puedoRecibirDaño && last.aTentaculos);

        // The pool hands back the same entity, so flags and force from the first use would carry
        // over unless the spawn resets them.
        Assert.Same(e, pool.SpawnFromPool("EnredaderaAbP1N2", new Vector3(8, 0, 0), Quaternion.Identity));
        level.Frames(2);
        Assert.Equal(0f, patch.areaEffector2DGO.forceMagnitude);
        Assert.False(patch.p1EnEnredadera || middle.a2tentaculos || middle.puedoRecibirDaño || last.aTentaculos);
    }

    [Fact]
    public void Each_last_tentacle_reads_the_first_two_of_its_own_patch()
    {
        var (level, pool) = LevelPool.AtStart();
        var a = pool.SpawnFromPool("EnredaderaAbP1N2", new Vector3(8, 0, 0), Quaternion.Identity)!;
        var b = pool.SpawnFromPool("EnredaderaAbP2N2", new Vector3(-8, 10, 0), Quaternion.Identity)!;
        level.Frames(2);
        // With two patches alive, a search through the whole scene could give one patch the
        // other's tentacles, which Assert.Same would catch.
        foreach (var p in new[] { a, b })
        {
            var last = p.FindChild("TentaculoFin")!.GetComponent<LastTentacle>()!;
            Assert.Same(p.FindChild("TentaculoIni")!.GetComponent<FirstTentacle>(), last.first);
            Assert.Same(p.FindChild("Tentaculo2")!.GetComponent<MiddleTentacle>(), last.second);
        }
    }

    [Fact]
    public void Under_the_vines_pulse_the_first_tentacle_lashes_and_at_the_last_points_goes_limp()
    {
        var (level, pool) = LevelPool.AtStart();
        var e = pool.SpawnFromPool("EnredaderaAbP1N2", new Vector3(8, 0, 0), Quaternion.Identity)!;
        var first = e.FindChild("TentaculoIni")!.GetComponent<FirstTentacle>()!;
        level.Frames(2);
        var vine = level.P1.GetComponent<RunnerVineContactN2>()!;
        // Disabled so that the component leaves the pulse flag raised by hand alone.
        vine.Enabled = false;
        vine.dañoEnredadera = true;
        level.H1.puntosVidaActual = .2f;
        level.Frames(1);
        // At exactly 0.2 both hold.
        Assert.True(first.aTentaculoDañado1 && first.desAnim);
        level.Frames(1);
        var anim = e.FindChild("TentaculoIni")!.GetComponent<AnimationMachine>()!;
        Assert.True(anim.GetBool("DesAnim"));
    }
}
