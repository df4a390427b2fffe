/*
 * Leads the player from a dialog into the tutorial and out again, with OnFrame as the hub. Steps
 * moves the dialog on by presses, and its last press starts SacarCanalizadorE, which calls
 * IniciarTuto on the tutorial of each mode flag that is set. Watch then waits for finTuto and
 * raises the ready prompt, and the press that answers it leads to desactivarAnimP1. The phases are
 * linked only by flags, so the order in which they are set and cleared matters.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The third robot conversation of level 0's intro, on "Conversacion3": the robot's two
/// phrases, the runner's three; then the runner takes out the energy channeler and the
/// tutorial of the scene's mode starts. When that tutorial has ended, the ready prompt
/// waits for a press (Space, the dialog button, D or W) and, 1 s later, asks the
/// conductor to hand the runner back (`desactivarAnimP1`).
///
/// The watch covers the keyboard tutorial as well as the two touch ones, so that keyboard
/// players get the same prompt and hand-back.
public class Conv3RobP1 : ConversacionN0
{
    /// <summary>
    /// Used by index: 0 goes with the robot's opening phrase, 1 to 3 with the runner's three
    /// phrases. The robot's second phrase starts no clip here.
    /// </summary>
    [PlaysSound(typeof(AudioManagerN0))] public static readonly string[] Voices = { "6Conv3W1", "7Conv3C1", "8Conv3C2", "9Conv3C3" };
    [PlaysSound(typeof(AudioManagerN0))] public const string ChannelerOut = "CanalizadorSale";
    [FindsObject] public static readonly string[] Parts =
    {
        "RobA3", "P1A3", "RobotinConv3", "RecuadroRob3", "P1Conv3", "RecuadroP13", "CanalizadorE", "EstasPreparado?",
        "PasarDialogoP1", "PasarDialogoRob", "Tutorial",
    };
    public const string ReadyParameter = "AEstasPreparado";

    public bool pulsaD, pulsaW;
    public bool tuto1P, tuto2P, tutoPC;
    public TutorialCont? tutorialContGO;
    public TutorialCont1PN0? tutorialCont1PN0GO;
    public TutorialContPCN0? tutorialContPCN0GO;
    public bool aPasarDialogoRobCheck, aPasarDialogoRob;
    /// <summary>
    /// Each check flag records that its phrase's completion was handled once; aPasarDialogoP1 is
    /// the one prompt that all three runner phrases share.
    /// </summary>
    public bool aPasarDialogoP1Check, aPasarDialogoP1Check2, aPasarDialogoP1Check3, aPasarDialogoP1;
    public bool fraseRobIniciada, fraseP1Iniciada;
    public bool frase2, frase3, fraseFin;
    public DialogoRob3A? dialogoRob3AGO;
    public DialogoP1A3? dialogoP1A3GO;
    public bool cuadroP1;
    public AnimationMachine? animCanalizadorE, animEstasPrep;
    public AnimationMachine? animPasarDialogoP1, animPasarDialogoRob;
    public bool sacarCanalizador;
    /// <summary>
    /// unaVez is the lock of Steps: a press closes it, and the first sight of the next finished
    /// phrase opens it again.
    /// </summary>
    public bool estasPreparado, desactivarAnimP1, finInicio, check, unaVez;

    protected override void OnFirstFrame()
    {
        FindConductor();
        var tutorial = FindByName("Tutorial");
        // The three lookups try one object for each kind of tutorial; a kind it does not carry
        // gives null, which Watch and the start calls pass over.
        tutorialContGO = tutorial?.GetComponent<TutorialCont>();
        tutorialCont1PN0GO = tutorial?.GetComponent<TutorialCont1PN0>();
        tutorialContPCN0GO = tutorial?.GetComponent<TutorialContPCN0>();
        dialogoRob3AGO = StoryN0.On<DialogoRob3A>(this, "RobA3");
        dialogoP1A3GO = StoryN0.On<DialogoP1A3>(this, "P1A3");
        animRobotin = StoryN0.Anim(this, "RobotinConv3");
        animCuadroTextRob = StoryN0.Anim(this, "RecuadroRob3");
        animP1 = StoryN0.Anim(this, "P1Conv3");
        animCuadroTextP1 = StoryN0.Anim(this, "RecuadroP13");
        animCanalizadorE = StoryN0.Anim(this, "CanalizadorE");
        animEstasPrep = StoryN0.Anim(this, "EstasPreparado?");
        animPasarDialogoP1 = StoryN0.Anim(this, "PasarDialogoP1");
        animPasarDialogoRob = StoryN0.Anim(this, "PasarDialogoRob");
    }

    protected override void OnFrame()
    {
        StoryN0.Set(animPasarDialogoP1, "APasarDialogoP1", aPasarDialogoP1);
        StoryN0.Set(animPasarDialogoRob, "APasarDialogoRob", aPasarDialogoRob);
        // The runner's side opens on cuadroP1, set by the press that answers the robot, and not on
        // a conductor flag as in Conv2RobP1.
        WritePanels(p1paraPellixGO?.conv3 ?? false, cuadroP1);
        StoryN0.Set(animCanalizadorE, "ACanalizadorE", sacarCanalizador);
        StoryN0.Set(animEstasPrep, ReadyParameter, estasPreparado);

        if (p1paraPellixGO != null && p1paraPellixGO.conv3 && !fraseRobIniciada) StartRoutine(MostrarCuadroTextoRob());
        ReadSpace();
        Steps();

        Watch(tuto2P, tutorialContGO);
        Watch(tuto1P, tutorialCont1PN0GO);
        Watch(tutoPC, tutorialContPCN0GO);

        // finInicio rises 0.3 s after the prompt, so an earlier press is ignored. Clearing
        // estasPreparado makes the answer count once, and check stays true, so Watch does not
        // bring the prompt back.
        if (estasPreparado && finInicio && (Press || pulsaD || pulsaW))
        {
            estasPreparado = false;
            StartRoutine(DesactivarAnimP1());
        }
        // Read after the test above, so D or W counts one frame late: a key that goes down in
        // frame 100 is tested in frame 101, then overwritten.
        pulsaD = Input.KeyWentDown(Key.D);
        pulsaW = Input.KeyWentDown(Key.W);
    }

    void Watch(bool mode, TutorialN0? tutorial)
    {
        // check is shared by the three calls, so the first finished tutorial whose mode flag is
        // set raises the prompt and the others are then ignored.
        if (!mode || tutorial == null || !tutorial.finTuto || check) return;
        estasPreparado = check = true;
        StartRoutine(FinInicio());
    }

    void Steps()
    {
        bool rob2 = dialogoRob3AGO?.fraseCompleta2 ?? false;
        bool p1a = dialogoP1A3GO?.fraseCompleta ?? false;
        bool p1b = dialogoP1A3GO?.fraseCompleta2 ?? false;
        bool p1c = dialogoP1A3GO?.fraseCompleta3 ?? false;
        // The lock opens before the press test below, so a press in the very frame in which the
        // phrase is found complete already counts.
        if (rob2 && !aPasarDialogoRobCheck) { unaVez = false; aPasarDialogoRobCheck = aPasarDialogoRob = true; }
        if (Press && cuadroTextRob && rob2 && !fraseP1Iniciada && !unaVez)
        {
            aPasarDialogoRob = false;
            unaVez = cuadroP1 = true;
            Play(PressSound);
            Play(PortraitSound);
            StartRoutine(MostrarCuadroTextoP1());
        }
        if (p1a && !aPasarDialogoP1Check) { aPasarDialogoP1 = aPasarDialogoP1Check = true; unaVez = false; }
        // Both guards are needed. unaVez blocks at once, while frase2 is set inside the routine;
        // later, when the second phrase completes and unaVez opens again, frase2 keeps this row
        // closed even if p1a is still true.
        if (Press && p1a && !frase2 && !unaVez)
        {
            unaVez = true;
            Play(PressSound);
            aPasarDialogoP1 = false;
            StartRoutine(MostrarFrase2());
        }
        if (p1b && !aPasarDialogoP1Check2) { aPasarDialogoP1 = aPasarDialogoP1Check2 = true; unaVez = false; }
        if (Press && p1b && !frase3 && !unaVez)
        {
            unaVez = true;
            Play(PressSound);
            aPasarDialogoP1 = false;
            StartRoutine(MostrarFrase3());
        }
        if (p1c && !aPasarDialogoP1Check3) { unaVez = false; aPasarDialogoP1Check3 = aPasarDialogoP1 = true; }
        // The last row sets fraseFin itself, together with the lock, because no phrase routine
        // follows to do it.
        if (cuadroTextP1 && Press && p1c && !fraseFin && !unaVez)
        {
            unaVez = fraseFin = true;
            Play(PressSound);
            aPasarDialogoP1 = false;
            dialogoRob3AGO?.LimpiarNombre();
            dialogoRob3AGO?.LimpiarFrases();
            dialogoP1A3GO?.LimpiarFrases();
            dialogoP1A3GO?.LimpiarNombre();
            quitarConv = true;
            Play(ChannelerOut);
            StartRoutine(SacarCanalizadorE());
        }
    }

    public IEnumerator MostrarCuadroTextoRob()
    {
        fraseRobIniciada = true;
        return SecuenciaGuiada.AtTimes(Time,
            (1f, () => { Play(FrameSound); cuadroTextRob = true; }),
            (2f, () => { Play(Voices[0]); dialogoRob3AGO?.IniciarDialogo(); }),
            (3.5f, () => dialogoRob3AGO?.MostrarFrase2()));
    }

    public IEnumerator MostrarCuadroTextoP1()
    {
        fraseP1Iniciada = true;
        return SecuenciaGuiada.AtTimes(Time,
            (1f, () => { Play(FrameSound); cuadroTextP1 = true; }),
            (2f, () => { Play(Voices[1]); dialogoP1A3GO?.IniciarDialogo(); }));
    }

    public IEnumerator MostrarFrase2()
    {
        // This body is an iterator, so nothing in it runs until the routine is advanced; the yield
        // at the end is there to make it one.
        frase2 = true;
        dialogoP1A3GO?.LimpiarFrasesInicial();
        Play(Voices[2]);
        dialogoP1A3GO?.MostrarFrase2();
        yield return null;
    }

    public IEnumerator MostrarFrase3()
    {
        frase3 = true;
        dialogoP1A3GO?.LimpiarFrase2();
        Play(Voices[3]);
        dialogoP1A3GO?.MostrarFrase3();
        yield return null;
    }

    /// <summary>
    /// The channeler's flag goes up at 1 s and the tutorial starts at 2.5 s. The mode flags are
    /// read at that later moment, not when the routine is created.
    /// </summary>
    public IEnumerator SacarCanalizadorE() => SecuenciaGuiada.AtTimes(Time,
        (1f, () => sacarCanalizador = true),
        (2.5f, () =>
        {
            if (tuto2P) tutorialContGO?.IniciarTuto();
            if (tuto1P) tutorialCont1PN0GO?.IniciarTuto();
            if (tutoPC) tutorialContPCN0GO?.IniciarTuto();
        }));

    public IEnumerator FinInicio()
    {
        yield return new WaitSeconds(0.3f);
        finInicio = true;
    }

    public IEnumerator DesactivarAnimP1() => SecuenciaGuiada.AtTimes(Time, (1f, () => desactivarAnimP1 = true));
}
