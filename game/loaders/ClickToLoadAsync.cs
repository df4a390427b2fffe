using Lanes.Engine;

namespace Lanes.Game;

/// Shows a loading picture and loads a scene by build index behind its bar.
public class ClickToLoadAsync : Component
{
    public Entity? loadingImage;
    public UiSlider? loadingBar;
    public UiText? progressText;

    /// Scene-bound.
    public void ClickAsync(int level)
    {
        loadingImage?.SetActive(true);
        StartRoutine(SceneLoads.Barra(World, level, loadingBar, progressText, "%", null));
    }
}
