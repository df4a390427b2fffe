namespace Lanes.Engine;

/// A sound: mono float samples (-1..1) at a sample rate. Every clip of the game is made
/// by the synthesiser from a recipe (see Synth.cs); none is recorded.
public sealed class SoundClip
{
    public string Name { get; }
    public int SampleRate { get; }
    /// Empty until the clip is ready (see IsReady).
    public float[] Samples => Volatile.Read(ref samples);
    /// The recipe says it is made to loop (music): its tail wraps into its start.
    public bool MadeToLoop { get; }
    /// False while the synthesiser is still making it in the background: a source asked
    /// to play it waits at its start and starts playing when it is ready.
    public bool IsReady => Volatile.Read(ref ready);

    float[] samples;
    bool ready;

    public SoundClip(string name, float[] samples, int sampleRate, bool madeToLoop = false)
    {
        Name = name; this.samples = samples; SampleRate = sampleRate > 0 ? sampleRate : 44100; MadeToLoop = madeToLoop; ready = true;
    }

    /// A clip whose samples come later, from Fill.
    internal SoundClip(string name, int sampleRate, bool madeToLoop) : this(name, Array.Empty<float>(), sampleRate, madeToLoop) { ready = false; }

    internal void Fill(float[] made)
    {
        Volatile.Write(ref samples, made);
        Volatile.Write(ref ready, true);
    }

    public int SampleCount => Samples.Length;
    public float Length => Samples.Length / (float)SampleRate;
    public override string ToString() => Name;
}
