namespace Lanes.Game;

/// The wings of runner 2's bee; its partners are set in the scene.
public class AlasBeeP2 : BeeWings
{
    public BeeControllerP2? beeControllerGO;

    protected override BeeFlight? Flight => beeControllerGO;
}
