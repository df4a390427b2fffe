using Lanes.Engine;

namespace Lanes.Game;

/// A picture drawn over the whole screen in the immediate-mode pass, fading out (towards
/// opaque) or in (towards transparent) by `fadeSpeed` per second of scaled time, so it
/// halts while the game is paused. It starts fading in at opacity 0: a new one draws
/// nothing until a fade-out is asked. The three fading loaders share it.
public abstract class DrawnFade : Component
{
    public Sprite? fadeOutTexture;
    /// Change of opacity per second; also the wait, in seconds, before a fade-then-load loads.
    public float fadeSpeed = 0.8f;
    /// Above the other immediate-mode drawing.
    protected int drawDepth = -1000;
    /// The current opacity, 0..1.
    public float alpha;
    /// +1 fading out (towards opaque), −1 fading in.
    protected int fadeDir = -1;

    public int FadeDirection => fadeDir;

    protected override void OnOverlayDraw()
    {
        alpha = MathX.Clamp01(alpha + fadeSpeed * fadeDir * Time.DeltaTime);
        OverlayColor = OverlayColor.WithAlpha(alpha);
        OverlayDepth = drawDepth;
        DrawFullScreen(fadeOutTexture);
    }

    /// Sets the direction; returns the time a caller waits for the fade.
    public float BeginFade(int direction)
    {
        fadeDir = direction;
        return fadeSpeed;
    }

    /// Fades out, waits `fadeSpeed` seconds and replaces the loaded scenes by build index `index`.
    protected System.Collections.IEnumerator FadeThenLoad(int index)
    {
        fadeDir = 1;
        yield return new WaitSeconds(fadeSpeed);
        World.Scenes.Load(index);
    }
}
