using Lanes.Engine;

namespace Lanes.Game;

/// Shows the pause panel exactly while paused and the end panels on request, relays the
/// main menu's fade event, and in the menu state starts the test scene on Space.
public class UIManager : Singleton<UIManager>
{
    public Entity? GameOverPanel;
    public Entity? GameOverPanelN0;
    public Entity? NivelSuperadoPanel;
    public Entity? NivelSuperadoPanelN0;
    public MainMenu? _mainMenu;
    public Entity? _pauseMenu2;
    public Camera? _dummyCamera;
    public event Events.EventfadeComplete? OnMainMenuFadeComplete;

    protected override void OnFirstFrame()
    {
        GameManager.Follow(HandleGameStateChanged);
        if (_mainMenu != null) _mainMenu.OnMainMenuFadecomplete += HandleMainMenuFadeComplete;
    }

    /// A load that replaces the menu scene destroys this manager while the kept-alive game
    /// manager lives on: its state changes must no longer reach it.
    protected override void OnRemove()
    {
        base.OnRemove();
        GameManager.Unfollow(HandleGameStateChanged);
        if (_mainMenu != null) _mainMenu.OnMainMenuFadecomplete -= HandleMainMenuFadeComplete;
    }

    protected override void OnFrame()
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.CurrentGameState == GameManager.GameState.PREGAME && Input.KeyWentDown(Key.Space))
            gm.StartGame();
    }

    public void ShowGameOver() => GameOverPanel?.SetActive(true);
    public void ShowNivelSuperadoPanel() => NivelSuperadoPanel?.SetActive(true);
    public void ShowGameOverN0() => GameOverPanelN0?.SetActive(true);
    public void ShowNivelSuperadoPanelN0() => NivelSuperadoPanelN0?.SetActive(true);

    public void SetDummyCameraActive(bool active) => _dummyCamera?.Entity.SetActive(active);

    public void HandleGameStateChanged(GameManager.GameState current, GameManager.GameState previous) =>
        _pauseMenu2?.SetActive(current == GameManager.GameState.PAUSED);

    public void HandleMainMenuFadeComplete(bool fadeOut) => Events.Raise(OnMainMenuFadeComplete, fadeOut, nameof(OnMainMenuFadeComplete));
}
