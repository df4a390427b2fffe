using Lanes.Engine;

namespace Lanes.Game;

/// The end-of-level panels of `UIManager`, asked for by the level ends and results
/// screens. A level running without the menu scene has no panels: that is logged.
static class EndPanels
{
    public static void GameOver(Component from)
    {
        var ui = UIManager.Instance;
        if (ui != null) ui.ShowGameOver();
        else from.Log.Warning($"{from.Name}: no UIManager to show the game-over panel");
    }

    public static void LevelComplete(Component from)
    {
        var ui = UIManager.Instance;
        if (ui != null) ui.ShowNivelSuperadoPanel();
        else from.Log.Warning($"{from.Name}: no UIManager to show the level-complete panel");
    }
}
