/*
 * Tests the canvas interface end to end: layout, pointer and keyboard input, drawing lists and
 * scene data. Menu builds a small world with two buttons and a slider; its helpers queue input in
 * screen pixels and step a frame, after which a test reads the controls, the probes or W.Drawing.
 * The probes play the part of game code: UiProbe is called through scene-bound events, while the
 * others override engine callbacks. Layout uses a 1920 by 1080 reference space with y down, the
 * pointer uses screen pixels with y up, and ScreenOf converts between them.
 */
using System.Numerics;
using Xunit;

namespace Lanes.Engine.Tests;

/// Records what the scene data binds to the controls.
public sealed class UiProbe : Component
{
    public int clicks, downs, ups;
    public List<float> values = new();
    /// <summary>
    /// Scene calls name these methods as strings, so renaming one breaks its bindings without a
    /// compile error.
    /// </summary>
    public void Clicked() => clicks++;
    public void Down() => downs++;
    public void Up() => ups++;
    public void Changed(float v) => values.Add(v);
}

public sealed class DragProbe : Component
{
    /// <summary>
    /// Moves and releases are kept apart, because the release position turns up only in ends.
    /// </summary>
    public List<UiDrag> drags = new(), ends = new();
    protected override void OnDrag(UiDrag d) => drags.Add(d);
    protected override void OnEndDrag(UiDrag d) => ends.Add(d);
}

public sealed class FadeProbe : Component
{
    public int passes; public int depth; public Color color = Color.Black;
    protected override void OnOverlayDraw() { passes++; DrawFullScreen(null, color, depth); }
}

/// Fades as the screen loaders do: keeps the pass's colour, sets only its opacity.
public sealed class AlphaFade : Component
{
    public float alpha = 0.25f;
    protected override void OnOverlayDraw()
    {
        // Reads the pass's current colour, white at the start, and replaces its opacity alone.
        OverlayColor = OverlayColor.WithAlpha(alpha);
        OverlayDepth = -1000;
        DrawFullScreen(null);
    }
}

public class UiTests
{
    // A menu: event system, canvas, a probe, two buttons one above the other and a slider.
    sealed class Menu
    {
        public World W = new();
        // Made by the scene build below.
        public Entity Root = null!, Panel = null!;
        public UiButton Play = null!, Quit = null!;
        public UiSlider Volume = null!;
        public UiProbe Probe = null!;
        /// <summary>
        /// Stays null when the menu is built without an event system.
        /// </summary>
        public UiEventSystem Events = null!;

        public Menu(int screenW = 1280, int screenH = 720, bool eventSystem = true)
        {
            W.Input.ScreenWidth = screenW; W.Input.ScreenHeight = screenH;
            // The tests inspect W.Drawing, so the frame's picture has to be produced even with no
            // window.
            W.Rendering().PictureWanted = true;
            W.Scenes.Source = new CodeSceneSource().Add("menu", s =>
            {
                if (eventSystem)
                {
                    var es = new Entity(s, "EventSystem");
                    Events = es.AddComponent<UiEventSystem>();
                    es.AddComponent<UiInputModule>();
                }
                Root = new Entity(s, "Canvas");
                Root.AddComponent<Canvas>();
                Probe = Root.AddComponent<UiProbe>();
                Panel = new Entity(s, "Panel", Root);
                // Panel covers the whole canvas, so the offsets below count from the middle (960,
                // 540), y downwards. It has no image and so takes no pointer.
                Panel.AddComponent<UiElement>().Stretch();
                Play = MakeButton(s, "Play", new Vector2(0, -100));
                Quit = MakeButton(s, "Quit", new Vector2(0, 100));
                var sl = new Entity(s, "Volume", Panel);
                sl.AddComponent<UiElement>().At(new(0.5f, 0.5f), new(0, 300), new(400, 40));
                sl.AddComponent<UiImage>();
                Volume = sl.AddComponent<UiSlider>();
                var fillArea = new Entity(s, "Fill Area", sl);
                fillArea.AddComponent<UiElement>().Stretch();
                var fill = new Entity(s, "Fill", fillArea);
                // The slider shows its value by moving this element's anchorMax.X: a value of 0.75
                // in the range 0 to 1 puts it at 0.75.
                Volume.fillRect = fill.AddComponent<UiElement>().Stretch();
                // The fill lies over the track; leaving it out of pointer hits keeps the slider's
                // own image as the target.
                fill.AddComponent<UiImage>().pointerTarget = false;
                // Dynamic passes the new slider value on to Changed.
                Volume.onValueChanged.Calls.Add(new SceneCall { Target = Probe, Method = "Changed", Argument = CallArgument.Dynamic });
            });
            W.Scenes.LoadNow("menu", LoadMode.Replace);
            W.Step(1 / 60f);
        }

        UiButton MakeButton(Scene s, string name, Vector2 offset)
        {
            var e = new Entity(s, name, Panel);
            e.AddComponent<UiElement>().At(new(0.5f, 0.5f), offset, new(300, 80));
            // The image is what the pointer hits; an element without a graphic is passed through.
            e.AddComponent<UiImage>();
            var b = e.AddComponent<UiButton>();
            // Must stay the first child: a test reaches the label through GetChild(0).
            var label = new Entity(s, "Text", e);
            label.AddComponent<UiElement>().Stretch();
            label.AddComponent<UiText>().text = name;
            return b;
        }

        /// <summary>
        /// fx is the fraction across the control's width and may lie outside 0 to 1, as -0.5 does
        /// to drag past the left end. At 1280 by 720 the centre of Play, (960, 440) in the
        /// reference, becomes (640, 426.7) on screen: 440 * 2/3 is 293.3 down from the top.
        /// </summary>
        public Vector2 ScreenOf(Component c, float fx = 0.5f)
        {
            var r = W.Ui().RectOf(c.Entity);
            return UiSystem.ReferenceToScreen(new(r.X + r.Width * fx, r.Center.Y), W.Input.ScreenWidth, W.Input.ScreenHeight);
        }
        /// <summary>
        /// Press and Release each step a frame, so a Tap spans two frames and the pressed state can
        /// be checked in between.
        /// </summary>
        public void Press(Vector2 at) { W.Input.QueuePointer(at, true); W.Step(1 / 60f); }
        public void Release(Vector2 at) { W.Input.QueuePointer(at, false); W.Step(1 / 60f); }
        public void Tap(Component c) { Press(ScreenOf(c)); Release(ScreenOf(c)); }
        /// <summary>
        /// Both edges are queued before the step, so one call is one key press within a single
        /// frame.
        /// </summary>
        public void Key(Key k) { W.Input.PressKey(k); W.Input.ReleaseKey(k); W.Step(1 / 60f); }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2000, 1080)] // pillarboxed
    [InlineData(1000, 1000)] // letterboxed
    public void Screen_and_reference_pixels_map_both_ways_with_letterboxing(int w, int h)
    {
        var (s, ox, oy) = UiSystem.Fit(w, h);
        // The bars lie on one axis at most: 2000 by 1080 gives scale 1 and 40 pixels left and
        // right, 1000 by 1000 gives 218.75 above and below.
        Assert.True(ox >= 0 && oy >= 0 && (ox < 0.01f || oy < 0.01f));
        // The top-left reference corner is at the top-left of the picture (screen y is up).
        var corner = UiSystem.ReferenceToScreen(Vector2.Zero, w, h);
        Assert.Equal(ox, corner.X, 3);
        Assert.Equal(h - oy, corner.Y, 3);
        var p = new Vector2(123, 456);
        var back = UiSystem.ScreenToReference(UiSystem.ReferenceToScreen(p, w, h), w, h);
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        // The picture is as wide as the window, or as its height allows: 1080 high allows 1920 of
        // the 2000.
        Assert.Equal(1920 * s, Math.Min(w, 1920f * h / 1080f), 2);
    }

    [Fact]
    public void Placement_centres_and_stretches_within_the_parent()
    {
        var m = new Menu();
        Assert.Equal(new Rect(0, 0, 1920, 1080), m.W.Ui().RectOf(m.Panel));
        // Play is 300 by 80, centred 100 above the middle: 960 - 150 = 810 and 540 - 100 - 40 =
        // 400.
        Assert.Equal(new Rect(810, 400, 300, 80), m.W.Ui().RectOf(m.Play.Entity));
        Assert.Equal(new Rect(760, 820, 400, 40), m.W.Ui().RectOf(m.Volume.Entity));
    }

    [Fact]
    public void Slider_clamps_and_notifies_on_every_change_but_not_on_the_same_value()
    {
        var m = new Menu();
        var s = m.Volume;
        var codeValues = new List<float>();
        s.onValueChanged.AddListener(codeValues.Add);
        s.value = 0.3f;
        s.value = 0.3f;          // same value: nothing
        s.value = 5f;            // clamped to 1
        s.value = 7f;            // still 1: nothing
        s.value = -2f;           // clamped to 0
        s.value = float.NaN;     // taken as the minimum, already there
        s.SetValueWithoutNotify(0.8f);
        // Of the six assignments to value, three changed it: to 0.3, to 1 and to 0.
        // SetValueWithoutNotify leaves no entry.
        Assert.Equal(new[] { 0.3f, 1f, 0f }, m.Probe.values);
        Assert.Equal(m.Probe.values, codeValues);
        Assert.Equal(0.8f, s.value);
        s.minValue = 2; s.maxValue = 4;
        s.value = 10;
        Assert.Equal(4f, s.value);
        // normalizedValue is the place within the range: (4 - 2) / (4 - 2) = 1.
        Assert.Equal(1f, s.normalizedValue);
    }

    [Fact]
    public void Slider_start_value_from_scene_data_is_clamped_and_dragging_sets_the_value()
    {
        var m = new Menu();
        // Writes the stored field by reflection, in place of scene data, and so goes past the
        // value property's setter.
        var field = World.SceneFields(typeof(UiSlider)).Single(f => f.Name == "currentValue");
        var copySource = m.Volume;
        field.SetValue(copySource, 0.25f);
        Assert.Equal(0.25f, copySource.value);

        // Press at three quarters of the track, then drag to the far left.
        m.Press(m.ScreenOf(m.Volume, 0.75f));
        Assert.Equal(0.75f, m.Volume.value, 2);
        Assert.Equal(0.75f, m.Volume.fillRect!.anchorMax.X, 2);
        // The pointer is still held. Half a track width left of the slider is off its rectangle,
        // and the value stops at 0 instead of going negative.
        m.W.Input.MovePointer(m.ScreenOf(m.Volume, -0.5f));
        m.W.Step(1 / 60f);
        Assert.Equal(0f, m.Volume.value);
        m.Release(m.ScreenOf(m.Volume, 0f));
        Assert.Equal(0f, m.Probe.values[^1]);
    }

    [Fact]
    public void Button_runs_scene_bound_calls_then_code_listeners_on_click_down_and_up()
    {
        var m = new Menu();
        var order = new List<string>();
        m.Play.onClick.Calls.Add(new SceneCall { Target = m.Probe, Method = "Clicked" });
        m.Play.onPointerDown.Calls.Add(new SceneCall { Target = m.Probe, Method = "Down" });
        m.Play.onPointerUp.Calls.Add(new SceneCall { Target = m.Probe, Method = "Up" });
        // Notes how many scene-bound clicks had run by then; "code after 1" shows that they come
        // first.
        m.Play.onClick.AddListener(() => order.Add($"code after {m.Probe.clicks}"));

        m.Press(m.ScreenOf(m.Play));
        Assert.Equal((0, 1, 0), (m.Probe.clicks, m.Probe.downs, m.Probe.ups));
        Assert.Equal(UiControlState.Pressed, m.Play.State);
        m.Release(m.ScreenOf(m.Play));
        Assert.Equal((1, 1, 1), (m.Probe.clicks, m.Probe.downs, m.Probe.ups));
        Assert.Equal(new[] { "code after 1" }, order);

        // Released away from the button: pointer-up but no click.
        m.Press(m.ScreenOf(m.Play));
        m.Release(m.ScreenOf(m.Quit));
        Assert.Equal((1, 2, 2), (m.Probe.clicks, m.Probe.downs, m.Probe.ups));

        // A tap within one frame clicks too.
        m.W.Input.QueuePointer(m.ScreenOf(m.Play), true);
        m.W.Input.QueuePointer(m.ScreenOf(m.Play), false);
        m.W.Step(1 / 60f);
        Assert.Equal(2, m.Probe.clicks);

        // Not interactable: nothing runs.
        m.Play.interactable = false;
        m.Tap(m.Play);
        // Down and up reached 3 with the one-frame tap; the tap on the disabled button adds
        // nothing.
        Assert.Equal((2, 3, 3), (m.Probe.clicks, m.Probe.downs, m.Probe.ups));
    }

    [Fact]
    public void A_held_button_that_is_hidden_gets_its_pointer_up_once_and_no_click()
    {
        var m = new Menu();
        m.Play.onClick.Calls.Add(new SceneCall { Target = m.Probe, Method = "Clicked" });
        m.Play.onPointerUp.Calls.Add(new SceneCall { Target = m.Probe, Method = "Up" });
        m.Press(m.ScreenOf(m.Play));
        m.Panel.SetActive(false);                 // hiding an ancestor hides the button
        // Already 1 with no frame stepped: deactivating delivers the pointer-up right away, so
        // code that tracks a held button is not left waiting.
        Assert.Equal(1, m.Probe.ups);
        m.Release(m.ScreenOf(m.Play));
        Assert.Equal((0, 1), (m.Probe.clicks, m.Probe.ups));
        m.Panel.SetActive(true);
        m.W.Step(1 / 60f);
        Assert.Equal(UiControlState.Highlighted, m.Play.State);   // still under the pointer, no longer pressed
    }

    [Fact]
    public void Arrow_keys_move_the_selection_and_Return_submits_it()
    {
        var m = new Menu();
        m.Play.onClick.Calls.Add(new SceneCall { Target = m.Probe, Method = "Clicked" });
        int quits = 0;
        m.Quit.onClick.AddListener(() => quits++);

        m.Key(Key.Down);                               // nothing selected: the first control in reading order
        Assert.Equal(m.Play.Entity, m.Events.selectedObject);
        m.Key(Key.Return);
        Assert.Equal(1, m.Probe.clicks);
        m.Key(Key.Down);
        Assert.Equal(m.Quit.Entity, m.Events.selectedObject);
        Assert.Equal(UiControlState.Selected, m.Quit.State);
        m.Key(Key.Return);
        Assert.Equal(1, quits);
        m.Key(Key.Down);                               // onto the slider; left and right move its value
        Assert.Equal(m.Volume.Entity, m.Events.selectedObject);
        m.Key(Key.Right);
        Assert.Equal(0.1f, m.Volume.value, 4);
        // Up leaves the slider's value alone and moves the selection: Volume to Quit, then Quit to
        // Play.
        m.Key(Key.Up);
        m.Key(Key.Up);
        Assert.Equal(m.Play.Entity, m.Events.selectedObject);

        // A click elsewhere moves the selection there; a click on nothing clears it.
        m.Tap(m.Quit);
        Assert.Equal(m.Quit.Entity, m.Events.selectedObject);
        // Taps the canvas centre, (960, 540), which lies in the gap between Play, ending at y 480,
        // and Quit, starting at 600.
        m.Tap(m.Probe); // the canvas itself has no graphic
        Assert.Null(m.Events.selectedObject);
    }

    [Fact]
    public void Without_an_event_system_the_controls_take_no_input()
    {
        var m = new Menu(eventSystem: false);
        int clicks = 0;
        m.Play.onClick.AddListener(() => clicks++);
        m.Tap(m.Play);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_pressed_button_shows_its_pressed_sprite_until_it_is_let_go()
    {
        var m = new Menu();
        var face = new Sprite { Name = "face" };
        var pushed = new Sprite { Name = "pushed" };
        m.Play.GetComponent<UiImage>()!.sprite = face;
        m.Play.pressedSprite = pushed;
        // Play has the one image with a sprite, and images without one are drawn as other kinds,
        // so Single() finds it and also fails if Play is drawn twice.
        Sprite? Drawn() => m.W.Drawing.Ui.Single(i => i.Kind == UiItemKind.Image).Sprite;
        m.W.Step(1 / 60f);
        Assert.Same(face, Drawn());
        m.Press(m.ScreenOf(m.Play));
        Assert.Same(pushed, Drawn());
        // Slid off the button while held, it comes back up; let go, it stays up.
        m.W.Input.MovePointer(new Vector2(2, 2));
        m.W.Step(1 / 60f);
        Assert.Same(face, Drawn());
        m.Release(new Vector2(2, 2));
        Assert.Same(face, Drawn());
    }

    [Fact]
    public void Canvas_groups_fade_and_block_and_canvases_draw_in_sort_order()
    {
        var m = new Menu();
        var group = m.Panel.AddComponent<UiCanvasGroup>();
        group.alpha = 0.5f;
        m.W.Step(1 / 60f);
        // Play's background is a plain rectangle while it has no sprite; its opacity is 1 times
        // the group's 0.5.
        var playItem = m.W.Drawing.Ui.First(i => i.Kind == UiItemKind.Rect);
        Assert.Equal(0.5f, playItem.Color.A, 3);
        Assert.Contains(m.W.Drawing.Ui, i => i.Kind == UiItemKind.Text && i.Text == "Quit");

        int clicks = 0;
        m.Play.onClick.AddListener(() => clicks++);
        // Two separate switches: interactable off disables the controls, while blocksPointer off
        // takes them out of the pointer's reach.
        group.interactable = false;
        m.Tap(m.Play);
        Assert.Equal(0, clicks);
        Assert.Equal(UiControlState.Disabled, m.Play.State);
        group.interactable = true;
        group.blocksPointer = false;
        m.Tap(m.Play);
        Assert.Equal(0, clicks);
        group.blocksPointer = true;
        m.Tap(m.Play);
        Assert.Equal(1, clicks);

        // A second canvas with a higher order draws after, and above, the first.
        var top = new Entity(m.Root.Scene, "Fader");
        top.AddComponent<Canvas>().sortOrder = 10;
        var img = new Entity(m.Root.Scene, "Black", top);
        img.AddComponent<UiElement>().Stretch();
        img.AddComponent<UiImage>().color = Color.Black;
        m.W.Step(1 / 60f);
        var last = m.W.Drawing.Ui[^1];
        Assert.Equal((10, Color.Black), (last.CanvasOrder, last.Color));
        // The list already comes in Sequence order, so it can be drawn from start to end without
        // sorting.
        Assert.Equal(m.W.Drawing.Ui.Select(i => i.Sequence).OrderBy(x => x), m.W.Drawing.Ui.Select(i => i.Sequence));
        m.Tap(m.Play);                                 // the full-screen image takes the pointer
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_label_with_a_lone_surrogate_draws_with_a_replacement()
    {
        var m = new Menu();
        var label = m.Play.Entity.GetChild(0).GetComponent<UiText>()!;
        label.text = "Hola \uD83D";        // the first half of an emoji, typed one unit at a time
        m.W.Step(1 / 60f);
        Assert.False(m.W.Log.HasErrors);
        Assert.Contains(m.W.Drawing.Ui, i => i.Text == "Hola \uFFFD");
        // The replacement is made for drawing; the label keeps the text it was given.
        Assert.Equal("Hola \uD83D", label.text);
        // A full pair survives, while the lone second half at the end becomes U+FFFD.
        Assert.Equal("a\uD83D\uDE00b\uFFFD", UiText.Printable("a\uD83D\uDE00b\uDE00"));
    }

    [Fact]
    public void The_immediate_pass_runs_once_per_frame_and_lower_depth_draws_on_top()
    {
        var m = new Menu();
        var a = m.Root.AddComponent<FadeProbe>(); a.depth = -1000; a.color = Color.Black;
        var b = m.Root.AddComponent<FadeProbe>(); b.depth = 0; b.color = Color.White;
        m.W.Run(3);
        Assert.Equal((3, 3), (a.passes, b.passes));
        // Later entries cover earlier ones, so depth 0 comes first and -1000 ends up on top.
        Assert.Equal(new[] { Color.White, Color.Black }, m.W.Drawing.Overlay.Select(o => o.Color));
        a.Enabled = false;
        m.W.Step(1 / 60f);
        Assert.Equal(3, a.passes);

        // Leaves AlphaFade as the one overlay, which Single() below needs.
        b.Enabled = false;
        m.Root.AddComponent<AlphaFade>();
        m.W.Step(1 / 60f);
        Assert.Equal(new OverlayItem { Color = Color.White.WithAlpha(0.25f), Depth = -1000 }, m.W.Drawing.Overlay.Single());
    }

    [Fact]
    public void A_drag_reports_the_press_and_current_screen_positions()
    {
        var m = new Menu();
        var probe = m.Panel.AddComponent<DragProbe>();
        m.Panel.AddComponent<UiImage>().color = Color.Clear;   // the panel takes the pointer
        // Off the buttons and the slider, so the panel itself is hit.
        var start = new Vector2(300, 300);
        m.Press(start);
        m.W.Input.MovePointer(new Vector2(303, 300));          // under the threshold: no drag yet
        m.W.Step(1 / 60f);
        Assert.Empty(probe.drags);
        m.W.Input.MovePointer(new Vector2(200, 310));
        m.W.Step(1 / 60f);
        m.Release(new Vector2(150, 310));
        // The start stays the press position, not the point where the threshold was passed. The
        // release at (150, 310) gives no further drag, just the end event.
        Assert.Equal(new UiDrag(start, new Vector2(200, 310)), probe.drags[^1]);
        Assert.Equal(new[] { new UiDrag(start, new Vector2(150, 310)) }, probe.ends);
    }
    [Fact]
    public void Widgets_and_sources_are_written_as_scene_data()
    {
        // Content returns a directory holding this scene, which is loaded below as "Broken"; the
        // directory is deleted straight after.
        var dir = SceneDataErrorTests.Content("""
            { "objects": [
              { "name": "EventSystem", "components": [ { "type": "UiEventSystem", "firstSelected": "Canvas/Play" }, { "type": "UiInputModule", "alwaysActive": true } ] },
              { "name": "Canvas", "components": [ { "type": "Canvas", "sortOrder": 5 }, { "type": "UiProbe" } ], "children": [
                { "name": "Play", "components": [
                  { "type": "UiElement", "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pivot": [0.5, 0], "position": [0, 40], "size": [300, 80] },
                  { "type": "UiImage", "color": "#336699", "frame": true },
                  { "type": "UiButton", "colors": { "pressedColor": "#808080ff", "fadeDuration": 0 },
                    "onClick": [ { "target": "Canvas#UiProbe", "method": "Clicked" } ] } ],
                  "children": [ { "name": "Text", "components": [ { "type": "UiElement", "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                                                                 { "type": "UiText", "text": "¿Listo?", "alignment": "MiddleCenter", "fontSize": 48 } ] } ] },
                { "name": "Volume", "components": [ { "type": "UiElement" }, { "type": "UiImage" },
                  { "type": "UiSlider", "minValue": 0, "maxValue": 2, "currentValue": 0.4,
                    "onValueChanged": [ { "target": "Canvas#UiProbe", "method": "Changed", "eventValue": true } ] } ] },
                { "name": "Speaker", "components": [ { "type": "SoundSource", "volumeLevel": 3, "stereoPan": -0.5, "loop": true } ] } ] }
            ] }
            """);
        // The assembly is passed so that the type name "UiProbe" in the data can be resolved to
        // the class above.
        var w = ContentBoot.CreateWorld(dir, null, typeof(UiProbe).Assembly);
        w.Rendering().PictureWanted = true;
        w.Boot();
        var scene = w.Scenes.LoadNow("Broken", LoadMode.Additive);
        Directory.Delete(dir, true);
        Assert.NotNull(scene);
        w.Step(1 / 60f);
        var play = w.FindByName("Play")!;
        var slider = w.FindByName("Volume")!.GetComponent<UiSlider>()!;
        var probe = w.FindComponent<UiProbe>()!;
        // Anchor and pivot are both top centre: 960 - 300 / 2 = 810 and 0 + 40 = 40.
        Assert.Equal(new Rect(810, 40, 300, 80), w.Ui().RectOf(play));
        // firstSelected named Play by its path, so Return below presses it with no arrow key
        // first.
        Assert.Equal(play, UiEventSystem.Current(w)!.selectedObject);
        Assert.Equal(0.4f, slider.value);
        // The data asks for 3; volume is held to at most 1.
        Assert.Equal(1f, w.FindComponent<SoundSource>()!.volume);
        Assert.Equal(-0.5f, w.FindComponent<SoundSource>()!.panStereo);
        Assert.Contains(w.Drawing.Ui, i => i.Kind == UiItemKind.Frame && i.CanvasOrder == 5);
        Assert.Contains(w.Drawing.Ui, i => i.Text == "¿Listo?" && i.Align == TextAlign.MiddleCenter && i.FontSize == 48);

        w.Input.PressKey(Key.Return); w.Input.ReleaseKey(Key.Return);
        w.Step(1 / 60f);
        Assert.Equal(1, probe.clicks);
        slider.value = 1.5f;
        // One entry: the starting 0.4 from the data raised no event. In the range 0 to 2, 1.5 is
        // 0.75 of the way.
        Assert.Equal(new[] { 1.5f }, probe.values);
        Assert.Equal(0.75f, slider.normalizedValue);
    }
}
