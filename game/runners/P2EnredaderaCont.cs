namespace Lanes.Game;

/// Runner 2's vine contact in the two-runner levels.
public class P2EnredaderaCont : RunnerVineContactN2 { }
