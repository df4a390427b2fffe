using Lanes.Engine;

namespace Lanes.Game;

/// A runner's vine contact in the two-runner levels, as its health and its mover read it:
/// `P1EnredaderaContN2` for runner 1, `P2EnredaderaCont` for runner 2.
public abstract class RunnerVineContactN2 : Component
{
    // Touching a vine, touching the first vine of a pair, and the damage pulse: the health
    // and the mover read them every frame; nothing in the two-runner levels sets them.
    public bool tocandoEnredadera;
    public bool tocandoEnredadera1;
    public bool dañoEnredadera;
}
