using Lanes.Engine;

namespace Lanes.Game;

/// Places bees in runner 1's lane, runner 2's lane or both, then switches off. Runner 1
/// passes the guard whatever the counter; runner 2 only while it is armed.
public class BeesSpawner : SpawnTrigger
{
    public bool izquierda = true;
    public bool derecha;
    public bool zonaP1;
    public bool zonaP2;
    public int numBees = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (zonaP1 && Accepts(other)) Fire(other, "BeesIzq", "BeesDer");
        if (zonaP2 && Accepts(other)) Fire(other, "BeesIzqP2", "BeesDerP2");
    }

    bool Accepts(Collider other) => Is(other, Runner1) || (Is(other, Runner2) && numBees == 1);

    void Fire(Collider other, string izq, string der)
    {
        numBees++;
        var at = SpotFor(other);
        _ = Place(izquierda, izq, at) || Place(derecha, der, at);
        SwitchOff();
    }
}
