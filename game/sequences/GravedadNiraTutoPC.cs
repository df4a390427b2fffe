using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's gravity-flip demonstration of the keyboard tutorial: the key O goes down
/// with each frame and the jump lasts 0.3 s (4.6 s a half).
public class GravedadNiraTutoPC : GravedadTutoDemo
{
    public AnimationMachine? animTeclaO;
    [WritesParameter(On = nameof(animTeclaO))] public const string OParameter = KeyParameter;

    static readonly DemoStep[] half = KeyHalf(0.3f);
    protected override AnimationMachine? KeyPicture(int i) => animTeclaO;
    protected override IEnumerator StartDemo() => IniciarTutoNiraN2();
    public IEnumerator IniciarTutoNiraN2() => Begin();
    protected override DemoStep[] UpperHalf => half;
}
