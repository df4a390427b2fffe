using Lanes.Engine;

namespace Lanes.Game;

/// One of the two volumes of the options (music or effects): its two sliders (options
/// and pause copies), its fill bars and on/off objects, its mixer fader and its stored
/// key. `SliderSonidosCont` holds one for each and runs the same operations on both.
sealed class VolumeChannel
{
    /// Linear volumes below this are sent to the mixer as this (−80 dB, silence): a linear
    /// 0 from a slider reaching 0 would give −∞.
    public const float Floor = 0.0001f;
    /// The steps compare with their limits within this, so that ten steps of 0.1 (which
    /// drift in 32-bit floats) stop where they should: at 0.1 rather than at 1.5e-8.
    const float Tolerance = 0.001f;
    public const float Step = 0.1f, StepMin = 0.1f, StepMax = 10f;

    public required string Parameter, Key;
    public required float RestoreDefault, OnDefault;
    public UiSlider? Options, Pause;
    public Entity? Fill, FillPause, On, OnPause, Off, OffPause;

    public static float Decibels(float linear) => 20f * MathF.Log10(MathF.Max(linear, Floor));

    public void WriteMixer(SoundMixer? mixer, float volume) => mixer?.SetFloat(Parameter, Decibels(volume));

    /// Both sliders to `volume` (each copy's change runs its handler, which mirrors it).
    public void SetSliders(float volume)
    {
        if (Options != null) Options.value = volume;
        if (Pause != null) Pause.value = volume;
    }

    /// A slider moved to `volume`: the other copy follows, the mixer and the store take it,
    /// and the bars and on buttons show the sound on.
    public void SliderMoved(UiSlider? moved, float volume, SoundMixer? mixer, SettingsStore store)
    {
        var other = moved == Options ? Pause : Options;
        if (other != null) other.value = volume;
        WriteMixer(mixer, volume);
        store.SetFloat(Key, volume);
        Fill?.SetActive(true); On?.SetActive(true);
        FillPause?.SetActive(true); OnPause?.SetActive(true);
        Off?.SetActive(false); OffPause?.SetActive(false);
    }

    /// The + (direction 1) or − (−1) button's new volume: one step while within the limits.
    public static float Stepped(float volume, int direction)
    {
        if (direction > 0 && volume < StepMax - Tolerance) return volume + Step;
        if (direction < 0 && volume > StepMin + Tolerance) return volume - Step;
        return volume;
    }

    /// Off: silence on the mixer alone, the bars hidden; sliders and store keep their values.
    public float SwitchOff(SoundMixer? mixer)
    {
        Fill?.SetActive(false); FillPause?.SetActive(false);
        mixer?.SetFloat(Parameter, SoundMixer.MinDb);
        return Floor;
    }

    /// On: the stored volume (the on button's own default when none is stored) back on the mixer.
    public float SwitchOn(SoundMixer? mixer, SettingsStore store)
    {
        float v = store.GetFloat(Key, OnDefault);
        Fill?.SetActive(true); FillPause?.SetActive(true);
        WriteMixer(mixer, v);
        return v;
    }
}
