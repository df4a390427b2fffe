/*
 * Adds two key pictures to runner 2's demonstration and replaces its timing with a list of steps,
 * each a duration and the acts it switches.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2's fast-run demonstration of the keyboard tutorial: the keys K and O go down
/// with the frames (9.4 s a half).
public class CorrerNiraTutoPC : CorrerNiraTuto
{
    public AnimationMachine? animTeclaK;
    public AnimationMachine? animTeclaO;

    [WritesParameter(On = nameof(animTeclaK))] public const string KParameter = KeyParameter;
    [WritesParameter(On = nameof(animTeclaO))] public const string OParameter = KeyParameter;

    /// <summary>
    /// The steps pass these indices and KeyPicture resolves them, so both must agree; any index but
    /// K yields the O picture.
    /// </summary>
    const int K = 0, O = 1;
    protected override AnimationMachine? KeyPicture(int i) => i == K ? animTeclaK : animTeclaO;

    /// <summary>
    /// Each half shows two runs: K and O together with a jump, then K alone without one. Slow and
    /// Fast are never left on together. The halves differ only in the order of the acts in the 1.0
    /// step, where the first releases K before the frame and effect.
    /// </summary>
    protected override DemoStep[] KeyHalf(bool first) => new DemoStep[]
    {
        new(2.5f, On(DemoAct.OtherFrameFinal), Off(DemoAct.Slow)),
        new(0.3f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), On(DemoAct.Key, K), On(DemoAct.Key, O)),
        new(0.3f, On(DemoAct.Jump), On(DemoAct.Fast), On(DemoAct.Floors)),
        new(1.5f, Off(DemoAct.Key, O), Off(DemoAct.Jump), Off(DemoAct.Effect)),
        new(2.0f, Off(DemoAct.Key, K), Off(DemoAct.Frame), On(DemoAct.Slow), Off(DemoAct.Fast), Off(DemoAct.Floors)),
        new(0.3f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), On(DemoAct.Key, K)),
        new(1.5f, Off(DemoAct.Slow), On(DemoAct.Fast), On(DemoAct.Floors)),
        first
            ? new(1.0f, Off(DemoAct.Key, K), Off(DemoAct.Frame), Off(DemoAct.Effect), On(DemoAct.Slow), Off(DemoAct.Fast), Off(DemoAct.Floors))
            : new(1.0f, Off(DemoAct.Frame), Off(DemoAct.Effect), Off(DemoAct.Key, K), On(DemoAct.Slow), Off(DemoAct.Fast), Off(DemoAct.Floors)),
        new(0f),
    };
}
