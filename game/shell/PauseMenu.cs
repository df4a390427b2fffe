/*
 * Connects the pause panel's buttons, on its first frame, to handlers that look up the game
 * manager at each click, so a click while there is none does nothing.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The pause panel's buttons: resume, restart the level, back to the menu.
public class PauseMenu : Component
{
    public UiButton? ResumeButton;
    public UiButton? RestartButton;
    public UiButton? QuitButton;

    protected override void OnFirstFrame()
    {
        ResumeButton?.onClick.AddListener(HandleResumeClicked);
        RestartButton?.onClick.AddListener(HandleRestartclicked);
        QuitButton?.onClick.AddListener(HandleQuitClicked);
    }

    /// <summary>
    /// Resuming goes through the pause toggle, not a separate resume call.
    /// </summary>
    public void HandleResumeClicked() => GameManager.Instance?.TogglePause();
    public void HandleRestartclicked() => GameManager.Instance?.RestartGame();
    public void HandleQuitClicked() => GameManager.Instance?.QuitGame();
}
