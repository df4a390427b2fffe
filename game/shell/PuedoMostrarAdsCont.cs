namespace Lanes.Game;

/// The advertisement gate: whether a full-screen advertisement may show now.
public class PuedoMostrarAdsCont : Singleton<PuedoMostrarAdsCont>
{
    public bool puedoMostrarAds;

    /// Opens or closes the gate of the running world; a world without one has nothing to set.
    internal static void Set(bool open)
    {
        var gate = Instance;
        if (gate != null) gate.puedoMostrarAds = open;
    }
}
