using Lanes.Engine;

namespace Lanes.Game;

/// The on-screen pause button ("BPausa").
public class BotonPausa : Component
{
    public void PausarJuego() => GameManager.Instance?.TogglePause();
}
