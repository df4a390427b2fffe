/*
 * Tests the reader and writer of the save record, the component that saves and loads through a
 * file, and the high score kept by a dice component. Record builds a stream by hand, so the reader
 * also meets bytes its own writer did not produce, and Refused collects altered or foreign bytes
 * that must be rejected. Read answers with a record and an empty reason, or with null and a
 * reason. The file test works in a temporary folder of its own, while the dice test keeps its
 * value in the world's Settings.
 */
using System.Numerics;
using System.Text;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The test save file "player.fun": written as one MS-NRBF record, read back only through
/// the safe reader, and anything else refused.
public class SaveFileTests
{
    /// A stream of the record's layout with one thing changed, as another tool might write it.
    static byte[] Record(string className = "TutoQuillonSaveData", byte secondPrimitive = 8, int arrayLength = 3,
                         int floatsWritten = 3, bool end = true, string thirdName = "position")
    {
        var ms = new MemoryStream();
        // BinaryWriter's little-endian numbers and length-prefixed strings are what the format
        // uses. Disposing the writer flushes it, and leaveOpen keeps the stream usable for
        // ToArray.
        using (var o = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            o.Write((byte)0); o.Write(1); o.Write(-1); o.Write(1); o.Write(0);
            o.Write((byte)12); o.Write(2); o.Write("OtherTool, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null");
            // The class record names its three members first, then their kinds, then the primitive
            // types. The order must hold, since the reader has nothing else to tell the fields
            // apart.
            o.Write((byte)5); o.Write(1); o.Write(className); o.Write(3);
            o.Write("saltos"); o.Write("muertes"); o.Write(thirdName);
            o.Write((byte)0); o.Write((byte)0); o.Write((byte)7);
            o.Write((byte)8); o.Write(secondPrimitive); o.Write((byte)11);
            o.Write(2);
            o.Write(7);
            // Both branches write four bytes, so with type 11 the rest of the stream stays aligned
            // and only the member's type is wrong.
            if (secondPrimitive == 11) o.Write(2.5f); else o.Write(4);
            // The array is not stored inline: this is a reference to object 3, and the array
            // record that follows carries the same id.
            o.Write((byte)9); o.Write(3);
            // The declared length is separate from the number of floats written, so a stream can
            // claim more elements than it holds.
            o.Write((byte)15); o.Write(3); o.Write(arrayLength); o.Write((byte)11);
            for (int i = 0; i < floatsWritten; i++) o.Write(i + 0.5f);
            if (end) o.Write((byte)11);
        }
        return ms.ToArray();
    }

    [Fact]
    public void TheReaderReadsWhatTheWriterWroteAndARecordOfTheSameLayoutFromAnotherTool()
    {
        var ms = new MemoryStream();
        TutoQuillonSaveSystem.Write(ms, new TutoQuillonSaveData { saltos = 12, muertes = 3, position = new[] { 1.5f, -2f, 0.25f } });
        ms.Position = 0;
        var back = TutoQuillonSaveSystem.Read(ms, out var why);
        Assert.NotNull(back);
        Assert.Equal("", why);
        Assert.Equal((12, 3), (back!.saltos, back.muertes));
        Assert.Equal(new[] { 1.5f, -2f, 0.25f }, back.position);

        // The library name here is that of another tool, so acceptance rests on the class and its
        // members, not on the library.
        var other = TutoQuillonSaveSystem.Read(new MemoryStream(Record()), out _);
        Assert.NotNull(other);
        Assert.Equal((7, 4), (other!.saltos, other.muertes));
    }

    public static TheoryData<string, byte[]> Refused()
    {
        var good = Record();
        // Cutting 9 bytes removes the end marker and the last two floats (1 + 4 + 4). The huge
        // length claims int.MaxValue elements with only three behind it.
        return new()
        {
            { "truncated", good[..(good.Length - 9)] },
            { "no end of message", Record(end: false) },
            { "foreign class", Record(className: "System.Collections.Hashtable") },
            { "another record", Record(className: "PlayerData") },
            { "wrong member type", Record(secondPrimitive: 11) },
            { "wrong member name", Record(thirdName: "where") },
            { "array of two", Record(arrayLength: 2, floatsWritten: 2) },
            { "huge array length", Record(arrayLength: int.MaxValue, floatsWritten: 3) },
            { "not NRBF", Encoding.UTF8.GetBytes("{\"saltos\": 1}") },
            { "empty", Array.Empty<byte>() },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnythingButTheRecordIsRefusedWithAReasonNeverAFault(string kind, byte[] bytes)
    {
        // An exception from Read would fail the test too, so bad bytes must come back as null with
        // a reason. The case name is passed to the assert so a failure tells which input got
        // through.
        var back = TutoQuillonSaveSystem.Read(new MemoryStream(bytes), out var why);
        Assert.True(back == null, kind);
        Assert.NotEqual("", why);
    }

    [Fact]
    public void TheSaveTestRoundTripsThroughTheDataFolderAndAMissingFileIsReportedOnce()
    {
        // The random name gives each run an empty folder, which the missing-file part of the test
        // needs.
        var dir = Path.Combine(Path.GetTempPath(), "lanes-save-" + Guid.NewGuid().ToString("N"));
        var f = new ShellFixture(new DataFolders(dir, AppContext.BaseDirectory));
        var e = new Entity(f.World.Scenes.ActiveScene!, "Prueba");
        var test = new PruebaSalvarDatos { cargar = true };
        e.AddComponent(test);
        var line = new SaveTestLine { prueba = test, label = e.AddComponent<UiText>() };
        e.AddComponent(line);
        f.Frames(5); // no file yet, loading every frame
        Assert.Equal("No record to load: save one first", line.label.text);
        // Five frames make repeated attempts but only one log entry, so a missing file does not
        // flood the log.
        Assert.Equal(1, f.ErrorCount("No se ha encontrado el archivo de guardado en " + TutoQuillonSaveSystem.Path(f.World)));
        Assert.Single(f.World.Log.Entries, x => x.Text.StartsWith("[PruebaSalvarDatos]"));
        // Loading on every frame is turned off so that only the explicit calls below decide when
        // the file is read.
        test.cargar = false;
        test.numSaltosP1 = 9; test.numMuertesP1 = 2;
        e.Transform.Position = new Vector3(3, 4, 5);
        test.SalvarDatosPrueba();
        Assert.True(File.Exists(Path.Combine(dir, "player.fun")));
        // The values are wiped first, so 9, 2 and the position can only come back from the file.
        test.numSaltosP1 = 0; test.numMuertesP1 = 0; e.Transform.Position = Vector3.Zero;
        test.CargarDatosPrueba();
        Assert.Equal((9, 2), (test.numSaltosP1, test.numMuertesP1));
        Assert.Equal(new Vector3(3, 4, 5), e.Transform.Position);
        f.Frames(1);
        Assert.Equal("Loaded: 9 flips, 2 deaths, at (3, 4, 5)", line.label.text);
        // A file that is not a record, loaded every frame: logged once, nothing changes.
        File.WriteAllBytes(Path.Combine(dir, "player.fun"), Record(className: "PlayerData"));
        test.cargar = true;
        f.Frames(5);
        Assert.Equal((9, 2), (test.numSaltosP1, test.numMuertesP1));
        Assert.Single(f.World.Log.Entries, x => x.Level == LogLevel.Error && x.Text.Contains("holds no TutoQuillonSaveData record"));
        Assert.Equal("No record to load: save one first", line.label.text);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void TheDiceKeepsTheHighestRollAndResetDeletesIt()
    {
        var f = new ShellFixture();
        var scene = f.World.Scenes.ActiveScene!;
        var score = new Entity(scene, "Score").AddComponent<UiText>();
        var high = new Entity(scene, "High").AddComponent<UiText>();
        // The stored score is set before the component is added, because its first frame has to
        // show it.
        f.World.Settings.SetInt("HighScore", 4);
        new Entity(scene, "Dado").AddComponent(new SalvarDatosAjustes { score = score, highScore = high });
        f.Frames(1);
        Assert.Equal("4", high.text);
        var rolls = new HashSet<int>();
        var dice = f.World.FindComponent<SalvarDatosAjustes>()!;
        // With a fair die, the chance that 200 rolls miss some face is about 1 in 10^15, so the
        // check for all six faces below is steady.
        for (int i = 0; i < 200; i++)
        {
            dice.RollDice();
            int roll = int.Parse(score.text);
            rolls.Add(roll);
            // The score only rises: rolls up to 4 leave the stored 4, a 5 raises it to 5, and a
            // later 2 changes nothing.
            Assert.Equal(Math.Max(4, rolls.Max()), f.World.Settings.GetInt("HighScore"));
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, rolls.OrderBy(x => x));
        Assert.Equal("6", high.text);
        dice.Reset();
        // Reset removes the key rather than storing 0; the label shows 0 all the same.
        Assert.False(f.World.Settings.HasKey("HighScore"));
        Assert.Equal("0", high.text);
    }
}
