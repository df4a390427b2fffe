using Lanes.Engine;

namespace Lanes.Game;

// Kept so that the older scenes that still carry them load: they have no steps of their own.

public class BajarP1Cont : Component { }
public class NotaNivel0 : Component { }
public class OscurecerPantalla : Component { }
public class P1Controller : Component { }
public class P1Muertes : Component { }
public class PilaP1Cont : Component { }

/// Declares the death flags of `MovP1`, and nothing reads or writes them here.
public class P1Anim : Component
{
    public bool P1Muerto, p2murio, p2murioM, muerteAranhaM, muerteSlimeM, muerteSlimeEvo3M, cuboVerdeM,
        tocoCuboRojoM, muerteGusano, muerteAvispa, muerteAranha, muerteSlime, muerteSlime2, muerteBat,
        muertePincho, muertePincho2, muerteCuboRojo, tocoCuboRojoAbajo, tocoCuboRojoArriba,
        tocoCuboVerdeArriba, tocoCuboVerdeAbajo;
}

/// An empty behaviour of an animation state.
public class PBehaviourAnim { }

/// An empty data asset.
[Serializable]
public sealed class PObjetosDatos { }
