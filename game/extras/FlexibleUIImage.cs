using Lanes.Engine;

namespace Lanes.Game;

/// Skins the image on its object with the skin's image colour.
public class FlexibleUIImage : FlexibleUI
{
    UiImage? image;

    protected override void FindControl() => image = GetComponent<UiImage>();
    protected override void OnSkinUI()
    {
        if (image != null && flexibleUIData != null) image.color = flexibleUIData.imageColor;
    }
}
