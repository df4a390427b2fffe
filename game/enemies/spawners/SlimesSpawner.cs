using Lanes.Engine;

namespace Lanes.Game;

/// Places a group of slimes ahead of the runner that enters, once, then switches off.
/// Both runners get the same tags.
public class SlimesSpawner : SpawnTrigger
{
    public bool izquierda = true;
    public bool derecha;
    public bool arriba;
    public bool abajo = true;
    public bool Nivel0;
    public int nSlimes = 1;

    protected override void OnTriggerBegin(Collider other)
    {
        if (IsRunner(other) && !Nivel0 && nSlimes == 1)
            Fire(other, "SlimesIzqAb", "SlimesIzqArr", "SlimesDerAb", "SlimesDerArr");
        if (Is(other, Runner1) && Nivel0 && nSlimes == 1)
            Fire(other, "SlimesIzqAbN0", "SlimesIzqArrN0", "SlimesDerAbN0", "SlimesDerArrN0");
    }

    void Fire(Collider other, string izqAb, string izqArr, string derAb, string derArr)
    {
        nSlimes = 2;
        PlaceSide(izquierda, derecha, abajo, arriba, SpotFor(other), izqAb, izqArr, derAb, derArr);
        SwitchOff();
    }
}
