using Lanes.Engine;

namespace Lanes.Game;

/// Chooses the control panel of the mode chosen on the route map when the level is made:
/// one player switches the one-player panel on and the two-player panel off; then two
/// players the reverse. With no mode chosen both stay as the scene has them.
public class ControlesCont : Component
{
    public Entity? controles1PGO;
    public Entity? controles2PGO;

    protected override void OnCreate()
    {
        var (one, two) = RouteMode.Read(this);
        if (one) { controles1PGO?.SetActive(true); controles2PGO?.SetActive(false); }
        if (two) { controles1PGO?.SetActive(false); controles2PGO?.SetActive(true); }
    }
}
