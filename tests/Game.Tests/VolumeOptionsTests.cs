/*
 * Exercises the volume options at two levels. The first class builds a small scene in code through
 * its nested Options helper: four sliders, the SliderSonidosCont component and three picture
 * entities in a world of its own. Its tests move a slider or call a button method, then compare
 * slider values, mixer decibels, picture states and the settings store. The second class boots the
 * game's own content and clicks the real buttons, so it covers the scene's wiring as well.
 * Expected mixer values follow 20 * log10(volume), with -80 dB standing for silence.
 */
using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// The volume options: two sliders per volume (options and pause copies), the step,
/// off, on and restore buttons, the mixer faders and the stored volumes.
public class VolumeOptionsTests
{
    /// <summary>
    /// The fields are filled by the scene builder while Boot loads "menu", so they are usable only
    /// once the constructor has finished. A test that needs a second start builds a second Options
    /// over the same store.
    /// </summary>
    sealed class Options
    {
        public readonly World W;
        public SliderSonidosCont C = null!;
        public UiSlider Music = null!, MusicPause = null!, Sfx = null!, SfxPause = null!;
        public Entity MusicFill = null!, MusicOn = null!, MusicOff = null!;

        /// <summary>
        /// The default sliderMin of 0.0001 equals -80 dB by the formula, so a slider at its bottom
        /// end is already silent. The authored value is what the sliders hold before the component
        /// applies the stored or default volumes.
        /// </summary>
        public Options(SettingsStore? store = null, float sliderMin = 0.0001f, float sliderMax = 1f, float authored = 0f)
        {
            W = new World(store);
            W.Scenes.Source = new CodeSceneSource().Add("menu", s =>
            {
                var o = new Entity(s, "Options");
                // Must exist before the first Slider call, because each slider's call list takes C
                // as its target.
                C = new SliderSonidosCont();
                UiSlider Slider(string name, string handler)
                {
                    var sl = new UiSlider { minValue = sliderMin, maxValue = sliderMax };
                    // Set silently, and before the handler is added, so authoring a value neither
                    // stores it nor reaches the mixer.
                    sl.SetValueWithoutNotify(authored);
                    new Entity(s, name, o).AddComponent(sl);
                    // The handler is bound by name, as a string; nameof makes a renamed method
                    // fail at compile time instead of when the slider moves.
                    sl.onValueChanged.Calls.Add(new SceneCall { Target = C, Method = handler });
                    return sl;
                }
                Music = Slider("Music", nameof(C.SetMusicLevel));
                MusicPause = Slider("MusicPause", nameof(C.SetMusicLevelMPausa));
                Sfx = Slider("Sfx", nameof(C.SetSfxLevel));
                SfxPause = Slider("SfxPause", nameof(C.SetSfxLevelMPausa));
                MusicFill = new Entity(s, "MusicFill", o);
                MusicOn = new Entity(s, "MusicOn", o);
                MusicOff = new Entity(s, "MusicOff", o);
                C.sliderMusica = Music; C.sliderMusicaMPausa = MusicPause; C.sliderSFX = Sfx; C.sliderSFXMPausa = SfxPause;
                C.fillMusicaGO = MusicFill; C.bMusicaONGO = MusicOn; C.bMusicaOFFGO = MusicOff;
                // Added last, when its slider and picture fields are already assigned.
                o.AddComponent(C);
            });
            W.Scenes.BuildList.Add("menu");
            W.Boot("menu");
            W.Step(1f / 60f);
        }

        public float Db(string p) { W.Audio().Mixer.GetFloat(p, out var db); return db; }
        /// <summary>
        /// NaN as the fallback tells a missing key from a stored 0; test for it with float.IsNaN,
        /// since NaN never compares equal with ==.
        /// </summary>
        public float Stored(string key) => W.Settings.GetFloat(key, float.NaN);
    }

    [Fact]
    public void A_fresh_start_shows_the_defaults_on_both_copies_and_on_the_mixer()
    {
        var o = new Options();
        Assert.Equal((0.5f, 0.5f, 0.75f, 0.75f), (o.Music.value, o.MusicPause.value, o.Sfx.value, o.SfxPause.value));
        Assert.Equal(-6.02f, o.Db("musicVol"), 2);
        Assert.Equal(-2.50f, o.Db("sfxVol"), 2);
    }

    [Fact]
    public void A_stored_volume_equal_to_the_authored_slider_value_still_reaches_the_mixer()
    {
        var store = SettingsStore.InMemory();
        store.SetFloat("MusicaVol", 0.3f);
        store.SetFloat("SFXVol", 0.3f);
        var o = new Options(store, authored: 0.3f);   // no slider changes, so no handler runs
        Assert.Equal(-10.46f, o.Db("musicVol"), 2);
        Assert.Equal(-10.46f, o.Db("sfxVol"), 2);
    }

    [Fact]
    public void Moving_a_slider_mirrors_it_writes_decibels_stores_it_and_shows_the_sound_on()
    {
        var o = new Options();
        // The pictures are put in the off state by hand, so the checks below pass only if the
        // slider move switches them back.
        o.MusicOff.SetActive(true);
        o.MusicFill.SetActive(false);
        // The pause copy is the one moved, which makes the options slider's value proof of
        // mirroring.
        o.MusicPause.value = 0.3f;
        Assert.Equal(0.3f, o.Music.value);
        Assert.Equal(0.3f, o.C.volMusica);
        Assert.Equal(-10.46f, o.Db("musicVol"), 2);
        Assert.Equal(0.3f, o.Stored("MusicaVol"));
        Assert.True(o.MusicFill.ActiveSelf);
        Assert.True(o.MusicOn.ActiveSelf);
        Assert.False(o.MusicOff.ActiveSelf);
    }

    // start volume, button, presses, the sliders' top → volume after
    [Theory]
    [InlineData(0.5f, -1, 4, 11f, 0.1f)]      // stops at 0.1 (it used to go on to 1.5e-8, −156 dB)
    [InlineData(0.5f, -1, 9, 11f, 0.1f)]
    [InlineData(0.1f, -1, 1, 11f, 0.1f)]
    [InlineData(0.15f, -1, 1, 11f, 0.05f)]
    [InlineData(9.95f, 1, 3, 11f, 10.05f)]    // + goes on up to 10
    [InlineData(9.9f, 1, 3, 11f, 10f)]
    [InlineData(9.95f, 1, 1, 10f, 10f)]       // a slider that cannot show it cuts it, and all follow the slider
    [InlineData(0.95f, 1, 1, 1f, 1f)]
    public void The_step_buttons_move_by_a_tenth_within_their_limits(float start, int dir, int presses, float sliderMax, float expected)
    {
        // The limit is checked before the step, not after it: 0.15 is above 0.1, so one press
        // gives 0.05, while 0.1 stays put. Upwards, 9.95 becomes 10.05 and the next two presses do
        // nothing.
        var store = SettingsStore.InMemory();
        store.SetFloat("MusicaVol", start);
        var o = new Options(store, sliderMax: sliderMax);
        for (int i = 0; i < presses; i++) { if (dir > 0) o.C.BSumaVolMusica(); else o.C.BRestaVolMusica(); }
        Assert.Equal(expected, o.C.volMusica, 4);
        Assert.Equal(expected, o.Music.value, 4);
        Assert.Equal(expected, o.MusicPause.value, 4);
        Assert.Equal(expected, o.Stored("MusicaVol"), 4);
        // The mixer tops out at 20 dB: a volume of 10.05 would come to about 20.04, so the
        // expectation is capped.
        Assert.Equal(MathF.Min(20f, 20 * MathF.Log10(expected)), o.Db("musicVol"), 2);
    }

    [Fact]
    public void A_slider_reaching_zero_sends_silence_not_minus_infinity()
    {
        // With the default minimum of 0.0001 the slider could not get to zero, where the logarithm
        // is minus infinity.
        var o = new Options(sliderMin: 0f);
        o.Sfx.value = 0f;
        Assert.Equal(-80f, o.Db("sfxVol"));
        // The store keeps the plain 0; only the mixer gets the -80 floor.
        Assert.Equal(0f, o.Stored("SFXVol"));
    }

    [Fact]
    public void Off_silences_the_mixer_alone_and_on_brings_back_the_stored_volume()
    {
        var o = new Options(authored: 0.5f);   // music at its default runs no handler: nothing stored
        o.C.BMusicaOFF();
        o.C.BSfxOFF();
        Assert.Equal((-80f, -80f), (o.Db("musicVol"), o.Db("sfxVol")));
        Assert.False(o.MusicFill.ActiveSelf);
        Assert.Equal(0.5f, o.Music.value);
        Assert.True(float.IsNaN(o.Stored("MusicaVol")));   // nothing was stored

        // With nothing stored, the on buttons have their own defaults: 0.1 and 0.75.
        o.C.BMusicaON();
        o.C.BSfxON();
        // -20 dB is a volume of 0.1. The slider still showed 0.5, which would give -6.02, so the
        // on button does not take its volume from there.
        Assert.Equal(-20f, o.Db("musicVol"), 2);
        Assert.Equal(-2.50f, o.Db("sfxVol"), 2);
        Assert.True(o.MusicFill.ActiveSelf);

        o.Music.value = 0.8f;
        o.C.BMusicaOFF();
        o.C.BMusicaON();
        Assert.Equal(0.8f, o.C.volMusica);
    }

    [Fact]
    public void Restore_puts_the_defaults_on_sliders_mixer_and_store()
    {
        var o = new Options();
        o.Music.value = 0.2f; o.Sfx.value = 0.9f;
        o.C.BRestaurarValores();
        Assert.Equal((0.5f, 0.5f, 0.75f, 0.75f), (o.Music.value, o.MusicPause.value, o.Sfx.value, o.SfxPause.value));
        Assert.Equal((0.5f, 0.75f), (o.Stored("MusicaVol"), o.Stored("SFXVol")));
        Assert.Equal(-6.02f, o.Db("musicVol"), 2);
        Assert.Equal(-2.50f, o.Db("sfxVol"), 2);
    }

    [Fact]
    public void The_volumes_are_kept_for_the_next_start()
    {
        var store = SettingsStore.InMemory();
        var first = new Options(store);
        first.Music.value = 0.25f;
        first.C.BRestaVolSFX();
        // A new world on the same store, with sliders authored at 0 again, so the volumes below
        // can come only from what the first one stored.
        var next = new Options(store);
        Assert.Equal(0.25f, next.Music.value);
        Assert.Equal(0.65f, next.Sfx.value, 4);
        Assert.Equal(20 * MathF.Log10(0.25f), next.Db("musicVol"), 2);
    }
}

/// The options as the menu scene wires them: the options panel's rows and their copies
/// on the pause panel.
public class VolumeOptionsSceneTests
{
    [Fact]
    public void The_pause_copy_and_the_options_panel_move_together_and_their_pictures_follow_off_and_on()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Idioma", 1);
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, store, typeof(GameManager).Assembly);
        w.Boot();
        w.Step(1f / 60f);
        // Matches the end of the path, so it must include the panel: "Music/Slider" alone would
        // fit both copies. Inactive entities are found too, which the checks on hidden pictures
        // need, and First throws if nothing matches.
        Entity Find(string path) => w.AllEntities().First(e => e.Path.EndsWith(path, StringComparison.Ordinal));
        UiButton Button(string path) => Find(path).GetComponent<UiButton>()!;
        var options = Find("Options/Box/Music/Slider").GetComponent<UiSlider>()!;
        var pause = Find("PausePanel/Volumen/Music/Slider").GetComponent<UiSlider>()!;

        Button("PausePanel/Volumen/Music/Plus").Click();
        Assert.Equal(0.6f, options.value, 4);
        Assert.Equal(0.6f, pause.value, 4);
        Assert.Equal(0.6f, store.GetFloat("MusicaVol", 0), 4);

        // On and Off are named for the state they show, not for what a click does: clicking On
        // silences the sound and swaps it for Off.
        Button("Options/Box/Sfx/On").Click();
        foreach (var copy in new[] { "Options/Box/Sfx", "PausePanel/Volumen/Sfx" })
        {
            Assert.False(Find(copy + "/On").ActiveSelf);
            Assert.True(Find(copy + "/Off").ActiveSelf);
            Assert.False(Find(copy + "/Slider/Fill").ActiveSelf);
        }
        w.Audio().Mixer.GetFloat("sfxVol", out var off);
        Assert.Equal(-80f, off);

        Button("PausePanel/Volumen/Sfx/Off").Click();
        foreach (var copy in new[] { "Options/Box/Sfx", "PausePanel/Volumen/Sfx" })
        {
            Assert.True(Find(copy + "/On").ActiveSelf);
            Assert.False(Find(copy + "/Off").ActiveSelf);
        }
        w.Audio().Mixer.GetFloat("sfxVol", out var on);
        Assert.Equal(-2.5f, on, 2);

        // Restore after an off: the mixer and every copy's picture show the sound on.
        Button("Options/Box/Music/On").Click();
        Button("Options/Box/Restaurar").Click();
        foreach (var copy in new[] { "Options/Box/Music", "PausePanel/Volumen/Music" })
        {
            Assert.True(Find(copy + "/On").ActiveSelf);
            Assert.False(Find(copy + "/Off").ActiveSelf);
            Assert.True(Find(copy + "/Slider/Fill").ActiveSelf);
        }
        w.Audio().Mixer.GetFloat("musicVol", out var restored);
        // Restore returns to the default 0.5, not to the 0.6 set before the off, which would read
        // about -4.44 dB.
        Assert.Equal(-6.02f, restored, 2);
        Assert.False(w.Log.HasErrors, string.Join("\n", w.Log.Entries.Select(Log.Format)));
    }
}
