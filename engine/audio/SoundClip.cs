namespace Lanes.Engine;

/// A sound: mono float samples (-1..1) at a sample rate. Every clip of the game is made
/// by the synthesiser from a recipe (see Synth.cs); none is recorded.
public sealed class SoundClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    /// The recipe says it is made to loop (music): its tail wraps into its start.
    public bool MadeToLoop { get; }

    public SoundClip(string name, float[] samples, int sampleRate, bool madeToLoop = false)
    {
        Name = name; Samples = samples; SampleRate = sampleRate > 0 ? sampleRate : 44100; MadeToLoop = madeToLoop;
    }
    public int SampleCount => Samples.Length;
    public float Length => Samples.Length / (float)SampleRate;
    public override string ToString() => Name;
}
