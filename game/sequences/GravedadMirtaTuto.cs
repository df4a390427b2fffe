using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's gravity-flip demonstration of the one-player touch tutorial.
public class GravedadMirtaTuto : GravedadTutoDemo
{
    protected override IEnumerator StartDemo() => IniciarTutoMirtaN2();
    public IEnumerator IniciarTutoMirtaN2() => Begin();
    protected override DemoStep[] UpperHalf => TouchHalf;
}
