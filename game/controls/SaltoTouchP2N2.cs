using System.Numerics;

namespace Lanes.Game;

/// Runner 2's swipe: the right half of the screen, 200 px, blocked while runner 2 is locked.
public class SaltoTouchP2N2 : RunnerSwipe
{
    public MovP2N2? movP2N2GO;
    public Vector2 touchPosition;

    protected override bool OnLeftHalf => false;
    protected override float Threshold => 200f;
    protected override bool Locked => movP2N2GO != null && movP2N2GO.bloqueoBotones;
    protected override void Flip() => movP2N2GO?.BotonArrIzq();
    protected override void FindMover() => movP2N2GO = GetComponent<MovP2N2>();
    protected override Vector2 TouchPosition { get => touchPosition; set => touchPosition = value; }
}
