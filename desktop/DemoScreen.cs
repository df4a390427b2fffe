/*
 * Fills the world's drawing lists with a self-running two-lane show or a sheet of sprites, using
 * no scene entities. AfterInput turns pointer and keys into pause and flips, Animate advances
 * distance and flips, and Draw appends views and canvas items; StandIn calls the three in that
 * order when the window drives the screen by hand. What moves is computed afresh for each frame
 * from the distance travelled, the two runner states and the world's clock, so drawing changes no
 * state here. The creatures and obstacles are scenery: nothing tests whether a runner touches
 * them. Draw adds to the lists without clearing them.
 */
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Desktop;

/// The window's own screen for when no scene is loaded from the content: both lanes in
/// split screen with the runners, their robots and the lanes' creatures, a title bar,
/// the health gauges and a pause button that answers the mouse. It fills World.Drawing
/// like any drawing service, so it exercises every path of the renderer. "Gallery" lays
/// out every sprite of the library with its name instead.
sealed class DemoScreen : IEngineService
{
    public enum Mode { Demo, Gallery }

    readonly World world;
    readonly Mode mode;
    readonly SpriteLibrary art;

    // Lane bases: runner 1's floor at 0, runner 2's lane 10 units higher.
    const float Lane1 = 0f, Lane2 = 10f, LaneHeight = 5f;
    /// <summary>
    /// World units per second, the same for both runners.
    /// </summary>
    const float Speed = 5f;
    /// Objects repeat along the lane every this many units.
    const float Segment = 28f;

    /// <summary>
    /// Distance run so far in units. Runner 1 stands at x = travelled and runner 2 at x =
    /// -travelled, so one number moves both lanes.
    /// </summary>
    float travelled;
    bool paused;
    readonly RunnerState r1 = new(), r2 = new();
    /// <summary>
    /// In reference pixels of the 1920 × 1080 canvas: 96 square, 40 from the top and right edges.
    /// The pointer must be converted before it is compared.
    /// </summary>
    Rect pauseButton = new(1920 - 40 - 96, 40, 96, 96);
    /// <summary>
    /// True from a press on the button until the pointer is released, even if it slides off in
    /// between.
    /// </summary>
    bool buttonHeld;

    /// <summary>
    /// OnCeiling names the side the runner is on or already turning towards, as it changes when a
    /// flip starts. FlipT below 1 means a flip is under way.
    /// </summary>
    sealed class RunnerState
    {
        public bool OnCeiling;
        public float FlipT = 1f;      // 0..1 while turning over
        /// <summary>
        /// Seconds until the next flip the demo makes by itself.
        /// </summary>
        public float NextAuto = 2.5f;
    }

    public DemoScreen(World world, Mode mode)
    {
        this.world = world;
        this.mode = mode;
        art = world.Sprites;
        // Runner 2 starts on the other side with a longer first wait, so the automatic flips
        // alternate: 2.5, 5.7 and 8.9 seconds for runner 1, 4 and 7.2 for runner 2.
        r2.OnCeiling = true;
        r2.NextAuto = 4f;
    }

    /// <summary>
    /// A name the library does not know gives null, which Put and the sky and tile helpers skip.
    /// </summary>
    Sprite? S(string name) => art.Get(name);
    Sprite? Frame(string group, string prefix, int count, float fps, float phase = 0f)
    {
        // The clock picks the picture: at 0.3 s, 8 pictures a second and phase 1, the value 3.4
        // gives picture 3. The double remainder keeps the index in range for negative values too,
        // so -1 of 4 becomes 3.
        int i = (int)MathF.Floor((float)world.Time.Time * fps + phase);
        return S($"{group}/{prefix}{((i % count) + count) % count}");
    }

    public void AfterInput()
    {
        var input = world.Input;
        // The pointer in reference pixels (the canvas is letterboxed like the renderer's).
        var p = ToReference(input.PointerPosition);
        bool over = pauseButton.Contains(p);
        // A click counts when press and release both fall on the button; releasing elsewhere
        // cancels it.
        if (input.PointerDown && over) buttonHeld = true;
        if (input.PointerUp)
        {
            if (buttonHeld && over) paused = !paused;
            buttonHeld = false;
        }
        if (input.KeyWentDown(Key.Escape) || input.KeyWentDown(Key.Space)) paused = !paused;
        // Tested after the pause keys, so a flip key pressed in the same frame as a pause is
        // ignored.
        if (!paused)
        {
            if (input.KeyWentDown(Key.W)) Flip(r1);
            if (input.KeyWentDown(Key.O)) Flip(r2);
        }
    }

    Vector2 ToReference(Vector2 screen) => UiSystem.ScreenToReference(screen, world.Input.ScreenWidth, world.Input.ScreenHeight);

    static void Flip(RunnerState r)
    {
        // A flip under way has to finish first; restarting it would make the runner jump to the
        // other side.
        if (r.FlipT < 1f) return;
        r.OnCeiling = !r.OnCeiling;
        r.FlipT = 0f;
    }

    public void Animate(float dt)
    {
        // Pausing stops distance, flips and their timers. Motion taken from the world's clock does
        // not look at `paused`.
        if (paused || mode != Mode.Demo) return;
        travelled += Speed * dt;
        foreach (var r in new[] { r1, r2 })
        {
            // A flip lasts 0.35 seconds, about 21 frames at 60 a second, and stops at exactly 1,
            // the value that means at rest.
            if (r.FlipT < 1f) r.FlipT = MathF.Min(1f, r.FlipT + dt / 0.35f);
            r.NextAuto -= dt;
            // The wait starts over even if Flip refused because a flip was under way. Flips by key
            // leave this timer alone.
            if (r.NextAuto <= 0f) { Flip(r); r.NextAuto = 3.2f; }
        }
    }

    /// One frame of the demo driven by the window itself, after the world's step.
    public void StandIn(float dt)
    {
        // Input comes first and drawing last, so a key press shows in the same frame.
        AfterInput();
        Animate(dt);
        Draw();
    }

    public void Draw()
    {
        if (mode == Mode.Gallery) DrawGallery();
        else DrawDemo();
    }

    // ------------------------------------------------------------------ demo

    void DrawDemo()
    {
        var d = world.Drawing;
        float x1 = travelled, x2 = -travelled;

        // Lower half: runner 1's meadow lane. Upper half: runner 2's cave lane.
        var lower = new CameraDrawing { Viewport = new Rect(0, 0, 1, 0.5f), Center = new Vector2(x1 + 2.5f, Lane1 + 2.5f), OrthographicSize = 3.75f, ClearColor = Color.Hex("#4b74b4") };
        // Each camera looks 2.5 units ahead of its runner, which is to the left for runner 2. The
        // view is 7.5 units high about the lane's middle, so 1.25 units show beyond both floor and
        // ceiling.
        var upper = new CameraDrawing { Viewport = new Rect(0, 0.5f, 1, 0.5f), Center = new Vector2(x2 - 2.5f, Lane2 + 2.5f), OrthographicSize = 3.75f, ClearColor = Color.Hex("#1f2d5c"), Depth = 1 };
        d.Views.Add(lower);
        d.Views.Add(upper);

        Backdrop(lower, meadow: true);
        Backdrop(upper, meadow: false);
        Lane(lower, Lane1, meadow: true);
        Lane(upper, Lane2, meadow: false);
        Meadow(lower);
        Cave(upper);
        Runner(lower, r1, "runner1", "robot1", x1, Lane1, facing: 1);
        Runner(upper, r2, "runner2", "robot2", x2, Lane2, facing: -1);

        Hud();
    }

    /// <summary>
    /// Adds one sprite to a view; a null sprite adds nothing, so missing art leaves a gap instead
    /// of an error.
    /// </summary>
    static void Put(CameraDrawing v, Sprite? s, float x, float y, int order = 0, float sx = 1, float sy = 1,
        bool flipX = false, bool flipY = false, float rot = 0, Color? col = null, int layer = 0)
    {
        if (s == null) return;
        v.Items.Add(new WorldItem
        {
            Kind = WorldItemKind.Sprite, Sprite = s, Position = new Vector3(x, y, 0), Scale = new Vector2(sx, sy),
            FlipX = flipX, FlipY = flipY, Rotation = rot, Color = col ?? Color.White, SortingOrder = order, SortingLayer = layer,
        });
    }

    void Backdrop(CameraDrawing v, bool meadow)
    {
        var c = v.Center;
        float halfW = HalfWidth(v) + 1f;
        if (meadow)
        {
            Sky(v, halfW, null);
            // The factor is the share of the camera's movement that a layer follows. At 5 units a
            // second the clouds (0.9) drift 0.5 units a second across the view, the far hills
            // (0.8) 1 and the near hills (0.55) 2.25, which gives depth.
            Tiled(v, S("bg/cloud"), Lane1 + 3.4f, c.X, halfW, 0.9f, -95, 9f);
            Tiled(v, S("bg/hills_far"), Lane1 - 0.2f, c.X, halfW, 0.8f, -90);
            Tiled(v, S("bg/hills_near"), Lane1 - 0.2f, c.X, halfW, 0.55f, -80);
        }
        else
        {
            Sky(v, halfW, Color.Hex("#8a7ab8"));
            Tiled(v, S("bg/hills_far"), Lane2 - 0.2f, c.X, halfW, 0.8f, -90, col: Color.Hex("#9a8ac8"));
            Tiled(v, S("bg/cave"), Lane2 + LaneHeight + 1.25f, c.X, halfW, 0.6f, -80);
        }
    }

    /// The sky fills the view's height and repeats sideways, fixed to the camera.
    void Sky(CameraDrawing v, float halfW, Color? tint)
    {
        var sky = S("bg/sky");
        if (sky == null) return;
        // One scale for both directions, chosen so that the picture is as high as the view; w is
        // its width after scaling.
        float k = v.OrthographicSize * 2 / sky.WorldSize.Y, w = sky.WorldSize.X * k;
        // Positions start from the camera, so the sky does not scroll. The extra width at the end
        // makes the last copy reach past the right edge.
        for (float x = v.Center.X - halfW; x < v.Center.X + halfW + w; x += w)
            Put(v, sky, x, v.Center.Y, -100, k, k, col: tint, layer: -10);
    }

    /// Repeats a sprite sideways across the view, scrolled by `parallax` of the camera's x.
    static void Tiled(CameraDrawing v, Sprite? s, float y, float camX, float halfW, float parallax, int order, float gap = 0f, Color? col = null)
    {
        if (s == null) return;
        float w = s.WorldSize.X + gap;
        float origin = camX * parallax;     // where the pattern's 0 lies in the world
        // Finds the last pattern start at or left of the view's edge. With the camera at 20, half
        // width 8, factor 0.5 and w 6, the origin is 10 and the first copy starts at 10, left of
        // the edge at 12.
        float first = MathF.Floor((camX - halfW - origin) / w) * w + origin;
        for (float x = first; x < camX + halfW + w; x += w)
            Put(v, s, x + s.WorldSize.X / 2f, y, order, col: col, layer: -10);
    }

    /// The lane's floor and ceiling: the meadow has grass on both (the ceiling is the floor
    /// turned over), the cave crystal rock on both.
    void Lane(CameraDrawing v, float baseY, bool meadow)
    {
        float cx = v.Center.X, half = HalfWidth(v) + 1;
        string surface = meadow ? "tiles/floor" : "tiles/ceiling", fill = meadow ? "tiles/floor_fill" : "tiles/ceiling_fill";
        // A floor tile's pivot is its top edge, a ceiling tile's its lower edge; turned
        // over, each mirrors about that edge.
        bool floorFlip = !meadow, ceilingFlip = meadow;
        // Tile i covers i to i + 1, so its middle is at i + 0.5. Counting in whole world units
        // keeps the tiles still while the camera passes.
        for (int i = (int)MathF.Floor(cx - half); i <= (int)MathF.Ceiling(cx + half); i++)
        {
            float x = i + 0.5f;
            Put(v, S(surface), x, baseY, 10, flipY: floorFlip);
            Put(v, S(fill), x, meadow ? baseY - 1 : baseY - 1, 10, flipY: floorFlip);
            Put(v, S(surface), x, baseY + LaneHeight, 10, flipY: ceilingFlip);
            Put(v, S(fill), x, baseY + LaneHeight + 1, 10, flipY: ceilingFlip);
        }
    }

    /// Half the view's width in world units, from the window's shape.
    float HalfWidth(CameraDrawing v)
    {
        // Half of a 1280 × 720 window is 1280 by 360, a ratio of 3.56, which gives 13.3 units. The
        // lower bound of 1 avoids dividing by zero when the height is 0.
        float aspect = world.Input.ScreenWidth * v.Viewport.Width / MathF.Max(1f, world.Input.ScreenHeight * v.Viewport.Height);
        return v.OrthographicSize * aspect;
    }

    /// Calls `place` for each repeat of a segment offset that the view can see.
    void Each(CameraDrawing v, float offset, Action<float> place)
    {
        // Three units of margin, so that wide or swaying objects are placed before they enter the
        // view.
        float cx = v.Center.X, half = HalfWidth(v) + 3;
        // Starts at the last repeat at or left of the margin. For offset 6, with the camera at 2.5
        // and half at 16.3, k starts at -1 and the objects stand at -22 and 6.
        for (float k = MathF.Floor((cx - half - offset) / Segment); k * Segment + offset < cx + half; k++)
            place(k * Segment + offset);
    }

    float T => (float)world.Time.Time;

    /// <summary>
    /// The second argument of Each is the place within the 28-unit segment, so two kinds with
    /// nearby numbers stand close together in each repeat.
    /// </summary>
    void Meadow(CameraDrawing v)
    {
        float b = Lane1, top = Lane1 + LaneHeight;
        Each(v, 6, x => Put(v, S("spikes/spikes"), x, b, 20));
        Each(v, 7, x => Put(v, S("spikes/spikes"), x, b, 20));
        Each(v, 11, x => Put(v, Frame("slime", "idle", 2, 3), x, b, 20, flipX: true));
        Each(v, 15, x => Put(v, Frame("bat", "fly", 2, 8), x, b + 3.2f + 0.3f * MathF.Sin(T * 4), 20));
        Each(v, 19, x => Put(v, S("cube_red/cube"), x, top - 0.5f, 20));
        Each(v, 22, x => Put(v, Frame("bee", "fly", 2, 12), x + MathF.Sin(T * 2) * 0.6f, b + 1.6f + 0.2f * MathF.Sin(T * 7), 20, flipX: true));
        Each(v, 25, x => Put(v, S("mushroom/mushroom"), x, b, 20));
        Each(v, 3, x => Put(v, S("flower/flower"), x, b, 5));
        for (int i = 0; i < 4; i++)
        {
            // A `for` variable is shared by the lambdas that capture it; the copy gives each orb
            // its own number. The number sets place, picture and bobbing, so the four orbs ripple.
            int k = i;
            Each(v, 13 + k * 0.8f, x => Put(v, Frame("orb", "spin", 4, 8, k), x, b + 1.2f + 0.12f * MathF.Sin(T * 5 + k), 20));
        }
        Each(v, 2, x => Put(v, Frame("ladybug", "walk", 2, 6), x - T * 0.5f % Segment, b, 20, flipX: true));
        Each(v, 9, x => Put(v, S("cube_green/cube"), x, b + 0.5f, 20));
    }

    /// <summary>
    /// Offsets are negative because this lane is run towards the left. Creatures living on the
    /// ceiling hang from `top`, many of them drawn upside down.
    /// </summary>
    void Cave(CameraDrawing v)
    {
        float b = Lane2, top = Lane2 + LaneHeight;
        Each(v, -6, x => Put(v, S("spider/thread"), x, top - 1.1f, 19));
        Each(v, -6, x => Put(v, Frame("spider", "walk", 2, 4), x, top - 1.1f - 0.6f - 0.3f * MathF.Sin(T * 2), 20, flipY: false));
        Each(v, -10, x => Put(v, S("vine/vine"), x, top, 20));
        Each(v, -14, x => { for (int i = -1; i <= 1; i++) Put(v, Frame("quicksand", "top", 2, 2), x + i, top, 15, flipY: true); });
        Each(v, -18, x => Put(v, Frame("plant", "idle", 1, 1), x, top, 20, flipY: true));
        // The bite shows for two thirds of a second and is hidden for as long.
        Each(v, -18, x => { if ((int)(T * 1.5f) % 2 == 0) Put(v, S("plant/bite"), x, top, 21, flipY: true); });
        Each(v, -22, x => Put(v, Frame("worm", "crawl", 2, 4), x + T * 0.4f % 3, top, 20, flipY: true));
        Each(v, -25, x => Put(v, S("stone/stone"), x, top, 20, flipY: true));
        Each(v, -3, x => Put(v, Frame("butterfly", "fly", 2, 6), x + MathF.Sin(T * 1.3f) * 1.2f, b + 2 + MathF.Sin(T * 3) * 0.4f, 20));
        Each(v, -12, x => Put(v, S("shield/shield"), x, b + 2.5f + 0.15f * MathF.Sin(T * 3), 20));
        Each(v, -27, x => Put(v, Frame("slime_evolved", "idle", 2, 3), x, b, 20));
        // The jellyfish keeps pace behind runner 2.
        Put(v, Frame("jellyfish", "swim", 2, 3), -travelled + 6.5f + 0.4f * MathF.Sin(T), b + 2.6f + 0.3f * MathF.Sin(T * 2.1f), 25);
    }

    void Runner(CameraDrawing v, RunnerState r, string who, string robot, float x, float baseY, int facing)
    {
        bool flipX = facing < 0;
        float floorY = baseY, ceilY = baseY + LaneHeight;
        // OnCeiling already names the target, so the start is the opposite side. At rest e is 1
        // and y is the target itself.
        float from = r.OnCeiling ? floorY : ceilY, to = r.OnCeiling ? ceilY : floorY;
        // Eases in and out: a quarter of the way through the time, the runner has covered about
        // 0.16 of the height.
        float e = r.FlipT * r.FlipT * (3 - 2 * r.FlipT);
        float y = from + (to - from) * e;
        bool upside = r.OnCeiling ? r.FlipT > 0.5f : r.FlipT < 0.5f;
        var sprite = r.FlipT < 1f ? S($"{who}/flip") : paused ? Frame(who, "idle", 2, 1.5f) : Frame(who, "run", 4, 12);
        // While turning over the runner spins about its middle.
        float rot = r.FlipT < 1f ? facing * -360f * e : 0f;
        // The shift is 0 at both ends of a flip, 0.25 at a quarter and nearly 0.5 by the middle,
        // where its sign changes together with the sprite's upright or upside-down state.
        float yDraw = r.FlipT < 1f ? y + (upside ? -0.5f : 0.5f) * (1f - MathF.Abs(2 * r.FlipT - 1)) : y;
        Put(v, sprite, x, yDraw, 30, flipX: flipX, flipY: upside, rot: rot);

        // The robot floats behind, on the same side as its runner.
        float side = upside ? -1 : 1;
        float ry = y + side * (1.7f + 0.12f * MathF.Sin(T * 3));
        Put(v, paused ? S($"{robot}/idle2") : Frame(robot, "idle", 2, 6), x - facing * 1.3f, ry, 31, flipX: flipX);
        // Runner 1's shield shows for 6 seconds out of every 12, going by the clock.
        if (who == "runner1" && (int)(T / 6) % 2 == 1)
            Put(v, S($"{robot}/shield"), x, y + side * 0.55f, 32);
    }

    void Hud()
    {
        var ui = world.Drawing.Ui;
        int seq = 0;
        // Numbers the items in the order they are added, so that order matters: shadows are added
        // before their text, and panels before what stands on them.
        void Add(UiItem it) { it.Sequence = seq++; ui.Add(it); }
        void Text(string text, Rect r, float size, Color c, TextAlign align, bool shadow = true)
        {
            if (shadow) Add(new UiItem { Kind = UiItemKind.Text, Rect = r with { X = r.X + 4, Y = r.Y + 5 }, Text = text, FontSize = size, Color = Color.Hex("#1b1a2eb0"), Align = align });
            Add(new UiItem { Kind = UiItemKind.Text, Rect = r, Text = text, FontSize = size, Color = c, Align = align });
        }
        void Image(string sprite, Rect r, Color? c = null) => Add(new UiItem { Kind = UiItemKind.Image, Sprite = S(sprite), Rect = r, Color = c ?? Color.White });

        // The centre bar between the lanes, with the title.
        Add(new UiItem { Kind = UiItemKind.Frame, Sprite = S("ui/panel"), Rect = new Rect(-16, 468, 1952, 144), Color = Color.White });
        Text("GRAVITY LANES", new Rect(0, 468, 1920, 144), 88, Color.Hex("#ffd84a"), TextAlign.MiddleCenter);

        // Each lane's gauge and orb count: runner 2's at the top left, runner 1's at the bottom left.
        int health1 = 3 - (int)(T / 5) % 3, health2 = 3;
        // The lower gauge is for show: health1 goes 3, 2, 1 with the clock, 5 seconds each, and
        // then starts over.
        Image($"ui/battery{health2}", new Rect(40, 40, 192, 96));
        Image("orb/spin0", new Rect(264, 56, 64, 64));
        // One orb per 3 units, so one every 0.6 seconds, shown in two digits; after 99 it returns
        // to 00.
        Text($"× {(int)(travelled / 3) % 100:00}", new Rect(340, 40, 200, 96), 52, Color.White, TextAlign.MiddleLeft);
        Image($"ui/battery{health1}", new Rect(40, 1080 - 136, 192, 96));
        Image("orb/spin0", new Rect(264, 1080 - 120, 64, 64));
        Text($"× {(int)(travelled / 2.5f) % 100:00}", new Rect(340, 1080 - 136, 200, 96), 52, Color.White, TextAlign.MiddleLeft);

        // The pause button: light under the pointer, pressed while held.
        var p = ToReference(world.Input.PointerPosition);
        // The same test as in AfterInput, so the button lights up exactly where a press would
        // count.
        bool over = pauseButton.Contains(p);
        string frame = buttonHeld && over ? "ui/button_pressed" : over ? "ui/button_highlighted" : "ui/button";
        var tint = buttonHeld && over ? Color.Hex("#c98b6b") : over ? Color.Hex("#ffd84a") : Color.Hex("#f79a3a");
        Add(new UiItem { Kind = UiItemKind.Frame, Sprite = S(frame), Rect = pauseButton, Color = tint });
        // The icon is centred across the button (24 + 48 + 24 = 96) and drops 6 pixels while the
        // button is pressed.
        var icon = pauseButton with { X = pauseButton.X + 24, Y = pauseButton.Y + (buttonHeld && over ? 28 : 22), Width = 48, Height = 48 };
        Image(paused ? "icon/play" : "icon/pause", icon);

        // Hints, and the pause panel.
        Text("W / O: cambiar la gravedad · Espacio: pausa · F11: pantalla completa", new Rect(0, 1080 - 84, 1880, 60), 30, Color.Hex("#f4f1ea"), TextAlign.MiddleRight);
        // Added last, so it has the highest sequence numbers. The dimming covers the pause
        // button's place too, yet the button still answers, since AfterInput tests its rectangle
        // alone.
        if (paused)
        {
            Add(new UiItem { Kind = UiItemKind.Rect, Rect = new Rect(0, 0, 1920, 1080), Color = Color.Hex("#14182e90") });
            Add(new UiItem { Kind = UiItemKind.Frame, Sprite = S("ui/panel"), Rect = new Rect(560, 300, 800, 480), Color = Color.White });
            Text("Pausa", new Rect(560, 340, 800, 100), 80, Color.Hex("#ffd84a"), TextAlign.MiddleCenter);
            Text("¿Listos para volver a correr? Pulsa el botón o la barra espaciadora.", new Rect(620, 460, 680, 200), 40, Color.White, TextAlign.MiddleCenter, shadow: false);
            Text("Ready? · Pronti? · Prontos? · ¡Vamos!", new Rect(620, 660, 680, 80), 34, Color.Hex("#8ae6f2"), TextAlign.MiddleCenter, shadow: false);
        }
    }

    // ------------------------------------------------------------------ gallery

    void DrawGallery()
    {
        var d = world.Drawing;
        // This view holds no items and only supplies the background colour; the sheet is made of
        // canvas items.
        d.Views.Add(new CameraDrawing { ClearColor = Color.Hex("#2d4a86") });
        // Ordinal order does not depend on the system's language, so the sheet looks the same on
        // different machines.
        var sprites = art.All.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        const int cols = 12;
        float cw = 1920f / cols;
        // Rounds up: 25 sprites need 3 rows. At least one row is kept, because the height below is
        // divided by it.
        int rows = Math.Max(1, (sprites.Count + cols - 1) / cols);
        float ch = 1080f / rows;
        int seq = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            float cx = (i % cols) * cw, cy = (i / cols) * ch;
            float box = MathF.Min(cw - 16, ch - 30);
            // A whole-number scale keeps the pixels even: a 48-pixel square in a 144-pixel box is
            // drawn at 3 times its size. The scale never goes below 1, so a sprite larger than its
            // box keeps its full size and reaches beyond it.
            float k = MathF.Max(1, MathF.Floor(MathF.Min(box / s.Width, box / s.Height)));
            float w = s.Width * k, h = s.Height * k;
            // Background, picture and name take rising sequence numbers, in that order; the bottom
            // 26 pixels of the cell hold the name.
            d.Ui.Add(new UiItem { Kind = UiItemKind.Rect, Rect = new Rect(cx + 4, cy + 4, cw - 8, ch - 8), Color = Color.Hex("#1f2d5c"), Sequence = seq++ });
            d.Ui.Add(new UiItem { Kind = UiItemKind.Image, Sprite = s, Rect = new Rect(cx + (cw - w) / 2, cy + 6 + (ch - 30 - h) / 2, w, h), Color = Color.White, Sequence = seq++ });
            d.Ui.Add(new UiItem { Kind = UiItemKind.Text, Text = s.Name, Rect = new Rect(cx, cy + ch - 26, cw, 22), FontSize = 16, Color = Color.White, Align = TextAlign.MiddleCenter, Sequence = seq++ });
        }
    }
}
