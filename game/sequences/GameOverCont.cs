using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The death sequences of the two-runner levels, on "GameOverN2".
public class GameOverCont : Component
{
    // The masks, the results screen and the game-over panel are added with the death sequences.
    public IEnumerator AnimMuerteP1() { yield break; }

    public IEnumerator AnimMuerteP2() { yield break; }
}
