using Lanes.Engine;

namespace Lanes.Game;

/// A tutorial's press-Space prompt, shown and hidden by the scene's clips.
public class PasarDialogoTuto : Component
{
    public Entity? pulsaEspacioTuto1;

    public void APulsaEspacioTuto() => pulsaEspacioTuto1?.SetActive(true);
    public void DPulsaEspacioTuto() => pulsaEspacioTuto1?.SetActive(false);
}
