using Lanes.Engine;

namespace Lanes.Game;

/// Switches the mixer between its paused and normal snapshots with the game state and
/// opens the advertisement gate while paused.
public class AudioPausado : Component
{
    public MixerSnapshot? snapPaused;
    public MixerSnapshot? snapVolumenUp;
    const float TransitionTime = 0.01f;

    protected override void OnFirstFrame()
    {
        GameManager.Follow(HandleGameStateChanged);
    }

    protected override void OnRemove()
    {
        GameManager.Unfollow(HandleGameStateChanged);
    }

    // The gate is set in every paused frame.
    protected override void OnFrame()
    {
        if (GameManager.Instance?.CurrentGameState == GameManager.GameState.PAUSED) PuedoMostrarAdsCont.Set(true);
    }

    /// The snapshot moves at every state update only, so a results screen's own snapshot
    /// (taken while the state stays running) is not undone the next frame. Every update
    /// but a pause brings the normal mix back: a resume, a level start (also a restart's
    /// reload, which keeps the state running) and the return to the menu.
    public void HandleGameStateChanged(GameManager.GameState current, GameManager.GameState previous)
    {
        if (current == GameManager.GameState.PAUSED) snapPaused?.TransitionTo(TransitionTime);
        else snapVolumenUp?.TransitionTo(TransitionTime);
    }

    public void Despausar() => snapVolumenUp?.TransitionTo(TransitionTime);

    public void NoMostrarAds() => PuedoMostrarAdsCont.Set(false);
}
