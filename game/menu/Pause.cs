using Lanes.Engine;

namespace Lanes.Game;

/// The menu template's own pause, on the virtual button "Cancel" (Backspace), apart
/// from the game state's pause on Escape; it refuses while the player is in the main menu.
public class Pause : Component
{
    public const string CancelButton = "Cancel";

    public ShowPanels? showPanels;
    public bool isPaused;
    public StartOptions? startScript;

    protected override void OnCreate()
    {
        showPanels = GetComponent<ShowPanels>();
        startScript = GetComponent<StartOptions>();
    }

    protected override void OnFrame()
    {
        if (!Input.ButtonWentDown(CancelButton)) return;
        bool inMenu = startScript?.inMainMenu ?? true;
        if (inMenu) return;
        if (!isPaused)
        {
            Log.Info("pausing");
            DoPause();
        }
        else UnPause();
    }

    public void DoPause()
    {
        isPaused = true;
        Time.TimeScale = 0f;
        showPanels?.ShowPausePanel();
    }

    public void UnPause()
    {
        isPaused = false;
        Time.TimeScale = 1f;
        showPanels?.HidePausePanel();
    }
}
