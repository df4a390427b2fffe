using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's bank in the two-runner levels.
public class AudioManagerP2 : SoundBankComponent
{
    public MixerSnapshot? volumeUp;
    public MixerSnapshot? volumeDown;
    /// Set once a sound of this bank has been started by Play.
    public bool suena;

    // Runner 2's gradual starts always rise to full volume; nothing is remembered.
    protected override float FadeTarget(Sound entry) => 1f;
    protected override void Played() => suena = true;

    /// Scene-bound: moves the mixer to `volumeUp` over `fadeTime` seconds.
    public void FadeUp(float fadeTime) => volumeUp?.TransitionTo(fadeTime);
    /// Scene-bound: moves the mixer to `volumeDown` over `fadeTime` seconds.
    public void FadeDown(float fadeTime) => volumeDown?.TransitionTo(fadeTime);
}
