namespace Lanes.Engine;

/// Mixes the game's sound; the window pulls samples from it (a test may too).
public interface IAudioRenderer
{
    /// Fills interleaved stereo samples (-1..1) at the given rate, advancing playback.
    void Render(Span<float> interleavedStereo, int sampleRate);
}
