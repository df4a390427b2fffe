using Lanes.Engine;

namespace Lanes.Game;

/// A spike's controller: a spike does nothing by itself (its health breaks it).
public class PinchoController : Component { }
