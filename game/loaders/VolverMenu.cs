using Lanes.Engine;

namespace Lanes.Game;

/// Goes back to the scene one build index below the active one.
public class VolverMenu : Component
{
    /// Scene-bound. In the menu scene (index 0) it asks for −1, which the engine refuses with a log line.
    public void VolverMenuPrincipal() => World.Scenes.Load((World.Scenes.ActiveScene?.BuildIndex ?? 0) - 1);
}
