/*
 * Checks how SettingsStore saves, reloads and rescues a JSON settings file on disk. A typical test
 * writes through one store, flushes it and opens a second on the same path, so the asserts read
 * the file and not the first store's memory. Damage and limits are set up by writing the file by
 * hand, and a Log shows what was reported. Two tests hand the store to a TestWorld and step
 * frames, to see the saves it makes by itself. xUnit builds a new instance per test case, so each
 * has its own directory, removed in Dispose.
 */
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Not created here: tests that place a file first create it, and otherwise the store has to
    /// when it saves.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "lanes-settings-" + Guid.NewGuid().ToString("N"));
    string File1 => Path.Combine(dir, "settings.json");
    /// <summary>
    /// A failed clean-up must not fail the test, so errors are swallowed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch { } }

    [Fact]
    public void ValuesRoundTripThroughTheFileAndOtherTypesReadAsDefault()
    {
        var s = SettingsStore.AtPath(File1);
        s.SetInt("NivelActual", 3);
        s.SetFloat("MusicaVol", 0.25f);
        s.SetString("TiempoP1N0", "1:05");
        s.Flush();
        Assert.False(File.Exists(File1 + ".tmp"));
        var r = SettingsStore.AtPath(File1);
        Assert.Equal(3, r.GetInt("NivelActual", -1));
        Assert.Equal(0.25f, r.GetFloat("MusicaVol", 1f));
        Assert.Equal("1:05", r.GetString("TiempoP1N0"));
        // The key holds an int, so reading it as a float gives the default 9, not a converted 3.
        Assert.Equal(9f, r.GetFloat("NivelActual", 9f));
        Assert.Equal(-1, r.GetInt("Missing", -1));
        r.DeleteKey("NivelActual");
        Assert.False(r.HasKey("NivelActual"));
        r.Flush();
        Assert.False(SettingsStore.AtPath(File1).HasKey("NivelActual"));
    }

    /// <summary>
    /// Spliced into the damaged texts; b reads as 2 when the store rescues it and as -1 when not.
    /// </summary>
    const string Good = "\"b\": {\"type\":\"int\", \"value\": 2}";

    /// Damaged contents of the file, and whether entry "b" (written well) survives.
    public static TheoryData<string, string, bool> DamagedFiles() => new()
    {
        { "entry without its value", "{ \"a\": {\"type\":\"int\"}, " + Good + " }", true },
        { "null value", "{ \"a\": {\"type\":\"int\", \"value\": null}, " + Good + " }", true },
        { "duplicate key", "{ \"b\": {\"type\":\"int\", \"value\": 1}, " + Good + " }", true },
        { "duplicate key, the later one bad", "{ " + Good + ", \"b\": {\"type\":\"int\"} }", true },
        { "text in an integer", "{ \"a\": {\"type\":\"int\", \"value\": \"5\"}, " + Good + " }", true },
        { "fraction in an integer", "{ \"a\": {\"type\":\"int\", \"value\": 2.5}, " + Good + " }", true },
        { "float beyond range", "{ \"a\": {\"type\":\"float\", \"value\": 1e400}, " + Good + " }", true },
        { "unknown type", "{ \"a\": {\"type\":\"blob\", \"value\": 1}, " + Good + " }", true },
        { "entry that is no object", "{ \"a\": 7, " + Good + " }", true },
        { "cut off mid-file", "{ " + Good + ", \"c\": {\"ty", true },
        { "not an object", "[1, 2, 3]", false },
        { "empty file", "", false },
        { "binary", "\u0001\u00ff\u0000garbage", false },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void ADamagedFileKeepsWhatReadsWellLogsAndIsKeptAside(string what, string content, bool bSurvives)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(File1, content);
        var log = new Log();
        var s = SettingsStore.AtPath(File1, log);

        // With duplicate keys the last entry that reads well counts: b as 1 then 2 gives 2, and b
        // as 2 then an entry without a value also gives 2.
        Assert.True(s.GetInt("b", -1) == (bSurvives ? 2 : -1), what);
        Assert.False(s.HasKey("a"), what);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("damaged"));
        var aside = Directory.GetFiles(dir, "settings.json.corrupt-*");
        Assert.Single(aside);
        // The copy set aside keeps the damaged text unchanged, so what the store dropped can still
        // be looked up.
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // The good entries are written back as a clean file that reads without a word.
        s.SetInt("n", 1);
        s.Flush();
        var again = new Log();
        var r = SettingsStore.AtPath(File1, again);
        Assert.Empty(again.Entries);
        Assert.Equal(1, r.GetInt("n"));
        Assert.Equal(bSurvives ? 2 : -1, r.GetInt("b", -1));
    }

    [Fact]
    public void ATrailingCommaIsNoDamage()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(File1, "{ " + Good + ", }");
        var log = new Log();
        Assert.Equal(2, SettingsStore.AtPath(File1, log).GetInt("b"));
        Assert.Empty(log.Entries);
        Assert.Empty(Directory.GetFiles(dir, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// 4294967297 is 2^32 + 1, so cutting it to 32 bits would give 1; the store has to clamp to
    /// int.MaxValue instead. 1e30 is beyond 64 bits as well.
    /// </summary>
    [Theory]
    [InlineData("4294967297", int.MaxValue)]
    [InlineData("-4294967297", int.MinValue)]
    [InlineData("1e30", int.MaxValue)]
    public void AnIntegerBeyond32BitsReadsAsTheNearestWithAWarningNamingTheKey(string stored, int expected)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(File1, "{ \"NivelActual\": {\"type\":\"int\", \"value\": " + stored + "} }");
        var log = new Log();
        Assert.Equal(expected, SettingsStore.AtPath(File1, log).GetInt("NivelActual"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'NivelActual'"));
    }

    [Fact]
    public void ANonFiniteFloatIsRefusedAndEveryOtherKeyStillSaves()
    {
        var log = new Log();
        var s = SettingsStore.AtPath(File1, log);
        s.SetFloat("MusicaVol", 0.5f);
        // JSON has no number for NaN or infinity. The refused write leaves the earlier 0.5 in
        // place, and SFXVol, which had no value, stays absent.
        s.SetFloat("MusicaVol", float.NaN);
        s.SetFloat("SFXVol", float.PositiveInfinity);
        s.SetInt("NivelActual", 4);
        s.Flush();
        // One warning per refused call.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        var r = SettingsStore.AtPath(File1);
        Assert.Equal(0.5f, r.GetFloat("MusicaVol"));
        Assert.False(r.HasKey("SFXVol"));
        Assert.Equal(4, r.GetInt("NivelActual"));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsLoggedOnceRetriedLessOftenAndLeavesNoTemporaryFile()
    {
        Directory.CreateDirectory(File1);                // a directory where the file goes
        var t = new TestWorld(SettingsStore.AtPath(File1));
        t.Scene("Menu", s => { });
        t.Load("Menu");
        var store = t.World.Settings;
        store.SetInt("NivelActual", 3);
        // 600 frames are ten seconds of game time; however many tries fail in them, one error is
        // logged.
        t.Frames(60 * 10);

        Assert.True(store.SaveFailing);
        Assert.Single(t.World.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("could not be written"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        // Ten seconds in, the next try is seconds away, not a quarter of a second.
        Directory.Delete(File1);
        t.Frames(60);
        Assert.False(File.Exists(File1));
        // Half a minute is enough for the next try, which finds the path free, saves the value
        // still held in memory and ends the failing state.
        t.Frames(60 * 30);
        Assert.False(store.SaveFailing);
        Assert.Equal(3, SettingsStore.AtPath(File1).GetInt("NivelActual"));
        Assert.Contains(t.World.Log.Entries, e => e.Text.Contains("saved again"));
    }

    [Fact]
    public void AnotherCopyOfTheGameWritingAtTheSameTimeIsLeftAlone()
    {
        // Another copy's half-written file under the name a fixed temporary name would use.
        Directory.CreateDirectory(dir);
        File.WriteAllText(File1 + ".tmp", "{ \"half");
        var s = SettingsStore.AtPath(File1);
        s.SetInt("NivelActual", 5);
        s.Flush();
        // The save succeeded without touching the other copy's file.
        Assert.Equal("{ \"half", File.ReadAllText(File1 + ".tmp"));
        var log = new Log();
        Assert.Equal(5, SettingsStore.AtPath(File1, log).GetInt("NivelActual"));
        Assert.Empty(log.Entries);
        // The one left is the other copy's; the store leaves none of its own.
        Assert.Single(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void WritesReachTheFileAtMostAFewTimesASecondAndAtSceneUnload()
    {
        var t = new TestWorld(SettingsStore.AtPath(File1));
        t.Scene("Menu", s => { });
        t.Scene("L", s => { });
        t.Load("Menu");
        t.World.Settings.SetInt("k", 1);
        // No Flush here: 20 frames, a third of a second, are enough for the store to save by
        // itself.
        t.Frames(20);
        Assert.Equal(1, SettingsStore.AtPath(File1).GetInt("k"));
        t.World.Settings.SetInt("k", 2);
        t.Frame();
        // One frame after the change the new value is still held back, which limits the write
        // rate.
        Assert.Equal(1, SettingsStore.AtPath(File1).GetInt("k"));
        t.Frames(20);
        Assert.Equal(2, SettingsStore.AtPath(File1).GetInt("k"));
        t.World.Scenes.LoadAdditiveAsync("L");
        t.Frames(4);
        t.World.Settings.SetInt("k", 3);
        t.World.Scenes.UnloadAsync("L");
        // One frame did not save the value 2 above, so here it is the unload that brings the 3 to
        // the file at once.
        t.Frame();
        Assert.Equal(3, SettingsStore.AtPath(File1).GetInt("k"));
    }
}
