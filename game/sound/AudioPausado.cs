using Lanes.Engine;

namespace Lanes.Game;

/// Switches the mixer between its paused and normal snapshots with the game state and
/// opens the advertisement gate while paused.
public class AudioPausado : Component
{
    public MixerSnapshot? snapPaused;
    public MixerSnapshot? snapVolumenUp;
    const float TransitionTime = 0.01f;

    /// The state of the last frame; none before the first.
    GameManager.GameState? last;

    protected override void OnFrame()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        var state = gm.CurrentGameState;
        // The gate is set in every paused frame; the snapshot transition starts only when
        // the state changes, so a results screen's own snapshot (taken while the state
        // stays running) is not undone the next frame.
        if (state == GameManager.GameState.PAUSED) PuedoMostrarAdsCont.Set(true);
        if (state == last) return;
        last = state;
        if (state == GameManager.GameState.PAUSED) snapPaused?.TransitionTo(TransitionTime);
        else if (state == GameManager.GameState.RUNNING) snapVolumenUp?.TransitionTo(TransitionTime);
    }

    public void Despausar() => snapVolumenUp?.TransitionTo(TransitionTime);

    public void NoMostrarAds() => PuedoMostrarAdsCont.Set(false);
}
