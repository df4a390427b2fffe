using Lanes.Engine;

namespace Lanes.Game;

/// The one-player touch tutorial of the two-runner levels ("N1 1P"): the demonstrations
/// show taps on screen zones beside a picture of a phone, and after the last window a
/// tip window types its phrase.
public class Tutorial2Cont1PN : Tutorial2Demos
{
    [WritesParameter(On = nameof(movilGO))] public const string PhoneDisappears = Disappear;
    [WritesParameter(On = nameof(ventanaConsejoGO))] public const string TipDisappears = Disappear;

    public GravedadMirtaTuto? gravedadMirtaTutoScr;
    public GravedadNiraTuto? gravedadNiraTutoScr;
    public CorrerMirtaTuto? correrMirtaTutoScr;
    public CorrerNiraTuto? correrNiraTutoScr;
    public bool cFrase1, cFrase2, cFrase3;
    public AnimationMachine? movilGO;

    protected override GravedadTutoDemo? MirtaFlip => gravedadMirtaTutoScr;
    protected override CorrerTutoDemo? MirtaRun => correrMirtaTutoScr;
    protected override GravedadTutoDemo? NiraFlip => gravedadNiraTutoScr;
    protected override CorrerTutoDemo? NiraRun => correrNiraTutoScr;

    protected override bool TakeRobotStep(int step) => RobotSteps.Take(step, ref cFrase1, ref cFrase2, ref cFrase3);
    protected override void ShowFirstPicture() => Show(movilGO);

    protected override void AfterLastWindow()
    {
        Show(ventanaConsejoGO);
        dialogoConsejoScr?.IniciarDialogo();
    }

    protected override void CloseVariant()
    {
        base.CloseVariant();
        Disappears(movilGO);
    }
}
