using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The tutorials of the two-runner levels, end to end on level 1, as a player reads and
/// presses through them.
public sealed class TutorialTests
{
    [Fact]
    public void The_two_player_tutorial_opens_on_its_timeline_and_hides_the_runners_until_it_ends()
    {
        var t = new TutorialLevel();
        var d = (Tutorial2Cont)t.Driver;
        t.Level.Frames(5);
        Assert.True(t.RunnersShown);
        t.Level.Frames(2);  // 0.1 s
        Assert.False(t.Level.P1.Entity.ActiveSelf || t.Level.P2.Entity.ActiveSelf);
        Assert.False(d.sliderP1GO!.ActiveSelf || d.sliderP2GO!.ActiveSelf || d.barraCentralGO!.ActiveSelf);
        Assert.False(d.animCircRobT2!.Entity.ActiveSelf);
        t.Level.Seconds(2.05f);  // 2.15 s
        Assert.True(d.animCircRobT2.Entity.ActiveSelf);
        Assert.False(d.animRectRobT2!.Entity.ActiveSelf);
        t.Level.Seconds(0.5f);   // 2.65 s
        Assert.True(d.animRectRobT2.Entity.ActiveSelf);
        t.Level.Seconds(1.2f);   // 3.85 s: phrase 1 types, in the stored language (English here).
        var robot = d.dialogoTuto2RobGO!;
        Assert.Equal("Robotín", robot.CuadroTextoNombre!.text);
        Assert.StartsWith("Hi", robot.CuadroTextoFrase1!.text);
        Assert.False(robot.fraseCompleta);

        // A press while the phrase types is not kept.
        t.Level.Tap(Key.Space);
        Assert.True(t.WaitUntil(() => d.pasarDialogoTuto2GO!.ActiveSelf));
        Assert.False(d.cFrase1);
        Assert.Equal(robot.StringCuadroTextoFrase1, robot.CuadroTextoFrase1.text);
        t.Level.Tap(Key.Space);
        Assert.True(d.cFrase1);
        Assert.False(d.pasarDialogoTuto2GO!.ActiveSelf || d.pulsaEspacioTxtGO!.ActiveSelf);
        Assert.Equal("", robot.CuadroTextoFrase1.text);
        Assert.Equal("M", robot.CuadroTextoFrase2!.text);

        // Through robot phrases 2 and 3 to phrase 4, which opens the yellow window by itself.
        Assert.True(t.PressUntil(() => d.ventanaAGO!.Entity.ActiveSelf));
        Assert.True(d.cFrase2 && d.cFrase3);
        Assert.True(d.movilGO!.Entity.ActiveSelf);
        // The yellow window takes no press until 3.4 s after its phrase is typed.
        Assert.True(t.WaitUntil(() => d.lineaVAGO!.ActiveSelf));
        t.Level.Seconds(3.2f);
        t.Level.Tap(Key.Space);
        Assert.False(d.ventanaVGO!.Entity.ActiveSelf);
        Assert.True(d.marcoAGO!.GetBool(Tutorial2Windows.FrameOn));
        Assert.True(t.WaitUntil(() => d.tutoAmarillo, 1f));
        t.Level.Tap(Key.Space);
        Assert.True(d.ventanaVGO.Entity.ActiveSelf);
        Assert.False(d.marcoAGO.Entity.ActiveSelf || d.P1AmarilloGO!.ActiveSelf);

        // Green, lilac and white, in that order, then robot phrase 5 with every frame back.
        var opened = new List<string>();
        Assert.True(t.PressUntil(() =>
        {
            if (d.ventanaLGO!.Entity.ActiveSelf && !opened.Contains("L")) opened.Add("L");
            if (d.ventanaBGO!.Entity.ActiveSelf && !opened.Contains("B")) opened.Add("B");
            return robot.CuadroTextoFrase5!.text.Length > 0;
        }));
        Assert.Equal(new[] { "L", "B" }, opened);
        Assert.True(d.marcoAGO.Entity.ActiveSelf && d.marcoVGO!.Entity.ActiveSelf && d.marcoLGO!.Entity.ActiveSelf);
        Assert.True(d.marcoBGO!.GetBool(Tutorial2Windows.FrameEnd));
        Assert.False(d.vDemoGO!.ActiveSelf);
        Assert.Equal("", robot.CuadroTextoFrase4!.text);

        // The last press: everything disappears; 3 s later the runners come back.
        Assert.True(t.PressUntil(() => !d.dialogosT2!.ActiveSelf));
        Assert.True(d.animFondoGO!.GetBool(Tutorial2Driver.Disappear));
        Assert.True(d.ventanaBGO!.GetBool(Tutorial2Driver.Disappear));
        t.Level.Seconds(2.95f);
        Assert.False(t.Level.P1.Entity.ActiveSelf);
        t.Level.Seconds(0.1f);
        t.PlaysOn();
        Assert.False(d.BMuchoTexto!.ActiveSelf);
    }

    [Theory]
    [InlineData("Tutorial2Cont1PN", "N1 1P")]
    [InlineData("Tutorial2ContPC", "N1 2P")]
    public void The_one_player_and_keyboard_tutorials_run_each_demonstration_until_its_press(string template, string scene)
    {
        var t = new TutorialLevel(template, scene: scene);
        var d = (Tutorial2Demos)t.Driver;
        var demos = new[] { "DemoGravedadMirta", "DemoCorrerMirta", "DemoGravedadNira", "DemoCorrerNira" }
            .Select(n => t.Part($"VentanaDemo/{n}").GetComponent<TutoDemo>()!).ToArray();
        // The windows come white, yellow, lilac, green; each press stops its demonstration
        // (only once it reports ready) and the next one starts 0.3 s after its phrase.
        for (int i = 0; i < 4; i++)
        {
            var demo = demos[i];
            Assert.True(t.PressUntil(() => demo.c1), $"demonstration {i} never started");
            Assert.True(demo.Entity.ActiveSelf);
            // Started: its picture and frames show; a press before it is ready does nothing.
            t.Level.Frames(2);
            Assert.True(demo.animP1!.Entity.ActiveInHierarchy);
            t.Level.Tap(Key.Space);
            Assert.False(demo.c2);
            Assert.True(t.WaitUntil(() => Ready(demo), 1.2f));
            t.Level.Tap(Key.Space);
            // The last press also hides the demonstration window, with the last demonstration in it.
            Assert.False(demo.Entity.ActiveInHierarchy);
        }
        Assert.True(d.check1 && d.check2 && d.check3 && d.check4);
        Assert.True(demos[0].c2 && demos[1].c2 && demos[2].c2);
        Assert.False(d.vDemoGO!.ActiveSelf);
        if (d is Tutorial2ContPC pc)
        {
            Assert.True(pc.animTeclaK!.Entity.ActiveSelf && pc.animTeclaO!.Entity.ActiveSelf && pc.animTeclaD!.Entity.ActiveSelf);
            Assert.Null(pc.ventanaConsejoGO);
        }
        else Assert.True(d.ventanaConsejoGO!.Entity.ActiveSelf);
        Assert.True(t.PressUntil(() => !t.Canvas.ActiveSelf));
        t.PlaysOn();
    }

    static bool Ready(TutoDemo demo) => demo switch
    {
        GravedadTutoDemo g => g.iniciadoTutoGravedad,
        CorrerTutoDemo r => r.iniciadoTutoCorrer,
        _ => false,
    };

    [Fact]
    public void The_silent_tutorial_runs_at_typing_speed_with_the_dialog_button_held()
    {
        var t = new TutorialLevel("Tutorial2Cont2P");
        var d = t.Driver;
        // The button is held from the start: every step fires the moment it is ready.
        t.World.Input.QueuePointer(new System.Numerics.Vector2(5, 5), true);
        d.PulsarBoton();
        Assert.True(t.WaitUntil(() => !t.Canvas.ActiveSelf, 60f));
        Assert.True(t.RunnersShown);
        // No sound from the driver: only the robot box's own first clip was asked for.
        var asked = t.World.Log.Entries.Where(e => e.Text.Contains("to play")).Select(e => e.Text).ToList();
        Assert.Equal(new[] { "DialogoRobotin: no AudioManager is loaded to play \"10Tuto1W1\"" }, asked);
        d.SoltarBoton();
        t.World.Input.QueuePointer(new System.Numerics.Vector2(5, 5), false);
        t.PlaysOn();
    }

    [Fact]
    public void The_dialog_button_held_down_passes_each_robot_phrase_the_moment_it_is_typed()
    {
        var t = new TutorialLevel();
        var d = (Tutorial2Cont)t.Driver;
        var robot = d.dialogoTuto2RobGO!;
        // The player holds "BDialogo" from the start, with the pointer, as on the screen.
        t.Level.Frames(1);
        var ui = t.World.Ui();
        var centre = ui.RectOf(t.Level.Find("BDialogo")).Center;
        var input = t.World.Input;
        input.QueuePointer(UiSystem.ReferenceToScreen(centre, input.ScreenWidth, input.ScreenHeight), true);
        t.Level.Frames(1);
        Assert.True(d.pulsaBoton);
        Assert.True(t.WaitUntil(() => d.cFrase2, 20f));
        // Phrase 1 and 2 went by as they were typed; the marker never stayed.
        Assert.Equal("", robot.CuadroTextoFrase1!.text);
        Assert.False(d.pasarDialogoTuto2GO!.ActiveSelf);
        input.QueuePointer(UiSystem.ReferenceToScreen(centre, input.ScreenWidth, input.ScreenHeight), false);
        t.Level.Frames(1);
        Assert.False(d.pulsaBoton);
        Assert.True(t.WaitUntil(() => robot.fraseCompleta3, 10f));
        t.Level.Seconds(1f);
        Assert.False(d.cFrase3);
    }

    [Fact]
    public void From_the_route_map_the_tutorial_speaks_through_the_main_bank()
    {
        var world = RealMenu.Boot(RealMenu.Progress(level: 1, passed: 0));
        RealMenu.ToRouteMap(world, frames: 30);
        RealMenu.Play(world, twoPlayers: true, "N1 2P");
        var bank = world.FindComponent<AudioManager>()!;
        bool Playing(string name) => bank.sounds.First(x => x.name == name).source!.isPlaying;
        var robot = world.FindByName("DialogoRobotin")!.GetComponent<DialogoTuto2Rob>()!;
        // The robot's first phrase comes with its voice; the voice stops once it is typed.
        for (int i = 0; i < 600 && !robot.CuadroTextoFrase1!.text.StartsWith("H"); i++) world.Step(1f / 60f);
        Assert.True(Playing("10Tuto1W1"));
        for (int i = 0; i < 600 && !robot.fraseCompleta; i++) world.Step(1f / 60f);
        world.Run(2);
        Assert.False(Playing("10Tuto1W1"));
        Assert.DoesNotContain(world.Log.Entries, e => e.Text.StartsWith("***El sonido") || e.Level == LogLevel.Error);
    }

    [Fact]
    public void Holding_Q_skips_the_tutorial_and_letting_go_early_empties_the_slider()
    {
        var t = new TutorialLevel();
        var s = t.Skip;
        t.Level.Seconds(1f);
        // Released after 1 s: the slider empties and hides; nothing else happens.
        t.World.Input.PressKey(Key.Q);
        t.Level.Seconds(1f);
        Assert.InRange(s.sliderMuchoTexto!.value, 0.45f, 0.55f);
        Assert.True(s.textoQGO!.ActiveSelf);
        Assert.True(s.animBMuchoTexto!.GetBool(BMuchoTextoN2.KeyPressed));
        t.World.Input.ReleaseKey(Key.Q);
        t.Level.Frames(2);
        Assert.Equal(0f, s.sliderMuchoTexto.value);
        Assert.False(s.sliderMuchoTexto.Entity.ActiveSelf || s.textoQGO.ActiveSelf || s.sliderCompletado);
        // A tap inside one frame adds that frame's worth, emptied the next frame.
        t.World.Input.PressKey(Key.Q);
        t.World.Input.ReleaseKey(Key.Q);
        t.Level.Frames(1);
        Assert.InRange(s.sliderMuchoTexto.value, 0.008f, 0.009f);
        t.Level.Frames(1);
        Assert.Equal(0f, s.sliderMuchoTexto.value);
        // Held for 2 s: the runners and their displays come back, the tutorial goes.
        Assert.False(t.RunnersShown);
        TutorialSteps.Skip(t.World);
        Assert.True(s.sliderCompletado);
        t.PlaysOn();
    }
}

/// The tutorials' texts in every language: shown in the stored language, and never more
/// than their labels hold.
public sealed class TutorialTextTests
{
    [Fact]
    public void The_tutorial_speaks_the_stored_language_and_a_later_change_leaves_the_boxes_alone()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(Localization.StoredLanguageKey, "es");
        var t = new TutorialLevel(settings: settings);
        var robot = t.Driver.dialogoTuto2RobGO!;
        Assert.True(t.WaitUntil(() => robot.fraseCompleta));
        Assert.StartsWith("¡Hola!", robot.CuadroTextoFrase1!.text);
        Assert.StartsWith("Mirta, de rojo", robot.StringCuadroTextoFrase2);
        // A change of language refills labels with keys, but the boxes own theirs now.
        t.World.Localization().SelectLanguage(2);
        Assert.Equal("", robot.CuadroTextoFrase2!.text);
        Assert.StartsWith("¡Hola!", robot.CuadroTextoFrase1.text);
    }

    // A conservative measure of the game's bold font: no letter is wider than this share of
    // the font size, on average over a line.
    const float CharWidth = 0.66f, LineHeight = 1.2f;

    [Theory]
    [InlineData("Tutorial2Cont")]
    [InlineData("Tutorial2Cont1PN")]
    [InlineData("Tutorial2ContPC")]
    [InlineData("RouteHelp")]
    public void Every_text_fits_its_label_in_every_language(string template)
    {
        var world = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        var root = SceneFiles.Of(world)!.Template(template)!;
        var loc = world.Localization();
        // Each label with a text key, and the queued dialog's sentences in its sentence label.
        var shown = new List<(UiText label, string key)>();
        foreach (var e in root.SelfAndDescendants())
        {
            if (e.GetComponent<LocalizedText>() is { } key && e.GetComponent<UiText>() is { } label) shown.Add((label, key.key));
            if (e.GetComponent<DialogueTrigger>()?.dialogue is { } dialogue)
                foreach (var m in root.GetComponentsInChildren<DialogManager>(includeInactive: true))
                    shown.AddRange(dialogue.sentences.Select(s => (m.dialogueText!, s)));
        }
        int measured = 0;
        foreach (var (label, key) in shown)
        {
            // Labels that stretch over their parent (button captions) are not measured.
            if (label.GetComponent<UiElement>() is not { } place || place.anchorMin != place.anchorMax) continue;
            for (int i = 0; i < loc.Languages.Count; i++)
            {
                var text = loc.TableOf(i)![key];
                int lines = Lines(text, place.size.X / (label.fontSize * CharWidth));
                float height = lines * label.fontSize * LineHeight - label.fontSize * (LineHeight - 1);
                Assert.True(height <= place.size.Y, $"{label.Entity.Path} in {loc.Languages[i].code}: \"{text}\" takes {lines} lines, more than its label holds");
            }
            measured++;
        }
        Assert.True(measured >= 5, $"only {measured} labels measured");
    }

    /// Lines of greedy word wrapping at `perLine` characters.
    static int Lines(string text, float perLine)
    {
        int lines = 0;
        foreach (var para in text.Split('\n'))
        {
            lines++;
            float used = 0;
            foreach (var word in para.Split(' '))
            {
                float w = word.Length + (used > 0 ? 1 : 0);
                if (used > 0 && used + w > perLine) { lines++; used = word.Length; }
                else used += w;
            }
        }
        return lines;
    }
}
