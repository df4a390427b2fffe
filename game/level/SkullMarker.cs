using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A skull marker at the place of a stored death: placed once before the first frame; a
/// runner that reaches it sends the butterfly on the skull away (every time one enters).
public abstract class SkullMarker : Component
{
    public AnimationMachine? anim;
    public bool verP1 = false;

    [WritesParameter(On = nameof(anim))] public const string FlyOff = "MoverMariposa";

    protected void MoveTo(int x)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(x, p.Y, 0f);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag(FinishShow.PlayerTag)) return;
        verP1 = true;
        anim?.SetTrigger(FlyOff);
    }
}
