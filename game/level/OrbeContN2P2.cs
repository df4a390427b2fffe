/*
 * Lets OrbN2 react to the tag Player2 and sets the count CronometroN2 mirrors.
 */
namespace Lanes.Game;

/// Runner 2's orb, on "OrbeP2".
public class OrbeContN2P2 : OrbN2
{
    public bool tocoPlayer2 = false;
    public int numOrbesP2 = 0;

    protected override string TakerTag => "Player2";
    protected override void Taken()
    {
        tocoPlayer2 = true;
        numOrbesP2 = 1;
    }
}
