using Lanes.Engine;

namespace Lanes.Game;

/// A runner's death record of the two-runner levels, on the runner's own object: once per
/// scene load, at the death, the route level's death count rises by one and the position
/// of the death (the object's x, truncated toward zero) is stored. `ContadorMuertes`
/// (runner 1) and `ContadorMuertesP2` (runner 2) name their runner.
public abstract class DeathRecord : Component
{
    public bool unaVez = false;

    /// The runner's key part ("P1", "P2") and whether it has died.
    protected abstract string Runner { get; }
    protected abstract bool Dead { get; }

    public const int FirstLevel = 1, LastLevel = 12;

    public static string CountKey(string runner, int level) => "NumMuertes" + runner + "N" + level;
    public static string PositionKey(string runner, int level) => "PosMuerte" + runner + "N" + level;

    protected override void OnFrame()
    {
        if (!Dead || unaVez) return;
        unaVez = true;
        var route = RutaNivelesCont.Instance;
        if (route == null)
        {
            Log.Warning($"{Name}: no route map to tell the level; the death is not recorded");
            return;
        }
        int k = route.nivelActual;
        if (k < FirstLevel || k > LastLevel) return;
        var count = CountKey(Runner, k);
        Settings.SetInt(count, Settings.GetInt(count, 0) + 1);
        Settings.SetInt(PositionKey(Runner, k), (int)Transform.Position.X);
    }
}
