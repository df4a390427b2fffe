using Lanes.Engine;

namespace Lanes.Game;

/// A distance volume for a critter's or prop's own loops: silent until a runner has come
/// into its trigger, then full within 3 units of that runner along x, fading out by 6.
/// The critters copy `volumen` into their sources every frame.
public class SonidoSegunDist : Component
{
    public float volumen;
    /// Whose distance counts: this object until a runner enters, then the last runner in.
    public Transform? p1GO;
    public bool tocoPlayer;
    public float posBicho, posP1, distP1Bicho;

    const float FullWithin = 3f;
    const float FadeOver = 3f;

    protected override void OnFirstFrame() => p1GO = Transform;

    protected override void OnTriggerBegin(Collider other)
    {
        // Leaving changes nothing: the last runner in stays the one that counts.
        if (!other.Entity.CompareTag("Player1") && !other.Entity.CompareTag("Player2")) return;
        p1GO = other.Transform;
        tocoPlayer = true;
    }

    protected override void OnFrame()
    {
        posBicho = Transform.Position.X;
        if (p1GO == null) return;
        posP1 = p1GO.Position.X;
        distP1Bicho = MathF.Abs(posBicho - posP1);
        if (tocoPlayer) volumen = MathX.Clamp((distP1Bicho - FullWithin) / -FadeOver + 1f, 0f, 1f);
    }
}
