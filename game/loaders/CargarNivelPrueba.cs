using Lanes.Engine;

namespace Lanes.Game;

/// Loads and unloads the advertising service's demo scene through the game manager.
public class CargarNivelPrueba : Component
{
    /// The demo scene's name: a product setting.
    public string demoScene = "AdsDemoScene";

    public void CargarNivel() => GameManager.Instance?.LoadLevelBarra(demoScene);
    public void DescargarNivel() => GameManager.Instance?.UnloadLevel(demoScene);
    public void DesbloquearLogro() { }
}
