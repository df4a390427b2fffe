using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A swarm of six butterflies over a lane. A runner flying into it scatters it; the second
/// butterfly is the one that settles on the runner (the runner's own butterfly component
/// shows its twin), so it is hidden meanwhile. The swarm then gathers again and goes back
/// to the pool.
public class MariposasCont : Component
{
    const string Flee = "Huida";
    [WritesParameter(On = nameof(animMariposa))] static readonly string[] Flee1 = { Flee };
    [WritesParameter(On = nameof(animMariposa3))] static readonly string[] Flee3 = { Flee };
    [WritesParameter(On = nameof(animMariposa4))] static readonly string[] Flee4 = { Flee };
    [WritesParameter(On = nameof(animMariposa5))] static readonly string[] Flee5 = { Flee };
    [WritesParameter(On = nameof(animMariposa6))] static readonly string[] Flee6 = { Flee };

    public Entity? MariposasGO;
    public SoundSource? mariposasGolpeAS;
    public bool tocoPlayer;
    public AnimationMachine? animMariposa, animMariposa2, animMariposa3, animMariposa4, animMariposa5, animMariposa6;
    Routine? sequence;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!EnemyPattern.IsRunner(other)) return;
        EnemyPattern.Play(mariposasGolpeAS);
        tocoPlayer = true;
        foreach (var a in new[] { animMariposa, animMariposa3, animMariposa4, animMariposa5, animMariposa6 }) a?.SetTrigger(Flee);
        animMariposa2?.Entity.SetActive(false);
        // Every entry starts the sequence over.
        StopRoutine(sequence);
        sequence = StartRoutine(DesactivarMaris());
    }

    public IEnumerator DesactivarMaris()
    {
        tocoPlayer = false;
        yield return new WaitSeconds(.1f);
        yield return new WaitSeconds(4.5f);
        foreach (var a in new[] { animMariposa, animMariposa2, animMariposa3, animMariposa4, animMariposa5, animMariposa6 }) a?.ResetToDefault();
        animMariposa2?.Entity.SetActive(true);
        yield return new WaitSeconds(.3f);
        MariposasGO?.SetActive(false);
    }
}
