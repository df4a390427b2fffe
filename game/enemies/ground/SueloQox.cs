using Lanes.Engine;

namespace Lanes.Game;

/// A floor segment of the pool. A hazard may have taken away its floor or ceiling piece
/// (quicksand does); laid again further on, the segment comes back whole.
public class SueloQox : Component, IPooledObjectQox
{
    public void OnObjectSpawn()
    {
        for (int i = 0; i < Entity.ChildCount; i++) Entity.GetChild(i).SetActive(true);
    }
}
