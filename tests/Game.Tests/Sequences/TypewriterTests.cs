using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The typewriter dialog boxes in a small scene built in code, stepped frame by frame.
public sealed class TypewriterTests
{
    sealed class Rig
    {
        public readonly World World = new();
        readonly CodeSceneSource source = new();
        public Rig() { World.Scenes.Source = source; World.Scenes.BuildList.Add("Level"); }

        /// A box of class T whose labels hold `phrases` (and `name`) at load; one frame runs.
        public T Box<T>(string? name, params string[] phrases) where T : DialogoTecleado, new()
        {
            T box = null!;
            source.Add("Level", s =>
            {
                var e = new Entity(s, "Box");
                box = new T();
                if (name != null) Set(box, DialogoTecleado.NameLabel, Label(s, "Name", name));
                for (int i = 0; i < phrases.Length; i++) Set(box, $"CuadroTextoFrase{i + 1}", Label(s, $"Frase{i + 1}", phrases[i]));
                e.AddComponent(box);
            });
            World.Scenes.LoadNow("Level", LoadMode.Replace);
            Frames(1);
            return box;
        }

        static UiText Label(Scene s, string n, string text)
        {
            var t = new Entity(s, n).AddComponent<UiText>();
            t.text = text;
            return t;
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(1f / 60f); }
    }

    static void Set(object box, string field, object? value) => box.GetType().GetField(field)!.SetValue(box, value);
    static T Get<T>(object box, string field) => (T)box.GetType().GetField(field)!.GetValue(box)!;
    static string Text(object box, int slot) => Get<UiText>(box, $"CuadroTextoFrase{slot}").text;

    [Fact]
    public void Before_its_first_frame_a_box_takes_every_text_out_of_its_labels()
    {
        var rig = new Rig();
        var box = rig.Box<DialogoRob2A>("Robot", "one", "two", "three", "four", "five");
        Assert.Equal("", box.CuadroTextoNombre!.text);
        Assert.Equal("Robot", box.StringCuadroTextoNombre);
        for (int k = 1; k <= 5; k++) Assert.Equal("", Text(box, k));
        Assert.Equal(new[] { "one", "two", "three", "four", "five" },
            new[] { box.StringCuadroTextoFrase1, box.StringCuadroTextoFrase2, box.StringCuadroTextoFrase3, box.StringCuadroTextoFrase4, box.StringCuadroTextoFrase5 });
        Assert.False(box.fraseCompleta || box.fraseCompleta5);
        // Starting shows the name at once and the first character of phrase 1.
        box.IniciarDialogo();
        Assert.Equal("Robot", box.CuadroTextoNombre.text);
        Assert.Equal("o", Text(box, 1));
    }

    public static TheoryData<string, string[]> Phrases() => new()
    {
        // A phrase, and what its label shows after the starting call and after each frame.
        { "abc", new[] { "a", "ab", "abc" } },
        { "", new string[0] },
        // A letter written with a combining accent comes in one piece.
        { "ce\u0301u", new[] { "c", "ce\u0301", "ce\u0301u" } },
        // A character beyond 16 bits is never drawn in half.
        { "\U0001F916!", new[] { "\U0001F916", "\U0001F916!" } },
    };

    [Theory]
    [MemberData(nameof(Phrases))]
    public void A_phrase_types_one_character_a_frame_and_completes_the_frame_after_its_last(string phrase, string[] shown)
    {
        var rig = new Rig();
        var box = rig.Box<DialogoTuto2VA>(null, phrase);
        box.IniciarDialogo();
        for (int i = 0; i < shown.Length; i++)
        {
            Assert.Equal(shown[i], box.CuadroTextoFrase1!.text);
            Assert.False(box.fraseCompleta);
            rig.Frames(1);
        }
        // An empty phrase completes inside the call; any other n frames after it.
        Assert.True(box.fraseCompleta);
        Assert.Equal(phrase, box.CuadroTextoFrase1!.text);
    }

    [Fact]
    public void Slots_type_side_by_side_and_a_start_ends_them_only_in_the_boxes_that_stop()
    {
        var rig = new Rig();
        var stops = rig.Box<DialogoRob3A>("R", "aaaa", "bbbb");
        stops.IniciarDialogo();
        stops.MostrarFrase2();
        rig.Frames(1);
        Assert.Equal("aa", Text(stops, 1));
        Assert.Equal("bb", Text(stops, 2));
        // A new start cuts slot 2 short (its flag stays false) and types slot 1 after what it holds.
        stops.IniciarDialogo();
        rig.Frames(5);
        Assert.Equal("bb", Text(stops, 2));
        Assert.False(stops.fraseCompleta2);
        Assert.Equal("aa" + "aaaa", Text(stops, 1));
        Assert.True(stops.fraseCompleta);

        // The runner's first box does not stop: two starts interleave their characters.
        var rig2 = new Rig();
        var keeps = rig2.Box<DialogoP1A1>("P", "xyz", "", "");
        keeps.IniciarDialogo();
        keeps.IniciarDialogo();
        rig2.Frames(1);
        Assert.Equal("xxyy", Text(keeps, 1));
    }

    [Fact]
    public void Clearing_empties_labels_but_typing_goes_on_and_flags_stay()
    {
        var rig = new Rig();
        var box = rig.Box<DialogoTutorial>("W", "abcd", "p2", "p3", "p4");
        box.IniciarDialogo();
        rig.Frames(1);
        box.LimpiarFrase1();
        rig.Frames(1);
        // The tail of the phrase still arrives, and the flag turns true as usual.
        Assert.Equal("c", Text(box, 1));
        rig.Frames(2);
        Assert.Equal("cd", Text(box, 1));
        Assert.True(box.fraseCompleta);
        // This box's LimpiarFrases empties its name too; the flags are left alone.
        box.LimpiarFrases();
        Assert.Equal("", box.CuadroTextoNombre!.text);
        Assert.Equal("", Text(box, 1));
        Assert.True(box.fraseCompleta);
    }

    [Fact]
    public void Return_empties_the_two_boxes_of_the_first_conversation()
    {
        var rig = new Rig();
        var p1 = rig.Box<DialogoP1A1>("Mirta", "hello", "", "");
        p1.IniciarDialogo();
        rig.Frames(2);
        rig.World.Input.PressKey(Key.Return);
        rig.World.Input.ReleaseKey(Key.Return);
        rig.Frames(1);
        Assert.Equal("", p1.CuadroTextoNombre!.text);
        // The typing goes on into the emptied label.
        rig.Frames(3);
        Assert.Equal("lo", Text(p1, 1));

        var rig2 = new Rig();
        var rob = rig2.Box<DialogoRob1A>("Robot", "hi", "there");
        rob.IniciarDialogo();
        rig2.Frames(2);
        Assert.Equal("Robot", rob.CuadroTextoNombre!.text);
        rig2.World.Input.PressKey(Key.Return);
        rig2.Frames(1);
        Assert.Equal("", rob.CuadroTextoNombre.text);
        Assert.Equal("", Text(rob, 1));
        Assert.True(rob.fraseCompleta);
    }

    [Fact]
    public void A_box_asked_before_it_took_its_texts_types_nothing_and_says_so()
    {
        var rig = new Rig();
        DialogoTuto2VB box = null!;
        var source = new CodeSceneSource();
        rig.World.Scenes.Source = source;
        source.Add("Level", s =>
        {
            var e = new Entity(s, "Box");
            e.SetActive(false);
            var label = new Entity(s, "Frase1").AddComponent<UiText>();
            label.text = "tip";
            box = new DialogoTuto2VB { CuadroTextoFrase1 = label };
            e.AddComponent(box);
        });
        rig.World.Scenes.LoadNow("Level", LoadMode.Replace);
        rig.Frames(1);
        // Shown and started in the same frame, before its first frame step.
        box.Entity.SetActive(true);
        box.IniciarDialogo();
        Assert.Equal("tip", box.CuadroTextoFrase1!.text);
        Assert.True(box.fraseCompleta);
        Assert.Contains(rig.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("before it took its phrases"));
        Assert.False(rig.World.Log.HasErrors);
    }
}
