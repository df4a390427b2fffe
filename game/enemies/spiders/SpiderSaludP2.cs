/*
 * Feeds runner 2's points to the shared older-spider logic, which copies them each frame before
 * testing them for attack mode.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The older spider that always serves runner 2.
public class SpiderSaludP2 : SpiderHealthOlder
{
    [FindsObject] const string Robot2 = EnemyPattern.Robot2;

    public PlayerSalud2? playerSalud2GO;

    protected override void OnFirstFrame() => playerSalud2GO = FindByName(Robot2)?.GetComponent<PlayerSalud2>();

    /// <summary>
    /// Without this check, the points' initial 0 would pass the 1.1 test and latch attack mode.
    /// </summary>
    protected override bool Serves => playerSalud2GO != null;
    protected override float ServedPoints => puntosVidaP2;
    protected override void CopyPoints() { if (playerSalud2GO != null) puntosVidaP2 = playerSalud2GO.puntosVidaActual; }
}
