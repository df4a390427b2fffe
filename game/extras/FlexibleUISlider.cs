using Lanes.Engine;

namespace Lanes.Game;

/// Skins the slider on its object with the skin's slider colours.
public class FlexibleUISlider : FlexibleUI
{
    UiSlider? slider;

    protected override void FindControl() => slider = GetComponent<UiSlider>();
    protected override void OnSkinUI()
    {
        if (slider != null && flexibleUIData != null) slider.colors = flexibleUIData.sliderColorBlock;
    }
}
