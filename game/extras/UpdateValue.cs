using Lanes.Engine;

namespace Lanes.Game;

/// Kept so that scenes that still carry it load; `UpdateText` does nothing.
public class UpdateValue : Component
{
    public UiText? text;
    public UiSlider? slider;
    public void UpdateText() { }
}
