using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A zone that brings runner 1's lower bar back: the bar goes 1 s after the level starts
/// (counted in frame time, so it waits while the game is paused) and shows again when
/// runner 1 enters this zone.
public class ABotonesCont : Component
{
    [FindsObject] public const string Bar = "BotonesAbajo";
    public const string RunnerTag = "Player1";
    public const float HideAfter = 1f;

    public Entity? botonesInfGO;

    protected override void OnFirstFrame()
    {
        botonesInfGO = FindByName(Bar);
        StartRoutine(HideBar());
    }

    IEnumerator HideBar()
    {
        float t = 0f;
        while (t < HideAfter)
        {
            t += Time.DeltaTime;
            if (t >= HideAfter) break;
            yield return null;
        }
        botonesInfGO?.SetActive(false);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag(RunnerTag)) botonesInfGO?.SetActive(true);
    }
}
