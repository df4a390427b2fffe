using System.Runtime.CompilerServices;
using Lanes.Engine;

namespace Lanes.Game;

/// The mode chosen on the route map (one player, two players), as the mode-reading
/// controls read it at each use. A level started on its own (no menu scene, so no route
/// map) takes its mode from its scene name, as the route's levels are named: "… 2P" is
/// two players, any other level one player, so the level plays as the route map would
/// have loaded it.
static class RouteMode
{
    /// Scenes already told, once each, where their mode came from.
    static readonly ConditionalWeakTable<Scene, object> told = new();

    public static (bool one, bool two) Read(Component reader)
    {
        var map = RutaNivelesCont.Instance;
        if (map != null) return (map.unJugador, map.dosJugadores);
        var scene = reader.Entity.Scene;
        bool two = scene.Name.EndsWith("2P", StringComparison.Ordinal);
        if (told.TryAdd(scene, told))
            reader.Log.Info($"{scene.Name}: no route map is loaded; the level is played for {(two ? "two players" : "one player")}, as its name says");
        return (!two, two);
    }
}
