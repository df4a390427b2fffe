using Lanes.Engine;

namespace Lanes.Game;

/// One named entry of a sound bank, filled in the scene. The bank makes its audio source
/// when it is created and keeps it for as long as the bank lives.
[Serializable]
public class Sound
{
    /// Callers ask for the entry by this name, compared exactly.
    public string name = "";
    public SoundClip? clip;
    /// Starting volume of the source, 0..1.
    public float volume = 1f;
    /// 0.1..3.
    public float pitch = 1f;
    public bool loop;
    /// -1 (left) .. 1 (right).
    public float panStereo;
    /// Music or effects: the volume options act on these groups.
    public MixerGroup? audioMixergroup;
    /// Made by the bank; never set in the scene.
    [NonSerialized] public SoundSource? source;
}
