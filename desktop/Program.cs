using System.Numerics;
using System.Runtime.InteropServices;
using Lanes.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanes.Desktop;

/// The desktop window: opens it, feeds the keyboard and mouse into the world, steps the
/// world once per frame and draws what it holds, plays its sound, and closes cleanly.
static class Program
{
    const int DefaultWidth = 1280, DefaultHeight = 720;
    const string Title = "Gravity Lanes";
    /// Exit code of a run whose screenshot came out blank (every pixel one colour).
    const int BlankPicture = 3;
    /// Exit code of a run whose first scene could not be loaded.
    const int SceneNotLoaded = 4;
    /// Exit code of a run whose screenshot could not be written.
    const int ScreenshotNotWritten = 5;

    static int Main(string[] args)
    {
        var options = RunOptions.Parse(args, window: true);
        if (options.Help) { Console.WriteLine(RunOptions.Usage(window: true)); return 0; }
        if (options.Problems.Count > 0) return options.Refuse(Console.Error, window: true);
        var world = Boot.CreateWorld();
        world.Rendering().PictureWanted = true;
        var log = world.Log;
        options.CheckScene(world, Boot.OwnScreens);
        if (options.Problems.Count > 0) { world.Shutdown(); return options.Refuse(Console.Error, window: true); }

        // The native library crashes when it finds no display, so look before opening.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            log.Error("window: no display to open the window on (DISPLAY is not set; under CI run it with xvfb-run)");
            world.Shutdown();
            return 1;
        }

        // The first scene loads on another thread while the window opens: the two take about
        // as long, and the engine needs no window. The world is the loop's again once it is in.
        // Until the boot is in, the window touches nothing of the world but its log (which
        // takes lines from any thread): the icon's sprite is taken first.
        var icon = world.Sprites.Get("robot1/idle0");
        var booting = Task.Run(() => Boot.Start(world, options));
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!IsWindowReady())
        {
            log.Error("window: the window could not be opened (no display?)");
            booting.Wait();
            world.MakeCurrent();
            world.Shutdown();
            return 1;
        }
        SetWindowMinSize(320, 180);
        SetIcon(icon);
        SetTargetFPS(60);
        // Escape is the game's pause key, not the window's close key.
        SetExitKey(KeyboardKey.Null);

        var renderer = new Renderer(log);
        var audio = new AudioOutput(log);
        var script = options.InputFile != null ? InputScript.Load(options.InputFile, log) : null;
        // Scripted and counted runs step exactly 1/60 s a frame, like the headless runner,
        // so a script's frame numbers mean the same thing in both.
        bool fixedStep = options.Frames != null || script != null;

        var notLoaded = booting.GetAwaiter().GetResult();
        world.MakeCurrent();
        renderer.Upload(world.Sprites);

        // Ctrl+C or a polite kill ends the loop like the close button, so settings are flushed.
        bool stop = false;
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop = true; });
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });

        bool focused = true, blank = false, shot = false, unwritten = false;
        // The benchmark times start-up to this line.
        bool markFirstFrame = Environment.GetEnvironmentVariable("LANES_FIRST_FRAME_MARK") == "1";
        int frames = 0;
        while (!WindowShouldClose() && !world.QuitRequested && !Volatile.Read(ref stop))
        {
            if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
            int w = GetScreenWidth(), h = GetScreenHeight();
            FeedInput(world.Input, w, h, ref focused);
            script?.Apply(world.Time.FrameCount + 1, world.Input);

            float dt = fixedStep ? 1f / 60f : GetFrameTime();
            world.Step(dt);
            audio.Pump(world.AudioRenderer);

            frames++;
            bool last = options.Frames is { } n && frames >= n;
            BeginDrawing();
            renderer.Draw(world.Drawing, world.Sprites, w, h);
            DrawNotices(renderer, world, notLoaded, w, h);
            if (last && options.Screenshot != null) { (blank, unwritten) = Screenshot(options.Screenshot, log); shot = true; }
            EndDrawing();
            if (frames == 1 && markFirstFrame) { Console.WriteLine("first frame"); Console.Out.Flush(); }
            if (last) break;
        }
        if (options.Screenshot != null && !shot)
        {
            // Closed before a frame count ran out: the picture of the last frame, drawn again.
            BeginDrawing();
            renderer.Draw(world.Drawing, world.Sprites, GetScreenWidth(), GetScreenHeight());
            DrawNotices(renderer, world, notLoaded, GetScreenWidth(), GetScreenHeight());
            (blank, unwritten) = Screenshot(options.Screenshot, log);
            EndDrawing();
        }

        world.Shutdown();
        renderer.Dispose();
        audio.Dispose();
        CloseWindow();
        return notLoaded != null ? SceneNotLoaded : unwritten ? ScreenshotNotWritten : blank ? BlankPicture : 0;
    }

    /// The window's own lines over the picture: a first scene that could not be loaded,
    /// and progress that cannot be saved.
    static void DrawNotices(Renderer renderer, World world, string? notLoaded, int w, int h)
    {
        if (notLoaded != null) renderer.DrawNotice($"The scene \"{notLoaded}\" could not be loaded (the log says why)", w, h, middle: true);
        if (world.Settings.SaveFailing) renderer.DrawNotice("Progress cannot be saved right now", w, h, middle: false);
    }

    /// The window's icon: a sprite scaled up by whole pixels.
    static unsafe void SetIcon(Sprite? s)
    {
        if (s == null) return;
        const int k = 4;
        int w = s.Width * k, h = s.Height * k;
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = s.Pixels[(y / k) * s.Width + x / k];
                int i = (y * w + x) * 4;
                bytes[i] = (byte)(c.R * 255); bytes[i + 1] = (byte)(c.G * 255); bytes[i + 2] = (byte)(c.B * 255); bytes[i + 3] = (byte)(c.A * 255);
            }
        fixed (byte* p = bytes)
            SetWindowIcon(new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    static void FeedInput(InputState input, int w, int h, ref bool focused)
    {
        input.ScreenWidth = w;
        input.ScreenHeight = h;
        bool nowFocused = IsWindowFocused();
        if (focused && !nowFocused) input.ReleaseAll();   // keys let go elsewhere never send their up edge here
        focused = nowFocused;

        foreach (var (from, to) in KeyMap.Keys)
        {
            if (IsKeyPressed(from)) input.QueueKey(to, true);
            if (IsKeyReleased(from)) input.QueueKey(to, false);
        }

        var m = GetMousePosition();
        var p = new Vector2(m.X, h - m.Y);                 // the engine's screen origin is lower-left
        bool pressed = IsMouseButtonPressed(MouseButton.Left), released = IsMouseButtonReleased(MouseButton.Left);
        if (pressed) input.QueuePointer(p, true);
        if (released) input.QueuePointer(p, false);
        // Only a real move is passed on, so a scripted pointer keeps its place between events.
        if (!pressed && !released && GetMouseDelta() != Vector2.Zero) input.MovePointer(p);
    }

    /// Writes the picture of this frame and tells whether it is blank.
    static unsafe (bool blank, bool unwritten) Screenshot(string path, Log log)
    {
        Rlgl.DrawRenderBatchActive();
        var img = LoadImageFromScreen();
        bool blank = true, unwritten = false;
        var colors = LoadImageColors(img);
        int count = img.Width * img.Height;
        for (int i = 1; i < count && blank; i++)
            if (colors[i].R != colors[0].R || colors[i].G != colors[0].G || colors[i].B != colors[0].B) blank = false;
        UnloadImageColors(colors);
        var full = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        if (!ExportImage(img, full)) { log.Error($"window: the screenshot could not be written to {full}"); unwritten = true; }
        else log.Info($"window: screenshot {full} ({img.Width}×{img.Height}{(blank ? ", blank" : "")})");
        UnloadImage(img);
        if (blank) log.Error("window: the picture is blank (every pixel the same colour)");
        return (blank, unwritten);
    }
}
