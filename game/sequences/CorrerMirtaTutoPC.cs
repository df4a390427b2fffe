using Lanes.Engine;

namespace Lanes.Game;

/// Runner 1's fast-run demonstration of the keyboard tutorial: the keys D and W go down
/// with the frames (10 s a half). The two halves press the keys in opposite orders and
/// end the first highlight at different moments.
public class CorrerMirtaTutoPC : CorrerMirtaTuto
{
    public AnimationMachine? teclaD;
    public AnimationMachine? teclaW;

    [WritesParameter(On = nameof(teclaD))] public const string DParameter = KeyParameter;
    [WritesParameter(On = nameof(teclaW))] public const string WParameter = KeyParameter;

    const int D = 0, W = 1;
    protected override AnimationMachine? KeyPicture(int i) => i == D ? teclaD : teclaW;

    protected override DemoStep[] KeyHalf(bool first) => new DemoStep[]
    {
        new(2.5f, On(DemoAct.OtherFrameFinal), Off(DemoAct.Slow)),
        first
            ? new(0.3f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), On(DemoAct.Key, D), On(DemoAct.Key, W))
            : new(0.3f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), On(DemoAct.Key, W), On(DemoAct.Key, D)),
        new(0.3f, Off(DemoAct.Key, W), On(DemoAct.Jump), On(DemoAct.Fast), On(DemoAct.Floors)),
        new(1.5f, Off(DemoAct.Jump), Off(DemoAct.Effect)),
        first ? new(0.3f, Off(DemoAct.Key, D)) : new(0.3f, Off(DemoAct.Frame), Off(DemoAct.Key, D)),
        first
            ? new(2.0f, Off(DemoAct.Frame), On(DemoAct.Slow), Off(DemoAct.Fast), Off(DemoAct.Floors))
            : new(2.0f, On(DemoAct.Slow), Off(DemoAct.Fast), Off(DemoAct.Floors)),
        new(0.3f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), On(DemoAct.Key, D)),
        new(1.5f, Off(DemoAct.Slow), On(DemoAct.Fast), On(DemoAct.Floors)),
        new(0.3f, Off(DemoAct.Frame), Off(DemoAct.Effect), Off(DemoAct.Key, D)),
        new(1.0f, On(DemoAct.Slow), Off(DemoAct.Fast), Off(DemoAct.Floors)),
        new(0f),
    };
}
