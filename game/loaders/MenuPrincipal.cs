using Lanes.Engine;

namespace Lanes.Game;

/// The first game scene and the quit of a simple main menu.
public class MenuPrincipal : Component
{
    /// Scene-bound: replaces the loaded scenes by build index 1.
    public void PlayGame() => World.Scenes.Load(1);

    /// Scene-bound.
    public void QuitGame()
    {
        Log.Info("¡¡¡Salgo del juego!!!!");
        World.Quit();
    }
}
