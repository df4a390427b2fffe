namespace Lanes.Game;

/// The game state: the menu, a level playing, a level standing still.
public enum GameState { PREGAME = 0, RUNNING = 1, PAUSED = 2 }
