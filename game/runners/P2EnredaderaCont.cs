using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's vine contact in the two-runner levels.
public class P2EnredaderaCont : Component
{
    // The vine contacts and the damage pulse come with the vine hazards.
    public bool tocandoEnredadera;
    public bool tocandoEnredadera1;
    public bool dañoEnredadera;
}
