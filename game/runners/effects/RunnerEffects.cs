using Lanes.Engine;

namespace Lanes.Game;

/// What the runner effects read of a mover: its spin and orientation, whether a flip
/// starts, and where it is. A flip starts while it has been requested
/// (`puedoCambiarGravedad` false) and the runner still touches the surface it stood on.
static class RunnerEffects
{
    public static (bool spinning, bool upright, bool upsideDown, float x) Pose(RunnerMoverN2? m) =>
        m == null ? default : (m.iniciarGiro, m.bocaArriba, m.bocaAbajo, m.Transform.Position.X);

    public static (bool spinning, bool upright, bool upsideDown, float x) Pose(MovP1N0? m) =>
        m == null ? default : (m.iniciarGiro, m.bocaArriba, m.bocaAbajo, m.Transform.Position.X);

    public static (bool flipStarts, bool upright, bool upsideDown, float x) Flip(RunnerMoverN2? m) =>
        m == null ? default : (!m.puedoCambiarGravedad && m.estoytocandoSuelo, m.bocaArriba, m.bocaAbajo, m.Transform.Position.X);

    public static (bool flipStarts, bool upright, bool upsideDown, float x) Flip(MovP1N0? m) =>
        m == null ? default : (!m.puedoCambiarGravedad && m.estoytocandoSuelo, m.bocaArriba, m.bocaAbajo, m.Transform.Position.X);
}
