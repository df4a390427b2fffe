using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The pursuer's strike particles: two sets on the floor and two on the ceiling, each of
/// smoke, stones and a hole, riding with the pursuer. A whip strike that misses the runner
/// fires one set, alternating between the two of its surface strike by strike.
public class PartMedusa : Component
{
    const float CeilingStonesBelow = 2.1f;

    public Entity? partHumoB1, partPiedrasB1, partAgujeroB1, partHumoB2, partPiedrasB2, partAgujeroB2;
    public Entity? partHumoA1, partPiedrasA1, partAgujeroA1, partHumoA2, partPiedrasA2, partAgujeroA2;
    public PerseguidorController? scrPerseguidorCont;
    public float distX, distY, distX2, distY2;
    public bool latigoTocaSuelo, latigoTocaTecho;
    public bool unaVez, unaVez2, unaVezA, unaVezA2;
    public int numGolpeB = 1, numGolpeA = 1;

    protected override void OnFrame()
    {
        Place();
        if (latigoTocaSuelo) Strike(ref unaVez, ref unaVez2, ref numGolpeB, partHumoB1, partPiedrasB1, partAgujeroB1, partHumoB2, partPiedrasB2, partAgujeroB2);
        if (latigoTocaTecho) Strike(ref unaVezA, ref unaVezA2, ref numGolpeA, partHumoA1, partPiedrasA1, partAgujeroA1, partHumoA2, partPiedrasA2, partAgujeroA2);
        // The set not fired this strike loses its stones and hole; smoke fades by itself.
        if (unaVez) Off(partPiedrasB2, partAgujeroB2);
        if (unaVez2) Off(partPiedrasB1, partAgujeroB1);
        if (unaVezA) Off(partPiedrasA2, partAgujeroA2);
        if (unaVezA2) Off(partPiedrasA1, partAgujeroA1);
    }

    // The objects by where they ride, gathered once.
    Entity?[] floorParts = Array.Empty<Entity?>(), ceilingParts = Array.Empty<Entity?>(), ceilingStones = Array.Empty<Entity?>();

    protected override void OnFirstFrame()
    {
        floorParts = new[] { partHumoB1, partPiedrasB1, partAgujeroB1, partHumoB2, partPiedrasB2, partAgujeroB2 };
        ceilingParts = new[] { partHumoA1, partAgujeroA1, partHumoA2, partAgujeroA2 };
        ceilingStones = new[] { partPiedrasA1, partPiedrasA2 };
    }

    void Place()
    {
        var p = Transform.Position;
        var ceiling = new Vector3(p.X + distX2, p.Y + distY2, 0f);
        At(floorParts, new Vector3(p.X + distX, p.Y + distY, 0f));
        At(ceilingParts, ceiling);
        At(ceilingStones, ceiling - new Vector3(0f, CeilingStonesBelow, 0f));
    }

    static void At(Entity?[] parts, Vector3 at)
    {
        foreach (var e in parts) if (e != null) e.Transform.Position = at;
    }

    // At most one set per strike: set 1 when it is set 1's turn, otherwise set 2.
    static void Strike(ref bool once1, ref bool once2, ref int next,
        Entity? smoke1, Entity? stones1, Entity? hole1, Entity? smoke2, Entity? stones2, Entity? hole2)
    {
        if (!once1 && !once2 && next == 1)
        {
            next = 2;
            once1 = true;
            Fire(smoke1, stones1, hole1);
        }
        if (!once1 && !once2 && next == 2)
        {
            next = 1;
            once2 = true;
            Fire(smoke2, stones2, hole2);
        }
    }

    // Smoke shown at an earlier strike is still on: it is switched off and on again, so it
    // puffs at this strike too.
    static void Fire(Entity? smoke, Entity? stones, Entity? hole)
    {
        if (smoke != null)
        {
            if (smoke.ActiveSelf) smoke.SetActive(false);
            smoke.SetActive(true);
        }
        stones?.SetActive(true);
        hole?.SetActive(true);
    }

    static void Off(Entity? a, Entity? b)
    {
        a?.SetActive(false);
        b?.SetActive(false);
    }

    bool WhipOnRunner => scrPerseguidorCont != null && scrPerseguidorCont.p1TocaLatigo;

    /// Animation event of the whip: it strikes the floor.
    public void CorlatigoTocaSuelo() => StartRoutine(StrikeFloor());

    /// Animation event of the whip: it strikes the ceiling.
    public void CorlatigoTocaTecho() => StartRoutine(StrikeCeiling());

    // A strike on the runner raises nothing from the ground.
    IEnumerator StrikeFloor()
    {
        if (WhipOnRunner) yield break;
        latigoTocaSuelo = true;
        yield return strikeLasts;
        unaVez = latigoTocaSuelo = unaVez2 = false;
    }

    IEnumerator StrikeCeiling()
    {
        if (WhipOnRunner) yield break;
        latigoTocaTecho = true;
        yield return strikeLasts;
        unaVezA = latigoTocaTecho = unaVezA2 = false;
    }

    readonly WaitSeconds strikeLasts = new(1f);
}
