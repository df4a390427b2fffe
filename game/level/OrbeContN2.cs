/*
 * Supplies OrbN2 with the tag Player1 and keeps the count CronometroN2 copies each frame.
 */
namespace Lanes.Game;

/// Runner 1's orb, on "OrbeP1".
public class OrbeContN2 : OrbN2
{
    public bool tocoPlayer1 = false;
    public int numOrbesP1 = 0;

    protected override string TakerTag => "Player1";
    protected override void Taken()
    {
        tocoPlayer1 = true;
        numOrbesP1 = 1;
    }
}
