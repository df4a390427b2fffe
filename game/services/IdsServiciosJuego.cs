using Lanes.Engine;

namespace Lanes.Game;

/// The leaderboard and achievement identifiers, as the services' data file issues them.
public static class IdsServiciosJuego
{
    public static string leaderboard_marcador => Ids?.leaderboardId ?? "";
    public static string achievement_logro => Ids?.achievementId ?? "";

    static PlayServicesSettings? Ids => World.CurrentOrNull?.PlayServices().Settings;
}
