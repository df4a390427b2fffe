using Lanes.Engine;

namespace Lanes.Game;

/// The flip button that changes hands with the mode, in the levels that load whatever the
/// mode ("BAbDerP2"): runner 2's flip for one player, runner 1's for two. It reads the
/// route map's mode at each press, as the controllers do, and wears the colour of the
/// runner it drives once the level is made. With no mode chosen it drives nothing.
public class GiroSegunModo : Component
{
    public MovP1N2? movP1N2GO;
    public MovP2N2? movP2N2GO;
    public UiImage? imagen;
    public Color colorP1 = Color.Hex("#e5533d");
    public Color colorP2 = Color.Hex("#3aa3e6");

    protected override void OnCreate()
    {
        var (one, two) = RouteMode.Read(this);
        if (imagen == null) return;
        if (one) imagen.color = colorP2;
        if (two) imagen.color = colorP1;
    }

    public void Pulsar()
    {
        var (one, two) = RouteMode.Read(this);
        if (one) movP2N2GO?.BotonArrIzq();
        if (two) movP1N2GO?.BotonAbDer();
    }
}
