/*
 * Runs the four window steps of a two-player tutorial as a chain of flags that WindowRows tests on
 * each call. A typed phrase shows that window's line and starts BuildDemonstration, which ends by
 * raising the window's tuto flag. A press with the flag up clears it, hides the window's parts and
 * opens the next window. The white press hands over to RobotPhraseFive instead, and CloseVariant
 * clears the frames and lines which that press leaves on screen.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The two-player touch tutorials: the windows come yellow, green, lilac, white; each,
/// once its phrase is typed, builds its demonstration (a frame about a screen zone, a
/// line to it, a figure on a floor in the demonstration window) and takes a press 3.4 s
/// later. The frames' own highlights are bound in the scene.
public abstract class Tutorial2Windows : Tutorial2Driver
{
    /// <summary>
    /// Each demonstration sets this true on its frame 2.9 s after it starts (0.3 + 0.3 + 0.3 + 2);
    /// the lilac and white presses set it back to false.
    /// </summary>
    public const string FrameOn = "ActivarMarco";
    /// <summary>
    /// Set on the white frame alone, by the white press, in the same step that turns its FrameOn
    /// off.
    /// </summary>
    public const string FrameEnd = "finalMarcoB";
    /// <summary>
    /// nameof ties each attribute to a field, so renaming a field without updating its attribute
    /// stops the build instead of leaving a stale name.
    /// </summary>
    [WritesParameter(On = nameof(movilGO))] public const string PhoneDisappears = Disappear;
    [WritesParameter(On = nameof(marcoAGO))] public const string YellowFrame = FrameOn;
    [WritesParameter(On = nameof(marcoVGO))] public const string GreenFrame = FrameOn;
    [WritesParameter(On = nameof(marcoLGO))] public const string LilacFrame = FrameOn;
    [WritesParameter(On = nameof(marcoBGO))] public static readonly string[] WhiteFrame = { FrameOn, FrameEnd };

    public AnimationMachine? movilGO;

    public Entity? lineaVAGO;
    public AnimationMachine? marcoAGO;
    public Entity? lineaVDAGO, marcoVDAGO;
    public Entity? P1AmarilloGO, sueloAmarillo;
    /// <summary>
    /// True from the end of the yellow demonstration until the press that answers it; a press at
    /// another time does nothing to this row. The other three tuto flags work alike.
    /// </summary>
    public bool tutoAmarillo;

    public Entity? lineaVVGO;
    public AnimationMachine? marcoVGO;
    public Entity? lineaVDVGO, marcoVDVGO;
    public Entity? P1VerdeGO, sueloVerde;
    public bool tutoVerde;

    public Entity? lineaVLGO;
    public AnimationMachine? marcoLGO;
    public Entity? lineaVDLGO, marcoVDLGO;
    public Entity? P2LilaGO, sueloLila;
    public bool tutoLila;

    public Entity? lineaVBGO;
    public AnimationMachine? marcoBGO;
    public Entity? lineaVDBGO, marcoVDBGO;
    public Entity? P2BlancoGO, sueloBlanco;
    public bool tutoBlanco;

    protected override void OpenFirstWindow()
    {
        Show(movilGO);
        OpenWindow(ventanaAGO, dialogoTuto2VA);
    }

    protected override void WindowRows(bool press)
    {
        // Yellow.
        if (dialogoTuto2VA != null && WindowTyped(ref dialogoTuto2VA.fraseCompleta))
        {
            Show(lineaVAGO);
            StartRoutine(ATutoAmarillo());
        }
        // press keeps its value for the whole call, so after this row opens green the same press
        // also reaches the green test. It stops there because tutoVerde rises only at the end of
        // green's own demonstration.
        if (press && tutoAmarillo)
        {
            NextWindowSounds();
            tutoAmarillo = false;
            // vDemoGO is left on here: the yellow demonstration opens it for all four windows, and
            // the white press hides it.
            Hide(marcoAGO); Hide(marcoVDAGO); Hide(lineaVAGO); Hide(lineaVDAGO); Hide(P1AmarilloGO); Hide(sueloAmarillo);
            OpenWindow(ventanaVGO, dialogoTuto2VV);
        }
        // Green.
        if (dialogoTuto2VV != null && WindowTyped(ref dialogoTuto2VV.fraseCompleta))
        {
            Show(lineaVVGO);
            StartRoutine(ATutoVerde());
        }
        if (press && tutoVerde)
        {
            NextWindowSounds();
            tutoVerde = false;
            Hide(marcoVGO); Hide(marcoVDVGO); Hide(lineaVVGO); Hide(lineaVDVGO); Hide(P1VerdeGO); Hide(sueloVerde);
            OpenWindow(ventanaLGO, dialogoTuto2VL);
        }
        // Lilac.
        if (dialogoTuto2VL != null && WindowTyped(ref dialogoTuto2VL.fraseCompleta))
        {
            Show(lineaVLGO);
            StartRoutine(ATutoLila());
        }
        if (press && tutoLila)
        {
            NextWindowSounds();
            tutoLila = false;
            marcoLGO?.SetBool(FrameOn, false);
            Hide(marcoLGO); Hide(marcoVDLGO); Hide(lineaVLGO); Hide(lineaVDLGO); Hide(P2LilaGO); Hide(sueloLila);
            OpenWindow(ventanaBGO, dialogoTuto2VB);
        }
        // White: its press brings every frame back, unlit, for robot phrase 5.
        if (dialogoTuto2VB != null && WindowTyped(ref dialogoTuto2VB.fraseCompleta))
        {
            Show(lineaVBGO);
            StartRoutine(ATutoBlanco());
        }
        if (press && tutoBlanco)
        {
            LastWindowSounds();
            tutoBlanco = false;
            marcoBGO?.SetBool(FrameEnd, true);
            marcoBGO?.SetBool(FrameOn, false);
            // Yellow and green were hidden with FrameOn still true, so it has to be cleared here
            // for them to come back unlit.
            marcoAGO?.SetBool(FrameOn, false);
            marcoVGO?.SetBool(FrameOn, false);
            marcoLGO?.SetBool(FrameOn, false);
            // marcoBGO and lineaVBGO are not hidden, so they stand beside the three frames and
            // lines shown next.
            Hide(lineaVDBGO); Hide(P2BlancoGO); Hide(sueloBlanco); Hide(vDemoGO);
            Show(marcoAGO); Show(marcoVGO); Show(marcoLGO);
            Show(lineaVAGO); Show(lineaVVGO); Show(lineaVLGO);
            RobotPhraseFive();
        }
    }

    protected override void CloseVariant()
    {
        RobotAndWindowsDisappear();
        Hide(marcoAGO); Hide(marcoVGO); Hide(marcoLGO); Hide(marcoBGO);
        Hide(lineaVAGO); Hide(lineaVVGO); Hide(lineaVLGO); Hide(lineaVBGO);
        Disappears(movilGO);
    }

    /// <summary>
    /// An iterator cannot take a ref parameter, so each window passes a lambda that raises its own
    /// flag.
    /// </summary>
    IEnumerator ATutoAmarillo() => BuildDemonstration(marcoAGO, lineaVDAGO, marcoVDAGO, sueloAmarillo, P1AmarilloGO, yellow: true, () => tutoAmarillo = true);
    IEnumerator ATutoVerde() => BuildDemonstration(marcoVGO, lineaVDVGO, marcoVDVGO, sueloVerde, P1VerdeGO, yellow: false, () => tutoVerde = true);
    IEnumerator ATutoLila() => BuildDemonstration(marcoLGO, lineaVDLGO, marcoVDLGO, sueloLila, P2LilaGO, yellow: false, () => tutoLila = true);
    IEnumerator ATutoBlanco() => BuildDemonstration(marcoBGO, lineaVDBGO, marcoVDBGO, sueloBlanco, P2BlancoGO, yellow: false, () => tutoBlanco = true);

    /// The frame, the demo line (the first window also opens the demonstration window),
    /// the demo frame with the floor and the figure, then the frame lights up; the
    /// window takes its press 3.4 s after its phrase was typed.
    IEnumerator BuildDemonstration(AnimationMachine? frame, Entity? demoLine, Entity? demoFrame, Entity? floor, Entity? figure, bool yellow, Action ready)
    {
        yield return new WaitSeconds(0.3f);
        Show(frame);
        yield return new WaitSeconds(0.3f);
        Show(demoLine);
        if (yellow) Show(vDemoGO);
        yield return new WaitSeconds(0.3f);
        Show(demoFrame); Show(floor); Show(figure);
        yield return new WaitSeconds(2f);
        frame?.SetBool(FrameOn, true);
        yield return new WaitSeconds(0.5f);
        // Raised last, so that a press cannot hide the parts while this routine still has some to
        // show.
        ready();
    }
}
