using Lanes.Engine;

namespace Lanes.Game;

/// Keeps its object across scene loads.
public class DontDestroy : Component
{
    protected override void OnFirstFrame() => World.KeepAlive(Entity);
}
