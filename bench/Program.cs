/*
 * Measures the game from the command line and prints the figures to standard output. Main gathers
 * part names and options first, filling the static settings that the parts share, then runs the
 * chosen parts in turn. The headless and window parts boot a world for a scene, feed it the
 * scripted keys of Play, run warm-up frames off the clock and then measure. The window part also
 * records what one game frame drew and replays it through plain raylib calls, with Measure timing
 * both loops alike. Start-up is timed from outside, by launching child processes and waiting for a
 * line of their output. The contacts and structure parts build artificial loads and time physics
 * steps and whole frames.
 */
using System.Diagnostics;
using System.Numerics;
using Lanes.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanes.Bench;

/// The benchmark: how fast the game starts, steps, draws and judges contacts, beside a bare
/// window loop drawing as much. Parts: "startup", "headless", "window", "contacts" (all
/// when none is named). scripts/bench.sh runs each part as it should run (the headless
/// parts on one core, the window part under Xvfb when there is no display).
static class Program
{
    const string Usage = "usage: lanes-bench [startup] [headless] [window] [contacts] [--frames N] [--warmup N] [--scene NAME]... [--runs N] [--allocations] [--game PROGRAM]";
    /// Marks the first frame on standard output for the start-up measure (the window prints
    /// it when this variable is set, and so does the bare program below).
    const string FirstFrameMark = "LANES_FIRST_FRAME_MARK";

    /// <summary>
    /// Play is stepped at 60 frames a second, so the defaults are 30 seconds measured after 10
    /// seconds of warm-up. Main accepts only 1 or more for frames and runs, because frames divides
    /// the averages and sizes the array of times; warm-up may be 0.
    /// </summary>
    static int frames = 1800, warmup = 600, runs = 5;
    /// The window program the start-up is timed on (as run-game.sh builds it, ahead of time).
    static string? game;
    /// <summary>
    /// Scenes are measured in the order held here, and a name given twice is measured twice.
    /// </summary>
    static readonly List<string> scenes = new();

    static int Main(string[] args)
    {
        // Names are collected and run after the whole command line is read, so "headless --frames
        // 60" measures 60 frames although the option comes second.
        var parts = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "startup" or "headless" or "window" or "contacts" or "structure": parts.Add(args[i]); break;
                // The start-up part launches this program again with this option. It returns at
                // once, so the child prints no report and boots no world.
                case "--bare-first-frame": return BareFirstFrame();
                case "--allocations": sampleAllocations = true; break;
                // A missing, unreadable or out-of-range number fails the `when` test and falls
                // through to the default case: "--frames 0" ends with exit code 2. The extra i++
                // steps over the value that was used.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
                case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0: warmup = n; i++; break;
                case "--runs" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: runs = n; i++; break;
                // The next argument is taken as the name whatever it looks like, even if it starts
                // with dashes.
                case "--scene" when i + 1 < args.Length: scenes.Add(args[++i]); break;
                case "--game" when i + 1 < args.Length: game = args[++i]; break;
                case "--help": Console.WriteLine(Usage); return 0;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); Console.Error.WriteLine(Usage); return 2;
            }
        }
        if (parts.Count == 0) parts.AddRange(new[] { "startup", "headless", "window", "contacts", "structure" });
        // Runs after parsing, so a world is made to find the default scenes only when no scene was
        // named.
        if (scenes.Count == 0) scenes.AddRange(DefaultScenes());
        Console.WriteLine($"lanes-bench: {Environment.ProcessorCount} cores, {string.Join(", ", scenes.Select(s => $"\"{s}\""))}; {warmup} warm-up and {frames} measured frames");
        int rc = 0;
        foreach (var p in parts)
        {
            // OR keeps a nonzero code while the later parts still run. The last arm stands for
            // "contacts", since the parsing above lets no other name through.
            rc |= p switch
            {
                "startup" => Startup(),
                "headless" => Headless(),
                "window" => Window(),
                "structure" => Structure(),
                _ => Contacts(),
            };
        }
        return rc;
    }

    /// The menu and every level scene whose file exists.
    static IEnumerable<string> DefaultScenes()
    {
        var world = NewWorld();
        // The query reads the world lazily, so ToList must run it before the world is shut down.
        var list = world.Scenes.BuildList.Names.Where(n => world.Scenes.Source!.Exists(n)).ToList();
        world.Shutdown();
        return list;
    }

    /// <summary>
    /// Settings live in memory here, where the window program opens its settings.json. Passing
    /// GameManager's assembly gives the content boot the game's own code.
    /// </summary>
    static World NewWorld() =>
        ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, SettingsStore.InMemory(), typeof(Lanes.Game.GameManager).Assembly);

    /// Boots a scene and lets the runners go: runner 1 runs fast, both flip now and then.
    static World Boot(string scene, bool picture)
    {
        // The log sink, the picture flag and the screen size are set before world.Boot, so they
        // are in place while the scene loads. Errors alone are passed on, to standard error, which
        // keeps them out of the report.
        var world = NewWorld();
        world.Log.Sink = e => { if (e.Level == LogLevel.Error) Console.Error.WriteLine(Log.Format(e)); };
        world.Rendering().PictureWanted = picture;
        world.Input.ScreenWidth = 1280; world.Input.ScreenHeight = 720;
        world.Boot(scene);
        return world;
    }

    /// <summary>
    /// Queues key changes by frame number, counted from the world's boot with the warm-up included.
    /// Callers must therefore carry the count on from warm-up into the measured frames; starting
    /// again at 0 would replay the opening keys. The same frame number gives the same keys in each
    /// run, which keeps runs comparable.
    /// </summary>
    static void Play(World world, int frame)
    {
        // Past the level's opening talk (Q held skips it), then off they go.
        if (frame == 5) world.Input.QueueKey(Key.Q, true);
        if (frame == 150) world.Input.QueueKey(Key.Q, false);
        // A press once "Ready?" shows lets the runners go; runner 1 then runs fast.
        if (frame == 160 || frame == 420) world.Input.QueueKey(Key.D, true);
        // D has to go up here so that frame 420 can press it anew. After 420 it stays down for the
        // rest of the run.
        if (frame == 400) world.Input.QueueKey(Key.D, false);
        if (frame < 450) return;
        // Both flip keys go down at frame 550, then 700, 850 and so on, and come up three frames
        // later. With the default settings the press at 550 falls in the warm-up and twelve
        // presses, from 700 to 2350, fall in the measured stretch.
        if (frame % 150 == 100) { world.Input.QueueKey(Key.W, true); world.Input.QueueKey(Key.O, true); }
        if (frame % 150 == 103) { world.Input.QueueKey(Key.W, false); world.Input.QueueKey(Key.O, false); }
    }

    // ------------------------------------------------------------------ start-up

    static int Startup()
    {
        Console.WriteLine();
        Console.WriteLine("start-up to the first frame (median of runs, process start to the first frame shown)");
        // A missing display counts as a skipped part, not a failure, so the exit code stays 0.
        if (!HasDisplay()) { Console.WriteLine("  no display: skipped (run under xvfb-run)"); return 0; }
        var self = Environment.ProcessPath!;
        var selfDll = typeof(Program).Assembly.Location;
        var desktopDll = Path.Combine(AppContext.BaseDirectory, "gravity-lanes.dll");
        // The text "--frames 2" must appear exactly so in both variants, because the cold start
        // below replaces it to get a longer run.
        var (exe, args) = game != null ? (game, "--frames 2") : ("dotnet", $"\"{desktopDll}\" --frames 2");
        Console.WriteLine($"  the game as {(game ?? desktopDll)}");
        // A first start makes and keeps the sounds (cold); the later ones read them (warm).
        var cache = Path.Combine(Path.GetTempPath(), "lanes-bench-cache");
        // This must be the folder that TimeToMark hands to the child as its cache home, or the
        // first start would not be cold. Delete throws for a folder that does not exist, hence the
        // test.
        if (Directory.Exists(cache)) Directory.Delete(cache, true);
        // It runs on for four seconds, long enough to make and keep them all.
        var cold = TimeToMark(exe, args.Replace("--frames 2", "--frames 240"));
        // Must come after the cold start, which fills the cache. The sequence is lazy and Median
        // walks it once, so the children run one after another and do not compete.
        var menu = Median(Enumerable.Range(0, runs).Select(_ => TimeToMark(exe, args)));
        Console.WriteLine($"  menu, first start {cold,8:0} ms (sounds made and kept)");
        // The bare program is started through dotnet even when --game names another program, so
        // its time includes the runtime's own start.
        var bare = Median(Enumerable.Range(0, runs).Select(_ => TimeToMark("dotnet", $"\"{selfDll}\" --bare-first-frame")));
        Console.WriteLine($"  menu      {menu,8:0} ms");
        Console.WriteLine($"  bare loop {bare,8:0} ms   (ratio {menu / bare:0.00})");
        return 0;
    }

    /// <summary>
    /// Runs a program and returns the milliseconds from just before its launch to its "first frame"
    /// line. If the output ends without that line the result is NaN, which Median drops.
    /// </summary>
    static double TimeToMark(string exe, string args)
    {
        var home = Path.Combine(Path.GetTempPath(), "lanes-bench-home");
        Directory.CreateDirectory(home);
        var psi = new ProcessStartInfo(exe, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment[FirstFrameMark] = "1";
        // The bench never touches the player's settings.
        psi.Environment["XDG_DATA_HOME"] = home;
        // One cache folder serves all the starts, so what the cold start stored is there for the
        // later ones.
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "lanes-bench-cache");
        // Started before Process.Start, so the cost of creating the process is counted.
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Standard error is redirected, so it has to be read: a child that filled the pipe would
        // block. The text itself is dropped.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double at = double.NaN;
        string? line;
        // ReadLine gives null once the child closes its output. The time is taken as soon as the
        // mark is read, so whatever the child does afterwards is not counted.
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (line.StartsWith("first frame", StringComparison.Ordinal)) { at = clock.Elapsed.TotalMilliseconds; break; }
        // The child is left to end by itself, which lets the cold start finish storing its sounds.
        // After 20 seconds it is killed together with its own children.
        if (!p.WaitForExit(20000)) p.Kill(true);
        return at;
    }

    /// A bare window program: opens, draws one frame, says so and closes.
    static int BareFirstFrame()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "bare");
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.DarkBlue);
        DrawText("bare", 10, 10, 20, Raylib_cs.Color.White);
        // EndDrawing puts the frame on the screen, so the mark may be printed only after it.
        EndDrawing();
        Console.WriteLine("first frame");
        // Sends the line out before the window closes, so closing time stays out of the measure.
        Console.Out.Flush();
        CloseWindow();
        return 0;
    }

    // ------------------------------------------------------------------ headless

    /// Samples what the frames allocate (one sample per 100 KB), by type.
    sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
    {
        /// <summary>
        /// Counts samples, not bytes. Events can arrive on other threads, so both the writer and
        /// the reader lock this dictionary.
        /// </summary>
        public readonly Dictionary<string, int> ByType = new();
        /// <summary>
        /// Opened around the measured frames alone; booting and warm-up allocate too and would
        /// distort the counts.
        /// </summary>
        public bool On;
        /// <summary>
        /// The base constructor already reports the event sources that exist. Field initialisers
        /// run before it, so ByType is ready by then.
        /// </summary>
        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }
        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            // The runtime's event name carries a version suffix, so only its beginning is
            // compared.
            if (!On || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload == null) return;
            // The type name is found by field name, not by position; a sample without one is
            // counted under "?".
            int i = e.PayloadNames!.IndexOf("TypeName");
            var name = i >= 0 ? e.Payload[i] as string ?? "?" : "?";
            lock (ByType) ByType[name] = ByType.GetValueOrDefault(name) + 1;
        }
    }

    /// <summary>
    /// Switches Headless from timing to sampling. The picture is then prepared as well, so
    /// allocations made for drawing are seen.
    /// </summary>
    static bool sampleAllocations;

    /// <summary>
    /// Boots a world per scene, warms it up, then reads running counters before and after the
    /// measured frames and reports the differences. With sampling on it prints the most allocated
    /// types instead and skips the timing.
    /// </summary>
    static int Headless()
    {
        Console.WriteLine();
        Console.WriteLine("headless (no picture), per scene, in CPU time: frames a second, time a frame, managed bytes allocated a frame, collections a minute of play (gen 0/1/2)");
        foreach (var scene in scenes)
        {
            var world = Boot(scene, picture: sampleAllocations);
            // The step is a fixed 1/60 second, so the same play is simulated however fast the
            // machine is.
            for (int f = 0; f < warmup; f++) { Play(world, f); world.Step(1f / 60f); }
            if (sampleAllocations)
            {
                // The measured stretch of play, again and again in new worlds, sampled.
                using var sampler = new AllocationSampler();
                // Run 0 uses the world already warmed up above; later runs boot and warm a new
                // one, so all 40 sample the same frame numbers. Playing on in one world would
                // drift into later play.
                for (int run = 0; run < 40; run++)
                {
                    if (run > 0)
                    {
                        world.Shutdown();
                        world = Boot(scene, picture: true);
                        for (int f = 0; f < warmup; f++) { Play(world, f); world.Step(1f / 60f); }
                    }
                    sampler.On = true;
                    for (int f = warmup; f < warmup + frames; f++) { Play(world, f); world.Step(1f / 60f); }
                    sampler.On = false;
                }
                Console.WriteLine($"  {scene}: allocation samples (one a 100 KB) by type over 40 × {frames} measured frames with the picture:");
                lock (sampler.ByType)
                    foreach (var (t, n) in sampler.ByType.OrderByDescending(x => x.Value).Take(12)) Console.WriteLine($"    {n,6}  {t}");
                // `continue` skips the shutdown at the end of the loop body, so the last sampled
                // world is shut down here.
                world.Shutdown();
                continue;
            }
            // These counters run since the process began, so only differences count. A generation
            // 2 collection also raises the counts of generations 0 and 1.
            var (g0, g1, g2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            // Covers the calling thread alone; what other threads allocate is not in the figure.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            // Thread CPU time, so that other work on the machine does not count.
            double cpu = ThreadCpuMs();
            for (int f = warmup; f < warmup + frames; f++) { Play(world, f); world.Step(1f / 60f); }
            cpu = ThreadCpuMs() - cpu;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // A minute of play is 3600 frames. The default 1800 frames are half a minute, so 4
            // collections are reported as 8 per minute.
            double minutes = frames / 3600.0;
            // Example: 1800 frames in 900 ms of CPU time print as 2000 fps and 0.500 ms.
            Console.WriteLine($"  {scene,-14} {frames * 1000 / cpu,9:0} fps  {cpu / frames,7:0.000} ms  {bytes / (double)frames,9:0} B/frame  " +
                              $"{(GC.CollectionCount(0) - g0) / minutes:0}/{(GC.CollectionCount(1) - g1) / minutes:0}/{(GC.CollectionCount(2) - g2) / minutes:0} per min");
            world.Shutdown();
        }
        return 0;
    }

    // ------------------------------------------------------------------ window

    static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// What one frame drew: world sprites with their screen places, and canvas texts.
    sealed record Census(List<(Sprite sprite, Vector2 at, float w, float h)> Sprites, List<(string text, Vector2 at, float size)> Texts, List<Rectangle> Shapes)
    {
        public int Other => Shapes.Count;
    }

    static int Window()
    {
        Console.WriteLine();
        Console.WriteLine("window, 1280 × 720, frame cap off: frame time (mean, 99th percentile), the main thread's CPU time a frame (update and draw submission), managed bytes a frame;");
        Console.WriteLine("  beside a bare loop drawing the same sprites and texts, measured in the same run");
        if (!HasDisplay()) { Console.WriteLine("  no display: skipped (run under xvfb-run)"); return 0; }
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "lanes-bench");
        // Zero removes the frame cap; with one, EndDrawing would wait and the times would show the
        // cap.
        SetTargetFPS(0);
        var log = new Log();
        // Made after InitWindow and disposed before CloseWindow, because raylib's graphics
        // resources need the open window.
        var renderer = new Lanes.Desktop.Renderer(log);
        foreach (var scene in scenes)
        {
            var world = Boot(scene, picture: true);
            // Each world has its own sprite library, so the upload is repeated per scene, ahead of
            // the timed frames.
            renderer.Upload(world.Sprites);
            Census? census = null;
            double stepMs = 0;
            var game = Measure(f =>
            {
                Play(world, f);
                double t0 = ThreadCpuMs();
                world.Step(1f / 60f);
                // Warm-up steps are left out, because the sum is later divided by the measured
                // frames alone.
                if (f >= warmup) stepMs += ThreadCpuMs() - t0;
                // Measure calls EndDrawing after this callback returns, so the callback must open
                // the frame and leave it open.
                BeginDrawing();
                renderer.Draw(world.Drawing, world.Sprites, GetScreenWidth(), GetScreenHeight());
                // Taken on the last warm-up frame, so its cost stays out of the figures. Without
                // warm-up no such frame exists, and the first measured frame is used.
                if (f == warmup - 1 || (warmup == 0 && f == 0)) census = Take(world.Drawing);
            });
            census ??= Take(world.Drawing);
            // Must run before the world is shut down and the window closed, as it reads the
            // world's sprites and draws in the same window.
            var bare = BareLoop(census, world.Sprites);
            Console.WriteLine($"  {scene,-14} {census.Sprites.Count} sprites, {census.Texts.Count} texts, {census.Other} other shapes");
            Console.WriteLine($"    game      {game.mean,7:0.000} ms mean  {game.p99,7:0.000} ms p99  {game.cpu,7:0.000} ms CPU  {game.bytes,8:0} B/frame  (update {stepMs / frames:0.000} ms of it)");
            Console.WriteLine($"    bare loop {bare.mean,7:0.000} ms mean  {bare.p99,7:0.000} ms p99  {bare.cpu,7:0.000} ms CPU");
            Console.WriteLine($"    ratio     {game.mean / bare.mean,7:0.00}       {game.p99 / bare.p99,7:0.00}          {game.cpu / bare.cpu,7:0.00}");
            world.Shutdown();
        }
        renderer.Dispose();
        CloseWindow();
        return 0;
    }

    /// <summary>
    /// Filled by clock_gettime, so order and width must match the C struct on 64-bit Linux: two
    /// 8-byte integers, seconds first.
    /// </summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds, Nanoseconds; }
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);
    /// <summary>
    /// Linux's number for the CPU clock of the calling thread.
    /// </summary>
    const int ThreadCpuClock = 3;

    /// CPU time of the calling thread in milliseconds (the loop's own work, whatever else
    /// the machine runs; on another system, wall time stands in).
    static double ThreadCpuMs()
    {
        // Two seconds and 500,000,000 nanoseconds give 2500 ms. Callers subtract two readings, as
        // the starting point of either clock means nothing here.
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuClock, out var t) == 0) return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    /// Runs warm-up then measured frames; `frame` does everything up to the frame's end.
    /// The CPU figure is the main thread's CPU time for the whole frame: update, draw
    /// submission and the end of the frame's own share (the rasteriser's threads are not in it).
    static (double mean, double p99, double cpu, double bytes) Measure(Action<int> frame)
    {
        for (int f = 0; f < warmup; f++) { frame(f); EndDrawing(); }
        // Allocated before the byte counter is read, so the array is not charged to the frames.
        var times = new double[frames];
        double cpu = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            double c0 = ThreadCpuMs();
            // Numbers go on from the warm-up, so the key script continues instead of starting
            // over.
            frame(warmup + f);
            EndDrawing();
            cpu += ThreadCpuMs() - c0;
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        // The times are sorted, so the 99th percentile is read by position: index 1782 of 1800. A
        // single frame gives index 0.
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames, times[(int)(frames * 0.99)], cpu / frames, bytes / (double)frames);
    }

    /// <summary>
    /// Turns the frame's drawing lists into pixel positions and sizes, so the bare loop needs no
    /// camera or canvas arithmetic while it is timed.
    /// </summary>
    static Census Take(FrameDrawing d)
    {
        var sprites = new List<(Sprite, Vector2, float, float)>();
        var texts = new List<(string, Vector2, float)>();
        var shapes = new List<Rectangle>();
        int sw = GetScreenWidth(), sh = GetScreenHeight();
        foreach (var v in d.Views)
        {
            // Pixels per world unit: a view over half of a 720-pixel window with an orthographic
            // size of 3.75 gives 360 / 7.5 = 48.
            float ppu = v.Viewport.Height * sh / (2f * v.OrthographicSize);
            // Viewports count up from the bottom and the screen counts down from the top, so y is
            // turned over. The lower half of 1280 × 720 has its centre at (640, 540).
            var centre = new Vector2((v.Viewport.X + v.Viewport.Width / 2f) * sw, sh - (v.Viewport.Y + v.Viewport.Height / 2f) * sh);
            foreach (var it in v.Items)
            {
                var at = centre + new Vector2(it.Position.X - v.Center.X, v.Center.Y - it.Position.Y) * ppu;
                // Whatever is not a sprite, or has none, still counts as load and becomes a
                // rectangle of its size.
                if (it.Kind != WorldItemKind.Sprite || it.Sprite == null) { shapes.Add(new Rectangle(at.X, at.Y, it.Size.X * ppu, it.Size.Y * ppu)); continue; }
                sprites.Add((it.Sprite, at, it.Sprite.Width / it.Sprite.PixelsPerUnit * ppu, it.Sprite.Height / it.Sprite.PixelsPerUnit * ppu));
            }
        }
        // Canvas positions become pixels by multiplying with k and adding the offsets ox and oy.
        var (k, ox, oy) = UiSystem.Fit(sw, sh);
        foreach (var it in d.Ui)
        {
            var at = new Vector2(ox + it.Rect.X * k, oy + it.Rect.Y * k);
            // A size of 0 or less means 36, and no text gets smaller than 8 pixels: with k at 0.5,
            // size 36 becomes 18 and size 10 becomes 8.
            if (it.Kind == UiItemKind.Text && !string.IsNullOrEmpty(it.Text)) texts.Add((it.Text, at, MathF.Max(8f, (it.FontSize > 0 ? it.FontSize : 36f) * k)));
            else if (it.Sprite != null) sprites.Add((it.Sprite, at, it.Rect.Width * k, it.Rect.Height * k));
            else shapes.Add(new Rectangle(at.X, at.Y, it.Rect.Width * k, it.Rect.Height * k));
        }
        // An overlay item is counted as a rectangle over the whole screen.
        foreach (var _ in d.Overlay) shapes.Add(new Rectangle(0, 0, sw, sh));
        return new Census(sprites, texts, shapes);
    }

    /// The same sprites (their own textures, so as many texture changes), shapes (as
    /// rectangles) and texts, drawn straight with the window library, nothing else done.
    static unsafe (double mean, double p99, double cpu, double bytes) BareLoop(Census c, SpriteLibrary library)
    {
        // One texture per distinct sprite, loaded before Measure and unloaded after it, so neither
        // is timed.
        var textures = new Dictionary<Sprite, Texture2D>();
        foreach (var (s, _, _, _) in c.Sprites)
        {
            if (textures.ContainsKey(s)) continue;
            var bytes = new byte[s.Width * s.Height * 4];
            // The second test keeps the four writes inside the byte array if there are more pixels
            // than width times height.
            for (int i = 0; i < s.Pixels.Length && i * 4 + 3 < bytes.Length; i++)
            {
                var p = s.Pixels[i];
                bytes[i * 4] = (byte)(p.R * 255); bytes[i * 4 + 1] = (byte)(p.G * 255); bytes[i * 4 + 2] = (byte)(p.B * 255); bytes[i * 4 + 3] = (byte)(p.A * 255);
            }
            // Pinned while raylib uploads from it. The pixels belong to the managed array, so the
            // Image must not be passed to UnloadImage.
            fixed (byte* ptr = bytes)
                textures[s] = LoadTextureFromImage(new Image { Data = ptr, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        var font = GetFontDefault();
        // Textures are looked up here once, so the timed loop does no dictionary work.
        var drawn = c.Sprites.Select(x => (textures[x.sprite], x.sprite, x.at, x.w, x.h)).ToArray();
        var texts = c.Texts.ToArray();
        var shapes = c.Shapes.ToArray();
        var result = Measure(_ =>
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            foreach (var (t, s, at, w, h) in drawn)
                DrawTexturePro(t, new Rectangle(0, 0, s.Width, s.Height), new Rectangle(at.X, at.Y, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
            foreach (var r in shapes)
                DrawRectangleRec(r, new Raylib_cs.Color(40, 40, 80, 200));
            foreach (var (text, at, size) in texts)
                DrawTextEx(font, text, at, size, size / 10f, Raylib_cs.Color.White);
        });
        foreach (var t in textures.Values) UnloadTexture(t);
        return result;
    }

    // ------------------------------------------------------------------ contacts

    /// A swarm of 2000 trigger colliders (enemy hit boxes that hear nothing themselves)
    /// milling about a stretch of 60 × 8 units, two runners with contact handlers running
    /// through it and a floor; the time of the physics world's step.
    static int Contacts()
    {
        Console.WriteLine();
        Console.WriteLine("contacts: 2000 trigger colliders clustered as a swarm (60 × 8 units), two listening runners and a floor; CPU time of one physics step");
        var world = new World();
        // A fixed seed repeats the same swarm and the same movements in each run.
        var rnd = new Random(12);
        var swarm = new List<Entity>();
        Entity? r1 = null, r2 = null;
        // The callback builds the scene when LoadNow loads it below; that also sets r1 and r2,
        // which the step loop relies on.
        world.Scenes.Source = new CodeSceneSource().Add("swarm", s =>
        {
            for (int i = 0; i < 2000; i++)
            {
                var e = new Entity(s, $"enemy{i}");
                e.Transform.Position = new Vector3((float)rnd.NextDouble() * 60f, (float)rnd.NextDouble() * 8f, 0);
                var c = e.AddComponent<BoxCollider>();
                c.isTrigger = true; c.size = new Vector2(0.8f, 0.8f);
                swarm.Add(e);
            }
            var floor = new Entity(s, "floor");
            floor.Transform.Position = new Vector3(30, -1, 0);
            floor.AddComponent<BoxCollider>().size = new Vector2(200, 1);
            r1 = Runner(s, "runner1", 0f);
            r2 = Runner(s, "runner2", 6f);
        });
        world.Scenes.LoadNow("swarm", LoadMode.Replace);
        var physics = world.Physics();
        // Half the frame count, but at least 200 steps: 1800 frames give 900, 100 frames give 200.
        int steps = Math.Max(200, frames / 2);
        var times = new double[steps];
        int contacts = 0;
        // Steps below 0 are 50 warm-up steps, run in full but not recorded.
        for (int step = -50; step < steps; step++)
        {
            // Moves each collider by up to 0.05 units along each axis, before the clock is read,
            // so contacts keep changing between steps.
            foreach (var e in swarm)
                e.Transform.Position += new Vector3(((float)rnd.NextDouble() - 0.5f) * 0.1f, ((float)rnd.NextDouble() - 0.5f) * 0.1f, 0);
            // The runners cross in opposite directions, 0.12 units a step, and start over after
            // 500 steps. At step 100 they stand at x 12 and x 48.
            r1!.Transform.Position = new Vector3((step * 0.12f) % 60f, 1f, 0);
            r2!.Transform.Position = new Vector3(60f - (step * 0.12f) % 60f, 6f, 0);
            double t0 = ThreadCpuMs();
            physics.Step(Clock.FixedStep);
            if (step >= 0) times[step] = ThreadCpuMs() - t0;
            contacts = physics.ContactCount;
        }
        // One extra step outside the timed loop measures allocation, in the state the loop left
        // behind.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        physics.Step(Clock.FixedStep);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double mean = times.Average();
        Array.Sort(times);
        Console.WriteLine($"  {mean,7:0.000} ms mean  {times[(int)(steps * 0.99)],7:0.000} ms p99 a step  ({contacts} contacts, {bytes} B allocated by a step)");
        world.Shutdown();
        return 0;
    }

    // ------------------------------------------------------------------ structure

    /// What parked objects and objects coming and going cost a level's frame: the first
    /// level scene alone, with 20000 parked (inactive) objects beside it, with 5000 more
    /// running objects (a trigger and a per-frame step each), and with 5 of those made and
    /// 5 destroyed every frame.
    static int Structure()
    {
        Console.WriteLine();
        // Takes the first scene whose name starts with N, or else the first scene listed.
        var scene = scenes.FirstOrDefault(s => s.StartsWith("N")) ?? scenes[0];
        Console.WriteLine($"structure, \"{scene}\", headless, one core, CPU time a frame");
        // Runs one variant in a world of its own, so no load carries over to the next. `setup`
        // runs once after booting; `each` runs before every step, in warm-up too, and its cost is
        // part of the result. Null leaves either out.
        double Run(Action<World, int>? each, Action<World>? setup)
        {
            var world = Boot(scene, picture: false);
            setup?.Invoke(world);
            for (int f = 0; f < warmup; f++) { Play(world, f); each?.Invoke(world, f); world.Step(1f / 60f); }
            double cpu = ThreadCpuMs();
            for (int f = warmup; f < warmup + frames; f++) { Play(world, f); each?.Invoke(world, f); world.Step(1f / 60f); }
            cpu = (ThreadCpuMs() - cpu) / frames;
            world.Shutdown();
            return cpu;
        }
        Entity Thing(Scene s, int i, bool active)
        {
            var e = new Entity(s, $"thing{i}");
            // Lays the objects out in rows of 500 from y -50 downwards: number 1234 lands at x
            // 234, y -52.
            e.Transform.Position = new Vector3(i % 500, -50 - i / 500, 0);
            e.AddComponent<BoxCollider>().isTrigger = true;
            e.AddComponent<Ticker>();
            if (!active) e.SetActive(false);
            return e;
        }
        double alone = Run(null, null);
        double parked = Run(null, w => { var s = w.Scenes.ActiveScene!; for (int i = 0; i < 20000; i++) Thing(s, i, false); });
        double many = Run(null, w => { var s = w.Scenes.ActiveScene!; for (int i = 0; i < 5000; i++) Thing(s, i, true); });
        // Holds the running objects oldest first. It is filled by the setup of the last variant
        // and then used by its frames.
        var made = new Queue<Entity>();
        double churn = Run((w, f) =>
        {
            var s = w.Scenes.ActiveScene!;
            for (int k = 0; k < 5; k++)
            {
                made.Enqueue(Thing(s, f * 5 + k, true));
                // Setup leaves 5000 in the queue, so each one added pushes the oldest out and the
                // number running stays at 5000.
                if (made.Count > 5000) w.Destroy(made.Dequeue());
            }
        }, w => { var s = w.Scenes.ActiveScene!; for (int i = 0; i < 5000; i++) made.Enqueue(Thing(s, i, true)); });
        Console.WriteLine($"  alone {alone,7:0.000} ms   20000 parked {parked,7:0.000} ms   5000 more running {many,7:0.000} ms   and 5 of them in, 5 out a frame {churn,7:0.000} ms");
        return 0;
    }

    /// <summary>
    /// Does next to nothing, so the cost measured is mostly that of calling it.
    /// </summary>
    sealed class Ticker : Component
    {
        /// <summary>
        /// Hides the outer static `frames`: inside this class the name means this counter.
        /// </summary>
        public int frames;
        protected override void OnFrame() => frames++;
    }

    /// <summary>
    /// Makes a runner that hears contacts. The height given is a starting value; the step loop sets
    /// the position before each step.
    /// </summary>
    static Entity Runner(Scene s, string name, float y)
    {
        var e = new Entity(s, name);
        e.Transform.Position = new Vector3(0, y, 0);
        var c = e.AddComponent<BoxCollider>();
        c.size = new Vector2(0.8f, 1.4f);
        e.AddComponent<Listener>();
        return e;
    }

    /// <summary>
    /// Keeps a running balance of begun and ended contacts, so the runners' handlers have a small
    /// job to do.
    /// </summary>
    sealed class Listener : Component
    {
        public int touching;
        protected override void OnTriggerBegin(Collider other) => touching++;
        protected override void OnTriggerEnd(Collider other) => touching--;
    }

    static double Median(IEnumerable<double> xs)
    {
        // Runs that never printed their mark are NaN and are dropped; if none is left the result
        // is NaN. An even count takes the upper middle value: 1, 2, 3, 4 gives 3.
        var a = xs.Where(double.IsFinite).OrderBy(x => x).ToArray();
        return a.Length == 0 ? double.NaN : a[a.Length / 2];
    }
}
