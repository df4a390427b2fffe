using Lanes.Engine;

namespace Lanes.Game;

/// The menu template's level setter: passes a slider's value to the mixer unchanged, so
/// the slider's range is in decibels.
public class SetAudioLevels : Component
{
    /// The game's mixer unless the scene names another.
    public SoundMixer? mainMixer;

    protected override void OnCreate() => mainMixer ??= World.Audio().Mixer;

    public void SetMusicLevel(float musicLvl) => mainMixer?.SetFloat(SliderSonidosCont.MusicParameter, musicLvl);
    public void SetSfxLevel(float sfxLevel) => mainMixer?.SetFloat(SliderSonidosCont.SfxParameter, sfxLevel);
}
