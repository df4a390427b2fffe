namespace Lanes.Game;

/// A skull marker of the two-runner levels, for runner 1 (`p1`) or runner 2 (`p2`): in
/// route levels 2 to 4 it stands at the x of that runner's last stored death there; in
/// other levels it stays where the scene put it.
public class CalaveraMAContN2 : SkullMarker
{
    public bool p1, p2;
    public int posCalaveraP1;

    protected override void OnFirstFrame()
    {
        var route = RutaNivelesCont.Instance;
        if (route == null) return;
        int k = route.nivelActual;
        if (k < 2 || k > 4) return;
        // With both flags set, runner 2's record wins.
        if (p1) Place(DeathRecord.PositionKey("P1", k), -12);
        if (p2) Place(DeathRecord.PositionKey("P2", k), 12);
    }

    void Place(string key, int absent)
    {
        posCalaveraP1 = Settings.GetInt(key, absent);
        MoveTo(posCalaveraP1);
    }
}
