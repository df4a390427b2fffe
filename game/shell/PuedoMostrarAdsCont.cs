namespace Lanes.Game;

/// The advertisement gate: whether a full-screen advertisement may show now.
public class PuedoMostrarAdsCont : Singleton<PuedoMostrarAdsCont>
{
    public bool puedoMostrarAds;
}
