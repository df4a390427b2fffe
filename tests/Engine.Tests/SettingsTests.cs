using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public sealed class SettingsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "lanes-settings-" + Guid.NewGuid().ToString("N"));
    string File1 => Path.Combine(dir, "settings.json");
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
        Assert.Equal(9f, r.GetFloat("NivelActual", 9f));
        Assert.Equal(-1, r.GetInt("Missing", -1));
        r.DeleteKey("NivelActual");
        Assert.False(r.HasKey("NivelActual"));
        r.Flush();
        Assert.False(SettingsStore.AtPath(File1).HasKey("NivelActual"));
    }

    [Fact]
    public void CorruptFileIsKeptAsideLoggedAndTheStoreStartsFromDefaults()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(File1, "{ \"NivelActual\": {\"type\":\"int\", \"value\": 4 }, oops");
        var log = new Log();
        var s = SettingsStore.AtPath(File1, log);
        Assert.Equal(0, s.GetInt("NivelActual", 0));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("corrupt"));
        var aside = Directory.GetFiles(dir, "settings.json.corrupt-*");
        Assert.Single(aside);
        Assert.Contains("oops", File.ReadAllText(aside[0]));
        s.SetInt("NivelActual", 1);
        s.Flush();
        Assert.Equal(1, SettingsStore.AtPath(File1).GetInt("NivelActual"));
    }

    [Fact]
    public void WritesReachTheFileAtMostAFewTimesASecondAndAtSceneUnload()
    {
        var t = new TestWorld(SettingsStore.AtPath(File1));
        t.Scene("Menu", s => { });
        t.Scene("L", s => { });
        t.Load("Menu");
        t.World.Settings.SetInt("k", 1);
        t.Frames(20);
        Assert.Equal(1, SettingsStore.AtPath(File1).GetInt("k"));
        t.World.Settings.SetInt("k", 2);
        t.Frame();
        Assert.Equal(1, SettingsStore.AtPath(File1).GetInt("k"));
        t.Frames(20);
        Assert.Equal(2, SettingsStore.AtPath(File1).GetInt("k"));
        t.World.Scenes.LoadAdditiveAsync("L");
        t.Frames(4);
        t.World.Settings.SetInt("k", 3);
        t.World.Scenes.UnloadAsync("L");
        t.Frame();
        Assert.Equal(3, SettingsStore.AtPath(File1).GetInt("k"));
    }
}
