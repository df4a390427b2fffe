namespace Lanes.Game;

/// The shell's two event types.
public static class Events
{
    /// (new state, previous state)
    public delegate void EventGameState(GameManager.GameState current, GameManager.GameState previous);
    /// true when the main menu has finished fading out, false when it has faded in.
    public delegate void EventfadeComplete(bool fadeOut);

    /// Calls each listener on its own: one that throws is reported under its own name and
    /// the listeners after it still hear the change.
    public static void Raise(EventGameState? e, GameManager.GameState current, GameManager.GameState previous, string eventName)
    {
        if (e == null) return;
        foreach (var d in e.GetInvocationList())
            try { ((EventGameState)d)(current, previous); }
            catch (Exception ex) { ReportListener(ex, d, eventName); }
    }

    public static void Raise(EventfadeComplete? e, bool fadeOut, string eventName)
    {
        if (e == null) return;
        foreach (var d in e.GetInvocationList())
            try { ((EventfadeComplete)d)(fadeOut); }
            catch (Exception ex) { ReportListener(ex, d, eventName); }
    }

    static void ReportListener(Exception ex, Delegate listener, string eventName) =>
        Lanes.Engine.World.CurrentOrNull?.ReportException(ex, listener.Target as Lanes.Engine.Component,
            $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name} listening to {eventName}");
}
