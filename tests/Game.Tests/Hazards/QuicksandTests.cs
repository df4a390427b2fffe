/*
 * Checks how quicksand weakens a runner's gravity and gives it back, how its placements are
 * mirrored, and how it removes the floor beneath it. The gravity tests use a bare EnemyWorld with
 * a patch from Patch and a body from RunnerBody, moved in and out with MoveTo and read after
 * frames have run. The placement and floor tests need the real prefabs, so they use RunnerLevel
 * and its pool.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Quicksand, stones and mushrooms: the patch's hold on a runner's gravity, its four
/// placements, the floor it takes away, and the mushrooms' strikes.
public class QuicksandTests
{
    /// A runner's body as the quicksand sees it: tagged "Player", with a body and a controller.
    static Body RunnerBody(EnemyWorld w, float x, float y, float g)
    {
        // The tag, the body and the controller all belong to what the patch looks for. The sign of
        // g is the way the runner falls, which the patch must keep.
        var e = w.Add("Cuerpo", x, y, "Player");
        var body = e.AddComponent<Body>();
        body.bodyKind = BodyKind.Kinematic;
        body.gravityScale = g;
        e.AddComponent<CircleCollider>().radius = .2f;
        e.AddComponent<CharacterController2D>();
        return body;
    }

    static ArenasMovedizasController Patch(EnemyWorld w, float x)
    {
        var e = w.Add("Arenas", x, 0);
        var c = e.AddComponent<BoxCollider>();
        c.isTrigger = true;
        // Three wide, so the patches that one test sets at x 10 and x 16 do not overlap and a
        // runner is in only one at a time.
        c.size = new Vector2(3, 1);
        return e.AddComponent<ArenasMovedizasController>();
    }

    /// <summary>
    /// Full gravity drops to .3 and returns to 1, with its sign kept. A runner arriving at .5 is
    /// left at .5 inside, yet leaves with 1. Values next to zero, such as .005, are not touched on
    /// the way in or out.
    /// </summary>
    [Theory]
    [InlineData(1f, .3f, 1f)]
    [InlineData(-1f, -.3f, -1f)]
    [InlineData(.5f, .5f, 1f)]
    [InlineData(-.5f, -.5f, -1f)]
    [InlineData(.005f, .005f, .005f)]
    [InlineData(0f, 0f, 0f)]
    public void Inside_the_gravity_is_weakened_once_and_on_leaving_it_is_given_back_once(float arriving, float inside, float after)
    {
        var w = new EnemyWorld();
        var patch = Patch(w, 10);
        var rb = RunnerBody(w, 0, 0, arriving);
        w.MoveTo(rb.Entity, 10, 0);
        w.Frames(1);
        Assert.True(patch.tocoCuadrado);
        Assert.Equal(inside, rb.gravityScale, 4);
        // Further frames inside must leave the value alone; weakening again on each frame would
        // drift away from the first result.
        w.Frames(5);
        Assert.Equal(inside, rb.gravityScale, 4);
        w.MoveTo(rb.Entity, 20, 0);
        w.Frames(1);
        Assert.False(patch.tocoCuadrado);
        Assert.Equal(after, rb.gravityScale, 4);
        // Then it lets go: another writer can hold the runner's gravity.
        rb.gravityScale = .42f;
        w.Frames(5);
        Assert.Equal(.42f, rb.gravityScale);
    }

    [Fact]
    public void A_patch_the_runner_has_left_does_not_fight_the_patch_it_is_in()
    {
        var w = new EnemyWorld();
        var first = Patch(w, 10);
        var second = Patch(w, 16);
        var rb = RunnerBody(w, 0, 0, 1f);
        w.MoveTo(rb.Entity, 10, 0);
        w.MoveTo(rb.Entity, 16, 0);
        // Had the first patch gone on giving gravity back, it would write 1 over the second
        // patch's .3 in one of these frames.
        for (int f = 0; f < 30; f++)
        {
            w.Frames(1);
            Assert.Equal(.3f, rb.gravityScale, 4);
        }
        Assert.True(second.tocoCuadrado);
        Assert.False(first.tocoCuadrado || first.devolverGravedad);
        // The first patch keeps its reference to the runner's controller after the runner has
        // left, so only its lowered flags stop it from writing to that runner.
        Assert.Same(rb.GetComponent<CharacterController2D>(), first.characterController2DComp);
    }

    [Fact]
    public void A_patch_without_a_runner_yet_does_nothing()
    {
        var w = new EnemyWorld();
        Patch(w, 10);
        w.Frames(10);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Three placements follow from the signs of the scale, but P2ArenasArr keeps scale 1, 1 and
    /// turns by 180 degrees, which equals mirroring both axes.
    /// </summary>
    [Theory]
    [InlineData("ArenasAb", 1f, 1f, 0f)]
    [InlineData("P2ArenasAb", -1f, 1f, 0f)]
    [InlineData("ArenasArr", 1f, -1f, 0f)]
    [InlineData("P2ArenasArr", 1f, 1f, 180f)]
    public void Each_placement_is_the_floor_patch_mirrored_and_keeps_it_at_every_hand_out(string tag, float sx, float sy, float turn)
    {
        var level = new RunnerLevel();
        level.Frames(1);
        var pool = level.Find("Pool").GetComponent<ObjectPoolerQox>()!;
        for (int i = 0; i < 2; i++)
        {
            var patch = pool.SpawnFromPool(tag, new Vector3(500 + 100 * i, 0, 0), Quaternion.Identity)!;
            level.Frames(2);
            Assert.Equal(new Vector2(sx, sy), new Vector2(patch.Transform.LocalScale.X, patch.Transform.LocalScale.Y));
            Assert.Equal(turn, patch.Transform.Rotation, 3);
        }
    }

    [Fact]
    public void Quicksand_takes_away_the_floor_piece_under_it_and_the_segment_comes_back_whole()
    {
        var level = new RunnerLevel();
        level.Frames(1);
        var pool = level.Find("Pool").GetComponent<ObjectPoolerQox>()!;
        var segment = pool.SpawnFromPool("SueloP1", new Vector3(500.5f, 0, 0), Quaternion.Identity)!;
        // Laid within the segment's stretch, so that contact between the two switches off Piso.
        pool.SpawnFromPool("ArenasAb", new Vector3(505, 0, 0), Quaternion.Identity);
        level.Contact();
        Assert.False(segment.FindChild("Piso")!.ActiveSelf);
        // Only its own side: the ceiling piece stays.
        Assert.True(segment.FindChild("Techo")!.ActiveSelf);
        // Count - 1 further hand-outs, placed far away, run the rotation round to the first
        // segment whatever the pool's size.
        for (int i = 1; i < pool.poolDictionary["SueloP1"].Count; i++) pool.SpawnFromPool("SueloP1", new Vector3(-500, 0, 0), Quaternion.Identity);
        Assert.Same(segment, pool.SpawnFromPool("SueloP1", new Vector3(800.5f, 0, 0), Quaternion.Identity));
        // No frame runs between the hand-out and this check, so the floor piece must be restored
        // by the hand-out itself.
        Assert.True(segment.FindChild("Piso")!.ActiveSelf);
        Assert.Empty(level.Errors);
    }
}
