/*
 * Runs the two dialog typewriters frame by frame and checks what their labels read. Two tests
 * build a small scene in code through Rig, where one letter appears at the call and one more in
 * each frame run, so the expected text follows from the frame count. The last boots the real menu
 * and reaches the same DialogManager through the help panel's buttons.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The queued dialog manager: in a scene built in code, and as the robot's help on the
/// route map.
public sealed class DialogManagerTests
{
    /// <summary>
    /// The scene is loaded but no frame has run yet, so a test chooses whether to call the managers
    /// before or after their first frame.
    /// </summary>
    static (World, DialogManager, DialogManager2) Rig()
    {
        var world = new World();
        var source = new CodeSceneSource();
        world.Scenes.Source = source;
        world.Scenes.BuildList.Add("Level");
        DialogManager m = null!; DialogManager2 m2 = null!;
        source.Add("Level", s =>
        {
            UiText Label(string n, string t) { var l = new Entity(s, n).AddComponent<UiText>(); l.text = t; return l; }
            // The body label starts as "old" so that a first read of "h" proves the text was
            // cleared and not appended to.
            m = new DialogManager { nameText = Label("Name", ""), dialogueText = Label("Text", "old"), PruebaTexto = Label("Test", "♪♪") };
            new Entity(s, "Manager").AddComponent(m);
            m2 = new DialogManager2 { CuadroTextoFrase = Label("Line", "abc") };
            new Entity(s, "Manager2").AddComponent(m2);
        });
        world.Scenes.LoadNow("Level", LoadMode.Replace);
        return (world, m, m2);
    }

    /// <summary>
    /// With no arguments, params passes an empty array, not null: that is the empty dialogue.
    /// </summary>
    static Dialogue Lines(params string[] s) => new() { name = "Robot", sentences = s };

    [Fact]
    public void Sentences_type_one_at_a_time_and_the_next_cuts_the_last_short()
    {
        // Before the manager's first frame: its queue is there already.
        var (early, e, _) = Rig();
        e.StartDialogue(Lines("hi"));
        Assert.Equal("h", e.dialogueText!.text);
        early.Run(2);
        Assert.Equal("hi", e.dialogueText.text);

        var (world, m, _) = Rig();
        world.Run(1);
        m.StartDialogue(Lines("hello", "bye"));
        Assert.Equal("Robot", m.nameText!.text);
        Assert.Equal("h", m.dialogueText!.text);
        world.Run(2);
        // One letter from the start and two from the two frames: "hel" of "hello", still
        // unfinished when the next sentence is asked for.
        Assert.Equal("hel", m.dialogueText.text);
        // The test label, taken at the first frame, types again with every sentence.
        m.DisplayNextSentence();
        world.Run(10);
        Assert.Equal("bye", m.dialogueText.text);
        Assert.Equal("♪♪", m.PruebaTexto!.text);
        Assert.Equal(0, world.Log.Count(DialogManager.EndLog));
        // The queue is empty by now: each further call logs the end again and leaves the last
        // sentence on the label.
        m.DisplayNextSentence();
        m.DisplayNextSentence();
        Assert.Equal(2, world.Log.Count(DialogManager.EndLog));
        Assert.Equal("bye", m.dialogueText.text);
        // A new dialogue replaces the rest of the old one; an empty one ends at once.
        m.StartDialogue(Lines("a", "b", "c"));
        m.StartDialogue(Lines());
        Assert.Equal(3, world.Log.Count(DialogManager.EndLog));
        Assert.Empty(m.sentences);
    }

    [Fact]
    public void The_one_label_typewriter_retypes_from_empty_and_two_calls_interleave()
    {
        var (world, _, m2) = Rig();
        world.Run(1);
        Assert.Equal("abc", m2.CuadroTextoFrase!.text);
        m2.IniciarDialogo();
        Assert.Equal("a", m2.CuadroTextoFrase.text);
        // The second call empties the label and types its own "a" while the first routine lives
        // on; in the next frame both add "b", which gives "abb".
        m2.IniciarDialogo();
        world.Run(1);
        Assert.Equal("abb", m2.CuadroTextoFrase.text);
        Assert.False(m2.fraseCompleta);
        world.Run(2);
        Assert.True(m2.fraseCompleta);
    }

    [Fact]
    public void On_the_route_map_the_robot_explains_the_map_in_the_chosen_language()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(Localization.StoredLanguageKey, "pt");
        var world = RealMenu.Boot(settings);
        RealMenu.ToRouteMap(world, frames: 30);
        var help = world.FindByName("RouteHelp")!;
        var panel = help.FindChild("PanelAyuda")!;
        var manager = panel.GetComponent<DialogManager>()!;
        help.FindChild("BotonAyuda")!.GetComponent<UiButton>()!.Click();
        // Enough frames for the panel to fade in and for the 21 letters checked below; the
        // sentence may still be typing, hence only its start is compared.
        world.Run(90);
        Assert.Equal(1f, panel.GetComponent<UiCanvasGroup>()!.alpha);
        Assert.Equal("Robotín", manager.nameText!.text);
        Assert.StartsWith("Este é o mapa da rota", manager.dialogueText!.text);
        Assert.Equal(panel.FindChild("Siguiente"), UiEventSystem.Current(world)!.selectedObject);
        var next = panel.FindChild("Siguiente")!.GetComponent<UiButton>()!;
        // Five frames need not finish a sentence, as a click cuts it short. The click that finds
        // the queue empty logs the end.
        for (int i = 0; i < 4; i++) { next.Click(); world.Run(5); }
        Assert.Equal(1, world.Log.Count(DialogManager.EndLog));
        panel.FindChild("Cerrar")!.GetComponent<UiButton>()!.Click();
        world.Run(30);
        Assert.Equal(0f, panel.GetComponent<UiCanvasGroup>()!.alpha);
        Assert.False(world.Log.HasErrors);
    }
}
