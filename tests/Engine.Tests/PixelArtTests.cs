/*
 * Checks the text format that sprites are drawn in, first on small strings and then on the game's
 * real art folder. A palette maps one-character keys to colours; PixelArt.DecodeFile turns the
 * grids of one file into sprites named after their group, and LoadFolder does this for a whole
 * folder tree. Problems are expected as log entries rather than exceptions, so most tests read the
 * log beside the sprites. The last two tests need the art files copied next to the test assembly.
 */
using System.Numerics;
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class PixelArtTests
{
    /// <summary>
    /// Six hex digits give an opaque colour; the last two of eight are the alpha, here 0x80 = 128
    /// of 255.
    /// </summary>
    const string Palette = "# test colours\nk #000000\nr #ff0000\nb #0000ff80\n";

    /// <summary>
    /// Asserts a clean palette first, so that an error in the returned log can only come from the
    /// sprite text. The empty dictionary passed last means that no grid from another file is there
    /// to be copied.
    /// </summary>
    static (List<Sprite> sprites, Log log) Decode(string file, string group = "hero")
    {
        var log = new Log();
        var palette = PixelArt.ParsePalette(Palette, log);
        Assert.False(log.HasErrors);
        return (PixelArt.DecodeFile(file, group, palette, log, new()), log);
    }

    [Fact]
    public void A_grid_gives_its_pixels_from_the_top_row_with_the_palettes_colours()
    {
        // Pixels run left to right from the top row, at index row * width + column: "kr." fills 0
        // to 2 and ".bk" fills 3 to 5, so the half-transparent b in row 1, column 1 is 1 * 3 + 1 =
        // 4.
        var (sprites, log) = Decode("ppu 8\n@ run0 pivot 0.5 0\nkr.\n.bk\n");
        var s = Assert.Single(sprites);
        Assert.False(log.HasErrors);
        Assert.Equal("hero/run0", s.Name);
        Assert.Equal((3, 2), (s.Width, s.Height));
        Assert.Equal(8f, s.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);
        Assert.Equal(Color.Black, s.Pixels[0]);
        Assert.Equal(new Color(1, 0, 0), s.Pixels[1]);
        Assert.Equal(0f, s.Pixels[2].A);                       // '.' is transparent
        Assert.Equal(0f, s.Pixels[3].A);
        Assert.Equal(128 / 255f, s.Pixels[4].A, 3);            // "#rrggbbaa" keeps its alpha
        Assert.Equal(1f, s.Pixels[4].B);
        Assert.Equal(Color.Black, s.Pixels[5]);
    }

    [Fact]
    public void A_file_with_one_headerless_grid_is_named_after_the_file_with_default_pivot()
    {
        var (sprites, _) = Decode("# a stone\nkk\nkk\n", "stone");
        var s = Assert.Single(sprites);
        // Without an "@" header there is no sprite name to add, so the group alone is the name,
        // with no slash.
        Assert.Equal("stone", s.Name);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
        Assert.Equal(16f, s.PixelsPerUnit);
    }

    [Theory]
    [InlineData("@ bad\nkk\nkkk\n", "art: sprite 'hero/bad': row 2 has 3 pixels, the first has 2; sprite skipped")]
    [InlineData("@ bad\nkk\nkz\n", "art: sprite 'hero/bad': unknown palette key 'z' at row 2, column 2; sprite skipped")]
    [InlineData("@ bad pivot x 0\nkk\n", "art: hero line 3: cannot read the header '@ bad pivot x 0'; sprite skipped")]
    [InlineData("@ bad like hero/nothing\n", "art: sprite 'hero/bad' copies 'hero/nothing', which is not loaded; sprite skipped")]
    [InlineData("@ bad\n", "art: sprite 'hero/bad' has no pixels; sprite skipped")]
    public void A_broken_sprite_is_logged_and_skipped_while_its_neighbours_load(string broken, string error)
    {
        var (sprites, log) = Decode("@ first\nrr\n" + broken + "@ last\nkr\n");
        Assert.Equal(new[] { "hero/first", "hero/last" }, sprites.Select(s => s.Name));
        var e = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(error, e.Text);
    }

    [Fact]
    public void A_bad_palette_line_is_logged_and_the_other_colours_stay()
    {
        var log = new Log();
        // Two lines are bad: "rr" is a key of two characters and "blue" is not a hex colour. Each
        // costs one error and only its own entry.
        var p = PixelArt.ParsePalette("k #000000\nrr #ff0000\nb blue\ng #00ff00\n", log);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.True(p.TryGet('k', out _));
        Assert.True(p.TryGet('g', out _));
        Assert.False(p.TryGet('b', out _));
    }

    [Fact]
    public void A_copied_sprite_swaps_colours_and_keeps_the_source_pivot()
    {
        var log = new Log();
        var palette = PixelArt.ParsePalette(Palette, log);
        // Shared by both DecodeFile calls: the first call records the grid of "one/run0" in it,
        // and the second looks that name up for its "like". With separate dictionaries the copy
        // would be skipped with an error.
        var grids = new Dictionary<string, (List<string>, Vector2, float)>();
        PixelArt.DecodeFile("@ run0 pivot 0.5 0\nrk\n", "one", palette, log, grids);
        var two = Assert.Single(PixelArt.DecodeFile("@ run0 like one/run0 swap rb\n", "two", palette, log, grids));
        Assert.False(log.HasErrors);
        Assert.Equal("two/run0", two.Name);
        Assert.Equal(new Vector2(0.5f, 0f), two.Pivot);
        Assert.Equal(1f, two.Pixels[0].B);                    // r drawn as b
        Assert.Equal(Color.Black, two.Pixels[1]);
    }

    [Fact]
    public void A_folder_loads_copies_after_their_sources_and_reports_a_missing_palette()
    {
        var dir = Path.Combine(Path.GetTempPath(), "art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "z"));
        try
        {
            var log = new Log();
            Assert.Equal(0, PixelArt.LoadFolder(dir, log).Count);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("art: no palette.txt"));

            File.WriteAllText(Path.Combine(dir, "palette.txt"), Palette);
            // "a" copies from "z/b", which sorts after it.
            File.WriteAllText(Path.Combine(dir, "a.txt"), "@ x like z/b/y swap kr\n");
            File.WriteAllText(Path.Combine(dir, "z", "b.txt"), "@ y\nkk\n");
            // A fresh log, since the old one still holds the missing-palette error and would fail
            // the check below.
            log = new Log();
            var lib = PixelArt.LoadFolder(dir, log);
            Assert.False(log.HasErrors, string.Join("\n", log.Entries.Select(e => e.Text)));
            // The source row "kk" becomes "rr" through the swap, so the first pixel is red.
            Assert.Equal(new Color(1, 0, 0), lib.Get("a/x")!.Pixels[0]);
            Assert.True(lib.Contains("z/b/y"));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Sits under the test's output folder, so the art must be copied there by the build for the
    /// tests below to find it.
    /// </summary>
    static string ArtFolder => Path.Combine(AppContext.BaseDirectory, "content", "art");

    [Fact]
    public void Every_sprite_file_of_the_game_decodes()
    {
        var log = new Log();
        var lib = PixelArt.LoadFolder(ArtFolder, log);
        // Warnings fail this too, and listing their texts makes the failure show what was wrong.
        Assert.Empty(log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text));
        // Every file gave at least one sprite.
        foreach (var f in Directory.EnumerateFiles(ArtFolder, "*.txt", SearchOption.AllDirectories))
        {
            // Rebuilds the group name that the loader gives a file: the path below the art folder,
            // without extension and with forward slashes on every platform.
            var group = Path.ChangeExtension(Path.GetRelativePath(ArtFolder, f), null).Replace('\\', '/');
            if (group == "palette") continue;
            // A sprite is named either exactly like its file or with the file's name and a slash
            // in front. The slash matters: without it "slime_evolved/idle0" would count as a
            // sprite of "slime".
            Assert.True(lib.All.Any(s => s.Name == group || s.Name.StartsWith(group + "/")), $"{group} gave no sprite");
        }
        foreach (var s in lib.All)
        {
            Assert.Equal(s.Width * s.Height, s.Pixels.Length);
            Assert.Contains(s.Pixels, p => p.A > 0);
        }
    }

    [Fact]
    public void The_art_covers_the_games_cast_and_screens()
    {
        // The log is thrown away because load errors are the concern of the test above; here only
        // the presence of names counts.
        var lib = PixelArt.LoadFolder(ArtFolder, new Log());
        var needed = new List<string>();
        foreach (var r in new[] { "runner1", "runner2" })
            needed.AddRange(new[] { "idle0", "run0", "run1", "run2", "run3", "flip", "hurt", "dead" }.Select(n => $"{r}/{n}"));
        foreach (var r in new[] { "robot1", "robot2" })
            needed.AddRange(new[] { "idle0", "idle1", "hurt", "shield" }.Select(n => $"{r}/{n}"));
        needed.AddRange(new[]
        {
            "bat/fly0", "bee/fly0", "spider/walk0", "slime/idle0", "slime_evolved/idle0", "worm/crawl0", "ladybug/walk0",
            "plant/idle", "plant/bite", "jellyfish/swim0", "spikes/spikes", "cube_red/cube", "cube_green/cube", "vine/vine",
            "quicksand/top", "stone/stone", "butterfly/fly0", "orb/spin0", "mushroom/mushroom", "flower/flower", "shield/shield",
            "tiles/floor", "tiles/ceiling", "bg/sky", "bg/hills_far", "bg/cave",
            "ui/panel", "ui/button", "ui/button_highlighted", "ui/button_pressed", "ui/slider_track", "ui/slider_handle",
            "ui/battery0", "ui/battery3", "ui/level", "ui/done", "ui/lock",
            "icon/pause", "icon/play", "icon/sound", "icon/music",
            "icon/flag_es", "icon/flag_en", "icon/flag_it", "icon/flag_pt", "runner1/portrait", "robot2/portrait",
        });
        Assert.DoesNotContain(needed, n => !lib.Contains(n));
        // The two runners share their poses but not their colours.
        Assert.NotEqual(lib.Get("runner1/run0")!.Pixels, lib.Get("runner2/run0")!.Pixels);
    }
}
