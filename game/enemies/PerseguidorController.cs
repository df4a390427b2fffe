using Lanes.Engine;

namespace Lanes.Game;

/// The pursuing jellyfish of the two-runner levels. The pursuit camera reads its x and
/// tells it, through `alejado`, whether it has fallen far behind.
public class PerseguidorController : Component
{
    // The chase itself comes with the enemies.
    public bool alejado;
}
