namespace Lanes.Game;

/// Runner 1's vine contact in the two-runner levels.
public class P1EnredaderaContN2 : RunnerVineContactN2 { }
