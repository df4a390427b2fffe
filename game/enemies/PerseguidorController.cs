using Lanes.Engine;

namespace Lanes.Game;

/// The pursuing jellyfish of the two-runner levels. The pursuit camera reads its x and
/// tells it, through `alejado`, whether it has fallen far behind.
public class PerseguidorController : Component
{
    // Holds the pursuer's place and its far-behind flag; it does not move by itself.
    public bool alejado;
}
