using Lanes.Engine;

namespace Lanes.Game;

/// The music and effects volumes of the options and the pause menu: each shown on two
/// sliders that always agree, with + and − buttons, off and on buttons and a restore.
/// A volume is linear; the mixer takes it in decibels (20·log10) on "musicVol" and
/// "sfxVol", and the store keeps it under "MusicaVol" and "SFXVol".
public class SliderSonidosCont : Component
{
    public const string MusicParameter = "musicVol", SfxParameter = "sfxVol";
    public const string MusicKey = "MusicaVol", SfxKey = "SFXVol";

    public MixerSnapshot? snapShotVolumenUP;
    /// The game's mixer unless the scene names another.
    public SoundMixer? mixer;
    public UiSlider? sliderMusica, sliderMusicaMPausa;
    public UiSlider? sliderSFX, sliderSFXMPausa;
    public Entity? fillMusicaGO, fillMusicaMPausaGO;
    public Entity? fillSfxGO, fillSfxMPausaGO;
    public Entity? bMusicaONGO, bMusicaONMPausaGO, bMusicaOFFGO, bMusicaOFFMPausaGO;
    public Entity? bSfxONGO, bSfxONMPausaGO, bSfxOFFGO, bSfxOFFMPausaGO;
    public float volMusica;
    public float volSFX;

    VolumeChannel music = null!, sfx = null!;

    protected override void OnCreate()
    {
        mixer ??= World.Audio().Mixer;
        music = new VolumeChannel
        {
            Parameter = MusicParameter, Key = MusicKey, RestoreDefault = 0.5f, OnDefault = 0.1f,
            Options = sliderMusica, Pause = sliderMusicaMPausa,
            Fill = fillMusicaGO, FillPause = fillMusicaMPausaGO,
            On = bMusicaONGO, OnPause = bMusicaONMPausaGO, Off = bMusicaOFFGO, OffPause = bMusicaOFFMPausaGO,
        };
        sfx = new VolumeChannel
        {
            Parameter = SfxParameter, Key = SfxKey, RestoreDefault = 0.75f, OnDefault = 0.75f,
            Options = sliderSFX, Pause = sliderSFXMPausa,
            Fill = fillSfxGO, FillPause = fillSfxMPausaGO,
            On = bSfxONGO, OnPause = bSfxONMPausaGO, Off = bSfxOFFGO, OffPause = bSfxOFFMPausaGO,
        };
    }

    /// The stored volumes onto the sliders (their handlers follow where a value changes),
    /// then once onto the mixer: a stored value equal to a slider's own runs no handler.
    protected override void OnFirstFrame()
    {
        music.SetSliders(Settings.GetFloat(MusicKey, music.RestoreDefault));
        sfx.SetSliders(Settings.GetFloat(SfxKey, sfx.RestoreDefault));
        volMusica = sliderMusica != null ? sliderMusica.value : Settings.GetFloat(MusicKey, music.RestoreDefault);
        volSFX = sliderSFX != null ? sliderSFX.value : Settings.GetFloat(SfxKey, sfx.RestoreDefault);
        music.WriteMixer(mixer, volMusica);
        sfx.WriteMixer(mixer, volSFX);
    }

    // The sliders' value-change handlers, each bound to the slider it is named after.
    public void SetMusicLevel() => SliderMoved(music, ref volMusica, sliderMusica);
    public void SetMusicLevelMPausa() => SliderMoved(music, ref volMusica, sliderMusicaMPausa);
    public void SetSfxLevel() => SliderMoved(sfx, ref volSFX, sliderSFX);
    public void SetSfxLevelMPausa() => SliderMoved(sfx, ref volSFX, sliderSFXMPausa);

    void SliderMoved(VolumeChannel ch, ref float volume, UiSlider? moved)
    {
        if (moved == null) return;
        volume = moved.value;
        ch.SliderMoved(moved, volume, mixer, Settings);
    }

    public void BSumaVolMusica() => StepVolume(music, ref volMusica, 1);
    public void BRestaVolMusica() => StepVolume(music, ref volMusica, -1);
    public void BSumaVolSFX() => StepVolume(sfx, ref volSFX, 1);
    public void BRestaVolSFX() => StepVolume(sfx, ref volSFX, -1);

    /// One step of a volume field, then both sliders, the mixer and the store. A slider
    /// whose range cuts the value runs its handler, which writes the cut value into the
    /// field (`volume` is that field), and the mixer and the store then take it too.
    void StepVolume(VolumeChannel ch, ref float volume, int direction)
    {
        float stepped = VolumeChannel.Stepped(volume, direction);
        if (stepped == volume) return;
        volume = stepped;
        ch.SetSliders(volume);
        ch.WriteMixer(mixer, volume);
        Settings.SetFloat(ch.Key, volume);
    }

    public void BMusicaOFF() => volMusica = music.SwitchOff(mixer);
    public void BMusicaON() => volMusica = music.SwitchOn(mixer, Settings);
    public void BSfxOFF() => volSFX = sfx.SwitchOff(mixer);
    public void BSfxON() => volSFX = sfx.SwitchOn(mixer, Settings);

    public void BRestaurarValores()
    {
        volSFX = sfx.RestoreDefault;
        volMusica = music.RestoreDefault;
        music.SetSliders(volMusica);
        sfx.SetSliders(volSFX);
        music.WriteMixer(mixer, volMusica);
        sfx.WriteMixer(mixer, volSFX);
        Settings.SetFloat(MusicKey, volMusica);
        Settings.SetFloat(SfxKey, volSFX);
    }

    /// Scene event: the mixer back to its normal snapshot.
    public void ActivarSonidoNormal() => snapShotVolumenUP?.TransitionTo(0.01f);

    /// Scene event: closes the advertisement gate.
    public void DesactivarAdsN2()
    {
        if (PuedoMostrarAdsCont.Instance == null) Log.Warning("SliderSonidosCont: no advertisement gate is loaded");
        PuedoMostrarAdsCont.Set(false);
    }
}
