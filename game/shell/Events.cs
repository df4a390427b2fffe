namespace Lanes.Game;

/// The shell's two event types.
public static class Events
{
    /// (new state, previous state)
    public delegate void EventGameState(GameManager.GameState current, GameManager.GameState previous);
    /// true when the main menu has finished fading out, false when it has faded in.
    public delegate void EventfadeComplete(bool fadeOut);
}
