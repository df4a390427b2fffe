using Lanes.Engine;

namespace Lanes.Game;

/// Kept so that scenes that still carry it load: it holds the music slider and does nothing with it.
public class SliderValorIni : Component
{
    public UiSlider? sliderMusica;
}
