using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The one-player touch and the keyboard tutorials: the windows come white, yellow,
/// lilac, green, and each starts one looping demonstration 0.3 s after its phrase is
/// typed; a press once the demonstration reports ready stops it and opens the next
/// window. White shows runner 1's flip, yellow its fast run, lilac runner 2's flip,
/// green its fast run.
public abstract class Tutorial2Demos : Tutorial2Driver
{
    public AnimationMachine? ventanaConsejoGO;
    public DialogoTuto2VB? dialogoConsejoScr;
    public bool check1, check2, check3, check4;

    protected abstract GravedadTutoDemo? MirtaFlip { get; }
    protected abstract CorrerTutoDemo? MirtaRun { get; }
    protected abstract GravedadTutoDemo? NiraFlip { get; }
    protected abstract CorrerTutoDemo? NiraRun { get; }

    /// What a window's press does before its sounds (the keyboard tutorial's key pictures).
    protected virtual void WindowPressed(int window) { }
    /// After the last window (the one-player tutorial's tip).
    protected virtual void AfterLastWindow() { }

    /// The phone (or the W key), the demonstration window and the white window.
    protected abstract void ShowFirstPicture();

    protected override void OpenFirstWindow()
    {
        ShowFirstPicture();
        Show(vDemoGO);
        OpenWindow(ventanaBGO, dialogoTuto2VB);
    }

    protected override void WindowRows(bool press)
    {
        // White: runner 1's flip.
        if (dialogoTuto2VB != null && WindowTyped(ref dialogoTuto2VB.fraseCompleta))
            StartRoutine(StartAfterDelay(MirtaFlip));
        if (press && MirtaFlip is { iniciadoTutoGravedad: true } whiteDemo && !check1)
        {
            WindowPressed(1);
            NextWindowSounds();
            check1 = true;
            whiteDemo.desactivaTutoGravedad = true;
            OpenWindow(ventanaAGO, dialogoTuto2VA);
        }
        // Yellow: runner 1's fast run.
        if (dialogoTuto2VA != null && WindowTyped(ref dialogoTuto2VA.fraseCompleta))
            StartRoutine(StartAfterDelay(MirtaRun));
        if (press && MirtaRun is { iniciadoTutoCorrer: true } yellowDemo && !check2)
        {
            WindowPressed(2);
            NextWindowSounds();
            check2 = true;
            yellowDemo.desactivaTutoCorrer = true;
            OpenWindow(ventanaLGO, dialogoTuto2VL);
        }
        // Lilac: runner 2's flip.
        if (dialogoTuto2VL != null && WindowTyped(ref dialogoTuto2VL.fraseCompleta))
            StartRoutine(StartAfterDelay(NiraFlip));
        if (press && NiraFlip is { iniciadoTutoGravedad: true } lilacDemo && !check3)
        {
            WindowPressed(3);
            NextWindowSounds();
            check3 = true;
            lilacDemo.desactivaTutoGravedad = true;
            OpenWindow(ventanaVGO, dialogoTuto2VV);
        }
        // Green: runner 2's fast run, then robot phrase 5.
        if (dialogoTuto2VV != null && WindowTyped(ref dialogoTuto2VV.fraseCompleta))
            StartRoutine(StartAfterDelay(NiraRun));
        if (press && NiraRun is { iniciadoTutoCorrer: true } greenDemo && !check4)
        {
            LastWindowSounds();
            WindowPressed(4);
            check4 = true;
            greenDemo.desactivaTutoCorrer = true;
            Hide(vDemoGO);
            AfterLastWindow();
            RobotPhraseFive();
        }
    }

    protected override void CloseVariant()
    {
        RobotAndWindowsDisappear();
        // The keyboard tutorial may be placed without a tip window.
        Disappears(ventanaConsejoGO);
    }

    /// The window routines `ATutoBlanco`, `ATutoAmarillo`, `ATutoLila`, `ATutoVerde`: the
    /// window's demonstration is asked to start 0.3 s after its phrase is typed.
    IEnumerator StartAfterDelay(TutoDemo? demo)
    {
        yield return new WaitSeconds(0.3f);
        switch (demo)
        {
            case GravedadTutoDemo flip: flip.iniciaTutoGravedad = true; break;
            case CorrerTutoDemo run: run.iniciaTutoCorrer = true; break;
        }
    }
}
