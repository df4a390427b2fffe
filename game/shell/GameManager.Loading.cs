/*
 * Mirrors the 0..1 load fraction, passed each frame by LoadAsynchronously, onto whichever bars and
 * label are assigned.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The loading screen's two bars and percentage text.
public partial class GameManager
{
    public UiSlider? slider;
    public UiSlider? slider2;
    public UiText? progressText;

    void ShowProgress(float p)
    {
        if (slider != null) slider.value = p;
        if (slider2 != null) slider2.value = p;
        // A fraction of 0.5 reads "50 %".
        if (progressText != null) progressText.text = LoadingProgress.Text(p);
    }
}
