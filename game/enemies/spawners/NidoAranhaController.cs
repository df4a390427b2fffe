/*
 * Runner entries spawn spiders from the shared pool straight away, while the opening goes through
 * a flag that the frame step passes to the child's animation.
 */
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The spider nest: every runner entry sends out its spiders at fixed offsets from the
/// nest, and the nest opens for good.
public class NidoAranhaController : Component
{
    [WritesParameter(OnChild = 0)] const string Opens = "AranhaSale";

    public bool aranhaSale;
    public AnimationMachine? anim;
    public ObjectPoolerQox? objectPooler;

    protected override void OnFirstFrame()
    {
        // A nest without children leaves anim null and still spawns its spiders.
        anim = Entity.ChildCount > 0 ? Entity.GetChild(0).GetComponent<AnimationMachine>() : null;
        objectPooler = ObjectPoolerQox.Instance;
    }

    /// <summary>
    /// Nothing here sets the flag back to false, so the animation keeps getting true after the
    /// first entry.
    /// </summary>
    protected override void OnFrame() => anim?.SetBool(Opens, aranhaSale);

    protected override void OnTriggerBegin(Collider other)
    {
        var p = Transform.Position;
        if (other.Entity.CompareTag("Player1"))
        {
            // For a nest at x = 10, runner 1 brings spawns at 7.5 and 7, and runner 2 one at 13.
            Spawn("ArañasDerAbN0", new Vector3(p.X - 2.5f, p.Y, 0));
            aranhaSale = true;
            Spawn("ArañasDerAb", new Vector3(p.X - 3f, p.Y, 0));
        }
        if (other.Entity.CompareTag("Player2"))
        {
            Spawn("ArañasIzqAbP2", new Vector3(p.X + 3f, p.Y, 0));
            aranhaSale = true;
        }
    }

    void Spawn(string tag, Vector3 at) => objectPooler?.SpawnFromPool(tag, at, Quaternion.Identity);
}
