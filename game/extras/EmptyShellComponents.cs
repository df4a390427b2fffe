using Lanes.Engine;

namespace Lanes.Game;

/// Kept so that scenes that still carry them load: they have no steps of their own.
public class LevelSelector : Component { }

/// Kept so that scenes that still carry it load; `UpdateText` does nothing.
public class UpdateValue : Component
{
    public UiText? text;
    public UiSlider? slider;
    public void UpdateText() { }
}

public class crearLinea : Component { }

public class SliderValorIni : Component
{
    public UiSlider? sliderMusica;
}
