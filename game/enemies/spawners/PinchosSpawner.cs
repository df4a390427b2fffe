using Lanes.Engine;

namespace Lanes.Game;

/// Places sets of one, two or three spikes ahead of runner 1 on every entry. Each
/// set-and-arrangement pair is its own chain, so one entry can place several sets.
public class PinchosSpawner : SpawnTrigger
{
    public bool unPincho = true;
    public bool dosPinchos;
    public bool tresPinchos;
    public bool arriba;
    public bool abajo = true;
    public bool modelo1, modelo2, modelo3;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Is(other, Runner1)) return;
        var at = SpotFor(other);
        Pair(unPincho && modelo1, "UnPinchoAb", "UnPinchoArr", at);
        Pair(unPincho && modelo2, "UnPinchoAb2", "UnPinchoArr2", at);
        Pair(unPincho && modelo3, "UnPinchoAb3", "UnPinchoArr3", at);
        Pair(dosPinchos && modelo1, "DosPinchosAb12", "DosPinchosArr12", at);
        Pair(dosPinchos && modelo2, "DosPinchosAb31", "DosPinchosArr31", at);
        Pair(tresPinchos && modelo1, "TresPinchosAb213", "TresPinchosArr213", at);
        Pair(tresPinchos && modelo2, "TresPinchosAb312", "TresPinchosArr312", at);
    }

    void Pair(bool set, string ab, string arr, System.Numerics.Vector3 at) =>
        _ = Place(set && abajo, ab, at) || Place(set && arriba, arr, at);
}
