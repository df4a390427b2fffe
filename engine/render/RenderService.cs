namespace Lanes.Engine;

public static class RenderingAccess
{
    /// The world's rendering service (visibility and the world's picture), made on first use.
    public static RenderService Rendering(this World w) => w.GetService<RenderService>() ?? w.AddService(new RenderService(w));

    extension(World w)
    {
        /// What the window draws this frame (filled at frame step 9).
        public FrameDrawing Drawing => w.Rendering().Drawing;

        /// Every sprite by name, shared by the scenes (loaded at start-up from the content).
        public SpriteLibrary Sprites
        {
            get => w.Rendering().Sprites;
            set => w.Rendering().Sprites = value;
        }
    }
}

/// The world's rendering: it owns the frame's picture and the sprites, judges visibility
/// after the late steps (Visibility.cs) and fills the picture's camera views at drawing
/// (WorldDrawing.cs). The core never sees these types.
public sealed partial class RenderService : IEngineService
{
    readonly World world;
    public RenderService(World world) { this.world = world; }

    /// What the window draws this frame: the camera views, the user interface and the
    /// immediate-mode overlay, refilled at every frame's drawing step.
    public FrameDrawing Drawing { get; } = new();
    /// Every sprite by name, shared by the scenes.
    public SpriteLibrary Sprites { get; set; } = new();
    /// Whether the world's views are built at drawing: the window (or a test that reads
    /// the picture) asks for them; a world without one spends nothing on a picture.
    public bool PictureWanted { get; set; }

    void IEngineService.BeginDraw() => Drawing.Clear();
}
