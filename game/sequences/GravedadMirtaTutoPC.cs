using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's gravity-flip demonstration of the keyboard tutorial: the key W goes down
/// with each frame and the jump lasts 0.5 s (4.8 s a half).
public class GravedadMirtaTutoPC : GravedadTutoDemo
{
    public AnimationMachine? animTeclaW;
    [WritesParameter(On = nameof(animTeclaW))] public const string WParameter = KeyParameter;

    static readonly DemoStep[] half = KeyHalf(0.5f);
    protected override AnimationMachine? KeyPicture(int i) => animTeclaW;
    protected override IEnumerator StartDemo() => IniciarTutoMirtaN2();
    public IEnumerator IniciarTutoMirtaN2() => Begin();
    protected override DemoStep[] UpperHalf => half;
}
