/*
 * Checks the sound side of the engine: the mixer, the sources, the clips synthesised from recipes,
 * and the cache that keeps finished clips. Mixer and source tests drive a world by frames, or call
 * Advance or Render directly, and compare decibels, positions or samples with values worked out by
 * hand. Recipe tests load JSON, from the game's content or a temporary folder, and read the
 * resulting library and its log. Where synthesis runs in the background, a test waits on the
 * library's Ready before it relies on finished samples.
 */
using Xunit;

// The background synthesis is waited for on the test's own thread: a world belongs to the
// thread that runs it, so these tests block rather than await.
#pragma warning disable xUnit1031

namespace Lanes.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// The content copied beside the test assembly, so group names, snapshot levels and recipes
    /// there are part of what these tests expect.
    /// </summary>
    static readonly string SoundsDir = Path.Combine(AppContext.BaseDirectory, "content", "sounds");

    /// <summary>
    /// LoadNow runs the scene's builder before it returns, which is why the object and source can
    /// be handed back already filled in. The source has its clip but is not playing, and the mixer
    /// is the one from the content folder.
    /// </summary>
    static (World w, Entity obj, SoundSource src) OneSource(SoundClip clip)
    {
        var w = new World();
        w.Audio().Mixer = SoundMixer.Load(Path.Combine(SoundsDir, "mixer.json"), w.Log);
        Entity e = null!;
        SoundSource s = null!;
        w.Scenes.Source = new CodeSceneSource().Add("s", sc =>
        {
            e = new Entity(sc, "Speaker");
            s = e.AddComponent<SoundSource>();
            s.clip = clip;
        });
        w.Scenes.LoadNow("s", LoadMode.Replace);
        return (w, e, s);
    }

    /// <summary>
    /// With every sample equal, an output sample is simply the value times the gains. At the
    /// default 1000 samples a second, a sample position also reads as milliseconds.
    /// </summary>
    static SoundClip Constant(float value, float seconds, int rate = 1000) =>
        new("dc", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), rate);

    // ---------------------------------------------------------------- mixer

    [Theory]
    [InlineData(0f, -80f)]              // 20·log10(0) = −∞
    [InlineData(float.NaN, -80f)]
    [InlineData(-200f, -80f)]
    [InlineData(35f, 20f)]
    [InlineData(-6.0206f, -6.0206f)]
    [InlineData(20f, 20f)]
    public void Exposed_volumes_are_clamped_to_minus_80_and_plus_20_decibels(float linearOrDb, float expected)
    {
        var m = SoundMixer.Standard();
        // Only the zero case is taken as a linear volume and converted, giving minus infinity; the
        // other inputs go in as decibels just as they are.
        float db = linearOrDb == 0f ? 20f * MathF.Log10(linearOrDb) : linearOrDb;
        Assert.True(m.SetFloat("musicVol", db));
        Assert.True(m.GetFloat("musicVol", out var got));
        Assert.Equal(expected, got, 3);
        var gain = m.FindGroup("Music")!.Gain;
        // The top of the range, 20 dB, is a gain of 10^(20/20) = 10, with a little room for
        // rounding.
        Assert.True(float.IsFinite(gain) && gain >= 0 && gain <= 10.0001f);
        // The bottom of the range must be true silence; the plain formula would give 10^(-80/20) =
        // 0.0001.
        if (expected <= -80f) Assert.Equal(0f, gain);
        Assert.False(m.SetFloat("nope", 0));
    }

    [Fact]
    public void The_mixer_file_defines_groups_parameters_and_snapshots_and_a_broken_one_falls_back()
    {
        var w = new World();
        var m = SoundMixer.Load(Path.Combine(SoundsDir, "mixer.json"), w.Log);
        Assert.Equal(new[] { "Master", "Music", "Effects" }, m.Groups.Select(g => g.Name));
        Assert.Equal(m.Master, m.FindGroup("Effects")!.Parent);
        Assert.NotNull(m.FindSnapshot("Paused"));
        Assert.Equal(new[] { "musicVol", "sfxVol" }, m.ExposedParameters.OrderBy(p => p));

        var broken = Path.Combine(Path.GetTempPath(), $"mixer-{Guid.NewGuid():N}.json");
        // The parent names a group that does not exist. The file also exposes no parameters, so
        // the sfxVol accepted below can only come from the fallback mixer.
        File.WriteAllText(broken, "{ \"groups\": [ { \"name\": \"Music\", \"parent\": \"Nowhere\" } ] }");
        var fallback = SoundMixer.Load(broken, w.Log);
        File.Delete(broken);
        Assert.True(fallback.SetFloat("sfxVol", -3));
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Nowhere"));
    }

    [Fact]
    public void A_snapshot_transition_runs_on_unscaled_time_while_the_game_is_paused()
    {
        var (w, _, _) = OneSource(Constant(0.5f, 1));
        var m = w.Audio().Mixer;
        w.Time.TimeScale = 0;
        m.FindSnapshot("Paused")!.TransitionTo(0.5f);
        w.Run(15);                                      // 0.25 s of unscaled time
        // Half of the 0.5 s transition from 0 to -14 dB, so the level moves evenly in decibels.
        Assert.Equal(-7f, m.Master.VolumeDb, 1);
        w.Run(20);
        Assert.Equal(-14f, m.Master.VolumeDb, 3);
        Assert.False(m.InTransition);
        m.FindSnapshot("Normal")!.TransitionTo(0);      // no time: at once
        Assert.Equal(0f, m.Master.VolumeDb, 3);
    }

    [Fact]
    public void A_volume_set_by_code_holds_over_snapshot_transitions_which_still_act_on_top()
    {
        // "Up" lists no volumes, which leaves Music at 0 dB under it. Without a world the mixer is
        // moved by Advance, each time for twice the length of the transition.
        var m = SoundMixer.Parse("""
            { "groups": [ { "name": "Master" }, { "name": "Music" } ], "exposed": { "musicVol": "Music" },
              "snapshots": [ { "name": "Up" }, { "name": "Down", "volumes": { "Music": -40 } } ] }
            """);
        var music = m.FindGroup("Music")!;
        m.SetFloat("musicVol", -10);
        m.FindSnapshot("Down")!.TransitionTo(0.1f);
        m.Advance(0.2f);
        Assert.True(m.GetFloat("musicVol", out var db));
        // Reading the parameter gives back what code set, while the group's level adds the
        // snapshot: -10 + -40 = -50 dB.
        Assert.Equal(-10f, db);
        Assert.Equal(-50f, music.VolumeDb);
        m.FindSnapshot("Up")!.TransitionTo(0.1f);
        m.Advance(0.2f);
        Assert.Equal(-10f, music.VolumeDb);
        m.SetFloat("musicVol", -80);                   // off: silent whatever the snapshot
        Assert.Equal(0f, music.Gain);
        m.ClearFloat("musicVol");
        // With the code's volume cleared, only the 0 dB of "Up" is left.
        Assert.Equal(0f, music.VolumeDb);
    }

    [Fact]
    public void Restarting_the_same_transition_every_frame_settles_on_the_snapshot()
    {
        var (w, _, _) = OneSource(Constant(0.5f, 1));
        var m = w.Audio().Mixer;
        var paused = m.FindSnapshot("Paused")!;
        var normal = m.FindSnapshot("Normal")!;
        // Forty frames are 0.67 s, longer than the transition. If each call started afresh from
        // the current level, a frame would cover only a thirtieth of what remains and the level
        // would stand near -10.4 dB, so a repeated call for the same snapshot must let the running
        // transition go on.
        for (int i = 0; i < 40; i++) { paused.TransitionTo(0.5f); w.Step(1 / 60f); }
        Assert.Equal(-14f, m.Master.VolumeDb, 3);
        // The pause's 0.01 s transition asked for every frame, then the way back.
        for (int i = 0; i < 3; i++) { normal.TransitionTo(0.01f); w.Step(1 / 60f); }
        // 0.01 s is shorter than one frame, so a single step is enough to finish the way back.
        Assert.Equal(0f, m.Master.VolumeDb, 3);
    }

    // ---------------------------------------------------------------- sources

    [Fact]
    public void A_source_keeps_its_settings_in_range_and_plays_stops_and_seeks()
    {
        var clip = Constant(0.5f, 1f);
        var (w, obj, s) = OneSource(clip);
        s.volume = -0.6f; Assert.Equal(0f, s.volume);
        s.volume = 1.7f; Assert.Equal(1f, s.volume);
        s.panStereo = -3; Assert.Equal(-1f, s.panStereo);
        // A pitch of zero is raised to the smallest one allowed, so playback cannot stand still;
        // it is put back to 1 because the positions below count on normal speed.
        s.pitch = 0; Assert.Equal(0.01f, s.pitch);
        s.pitch = 1;

        // Nothing renders audio in this test, so the world's own frames move the playing position:
        // 30 frames are 0.5 s.
        s.Play();
        w.Run(30);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 1);
        s.Play();                                      // restarts
        Assert.Equal(0, s.samplePosition);
        s.time = 0.9f;
        Assert.Equal(900, s.samplePosition);
        s.Stop();
        s.samplePosition = 850;                           // set while stopped: the next play starts there
        s.Play();
        Assert.Equal(850, s.samplePosition);
        // Twelve frames are 200 samples, and 850 + 200 passes the clip's 1000. The source then
        // stops and its position goes back to the start.
        w.Run(12);                                     // past the end of a clip that does not loop
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);

        s.loop = true;
        s.Play();
        // A second and a half of a one-second loop ends in the middle of the second round.
        w.Run(90);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 1);

        // A one-shot plays over the source and outlives a finished main clip.
        s.loop = false;
        s.Stop();
        // The main clip is stopped, so isPlaying is true here for the one-shot alone; 40 frames
        // outlast its half second.
        s.PlayOneShot(Constant(0.2f, 0.5f));
        Assert.True(s.isPlaying);
        w.Run(40);
        Assert.False(s.isPlaying);

        // Deactivating the object stops it; only play-on-enable starts it again.
        s.loop = true;
        s.Play();
        obj.SetActive(false);
        Assert.False(s.isPlaying);
        obj.SetActive(true);
        Assert.False(s.isPlaying);
        // Setting this does not start anything by itself; the source starts when the object is
        // next switched on.
        s.playOnEnable = true;
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(s.isPlaying);
        Assert.False(w.Log.HasErrors);
    }

    [Fact]
    public void The_stream_mixes_sources_through_volume_pan_and_group_gain()
    {
        var (w, _, s) = OneSource(Constant(0.5f, 2f, 48000));
        var audio = w.Audio();
        Assert.Same(audio, w.AudioRenderer);
        s.outputGroup = audio.Mixer.FindGroup("Music");
        s.volume = 0.5f;
        s.panStereo = -1f;
        s.loop = true;
        s.Play();
        // Left and right samples alternate, so this holds 480 stereo frames, and an even index is
        // the left channel. The clip has the same rate as the output, so a render moves the source
        // on by exactly 480 samples.
        var buf = new float[2 * 480];
        w.AudioRenderer!.Render(buf, 48000);
        // 0.5 in the clip times 0.5 of volume; a pan of -1 leaves the left side at full level and
        // the right empty.
        Assert.Equal(0.25f, buf[100], 4);               // left
        Assert.Equal(0f, buf[101], 4);                  // right
        Assert.Equal(480, s.samplePosition);
        // Set once Render has been called: from then on playback is moved by the stream.
        Assert.True(audio.DeviceDriven);

        audio.Mixer.SetFloat("musicVol", 20f * MathF.Log10(0.5f));
        s.panStereo = 0;
        w.AudioRenderer!.Render(buf, 48000);
        // The music group halves the 0.25 again, and a centred pan gives both sides the full
        // level.
        Assert.Equal(0.125f, buf[100], 3);
        Assert.Equal(0.125f, buf[101], 3);
        audio.Mixer.SetFloat("musicVol", 20f * MathF.Log10(0f));
        w.AudioRenderer!.Render(buf, 48000);
        // The whole buffer is checked from its first sample, so fading down from the earlier gain
        // would fail here.
        Assert.All(buf, v => Assert.Equal(0f, v));
    }

    // ---------------------------------------------------------------- synthesised clips

    [Fact]
    public void Every_recipe_makes_a_clip_that_is_heard_and_every_bank_name_has_one()
    {
        var log = new Log();
        var lib = ClipLibrary.Load(SoundsDir, log);
        // A recipe that failed to load would have been logged, so an empty log means they all
        // loaded.
        Assert.Empty(log.Entries);
        Assert.True(lib.Count >= 127);
        foreach (var name in lib.Names)
        {
            var c = lib.Get(name)!;
            var r = lib.Recipes[name];
            Assert.True(c.SampleCount > 0, name);
            Assert.All(c.Samples, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
            float peak = c.Samples.Max(MathF.Abs);
            Assert.True(peak > 0.05f, $"{name} is nearly silent ({peak})");
            Assert.True(c.Length < 30f, name);
            // A looping tune must last a whole number of beats or its repeat would fall out of
            // time: 2 s at 120 beats a minute is 4. Rounding to three places absorbs the error of
            // a length cut to whole samples.
            if (r.loop && r.tempo is { } bpm)
                Assert.Equal(0, Math.Round(c.Length * bpm / 60.0, 3) % 1);
        }
        foreach (var name in new[] { "TemaMenu", "Paso1", "Salto", "Aterrizar", "5Golpe", "RisaP1", "Teclear", "SeleccionarOpc", "P2MuerteAraña", "26Conv4" })
            Assert.True(lib.Contains(name), name);
        Assert.True(lib.Get("TemaMenu")!.MadeToLoop);
        // Asked for twice on purpose: the answer is null both times, but the warning is logged
        // once.
        Assert.Null(lib.Get("NoSuchSound"));
        Assert.Null(lib.Get("NoSuchSound"));
        Assert.Equal(1, log.Count("Unknown sound 'NoSuchSound'"));
    }

    /// <summary>
    /// Counts the upward zero crossings, one for each period of a simple wave, and scales them to a
    /// second. A crossing missed at the edge of the window weighs more the shorter it is: 2 per
    /// second in half a second, 10 in a tenth, hence the ranges in the checks.
    /// </summary>
    static float CrossingsPerSecond(float[] s, int from, int to, int rate)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n * rate / (float)(to - from);
    }

    [Fact]
    public void Tones_sweeps_and_tunes_have_the_pitches_they_ask_for()
    {
        var recipes = ClipLibrary.Parse("""
            { "sounds": [
              { "name": "tone", "layers": [ { "wave": "sine", "freq": 440, "dur": 1, "release": 0 } ] },
              { "name": "sweep", "layers": [ { "wave": "square", "freq": 200, "to": 800, "dur": 1, "release": 0 } ] },
              { "name": "tune", "tempo": 120, "loop": true, "layers": [ { "wave": "triangle", "notes": "A4:1 R:1 C5+E5:1 A5:1", "gate": 1, "release": 0 } ] }
            ] }
            """);
        int rate = ClipLibrary.SampleRate;
        var tone = Synth.Make(recipes[0], rate).Samples;
        Assert.Equal(440f, CrossingsPerSecond(tone, 0, rate, rate), 0);
        var sweep = Synth.Make(recipes[1], rate).Samples;
        // A straight sweep from 200 to 800 averages 230 over its first tenth and 770 over its
        // last, so both windows show the pitch really moves.
        Assert.InRange(CrossingsPerSecond(sweep, 0, rate / 10, rate), 195, 235);
        Assert.InRange(CrossingsPerSecond(sweep, rate * 9 / 10, rate, rate), 720, 805);
        var tune = Synth.Make(recipes[2], rate);
        Assert.Equal(2f, tune.Length, 3);              // four half-second beats
        int beat = rate / 2;
        // The first beat is A4, 440 Hz. The chord in the third beat is not measured, since two
        // tones together have no single crossing rate.
        Assert.InRange(CrossingsPerSecond(tune.Samples, 0, beat, rate), 434, 446);
        // Ten samples at each end are left out, so the neighbouring notes may meet the rest
        // slightly off the exact beat.
        Assert.True(tune.Samples.Skip(beat + 10).Take(beat - 20).All(v => v == 0f));  // the rest
        Assert.InRange(CrossingsPerSecond(tune.Samples, 3 * beat, 4 * beat, rate), 874, 886);
    }

    [Fact]
    public void A_broken_recipe_file_or_recipe_is_logged_and_the_others_still_load()
    {
        var dir = Directory.CreateTempSubdirectory("sounds").FullName;
        // One good recipe beside a note that does not exist and a layer far too long; each bad one
        // must cost only itself.
        File.WriteAllText(Path.Combine(dir, "a.json"), "{ \"sounds\": [ { \"name\": \"ok\", \"layers\": [ { \"wave\": \"noise\" } ] }, { \"name\": \"bad\", \"layers\": [ { \"notes\": \"H9\" } ] }, { \"name\": \"endless\", \"layers\": [ { \"dur\": 1e9 } ] } ] }");
        File.WriteAllText(Path.Combine(dir, "b.json"), "{ \"sounds\": [ ");
        // A mixer file in the same folder is not read as recipes: the exact count of three entries
        // below leaves no room for a complaint about it.
        File.WriteAllText(Path.Combine(dir, "mixer.json"), "{ \"groups\": [] }");
        var log = new Log();
        var lib = ClipLibrary.Load(dir, log);
        Directory.Delete(dir, true);
        Assert.Equal(new[] { "ok" }, lib.Names);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'bad'") && e.Text.Contains("H9"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'endless'") && e.Text.Contains("at most 120 s"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("b.json"));
        Assert.Equal(3, log.Entries.Count);
    }
}

public sealed class BackgroundSynthesisTests
{
    /// Made in the background: every name is there at once, a source asked to play one
    /// before it is made waits at its start, and a recipe that makes no sound is logged on
    /// the game's thread and stays silent.
    [Fact]
    public void Sounds_made_in_the_background_are_named_at_once_and_play_from_their_start_once_made()
    {
        var dir = Directory.CreateTempSubdirectory("sounds").FullName;
        File.WriteAllText(Path.Combine(dir, "a.json"),
            "{ \"sounds\": [ { \"name\": \"tone\", \"layers\": [ { \"wave\": \"sine\", \"freq\": 431, \"dur\": 3 } ] }, { \"name\": \"bad\", \"layers\": [ { \"notes\": \"H9\" } ] } ] }");
        var log = new Log();
        var lib = ClipLibrary.Load(dir, log, inBackground: true);
        // The folder goes before synthesis is known to be done, so Load must have read the recipes
        // by the time it returns.
        Directory.Delete(dir, true);
        // The broken recipe is named here too, because its failure is not yet known; loading in
        // the foreground leaves such a name out.
        Assert.Equal(new[] { "bad", "tone" }, lib.Names.Order());
        var tone = lib.Get("tone")!;

        var w = new World();
        SoundSource s = null!;
        w.Scenes.Source = new CodeSceneSource().Add("s", sc => { s = new Entity(sc, "Speaker").AddComponent<SoundSource>(); s.clip = tone; });
        w.Scenes.LoadNow("s", LoadMode.Replace);
        s.Play();
        // Synthesis may finish at any moment, even between two of these lines, so the check
        // accepts either a finished clip or a source still waiting at its start.
        if (!tone.IsReady) { w.Run(10); Assert.True(tone.IsReady || s.samplePosition == 0); }
        // The limit turns a synthesis that never ends into a failed test instead of a hung run.
        Assert.True(lib.Ready.Wait(TimeSpan.FromSeconds(30)));
        // A tenth of a second in stereo, far less than the 3 s tone, so the source must still be
        // playing afterwards.
        var buf = new float[2 * 4800];
        w.AudioRenderer!.Render(buf, 48000);
        Assert.True(buf.Max() > 0.05f);
        Assert.True(s.isPlaying);

        // A failed clip also counts as ready, with no samples, so nothing waits for it for ever.
        Assert.True(lib.Get("bad")!.IsReady);
        Assert.Empty(lib.Get("bad")!.Samples);
        // Failures found in the background are held until this call, which writes them to the log
        // on the caller's thread.
        lib.ReportLate(log);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'bad'") && e.Text.Contains("H9"));
    }
}

public sealed class ClipCacheTests
{
    /// Made once, a clip is kept under its recipe's key and read back on the next start in
    /// place of synthesis; a damaged file counts as missing, and clips no recipe names go.
    [Fact]
    public void Clips_are_kept_by_recipe_and_read_back_and_damaged_or_stale_files_do_not_count()
    {
        var sounds = Directory.CreateTempSubdirectory("sounds").FullName;
        var folder = Path.Combine(Directory.CreateTempSubdirectory("cache").FullName, "sounds");
        File.WriteAllText(Path.Combine(sounds, "a.json"), "{ \"sounds\": [ { \"name\": \"tone\", \"layers\": [ { \"wave\": \"sine\", \"freq\": 517, \"dur\": 0.3 } ] } ] }");
        var cache = new ClipCache(folder);
        Directory.CreateDirectory(folder);
        // A name that no recipe here leads to, standing for a clip whose recipe has gone.
        File.WriteAllText(Path.Combine(folder, "0123.clip"), "old");

        var first = ClipLibrary.Load(sounds, new Log(), inBackground: true, cache);
        Assert.True(first.Ready.Wait(TimeSpan.FromSeconds(30)));
        var made = first.Get("tone")!.Samples;
        var files = Directory.GetFiles(folder);
        // Ready therefore covers more than synthesis: by then the new clip is written and the old
        // one removed.
        var kept = Assert.Single(files);                     // the stale one is gone
        Assert.Equal(made, cache.Read(Path.GetFileName(kept)));

        // The next start reads the file: what is in it is what plays.
        var marked = (float[])made.Clone(); marked[0] = 0.123f;
        // One sample is changed under the same key. Synthesis would not produce 0.123 there, so
        // finding it in the next library shows the clip was read from the file.
        cache.Write(Path.GetFileName(kept), marked);
        var second = ClipLibrary.Load(sounds, new Log(), inBackground: true, cache);
        Assert.True(second.Ready.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(0.123f, second.Get("tone")!.Samples[0]);

        // Damaged: made again, and written back whole.
        File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..20]);
        // Cut to 20 bytes, the file reads as null rather than as a shorter clip.
        Assert.Null(cache.Read(Path.GetFileName(kept)));
        var third = ClipLibrary.Load(sounds, new Log(), inBackground: true, cache);
        Assert.True(third.Ready.Wait(TimeSpan.FromSeconds(30)));
        // Comparing with the first run also relies on synthesis giving the same samples each time
        // for the same recipe.
        Assert.Equal(made, third.Get("tone")!.Samples);
        Assert.Equal(made, cache.Read(Path.GetFileName(kept)));
        Directory.Delete(sounds, true);
        // The cache folder lies one level inside its temporary folder, so the parent is what has
        // to go.
        Directory.Delete(Path.GetDirectoryName(folder)!, true);
    }
}

public sealed class OutOfRangeRecipeTests
{
    /// A recipe with a number that cannot be used, and the word its log line carries.
    [Theory]
    [InlineData("\"vol\": \"NaN\"")]
    [InlineData("\"vol\": 1e39")]
    [InlineData("\"notes\": \"Infinity\"")]
    [InlineData("\"notes\": \"C4\", \"octave\": 100000")]
    [InlineData("\"freq\": \"Infinity\"")]
    public void A_recipe_with_a_number_out_of_range_is_logged_and_skipped_and_the_others_load(string layer)
    {
        // Each case is a piece of JSON placed inside a layer. NaN and Infinity are written as
        // strings because JSON has no such numbers, and 1e39 is beyond the largest float, about
        // 3.4e38.
        var dir = Directory.CreateTempSubdirectory("sounds").FullName;
        // The odd recipe stands between two good ones, so a loader that gave up at the first
        // failure would lose "ok2".
        File.WriteAllText(Path.Combine(dir, "a.json"),
            "{ \"sounds\": [ { \"name\": \"ok\", \"layers\": [ { \"wave\": \"sine\" } ] }, { \"name\": \"odd\", \"layers\": [ { " + layer + " } ] }, { \"name\": \"ok2\", \"layers\": [ { \"wave\": \"square\" } ] } ] }");
        var log = new Log();
        var lib = ClipLibrary.Load(dir, log);
        Directory.Delete(dir, true);
        Assert.Equal(new[] { "ok", "ok2" }, lib.Names.Order());
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'odd'"));
        // The recipes that did load must not have picked up a value that is not finite.
        foreach (var name in lib.Names)
            Assert.All(lib.Get(name)!.Samples, v => Assert.True(float.IsFinite(v)));
    }
}
