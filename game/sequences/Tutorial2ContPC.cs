using Lanes.Engine;

namespace Lanes.Game;

/// The keyboard tutorial of the two-runner levels (levels 2 to 6): the demonstrations
/// press pictures of the keys W, D, O and K, each key shown as its window comes. It
/// shows no tip window.
public class Tutorial2ContPC : Tutorial2Demos
{
    public const string KeyPressed = TutoDemo.KeyParameter;
    public const string KeyGone = "DTecla";
    [WritesParameter(On = nameof(animTeclaD))] public static readonly string[] DKey = { KeyPressed, KeyGone };
    [WritesParameter(On = nameof(animTeclaW))] public static readonly string[] WKey = { KeyPressed, KeyGone };
    [WritesParameter(On = nameof(animTeclaK))] public static readonly string[] KKey = { KeyPressed, KeyGone };
    [WritesParameter(On = nameof(animTeclaO))] public static readonly string[] OKey = { KeyPressed, KeyGone };

    public GravedadMirtaTutoPC? gravedadMirtaTutoPCScr;
    public GravedadNiraTutoPC? gravedadNiraTutoPCScr;
    public CorrerMirtaTutoPC? correrMirtaTutoPCScr;
    public CorrerNiraTutoPC? correrNiraTutoPCScr;
    public bool cFrase1, cFrase2, cFrase3;
    public AnimationMachine? animTeclaD, animTeclaW, animTeclaK, animTeclaO;

    protected override GravedadTutoDemo? MirtaFlip => gravedadMirtaTutoPCScr;
    protected override CorrerTutoDemo? MirtaRun => correrMirtaTutoPCScr;
    protected override GravedadTutoDemo? NiraFlip => gravedadNiraTutoPCScr;
    protected override CorrerTutoDemo? NiraRun => correrNiraTutoPCScr;

    protected override bool TakeRobotStep(int step) => RobotSteps.Take(step, ref cFrase1, ref cFrase2, ref cFrase3);
    protected override void ShowFirstPicture() => Show(animTeclaW);

    /// Each window's press lets go of the keys just shown and shows the next one.
    protected override void WindowPressed(int window)
    {
        switch (window)
        {
            case 1: Release(animTeclaW); Show(animTeclaD); break;
            case 2: Release(animTeclaW); Release(animTeclaD); Show(animTeclaO); break;
            case 3: Release(animTeclaO); Show(animTeclaK); break;
            default: Release(animTeclaO); Release(animTeclaK); break;
        }
    }

    protected override void CloseVariant()
    {
        Gone(animTeclaD); Gone(animTeclaW); Gone(animTeclaK); Gone(animTeclaO);
        base.CloseVariant();
    }

    static void Release(AnimationMachine? key) => key?.SetBool(KeyPressed, false);
    static void Gone(AnimationMachine? key) => key?.SetBool(KeyGone, true);
}
