using Lanes.Engine;

namespace Lanes.Game;

/// Skins the text label on its object with the skin's text colour and, unless told not
/// to, its font.
public class FlexibleUIText : FlexibleUI
{
    UiText? text;
    public bool useMainFont = true;

    protected override void FindControl() => text = GetComponent<UiText>();
    protected override void OnSkinUI()
    {
        if (text == null || flexibleUIData == null) return;
        text.color = flexibleUIData.textColor;
        if (useMainFont) text.font = flexibleUIData.font;
    }
}
