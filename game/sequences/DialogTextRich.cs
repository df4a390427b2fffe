using Lanes.Engine;

namespace Lanes.Game;

/// A marker component the dialog scenes may carry; it does nothing.
public class DialogTextRich : Component { }
