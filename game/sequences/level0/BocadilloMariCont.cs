using Lanes.Engine;

namespace Lanes.Game;

/// A level-0 hint bubble for a runner without its shield: it comes up once the runner has
/// touched it and stands on the floor or the ceiling while not invincible, at any speed,
/// and goes `tiempoMax` seconds (5 by default) after it came up.
public class BocadilloMariCont : BocadilloN0
{
    public Entity? canvasBocadilloMariGO;
    public float tiempoBocadillo = 0f;
    public PlayerSaludN0? playerSaludN0GO;

    public BocadilloMariCont() { tiempoMax = 5f; }

    protected override Entity? Canvas => canvasBocadilloMariGO;
    bool Invincible => playerSaludN0GO != null && playerSaludN0GO.invencible;

    protected override void OnFrame()
    {
        CopyRunner();
        Follow();
        Appear(!Invincible);
        // The lifetime counts from the frame in which the bubble started to come up.
        if (check) tiempoBocadillo += Time.DeltaTime;
        if (tiempoBocadillo > tiempoMax) FinGO();
    }
}
