using Lanes.Engine;

namespace Lanes.Game;

/// Marks the key pictures' group of level 0's keyboard tutorial; it does nothing itself.
public class TeclasTutoContN0 : Component { }
