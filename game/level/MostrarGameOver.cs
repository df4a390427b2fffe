using Lanes.Engine;

namespace Lanes.Game;

/// Shows the game-over panel of the older two-runner set, from a binding in the scene.
public class MostrarGameOver : Component
{
    public bool pruebaGameOver = false;

    public void MostrarGameOverPanel()
    {
        pruebaGameOver = true;
        EndPanels.GameOver(this);
    }
}
