using Lanes.Engine;

namespace Lanes.Game;

/// A spider trigger kept in the scenes that places nothing.
public class ArañasSpawnerP1inf : Component
{
}
