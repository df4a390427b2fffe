using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's force field of the two-runner levels: once runner 2 has died and runner 1
/// runs on its floor clear of stumbles, cubes, vines and nearby enemies, the field is
/// raised, for good. It keeps track of the enemies near runner 1 with its own trigger.
public class CampoFuerzaContP1 : Component
{
    static readonly string[] Near =
    {
        "Avispa", "Aranha", "Slime", "Murcielago", "SlimeEvo", "Pincho", "CuboRojo", "CuboVerde",
        "EnredaderaComprobar", "SetaArriba", "SetaAbajo", "AranhaDer", "CuerpoAraña", "EnredaderaIni",
    };
    /// Leaving the first vine's body does not clear the flag.
    const string FirstVine = "EnredaderaIni";

    public PlayerSaludN2? playerSaludN2GO;
    public P2SaludN2? p2SaludN2GO;
    public MovP1N2? movP1N2GO;
    public bool enemigosCerca = false;
    public bool activarCampoP1 = false;

    protected override void OnTriggerBegin(Collider other)
    {
        if (Array.IndexOf(Near, other.Entity.Tag) >= 0) enemigosCerca = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        var tag = other.Entity.Tag;
        if (tag != FirstVine && Array.IndexOf(Near, tag) >= 0) enemigosCerca = false;
    }

    protected override void OnFrame()
    {
        if (playerSaludN2GO is not { } h1 || p2SaludN2GO is not { } h2 || movP1N2GO is not { } m) return;
        if (h2.isDead && m.estoytocandoSuelo && !(m.tropiezoLento && m.tropiezoFuerte)
            && !(h1.tocoCuboVerde && h1.tocoCuboRojo) && !h1.tocoEnredadera && !m.p1Muerto && !enemigosCerca)
            activarCampoP1 = true;
    }
}
