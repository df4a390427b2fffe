using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's health in the older two-runner family.
public class PlayerSalud2 : Component
{
    // Hits, heals and the causes of death come with the older family's health.
    public bool recibeDaño;
}
