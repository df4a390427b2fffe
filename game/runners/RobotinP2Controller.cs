using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's robot follower: the same behaviour (the scene gives it a negative `disX`).
public class RobotinP2Controller : RobotinController { }
