using Lanes.Engine;

namespace Lanes.Game;

/// Places a green or red cube on the floor, the ceiling or both, then switches off.
/// Runner 1 passes the guard whatever the counter; runner 2 only while it is armed.
public class CubesSpawner : SpawnTrigger
{
    public bool arriba;
    public bool abajo = true;
    public bool ambos;
    public bool cuboRojo;
    public int numCubos = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!Is(other, Runner1) && !(Is(other, Runner2) && numCubos == 1)) return;
        numCubos++;
        var at = SpotFor(other);
        if (!cuboRojo) _ = Place(abajo, "CuboVerdeAb", at) || Place(arriba, "CuboVerdeArr", at) || Place(ambos, "2CubosVerdes", at);
        if (cuboRojo) _ = Place(abajo, "CuboRojoAb", at) || Place(arriba, "CuboRojoArr", at) || Place(ambos, "2CubosRojos", at);
        SwitchOff();
    }
}
