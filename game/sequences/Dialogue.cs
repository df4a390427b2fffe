namespace Lanes.Game;

/// One speaker's lines for the queued dialog manager: a name and its sentences, in the
/// order they are shown.
[Serializable]
public class Dialogue
{
    public string name = "";
    public string[] sentences = Array.Empty<string>();
}
