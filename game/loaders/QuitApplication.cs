using Lanes.Engine;

namespace Lanes.Game;

/// Quits the game (the settings are written first).
public class QuitApplication : Component
{
    /// Scene-bound.
    public void Salir() => World.Quit();

    /// Scene-bound; does nothing.
    public void Quit() { }
}
