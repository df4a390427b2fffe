/*
 * Tests the sound banks and the distance-driven volume by building small worlds in code, calling
 * the components and stepping frames by hand, then reading volumes, play flags and the log. In the
 * first two classes a private Rig owns the world; a scene is described by a callback, loaded at
 * once, and then driven one frame or one runner position at a time. Banks whose type is known only
 * at run time are reached by reflection, so method and field names written as strings must match
 * the game's code. The last class works on the shipped content instead: its template checks share
 * one lazily built world and its log, while the menu test boots a world of its own.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The sound banks built in code, in a menu scene (build index 0) or a level scene
/// (index 1), stepped headless at 60 frames a second.
public sealed class SoundBankTests
{
    /// <summary>
    /// One world with its own scene source for each test, so sounds, routines and log entries
    /// counted by a test come from that test alone.
    /// </summary>
    sealed class Rig
    {
        public readonly World World = new();
        readonly CodeSceneSource source = new();

        public Rig()
        {
            World.Scenes.Source = source;
            // The order of these two calls decides the build index, which the content test below
            // also expects to be 0 for the menu's bank.
            World.Scenes.BuildList.Add("Menu");
            World.Scenes.BuildList.Add("Level");
        }

        /// Loads `scene` holding one object with the bank `T`, its entries as given.
        public T Bank<T>(string scene, params Sound[] sounds) where T : Component, new()
        {
            // Filled in by the scene callback, so it is null until LoadNow has run that callback;
            // the return below relies on the load finishing before the call returns.
            T bank = null!;
            source.Add(scene, s =>
            {
                bank = new Entity(s, "Bank").AddComponent<T>();
                // Reflection is needed because T is only known to be a Component. The entries are
                // set after AddComponent, yet tests find one source per entry as soon as this
                // method returns, so the sources are made after this line and within the load.
                typeof(T).GetField("sounds")!.SetValue(bank, sounds);
            });
            World.Scenes.LoadNow(scene, LoadMode.Replace);
            return bank;
        }

        /// <summary>
        /// Fades move one step per frame, so tests count frames rather than seconds; 60 calls make
        /// one second.
        /// </summary>
        public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(1f / 60f); }
        /// <summary>
        /// Matches level and whole text exactly, so a change in the wording of a message makes the
        /// count 0.
        /// </summary>
        public int Infos(string text) => World.Log.Entries.Count(e => e.Level == LogLevel.Info && e.Text == text);
    }

    // Long enough that nothing ends by itself during a test.
    static readonly SoundClip Tune = new("tune", new float[44100 * 10], 44100, madeToLoop: true);

    /// <summary>
    /// Loops by default, so a source goes quiet only when something stops it. Each call makes a new
    /// entry, but they share the one clip.
    /// </summary>
    static Sound Entry(string name, float volume = 1f, bool loop = true) =>
        new() { name = name, clip = Tune, volume = volume, loop = loop };

    static readonly Type[] Banks = { typeof(AudioManager), typeof(AudioManagerN0), typeof(AudioManagerP2), typeof(AudioManager2) };
    /// <summary>
    /// Public and static because xUnit looks the member up by name for MemberData.
    /// </summary>
    public static TheoryData<Type> EveryBank() { var d = new TheoryData<Type>(); foreach (var t in Banks) d.Add(t); return d; }

    /// <summary>
    /// Closes the generic Bank method over a run-time type. The sounds array is passed as one
    /// argument, since reflection does not expand params. The scene is Level, where the main bank
    /// does not start its menu theme by itself.
    /// </summary>
    static Component BankOfType(Rig rig, Type t, params Sound[] sounds) =>
        (Component)typeof(Rig).GetMethod(nameof(Rig.Bank))!.MakeGenericMethod(t).Invoke(rig, new object[] { "Level", sounds })!;

    /// <summary>
    /// Finds the operation by name alone, so it must be public, take one string and have no
    /// overloads, or the lookup fails.
    /// </summary>
    static void Call(Component bank, string op, string name) => bank.GetType().GetMethod(op)!.Invoke(bank, new object[] { name });

    /// <summary>
    /// The bank holds "Salto" and is asked for "salto", so this also fixes that names are compared
    /// with case.
    /// </summary>
    [Theory, MemberData(nameof(EveryBank))]
    public void An_unknown_name_is_logged_and_changes_nothing(Type bankType)
    {
        var rig = new Rig();
        var bank = BankOfType(rig, bankType, Entry("Salto", 0.6f));
        // Null for a bank type without this field; the steps that use it are then skipped.
        var field = bankType.GetField("almacenNivelSonido");
        // Differs from the entry's 0.6, so a write by any of the five calls would show.
        field?.SetValue(bank, 0.3f);

        foreach (var op in new[] { "Play", "Play1Vez", "Stop", "ReproducirGradualmenteClip", "PararGradualmenteClip" })
            Call(bank, op, "salto");
        rig.Frames(2);

        // One message from each of the five operations.
        Assert.Equal(5, rig.Infos("***El sonido:salto no ha sido encontrado"));
        // A gradual call with an unknown name must not leave a routine behind that would run with
        // no entry.
        Assert.Equal(0, rig.World.Routines.Count);
        var src = bank.GetComponent<SoundSource>()!;
        Assert.False(src.isPlaying);
        Assert.Equal(0.6f, src.volume);
        if (field != null) Assert.Equal(0.3f, (float)field.GetValue(bank)!);
    }

    /// <summary>
    /// Entry A sets its properties to values B does not share, so settings copied to the wrong
    /// source would show.
    /// </summary>
    [Theory, MemberData(nameof(EveryBank))]
    public void Creation_makes_one_source_per_entry_as_the_scene_set_it(Type bankType)
    {
        var rig = new Rig();
        var group = rig.World.Audio().Mixer.FindGroup("Effects");
        var a = new Sound { name = "A", clip = Tune, volume = 0.4f, pitch = 1.5f, loop = true, panStereo = -0.5f, audioMixergroup = group };
        var b = Entry("B", 0.9f, loop: false);
        var bank = BankOfType(rig, bankType, a, b);

        var sources = bank.GetComponents<SoundSource>();
        Assert.Equal(2, sources.Length);
        // Sources stand in the order of the entries, and each entry keeps a reference to its own.
        Assert.Same(sources[0], a.source);
        Assert.Same(sources[1], b.source);
        Assert.Equal((Tune, 0.4f, 1.5f, true, -0.5f, group), (a.source!.clip, a.source.volume, a.source.pitch, a.source.loop, a.source.panStereo, a.source.outputGroup));
        Assert.Equal((0.9f, false), (b.source!.volume, b.source.loop));
        Assert.False(a.source.isPlaying || b.source.isPlaying);
    }

    /// <summary>
    /// Two entries share a name and differ in volume, so both the play flags and the stored volume
    /// tell which one was picked.
    /// </summary>
    [Fact]
    public void The_first_entry_of_a_name_is_the_one_used()
    {
        var rig = new Rig();
        var first = Entry("Paso1", 0.2f);
        var second = Entry("Paso1", 0.8f);
        var bank = rig.Bank<AudioManagerN0>("Level", first, second);

        bank.Play("Paso1");
        Assert.True(first.source!.isPlaying);
        Assert.False(second.source!.isPlaying);

        bank.ReproducirGradualmenteClip("Paso1");
        // 0.2 is the first entry's authored volume; 0.8 here would mean the lookup went on to the
        // second.
        Assert.Equal(0.2f, bank.almacenNivelSonido);
        // Called while the rise is under way: a plain stop silences the source without waiting for
        // a fade.
        bank.Stop("Paso1");
        Assert.False(first.source.isPlaying);

        bank.Play1Vez("Paso1");
        Assert.True(first.source.isPlaying);
        Assert.False(second.source.isPlaying);
    }

    /// <summary>
    /// The rise adds 0.05 a frame and tests after each step. With 0.42 as the goal, 0.40 is still
    /// below it, so one more step is taken and the volume rests at 0.45.
    /// </summary>
    [Fact]
    public void A_gradual_start_rises_by_steps_to_the_first_value_not_below_the_entry_s_authored_volume()
    {
        var rig = new Rig();
        var theme = Entry("TemaN1", 0.42f);
        var bank = rig.Bank<AudioManager>("Level", theme);
        rig.World.Time.TimeScale = 0f; // fades go on while paused
        theme.source!.volume = 0.1f;    // whatever an earlier fade left does not count

        bank.ReproducirGradualmenteClip("TemaN1");
        // The goal comes from the entry, not from the 0.1 just written to the source.
        Assert.Equal(0.42f, bank.almacenNivelSonido);
        Assert.True(theme.source!.isPlaying);
        // Read before any frame is stepped, to catch the step made inside the call; 12 frames then
        // give 13 readings.
        var seen = new List<float> { theme.source.volume };
        for (int i = 0; i < 12; i++) { rig.Frames(1); seen.Add(theme.source.volume); }

        // Played from 0: the first step already happened inside the call.
        var expected = new[] { 0.05f, 0.10f, 0.15f, 0.20f, 0.25f, 0.30f, 0.35f, 0.40f, 0.45f, 0.45f, 0.45f, 0.45f, 0.45f };
        // Rounded because repeated float additions of 0.05 drift slightly from the decimal values.
        Assert.Equal(expected, seen.Select(v => MathF.Round(v, 4)).ToArray());
        // The routine ends once the goal is reached, rather than holding the volume frame after
        // frame.
        Assert.Equal(0, rig.World.Routines.Count);
    }

    /// <summary>
    /// The bank has one almacenNivelSonido, and the second call overwrites it with 0.3 while the
    /// first rise is at 0.2. A rise that read its goal from that field would leave the first sound
    /// near 0.3 instead of 0.9.
    /// </summary>
    [Fact]
    public void Two_gradual_starts_on_one_bank_each_end_at_their_own_volume()
    {
        var rig = new Rig();
        var ini = Entry("GameOverIni", 0.9f);
        var loop = Entry("GameOverBucle", 0.3f);
        var bank = rig.Bank<AudioManager>("Level", ini, loop);

        bank.ReproducirGradualmenteClip("GameOverIni");
        rig.Frames(3);                              // 0.2, still rising towards 0.9
        bank.ReproducirGradualmenteClip("GameOverBucle");
        // The first sound has made 4 of its 18 steps and needs 14 more; the second needs 6, so 20
        // frames finish both.
        rig.Frames(20);

        Assert.Equal(0.3f, bank.almacenNivelSonido);
        // The upper bound allows one extra 0.05 step, taken when float rounding leaves the sum
        // just under the goal.
        Assert.InRange(ini.source!.volume, 0.9f, 0.95f);
        Assert.InRange(loop.source!.volume, 0.3f, 0.35f);
    }

    /// <summary>
    /// A stop puts a volume back when it ends, and that must be the authored one, not the volume
    /// the source had when the stop began.
    /// </summary>
    [Fact]
    public void Overlapping_stops_and_a_stop_during_a_rise_leave_the_authored_volume()
    {
        var rig = new Rig();
        var theme = Entry("TemaN1", 0.6f);
        var boss = Entry("TemaBoss", 0.6f);
        var bank = rig.Bank<AudioManager>("Level", theme, boss);

        bank.Play("TemaN1");
        bank.PararGradualmenteClip("TemaN1");
        rig.Frames(2);
        // By now the first stop has taken 3 steps of 0.025, from 0.6 to about 0.525; remembering
        // that value would make the theme quieter after each overlap.
        bank.PararGradualmenteClip("TemaN1");      // a second stop while the first is falling
        bank.ReproducirGradualmenteClip("TemaBoss");
        rig.Frames(3);
        // The rise is only at about 0.2 here, which must not become the volume put back.
        bank.PararGradualmenteClip("TemaBoss");    // stopped while still rising
        // A fall from 0.6 takes about 24 steps, so 80 frames outlast every fade started above.
        rig.Frames(80);

        Assert.False(theme.source!.isPlaying);
        Assert.False(boss.source!.isPlaying);
        Assert.Equal(0.6f, theme.source.volume);
        Assert.Equal(0.6f, boss.source.volume);
        bank.ReproducirGradualmenteClip("TemaN1");
        rig.Frames(20);
        Assert.InRange(theme.source.volume, 0.6f, 0.65f);
    }

    /// <summary>
    /// Here the goal is 1 whatever the entry says: from 0 that is 20 steps, and the 25 frames leave
    /// room to spare.
    /// </summary>
    [Fact]
    public void The_runner_2_bank_always_rises_to_full_volume_and_marks_a_play()
    {
        var rig = new Rig();
        var quiet = Entry("RisaP2", 0.2f);
        var bank = rig.Bank<AudioManagerP2>("Level", quiet);

        bank.Play("nada");
        // An unknown name must leave the mark down; only a play that found its entry raises it.
        Assert.False(bank.suena);
        bank.Play("RisaP2");
        Assert.True(bank.suena);

        bank.ReproducirGradualmenteClip("RisaP2");
        rig.Frames(25);
        Assert.Equal(1f, quiet.source!.volume);
    }

    /// <summary>
    /// Frames from the call to the stop, for a fall from 1. AudioManager2 stops one frame sooner
    /// than the other three, so its number is kept apart.
    /// </summary>
    public static TheoryData<Type, int> StopFrames() => new() { { typeof(AudioManager), 40 }, { typeof(AudioManagerN0), 40 }, { typeof(AudioManagerP2), 40 }, { typeof(AudioManager2), 39 } };

    /// <summary>
    /// The fall takes 0.025 a frame, the first step inside the call. After 39 more frames 40 steps
    /// are done and the volume is about 0, with the source still playing; the next frame stops it.
    /// </summary>
    [Theory, MemberData(nameof(StopFrames))]
    public void A_gradual_stop_steps_down_stops_and_puts_the_volume_back(Type bankType, int framesToStop)
    {
        var rig = new Rig();
        var theme = Entry("TemaBoss", 1f);
        var bank = BankOfType(rig, bankType, theme);
        Call(bank, "Play", "TemaBoss");
        // Scaled time stands still from here on, so the fall must count frames or unscaled time.
        rig.World.Time.TimeScale = 0f;

        Call(bank, "PararGradualmenteClip", "TemaBoss");
        Assert.Equal(0.975f, theme.source!.volume, 4);
        // Stops one frame short, so that the two checks below and the one after the next frame pin
        // the exact frame of the stop.
        rig.Frames(framesToStop - 1);
        Assert.True(theme.source.isPlaying);
        Assert.True(theme.source.volume < 0.05f);
        rig.Frames(1);

        Assert.False(theme.source.isPlaying);
        // Put back with the stop, so the next plain play is not silent.
        Assert.Equal(1f, theme.source.volume);
    }

    /// <summary>
    /// Three rounds, because a volume lost a little at each stop would build up. Each round gives
    /// the rise 15 frames for its 12 steps and the fall 30 for its 24.
    /// </summary>
    [Fact]
    public void The_level_theme_comes_back_at_its_volume_after_a_gradual_stop()
    {
        var rig = new Rig();
        var theme = Entry("TemaN1", 0.6f);
        var bank = rig.Bank<AudioManager>("Level", theme);

        for (int attempt = 0; attempt < 3; attempt++)
        {
            bank.ReproducirGradualmenteClip("TemaN1");
            rig.Frames(15);
            Assert.Equal(0.6f, theme.source!.volume, 3);
            bank.PararGradualmenteClip("TemaN1");
            rig.Frames(30);
            Assert.False(theme.source.isPlaying);
        }
        bank.Play("TemaN1");
        // Read with no frame in between: a plain play is at the authored volume at once, without a
        // rise.
        Assert.Equal(0.6f, theme.source!.volume, 3);
    }

    /// <summary>
    /// Both scenes hold an entry named "TemaMenu", so the name alone does not start it; the scene
    /// decides.
    /// </summary>
    [Fact]
    public void The_main_bank_starts_the_menu_theme_only_in_the_menu_scene()
    {
        var rig = new Rig();
        var inLevel = rig.Bank<AudioManager>("Level", Entry("TemaMenu"));
        rig.Frames(2);
        Assert.False(inLevel.sounds[0].source!.isPlaying);

        // The theme is second in the array, so it must be found by its name, not by its place.
        var inMenu = rig.Bank<AudioManager>("Menu", Entry("TemaN1"), Entry("TemaMenu"));
        Assert.False(inMenu.sounds[1].source!.isPlaying); // not at creation: before its first frame
        rig.Frames(1);
        Assert.True(inMenu.sounds[1].source!.isPlaying);
        Assert.False(inMenu.sounds[0].source!.isPlaying);
        // Stays null even with a main bank loaded, unlike AudioManager2.Instance, so code must not
        // count on reaching the main bank this way.
        Assert.Null(AudioManager.Instance);
        Assert.False(rig.World.Log.HasErrors);
    }

    /// <summary>
    /// The clip events name their methods as strings, so renaming a method of the cue breaks the
    /// link without a compile error.
    /// </summary>
    [Fact]
    public void The_menu_fade_clips_stop_and_restart_the_menu_music_through_the_cue()
    {
        var rig = new Rig();
        var bank = rig.Bank<AudioManager>("Menu", Entry("TemaMenu"));
        var menu = new Entity(rig.World.Scenes.ActiveScene!, "MainMenu");
        // The cue sits on the same entity as the clip player, and the events played there reach it
        // with Text as the sound's name.
        menu.AddComponent<AudioManagerCue>();
        var player = menu.AddComponent<ClipPlayer>();
        rig.Frames(1);
        var music = bank.sounds[0].source!;
        Assert.True(music.isPlaying);

        player.Play(new AnimationClip { Length = 0.5f, Events = { new ClipEvent { Time = 0f, Method = "PararBancoPrincipal", Text = "TemaMenu" } } });
        // Two frames are enough because the cue stops the music outright; a gradual stop from 1
        // would need about 40.
        rig.Frames(2);
        Assert.False(music.isPlaying);

        player.Play(new AnimationClip { Length = 0.5f, Events = { new ClipEvent { Time = 0.5f, Method = "ReproducirBancoPrincipal", Text = "TemaMenu" } } });
        // The event sits at 0.5 s, the clip's end. 25 frames are about 0.42 s, before it; the 10
        // more below bring the time to about 0.58 s, past it.
        rig.Frames(25);
        Assert.False(music.isPlaying);   // only once the menu has faded in
        rig.Frames(10);
        Assert.True(music.isPlaying);
        // Stricter than a check for errors: a single warning fails the test too.
        Assert.DoesNotContain(rig.World.Log.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Only these two bank types are tested for the snapshot fades. The bank has no entries, so the
    /// fades must work on the mixer alone.
    /// </summary>
    [Theory]
    [InlineData(typeof(AudioManagerP2))]
    [InlineData(typeof(AudioManager2))]
    public void Fade_down_and_up_move_the_mixer_between_the_two_snapshots(Type bankType)
    {
        var rig = new Rig();
        // Loaded from the game's content because the test needs its "Normal" and "Down" snapshots.
        var mixer = SoundMixer.Load(Path.Combine(ContentBoot.DefaultContentDir, "sounds", "mixer.json"), rig.World.Log);
        rig.World.Audio().Mixer = mixer;
        var bank = BankOfType(rig, bankType);
        bankType.GetField("volumeUp")!.SetValue(bank, mixer.FindSnapshot("Normal"));
        bankType.GetField("volumeDown")!.SetValue(bank, mixer.FindSnapshot("Down"));
        void Fade(string op, float seconds) => bankType.GetMethod(op)!.Invoke(bank, new object[] { seconds });

        rig.World.Time.TimeScale = 0f; // snapshot moves run on unscaled time
        Fade("FadeDown", 0.5f);
        // 15 frames are half of the 0.5 s move, so the level must be on its way, neither at the
        // start nor at the floor.
        rig.Frames(15);
        Assert.InRange(mixer.Master.VolumeDb, -60f, -20f);
        // 35 frames in all, past the 30 that the move takes, so the level must rest exactly on the
        // floor.
        rig.Frames(20);
        Assert.Equal(SoundMixer.MinDb, mixer.Master.VolumeDb);
        // Shorter than one frame (about 0.017 s), so the move must finish at its goal without
        // overshooting.
        Fade("FadeUp", 0.01f);
        rig.Frames(2);
        Assert.Equal(0f, mixer.Master.VolumeDb);
    }

    /// <summary>
    /// Instance is static and outlives a scene. Loading the second scene replaces the first, so the
    /// bank remembered from the first must be dropped and the live one looked up.
    /// </summary>
    [Fact]
    public void The_title_bank_is_found_again_once_the_cached_one_is_gone()
    {
        var rig = new Rig();
        var first = rig.Bank<AudioManager2>("Level", Entry("TemaN0"));
        Assert.Same(first, AudioManager2.Instance);
        var second = rig.Bank<AudioManager2>("Menu", Entry("TemaN0"));
        rig.Frames(1);
        Assert.Same(second, AudioManager2.Instance);
    }
}

/// The distance volume with real trigger contacts.
public sealed class DistanceVolumeTests
{
    /// <summary>
    /// A trigger 8 wide and 4 high centred on (10, 1) covers x from 6 to 14 and y from -1 to 3. A
    /// runner is 1 wide, so along x it touches from 5.5 to 14.5.
    /// </summary>
    sealed class Rig
    {
        public readonly World World = new();
        /// <summary>
        /// Set inside the scene callback, so usable only after the constructor has loaded the
        /// level.
        /// </summary>
        public SonidoSegunDist Zone = null!;
        public Entity Runner1 = null!, Runner2 = null!;

        public Rig(float initial)
        {
            var source = new CodeSceneSource().Add("Level", s =>
            {
                var bat = new Entity(s, "Bat");
                bat.Transform.Position = new Vector3(10, 1, 0);
                bat.AddComponent<BoxCollider>().isTrigger = true;
                bat.GetComponent<BoxCollider>()!.size = new Vector2(8, 4);
                Zone = bat.AddComponent<SonidoSegunDist>();
                Zone.volumen = initial;
                // Both runners begin well outside the trigger, so no contact exists until a test
                // moves one.
                Runner1 = RunnerAt(s, "Player1", -20);
                Runner2 = RunnerAt(s, "Player2", 40);
            });
            World.Scenes.Source = source;
            World.Scenes.BuildList.Add("Level");
            World.Scenes.LoadNow("Level", LoadMode.Replace);
        }

        static Entity RunnerAt(Scene s, string tag, float x)
        {
            // The tag is set along with the name, as the runners are otherwise plain boxes.
            var e = new Entity(s, tag) { Tag = tag };
            e.Transform.Position = new Vector3(x, 0, 0);
            e.AddComponent<BoxCollider>().size = new Vector2(1, 1);
            return e;
        }

        /// Puts a runner at `x` (the lane height differs: only x counts) and lets physics see it.
        public float With(Entity runner, float x, float y = 0)
        {
            runner.Transform.Position = new Vector3(x, y, 0);
            // Moving the transform alone makes no contact; the frames let physics report it and
            // the zone update its volume before it is read.
            World.Run(3);
            return Zone.volumen;
        }
    }

    /// <summary>
    /// The values fit full volume up to 3 units from the centre at x 10, silence from 6 on, and a
    /// straight line between. At x 14.5 the distance is 4.5, so the volume is (6 - 4.5) / 3 = 0.5.
    /// </summary>
    [Fact]
    public void The_volume_waits_for_a_runner_then_falls_with_its_distance_along_x()
    {
        var rig = new Rig(initial: 0.25f);
        // Outside the trigger, however near along x: still waiting.
        Assert.Equal(0.25f, rig.With(rig.Runner1, 10, y: 20));
        // The flag is still down, so the volume keeps the value it was given, although the
        // distance along x is 0.
        Assert.False(rig.Zone.tocoPlayer);

        Assert.Equal(1f, rig.With(rig.Runner1, 12));
        Assert.True(rig.Zone.tocoPlayer);
        Assert.Equal(1f, rig.With(rig.Runner1, 8, y: 1.5f));
        Assert.Equal(0.5f, rig.With(rig.Runner1, 14.5f), 4);
        Assert.Equal(0f, rig.With(rig.Runner1, 16));
        Assert.Equal(0f, rig.With(rig.Runner1, 30));   // left the trigger: still followed
        // Distance 4.5 on the other side gives the same 0.5: the side does not matter.
        Assert.Equal(0.5f, rig.With(rig.Runner1, 5.5f), 4);
    }

    /// <summary>
    /// One runner is followed at a time, and a new entry replaces it even while the earlier runner
    /// is still inside.
    /// </summary>
    [Fact]
    public void The_last_runner_to_enter_is_the_one_that_counts()
    {
        var rig = new Rig(initial: 0f);
        rig.With(rig.Runner1, 10);
        Assert.Equal(1f, rig.With(rig.Runner2, 13));   // runner 2 in; runner 1 stays near
        // The volume of 1 above would fit either runner, so the reference itself is checked.
        Assert.Same(rig.Runner2.Transform, rig.Zone.p1GO);
        Assert.Equal(0f, rig.With(rig.Runner2, 40));   // gone far: runner 1's nearness is ignored
        // At height 10 the runner is above the trigger, so this volume comes from following it,
        // not from a new contact.
        Assert.Equal(0.5f, rig.With(rig.Runner2, 5.5f, y: 10), 4);
    }
}

/// The banks as the content places them: every name the game's code asks of a bank has an
/// entry there, with a synthesised clip and a mixer group.
public sealed class SoundBankContentTests
{
    /// <summary>
    /// Names are matched exactly, accents and case included. This list has the odd-numbered steps
    /// and runner 2's has the even ones, while the level-0 list has all six.
    /// </summary>
    static readonly string[] MainNames =
    {
        "TemaMenu", "TemaN1", "TemaBoss", "TemaFin", "GameOverIni", "GameOverBucle", "10Tuto1W1", "11Tuto1W2", "12Tuto1W3", "13Tuto1W4",
        "AbrirCuadroRobotin", "AbrirCuadroTexto", "AclararGarganta", "Aterrizar", "AuHombre", "AuHombre2", "BalizaCarga", "BalizaEnchufada",
        "Caida", "DentroCubo", "EnredaderaAtaca", "EnredaderaMuerto", "EntrarCubo", "Escudo", "EscudoInvencible", "MariIdle", "MariSeVa",
        "P1MuerteAraña", "P1MuerteBee", "P1MuerteCarnivora", "P1MuerteCuboRojo", "P1MuerteMurcielago", "P1MuertePincho", "P1MuertePincho2",
        "P1MuerteSlime", "PasarDialogo", "PasarPlantas", "Paso1", "Paso3", "Paso5", "Piedrecitas", "RecargaFlorAzul", "RisaP1",
        "RomperPinchos", "SalirCubo", "Salto", "SaltoFinal", "SlimeAplastado", "Teclear", "TropiezoFuerte",
    };

    /// <summary>
    /// The range adds "1Conv4" to "26Conv4"; the other names are listed one by one because their
    /// numbering has gaps.
    /// </summary>
    static readonly string[] LevelZeroNames = new[] { "TemaN0", "TemaFin", "GameOverIni", "GameOverBucle" }
        .Concat(Enumerable.Range(1, 26).Select(i => $"{i}Conv4"))
        .Concat(new[]
        {
            "1Conv1W1", "2Conv1C1", "3Conv1C2", "4Conv2W1", "6Conv3W1", "7Conv3C1", "8Conv3C2", "9Conv3C3",
            "10Tuto1W1", "11Tuto1W2", "12Tuto1W3", "13Tuto1W4", "14Tuto1W5", "1PellixSale", "5Golpe", "5PellixScaner", "AbrirCuadroP1",
            "AbrirCuadroRobotin", "AbrirCuadroTexto", "AclararGarganta", "Aterrizar", "AuHombre", "AuHombre2", "BalizaCarga",
            "BalizaEnchufada", "BateriaAgotada", "Bostezo", "Caida", "CanalizadorSale", "EnredaderaAtaca", "EntrarCubo", "Escudo",
            "EscudoInvencible", "MiniFuenteEnergia", "P1MuerteAraña", "P1MuerteMurcielago", "P1MuertePincho", "P1MuertePincho2",
            "P1MuerteSlime", "PantallaAbrir", "PantallaCerrar", "PasarDialogo", "PasarPlantas", "Paso1", "Paso2", "Paso3", "Paso4",
            "Paso5", "Paso6", "PellixExplota", "PellixFallo", "PellixVa", "RisaP1", "RomperPinchos", "SalirCubo", "Salto", "SaltoFinal",
            "SeleccionarOpc", "SlimeAplastado", "Teclear", "TropiezoFuerte", "VentanaAbrir",
        }).ToArray();

    /// <summary>
    /// Not derivable from the main list by adding "P2": names such as "SaltoFinal" and
    /// "PasarPlantas" stand here without it.
    /// </summary>
    static readonly string[] RunnerTwoNames =
    {
        "AclararGargantaP2", "AterrizarP2", "AuMujer", "AuMujer2", "BalizaCarga", "BalizaEnchufada", "CaidaP2", "DentroCuboP2",
        "EnredaderaAtacaP2", "EntrarCuboP2", "EscudoP2", "MariIdle", "MariSeVa", "P2MuerteAraña", "P2MuerteBee", "P2MuerteCarnivora",
        "P2MuerteCuboRojo", "P2MuerteMurcielago", "P2MuertePincho", "P2MuertePincho2", "P2MuerteSlime", "PasarPlantas", "Paso2",
        "Paso4", "Paso6", "RecargaFlorAzulP2", "RisaP2", "SalirCuboP2", "SaltoFinal", "SaltoP2", "SlimeAplastadoP2", "TropiezoFuerteP2",
    };

    /// <summary>
    /// Decides the mixer group expected of an entry: these names belong to "Music", all others to
    /// "Effects".
    /// </summary>
    static readonly string[] Music = { "TemaMenu", "TemaN1", "TemaBoss", "TemaFin", "GameOverIni", "GameOverBucle", "TemaN0" };

    /// <summary>
    /// Each row pairs a content template with the bank type it must hold and the names that bank
    /// must answer to.
    /// </summary>
    public static TheoryData<string, Type, string[]> Banks() => new()
    {
        { "MainSoundBank", typeof(AudioManager), MainNames },
        { "SoundBankN0", typeof(AudioManagerN0), LevelZeroNames },
        { "SoundBankP2", typeof(AudioManagerP2), RunnerTwoNames },
        { "SoundBankTitle", typeof(AudioManager2), new[] { "TemaN0" } },
    };

    // Synthesising every clip takes a moment: one content world serves the four banks.
    static readonly Lazy<World> Content = new(() =>
        ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(AudioManager).Assembly));

    [Theory, MemberData(nameof(Banks))]
    public void Every_name_the_game_asks_of_a_bank_has_an_entry_with_a_clip(string template, Type bankType, string[] names)
    {
        var world = Content.Value;
        var root = SceneFiles.Of(world)!.Template(template);
        Assert.True(root != null, string.Join("\n", world.Log.Entries.Select(Log.Format)));
        // Compares the exact type and demands exactly one match, so a missing or doubled bank
        // fails here.
        var bank = root!.Components.Single(c => c.GetType() == bankType);
        var sounds = (Sound[])bankType.GetField("sounds")!.GetValue(bank)!;

        // Checks the test's own list, so a name pasted twice is noticed.
        Assert.Equal(names.Length, names.Distinct().Count());
        // A name counts as present only when one entry has all three: the name, a clip with
        // samples and a mixer group.
        var missing = names.Where(n => !sounds.Any(s => s.name == n && s.clip is { SampleCount: > 0 } && s.audioMixergroup != null));
        Assert.Empty(missing);
        // Goes through the whole bank, so entries that are not in the list must also have a
        // matching clip and the right group.
        foreach (var s in sounds)
        {
            Assert.Equal(s.name, s.clip!.Name);
            Assert.Equal(Music.Contains(s.name) ? "Music" : "Effects", s.audioMixergroup!.Name);
            // a source that loops plays a clip made to loop, so its seam is not heard
            if (s.loop) Assert.True(s.clip.MadeToLoop, s.name);
        }
        // The world is shared by the four rows, so an error logged while an earlier row ran fails
        // this one too.
        Assert.False(world.Log.HasErrors, string.Join("\n", world.Log.Entries.Select(Log.Format)));
    }

    [Fact]
    public void The_menu_scene_holds_the_one_main_bank_and_starts_its_theme()
    {
        // A world of its own, because booting and running would change the one the template checks
        // share.
        var world = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(AudioManager).Assembly);
        world.Boot();
        // The theme starts on the bank's first frame, not at load, so some frames must pass before
        // the play flags are read.
        world.Run(2);

        var bank = Assert.Single(world.FindComponents<AudioManager>());
        Assert.Equal(0, bank.Entity.Scene.BuildIndex);
        var playing = bank.sounds.Where(s => s.source!.isPlaying).Select(s => s.name);
        Assert.Equal(new[] { "TemaMenu" }, playing);

        // and it reaches the mix: the window would play this
        var mix = new float[8192];
        world.AudioRenderer!.Render(mix, 44100);
        // Silence would peak at 0; the small threshold shows that the theme is heard without
        // fixing how loud it is.
        Assert.True(mix.Max(MathF.Abs) > 0.02f);
    }
}
