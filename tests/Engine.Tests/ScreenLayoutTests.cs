using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class ScreenLayoutTests
{
    [Theory]
    [InlineData(720, 720)]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    [InlineData(1920, 1080)]
    public void World_views_share_the_interface_s_letterbox_at_a_whole_pixel_scale(int w, int h)
    {
        var (s, ox, oy) = ReferenceScreen.Fit(w, h);
        var full = ScreenLayout.Place(new Rect(0, 0, 1, 1), 5f, w, h);
        // The world fills exactly the box the canvases are fitted into.
        Assert.Equal((int)MathF.Round(ox), full.X);
        Assert.Equal((int)MathF.Round(oy), full.Y);
        Assert.Equal((int)MathF.Round(ox + 1920 * s), full.X + full.Width);
        Assert.Equal((int)MathF.Round(oy + 1080 * s), full.Y + full.Height);
        // One art pixel is a whole number of window pixels, and about 10 units show.
        float perArtPixel = full.PixelsPerUnit / ScreenLayout.ArtPixelsPerUnit;
        Assert.Equal(MathF.Round(perArtPixel), perArtPixel);
        Assert.InRange(full.HalfHeight, 5f * 0.87f, 5f * 1.3f);

        // The two lanes' views split the box with no gap and no overlap.
        var top = ScreenLayout.Place(new Rect(0, 0.5f, 1, 0.5f), 5f, w, h);
        var bottom = ScreenLayout.Place(new Rect(0, 0, 1, 0.5f), 5f, w, h);
        Assert.Equal(top.Y + top.Height, bottom.Y);
        Assert.Equal(full.Height, top.Height + bottom.Height);
    }

    [Fact]
    public void A_camera_reports_what_the_window_draws()
    {
        var t = new TestWorld();
        Camera cam = null!;
        t.Scene("S", s => cam = new Entity(s, "Cam").AddComponent<Camera>());
        t.Load("S");
        t.World.Input.ScreenWidth = 720; t.World.Input.ScreenHeight = 720;
        var place = cam.Place;
        Assert.Equal(16f / 9f, cam.Aspect, 2);
        Assert.Equal(place.HalfHeight, cam.ViewRect.Height / 2f, 3);
        // The view's top-left corner, in lower-left screen pixels, maps to the view's corner.
        var corner = cam.ScreenToWorldPoint(new System.Numerics.Vector2(place.X, 720 - place.Y));
        Assert.Equal(cam.ViewRect.XMin, corner.X, 3);
        Assert.Equal(cam.ViewRect.YMax, corner.Y, 3);
        var back = cam.WorldToScreenPoint(corner);
        Assert.Equal(place.X, back.X, 2);
    }

    [Theory]
    [InlineData(12, 12, 73.3f, 73.3f, 6, false)]       // an icon: nearest, whole
    [InlineData(96, 54, 1280, 720, 14, true)]          // a backdrop of the screen's shape: covers
    [InlineData(96, 24, 1280, 280, 14, true)]          // a strip of another shape: covers
    [InlineData(16, 16, 8, 8, 1, false)]
    public void Canvas_images_get_square_whole_pixels(int iw, int ih, float rw, float rh, int scale, bool clip)
    {
        bool backdrop = rw >= 1280;
        Assert.Equal((scale, clip), ScreenLayout.ImageScale(iw, ih, rw, rh, backdrop));
    }
}
