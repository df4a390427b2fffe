using Lanes.Engine;

namespace Lanes.Game;

/// Skins the button on its object with the skin's button colours.
public class FlexibleUIButton : FlexibleUI
{
    UiButton? button;

    protected override void FindControl() => button = GetComponent<UiButton>();
    protected override void OnSkinUI()
    {
        if (button != null && flexibleUIData != null) button.colors = flexibleUIData.buttonColorBlock;
    }
}
