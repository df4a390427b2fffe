using Lanes.Engine;

namespace Lanes.Game;

/// Kept so that scenes that still carry it load: it has no steps of its own.
public class LevelSelector : Component { }
