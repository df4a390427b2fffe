using Lanes.Engine;

namespace Lanes.Game;

/// The leaderboard and achievement controls: open their screens, report a score, read
/// the player's score back and unlock the achievement. Each does nothing until the game
/// service has started.
public class ServiciosJuegoCont : Component
{
    public UiText? txtPuntuacion;

    PlayServices Services => World.PlayServices();

    protected override void OnCreate()
    {
        if (!Services.RuntimeStarted) Services.StartRuntime();
    }

    protected override void OnFirstFrame()
    {
        if (!Services.GameServiceStarted) Services.StartGameService();
    }

    public void MostrarMarcador() { if (Services.GameServiceStarted) Services.ShowLeaderboard(); }
    public void MostrarLogros() { if (Services.GameServiceStarted) Services.ShowAchievements(); }

    // The score reported is fixed: this control tests the leaderboard, it does not keep a record.
    public void EnviarPuntuacionMarcador() { if (Services.GameServiceStarted) Services.ReportScore(100, IdsServiciosJuego.leaderboard_marcador); }
    public void DesbloquearLogro() { if (Services.GameServiceStarted) Services.UnlockAchievement(IdsServiciosJuego.achievement_logro); }

    public void CargarPuntuacionUsuarioLocal()
    {
        if (!Services.GameServiceStarted) return;
        Services.LoadLocalScore(IdsServiciosJuego.leaderboard_marcador, ScoreArrived);
    }

    // The score line is the services' own wording, as the game has always shown it.
    void ScoreArrived(string leaderboardName, long? score)
    {
        if (score == null)
        {
            var line = "You don't have any score reported to leaderboard " + leaderboardName;
            Log.Info(line);
            if (txtPuntuacion != null) txtPuntuacion.text = line;
        }
        else
        {
            Log.Info("Your score is: " + score.Value);
            if (txtPuntuacion != null) txtPuntuacion.text = "Tu puntuación es: " + score.Value;
        }
    }
}
