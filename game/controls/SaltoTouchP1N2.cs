using System.Numerics;

namespace Lanes.Game;

/// Runner 1's swipe: the left half of the screen, 600 px, blocked while runner 1 is locked.
public class SaltoTouchP1N2 : RunnerSwipe
{
    public MovP1N2? movP1N2GO;
    public Vector2 touchPosition;

    protected override bool OnLeftHalf => true;
    protected override float Threshold => 600f;
    protected override bool Locked => movP1N2GO != null && movP1N2GO.bloqueoBotones;
    protected override void Flip() => movP1N2GO?.BotonAbDer();
    protected override void FindMover() => movP1N2GO = GetComponent<MovP1N2>();
    protected override Vector2 TouchPosition { get => touchPosition; set => touchPosition = value; }
}
