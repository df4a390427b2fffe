using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's gravity-flip demonstration of the one-player touch tutorial.
public class GravedadNiraTuto : GravedadTutoDemo
{
    protected override IEnumerator StartDemo() => IniciarTutoNiraN2();
    public IEnumerator IniciarTutoNiraN2() => Begin();
    protected override DemoStep[] UpperHalf => TouchHalf;
}
