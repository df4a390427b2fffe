using Lanes.Engine;

namespace Lanes.Game;

/// Marks an object of level 0's tutorials that a demonstration clip plays on; it does
/// nothing itself.
public class EventsTuto : Component { }
