/*
 * Checks that the start signal, flips and hits start the right sound sources, and that a level
 * without the main bank still plays. Runner 1's sounds come from an AudioManager, which the first
 * test has to place itself; runner 2's come from the AudioManagerP2 already in the level. Source
 * finds a sound by name so that its playing state and volume can be read.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The runners' sounds through the real banks: the main bank placed beside the level (as
/// the menu scene holds it) and the runner-2 bank of the level.
public class RunnerSoundTests
{
    /// <summary>
    /// First throws when the bank has no sound of that name, so a renamed sound fails the test at
    /// once.
    /// </summary>
    static SoundSource Source(Sound[] bank, string name) => bank.First(s => s.name == name).source!;

    [Fact]
    public void The_ready_signal_starts_the_level_music_once_and_flips_and_hits_play_each_runners_sounds()
    {
        var level = new RunnerLevel();
        var template = SceneFiles.Of(level.World)!.Template("MainSoundBank")!;
        var main = level.World.Instantiate(template, null, level.World.Scenes.ActiveScene).GetComponent<AudioManager>()!;
        var second = level.World.FindComponent<AudioManagerP2>()!;
        // The bank has to be in place before this call, because the ready signal given at the
        // start line is what starts the music.
        level.ToStartLine();
        var music = Source(main.sounds, MovP1N2.LevelMusic);
        Assert.True(music.isPlaying);
        level.Seconds(2f);
        // The volume climbs from a low start, so a second start would show as a drop below this
        // value.
        float risen = music.volume;
        Assert.True(risen > 0.3f);
        // The waiting pose keeps declaring the level ready; the music is not started again.
        level.P1.PuedoEmpezarNivel();
        level.Frames(1);
        Assert.True(music.volume >= risen);

        // The first press only releases the runners. Without it W would be spent on the release
        // and would not flip.
        level.Tap(Key.D);
        level.Frames(2);
        level.Tap(Key.W);
        level.Tap(Key.O);
        Assert.True(Source(main.sounds, MovP1N2.FlipSound).isPlaying);
        Assert.True(Source(second.sounds, MovP2N2.FlipSound).isPlaying);
        level.Touch(level.H1, "Pincho");
        level.Touch(level.H2, "Pincho");
        level.Contact();
        Assert.Equal((2f, 2f), (level.H1.puntosVidaActual, level.H2.puntosVidaActual));
        Assert.True(Source(main.sounds, PlayerSaludN2.HitSound).isPlaying);
        Assert.True(Source(second.sounds, P2SaludN2.HitSound).isPlaying);
        // Either text in the log would mean that a bank, or a sound within one, was not found.
        Assert.DoesNotContain(level.World.Log.Entries, e => e.Text.Contains("no AudioManager") || e.Text.Contains("no ha sido encontrado"));
    }

    [Fact]
    public void A_level_played_without_the_main_bank_logs_runner_1s_sounds_and_plays_on()
    {
        var level = new RunnerLevel();
        level.Released();
        level.Tap(Key.W);
        Assert.True(level.P1.iniciarGiro);
        var warnings = level.World.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        // The music was asked for on the way through Released and the jump sound by the flip, so
        // each leaves its own warning.
        Assert.Contains("Player1N2: no AudioManager is loaded to play \"TemaN1\"", warnings);
        Assert.Contains("Player1N2: no AudioManager is loaded to play \"Salto\"", warnings);
        // Runner 2's bank belongs to the level itself, so its lookup succeeds even here.
        Assert.DoesNotContain(warnings, w => w.Contains("no AudioManagerP2"));
    }
}
