using Lanes.Engine;

namespace Lanes.Game;

/// A runner's vine contact in the two-runner levels, as its health and its mover read it:
/// `P1EnredaderaContN2` for runner 1, `P2EnredaderaCont` for runner 2.
public abstract class RunnerVineContactN2 : Component
{
    // The vine contacts and the damage pulse come with the vine hazards.
    public bool tocandoEnredadera;
    public bool tocandoEnredadera1;
    public bool dañoEnredadera;
}
