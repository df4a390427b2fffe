using Lanes.Engine;

namespace Lanes.Game;

/// A skin shared by reference: the colours of buttons, images and sliders and the font and
/// colour of text labels (a data file).
[Serializable]
public sealed class FlexibleUIData
{
    public UiColorSet buttonColorBlock = new();
    public Color imageColor = Color.White;
    public UiColorSet sliderColorBlock = new();
    public string? font;
    public Color textColor = Color.White;
}
