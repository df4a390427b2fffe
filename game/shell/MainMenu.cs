using Lanes.Engine;

namespace Lanes.Game;

/// Fades the main menu out when a level starts running and back in on the return to
/// the menu. The clips end with events that call OnFadeOutComplete / OnFadeInComplete.
public class MainMenu : Component
{
    public ClipPlayer? _mainMenuAnimator;
    public AnimationClip? _fadeOutAnimation;
    public AnimationClip? _fadeInAnimation;
    public event Events.EventfadeComplete? OnMainMenuFadecomplete;

    protected override void OnFirstFrame()
    {
        GameManager.Follow(HandleGameStateChanged);
    }

    /// Destroyed with the menu scene by a replacing load: the state changes of the kept-alive
    /// game manager must no longer reach it.
    protected override void OnRemove()
    {
        GameManager.Unfollow(HandleGameStateChanged);
    }

    public void HandleGameStateChanged(GameManager.GameState current, GameManager.GameState previous)
    {
        if (current == GameManager.GameState.RUNNING && previous == GameManager.GameState.PREGAME) FadeOut();
        else if (current == GameManager.GameState.PREGAME && previous != GameManager.GameState.PREGAME) FadeIn();
    }

    /// The panels stay as they were while the menu fades, so the screen that was showing
    /// (the route map, most often) is the one that fades away; they are hidden at its end.
    public void FadeOut()
    {
        UIManager.Instance?.SetDummyCameraActive(false);
        Log.Info("FadeOut COMPLETE");
        Play(_fadeOutAnimation);
    }

    public void FadeIn() => Play(_fadeInAnimation);

    void Play(AnimationClip? clip)
    {
        if (_mainMenuAnimator == null) return;
        // One clip at a time: a fade cut off by the next one never raises its end event.
        _mainMenuAnimator.Stop();
        _mainMenuAnimator.clip = clip;
        _mainMenuAnimator.Play();
    }

    public void OnFadeOutComplete()
    {
        ShowPanels.Instance?.HideHistoriaPanel();
        ShowPanels.Instance?.HideMenu();
        Events.Raise(OnMainMenuFadecomplete, true, nameof(OnMainMenuFadecomplete));
        Log.Warning("FadeOut Complete");
    }

    public void OnFadeInComplete()
    {
        Events.Raise(OnMainMenuFadecomplete, false, nameof(OnMainMenuFadecomplete));
        Log.Warning("FadeIn Complete");
        UIManager.Instance?.SetDummyCameraActive(false);
    }
}
