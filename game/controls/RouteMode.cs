using Lanes.Engine;

namespace Lanes.Game;

/// The mode chosen on the route map (one player, two players), as the mode-reading
/// controls read it at each use. A level run without the menu scene has no route map:
/// it counts as no mode chosen, which leaves the controls as the scene has them.
static class RouteMode
{
    public static (bool one, bool two) Read(Component reader)
    {
        var map = RutaNivelesCont.Instance;
        if (map != null) return (map.unJugador, map.dosJugadores);
        reader.Log.Warning($"{reader.Name} ({reader.GetType().Name}): no route map is loaded, so no mode is chosen");
        return (false, false);
    }
}
