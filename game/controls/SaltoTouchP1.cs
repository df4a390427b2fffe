using System.Numerics;

namespace Lanes.Game;

/// Runner 1's short swipe: the left half of the screen, 40 px, and no lock test.
public class SaltoTouchP1 : RunnerSwipe
{
    public MovP1N2? movP1N2GO;
    public Vector2 touchPosition2;

    protected override bool OnLeftHalf => true;
    protected override float Threshold => 40f;
    protected override bool Locked => false;
    protected override void Flip() => movP1N2GO?.BotonAbDer();
    protected override void FindMover() => movP1N2GO = GetComponent<MovP1N2>();
    protected override Vector2 TouchPosition { get => touchPosition2; set => touchPosition2 = value; }
}
