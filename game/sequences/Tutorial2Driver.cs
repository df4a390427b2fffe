using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// What the tutorials of the two-runner levels share: the robot in its portrait and
/// panel says five phrases; between the fourth and the fifth, four coloured windows
/// come one after another, each with a one-phrase box and a demonstration. From 0.1 s
/// after the start until 3 s after the last press both runners, their health sliders and
/// the centre bar are hidden; showing them again is all the tutorial does to the
/// runners, which then go on with their own start.
///
/// Each frame: the press is read (Space went down in this frame, or the dialog button is
/// held), then the rows run top to bottom, each seeing what the rows above it changed:
/// robot phrases 1 to 3, robot phrase 4 opening the first window, the variant's window
/// rows, robot phrase 5 closing. A box's completion flag is set back to false when a row
/// acts on it, so a row fires once per phrase. Sounds go to the main bank.
public abstract class Tutorial2Driver : Component
{
    [PlaysSound(typeof(AudioManager))] public static readonly string[] RobotVoices = { "10Tuto1W1", "11Tuto1W2", "12Tuto1W3", "13Tuto1W4" };
    [PlaysSound(typeof(AudioManager))] public const string PortraitSound = "AbrirCuadroRobotin";
    [PlaysSound(typeof(AudioManager))] public const string PanelSound = "AbrirCuadroTexto";
    [PlaysSound(typeof(AudioManager))] public const string PressSound = "PasarDialogo";
    [PlaysSound(typeof(AudioManager))] public const string TypingSound = "Teclear";
    public const string Disappear = "Desaparece";
    [WritesParameter(On = nameof(animRectRobT2))] public const string PanelDisappears = Disappear;
    [WritesParameter(On = nameof(animCircRobT2))] public const string PortraitDisappears = Disappear;
    [WritesParameter(On = nameof(animFondoGO))] public const string BackgroundDisappears = Disappear;
    [WritesParameter(On = nameof(ventanaAGO))] public const string YellowDisappears = Disappear;
    [WritesParameter(On = nameof(ventanaVGO))] public const string GreenDisappears = Disappear;
    [WritesParameter(On = nameof(ventanaLGO))] public const string LilacDisappears = Disappear;
    [WritesParameter(On = nameof(ventanaBGO))] public const string WhiteDisappears = Disappear;

    public Entity? BMuchoTexto;
    public Entity? sliderP1GO, sliderP2GO;
    public Entity? barraCentralGO;
    public Entity? canvasTuto2GO;
    public Entity? dialogosT2;
    public MovP1N2? movP1N2GO;
    public MovP2N2? movP2N2GO;
    public AnimationMachine? animRectRobT2;
    public AnimationMachine? animCircRobT2;
    public DialogoTuto2Rob? dialogoTuto2RobGO;
    public Entity? pasarDialogoTuto2GO;
    public Entity? pulsaEspacioTxtGO;
    public bool pulsaBoton;
    public bool pulsarEspacio;
    public AnimationMachine? animFondoGO;
    public AnimationMachine? ventanaAGO;
    public DialogoTuto2VA? dialogoTuto2VA;
    public Entity? vDemoGO;
    public AnimationMachine? ventanaVGO;
    public DialogoTuto2VV? dialogoTuto2VV;
    public AnimationMachine? ventanaLGO;
    public DialogoTuto2VL? dialogoTuto2VL;
    public AnimationMachine? ventanaBGO;
    public DialogoTuto2VB? dialogoTuto2VB;

    static readonly SecuenciaGuiada pattern = new(PressSampling.KeyDownThisFrame, Key.Space);

    // ---------------------------------------------------------------- what each variant names

    /// The silent two-player variant plays and stops nothing (its robot box still
    /// announces itself).
    protected virtual bool Silent => false;
    /// Whether robot step 1, 2 or 3 may fire now; the variants with one-shot flags set them here.
    protected abstract bool TakeRobotStep(int step);
    /// Robot phrase 4 is typed: the first window opens.
    protected abstract void OpenFirstWindow();
    /// The window rows, between robot phrase 4 and robot phrase 5.
    protected abstract void WindowRows(bool press);
    /// Robot phrase 5's press: what this variant makes disappear besides the robot, the
    /// background and the four windows.
    protected abstract void CloseVariant();

    // ---------------------------------------------------------------- steps

    protected override void OnFirstFrame()
    {
        dialogosT2?.SetActive(true);
        StartRoutine(IniciarTuto2());
    }

    protected override void OnFrame()
    {
        pulsarEspacio = pattern.FrameStart(Input, pulsarEspacio);
        bool press = pulsarEspacio | SecuenciaGuiada.ButtonHeld(ref pulsaBoton, Input);
        for (int step = 1; step <= 3; step++) RobotRow(step, press);
        RobotPhrase4();
        WindowRows(press);
        RobotPhrase5(press);
    }

    /// The on-screen dialog button's pointer-down and pointer-up, bound in the scene.
    public void PulsarBoton() => pulsaBoton = true;
    public void SoltarBoton() => pulsaBoton = false;

    /// 0.1 s: the runners and their displays go; 2.1 s the portrait, 2.6 s the panel,
    /// 3.6 s the box, 3.8 s the first phrase.
    IEnumerator IniciarTuto2()
    {
        yield return new WaitSeconds(0.1f);
        sliderP1GO?.SetActive(false);
        sliderP2GO?.SetActive(false);
        barraCentralGO?.SetActive(false);
        movP1N2GO?.Entity.SetActive(false);
        movP2N2GO?.Entity.SetActive(false);
        yield return new WaitSeconds(2f);
        Play(PortraitSound);
        Show(animCircRobT2);
        yield return new WaitSeconds(0.5f);
        Play(PanelSound);
        Show(animRectRobT2);
        yield return new WaitSeconds(1f);
        dialogoTuto2RobGO?.Entity.SetActive(true);
        yield return new WaitSeconds(0.2f);
        dialogoTuto2RobGO?.IniciarDialogo();
    }

    /// R1 to R3: while the phrase stands typed, its voice clip is stopped and the marker
    /// shows; a press clears the robot's phrases and types the next one with its clip.
    void RobotRow(int step, bool press)
    {
        var box = dialogoTuto2RobGO;
        if (box == null) return;
        ref bool typed = ref RobotPhrase(box, step);
        if (!typed) return;
        Stop(RobotVoices[step - 1]);
        pasarDialogoTuto2GO?.SetActive(true);
        if (!press || !TakeRobotStep(step)) return;
        Play(PressSound);
        Play(RobotVoices[step]);
        typed = false;
        HideMarker();
        box.LimpiarFrases();
        switch (step)
        {
            case 1: box.MostrarFrase2(); break;
            case 2: box.MostrarFrase3(); break;
            default: box.MostrarFrase4(); break;
        }
    }

    /// R4: no press; robot phrase 4 stays on screen through the four windows.
    void RobotPhrase4()
    {
        if (dialogoTuto2RobGO is not { fraseCompleta4: true } box) return;
        Play(PanelSound);
        Stop(RobotVoices[3]);
        Play(TypingSound);
        box.fraseCompleta4 = false;
        OpenFirstWindow();
    }

    /// R5: the marker shows while phrase 5 stands typed; a press makes everything
    /// disappear and starts the closing.
    void RobotPhrase5(bool press)
    {
        if (dialogoTuto2RobGO is not { fraseCompleta5: true } box) return;
        pasarDialogoTuto2GO?.SetActive(true);
        if (!press) return;
        Play(PanelSound);
        box.fraseCompleta5 = false;
        HideMarker();
        box.LimpiarFrases();
        box.LimpiarNombre();
        CloseVariant();
        dialogosT2?.SetActive(false);
        StartRoutine(DesactivarTutoN2());
    }

    /// 3 s after the last press the runners and their displays come back; the tutorial's
    /// canvas and the skip control go.
    IEnumerator DesactivarTutoN2()
    {
        yield return new WaitSeconds(3f);
        ShowRunners(sliderP1GO, sliderP2GO, barraCentralGO, movP1N2GO, movP2N2GO);
        canvasTuto2GO?.SetActive(false);
        BMuchoTexto?.SetActive(false);
    }

    /// The runners, their sliders and the centre bar shown again: the state the closing
    /// and the skip control both leave.
    public static void ShowRunners(Entity? sliderP1, Entity? sliderP2, Entity? bar, MovP1N2? p1, MovP2N2? p2)
    {
        sliderP1?.SetActive(true);
        sliderP2?.SetActive(true);
        bar?.SetActive(true);
        p1?.Entity.SetActive(true);
        p2?.Entity.SetActive(true);
    }

    // ---------------------------------------------------------------- helpers for the variants

    /// The robot's panel, portrait, the background and the four windows disappear.
    protected void RobotAndWindowsDisappear()
    {
        Disappears(animRectRobT2);
        Disappears(animCircRobT2);
        Disappears(animFondoGO);
        Disappears(ventanaAGO);
        Disappears(ventanaVGO);
        Disappears(ventanaLGO);
        Disappears(ventanaBGO);
    }

    protected static void Disappears(AnimationMachine? part) => part?.SetBool(Disappear, true);

    /// A window and its box's object shown, and the box started.
    protected static void OpenWindow(AnimationMachine? window, DialogoTecleado? box)
    {
        Show(window);
        if (box == null) return;
        box.Entity.SetActive(true);
        box.IniciarDialogo();
    }

    /// A window's phrase is typed: its typing sound stops and its flag is set back.
    protected bool WindowTyped(ref bool flag)
    {
        if (!flag) return false;
        Stop(TypingSound);
        flag = false;
        return true;
    }

    /// A window's press: the sounds of the next window opening.
    protected void NextWindowSounds()
    {
        Play(PanelSound);
        Play(TypingSound);
    }

    protected void LastWindowSounds()
    {
        Play(PanelSound);
        Play(RobotVoices[3]);
    }

    /// After the last window: robot phrase 5 replaces phrase 4.
    protected void RobotPhraseFive()
    {
        dialogoTuto2RobGO?.LimpiarFrases();
        dialogoTuto2RobGO?.MostrarFrase5();
    }

    void HideMarker()
    {
        pasarDialogoTuto2GO?.SetActive(false);
        pulsaEspacioTxtGO?.SetActive(false);
    }

    protected static void Show(AnimationMachine? part) => part?.Entity.SetActive(true);
    protected static void Show(Entity? part) => part?.SetActive(true);
    protected static void Hide(AnimationMachine? part) => part?.Entity.SetActive(false);
    protected static void Hide(Entity? part) => part?.SetActive(false);

    protected void Play(string name) { if (!Silent) SequenceSounds.Main(this, name); }
    protected void Stop(string name) { if (!Silent) SequenceSounds.MainStop(this, name); }

    static ref bool RobotPhrase(DialogoTuto2Rob box, int step)
    {
        switch (step)
        {
            case 1: return ref box.fraseCompleta;
            case 2: return ref box.fraseCompleta2;
            default: return ref box.fraseCompleta3;
        }
    }
}
