/*
 * Plays a scripted dialogue as a chain of stages polled every frame. OnFirstFrame looks up the
 * conductor, the two phrase components and the animation machines; OnFrame mirrors the flags into
 * the animations, then tests the stages in story order. The conductor's `conv1` starts the robot's
 * timed routine, and each later stage waits for a phrase component to report its phrase complete
 * and for a press. A stage latches a flag as it fires, so a press held over several frames does
 * not repeat it.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The first robot conversation of level 0's intro, on "Conversacion": the robot's two
/// phrases, then the runner's three; the last press sends the scanning robot out of the
/// backpack (`sacarPellix`) and the conversation switches itself off.
public class ConvRobP1 : ConversacionN0
{
    [PlaysSound(typeof(AudioManagerN0))] public static readonly string[] Voices = { "1Conv1W1", "2Conv1C1", "3Conv1C2" };
    [PlaysSound(typeof(AudioManagerN0))] public const string RobotOut = "1PellixSale";
    /// <summary>
    /// The same eight names that OnFirstFrame looks up by literal; a renamed scene object has to
    /// change in both places.
    /// </summary>
    [FindsObject] public static readonly string[] Parts =
        { "RobA1", "P1A1", "RobotinConv", "RecuadroRob", "P1Conv", "RecuadroP1", "PasarDialogoRob", "PasarDialogoP1" };

    /// <summary>
    /// Latches that let a prompt rise once per completed phrase, so a press that lowers it is not
    /// undone in the next frame. The runner's prompt serves two phrases and so has two.
    /// </summary>
    public bool aPasarDialogoRobCheck, aPasarDialogoP1Check, aPasarDialogoP1Check2;
    public bool aPasarDialogoRob, aPasarDialogoP1;
    public bool pulsaEnter;
    public DialogoRob1A? dialogoRob1AGO;
    public bool fraseRobInicial;
    public DialogoP1A1? dialogP1A1GO;
    public bool fraseMirta1, fraseMirta2;
    public bool cuadroP1, sacarPellix;
    public AnimationMachine? animPasarDialogoRob, animPasarDialogoP1;

    protected override void OnFirstFrame()
    {
        FindConductor();
        dialogoRob1AGO = StoryN0.On<DialogoRob1A>(this, "RobA1");
        dialogP1A1GO = StoryN0.On<DialogoP1A1>(this, "P1A1");
        animRobotin = StoryN0.Anim(this, "RobotinConv");
        animCuadroTextRob = StoryN0.Anim(this, "RecuadroRob");
        animP1 = StoryN0.Anim(this, "P1Conv");
        animCuadroTextP1 = StoryN0.Anim(this, "RecuadroP1");
        animPasarDialogoRob = StoryN0.Anim(this, "PasarDialogoRob");
        animPasarDialogoP1 = StoryN0.Anim(this, "PasarDialogoP1");
    }

    protected override void OnFrame()
    {
        // Flags are written before the stages below run, so what a stage sets reaches the
        // animations one frame later.
        StoryN0.Set(animPasarDialogoRob, "APasarDialogoRob", aPasarDialogoRob);
        StoryN0.Set(animPasarDialogoP1, "APasarDialogoP1", aPasarDialogoP1);
        WritePanels(p1paraPellixGO?.conv1 ?? false, cuadroP1);

        if (p1paraPellixGO != null && p1paraPellixGO.conv1 && !fraseRobInicial) StartRoutine(MostrarCuadroTextoRob());
        // `Press` reads `pulsaEspacio`, so the key is sampled before the first stage that tests
        // it.
        ReadSpace();

        bool rob2 = dialogoRob1AGO?.fraseCompleta2 ?? false;
        bool p1b = dialogP1A1GO?.fraseCompleta2 ?? false;
        bool p1c = dialogP1A1GO?.fraseCompleta3 ?? false;
        if (rob2 && !aPasarDialogoRobCheck) aPasarDialogoRobCheck = aPasarDialogoRob = true;
        if (Press && cuadroTextRob && rob2 && !fraseMirta1)
        {
            Play(PressSound);
            aPasarDialogoRob = false;
            Play(PortraitSound);
            cuadroP1 = true;
            StartRoutine(MostrarCuadroTextoP1());
        }
        // The prompt is raised before the press is tested: when both fall in one frame, it ends
        // lowered.
        if (p1b && !aPasarDialogoP1Check) aPasarDialogoP1Check = aPasarDialogoP1 = true;
        if (Press && p1b && !fraseMirta2)
        {
            Play(PressSound);
            fraseMirta2 = true;
            aPasarDialogoP1 = false;
            dialogP1A1GO?.LimpiarFrases();
            Play(Voices[2]);
            dialogP1A1GO?.MostrarFrase3();
        }
        if (p1c && !aPasarDialogoP1Check2) aPasarDialogoP1Check2 = aPasarDialogoP1 = true;
        // `pulsaEnter` ends the conversation from whatever stage it is in; a press does so only
        // once the third phrase is complete.
        if ((Press && p1c && !sacarPellix) || pulsaEnter)
        {
            Play(RobotOut);
            sacarPellix = true;
            aPasarDialogoP1 = false;
            quitarConv = true;
            dialogoRob1AGO?.LimpiarFrases();
            dialogP1A1GO?.LimpiarFrases();
            dialogP1A1GO?.LimpiarNombre();
            Entity.SetActive(false);
        }
    }

    public IEnumerator MostrarCuadroTextoRob()
    {
        // Set here and not in a timed step: the method has no `yield`, so the flag is up before
        // StartRoutine receives the routine, and the next frame cannot start a second one.
        fraseRobInicial = true;
        return SecuenciaGuiada.AtTimes(Time,
            (1f, () => { Play(FrameSound); cuadroTextRob = true; }),
            (2f, () => { Play(Voices[0]); dialogoRob1AGO?.IniciarDialogo(); }),
            (4f, () => dialogoRob1AGO?.MostrarFrase2()));
    }

    public IEnumerator MostrarCuadroTextoP1()
    {
        fraseMirta1 = true;
        return SecuenciaGuiada.AtTimes(Time,
            (1f, () => { Play(FrameSound); cuadroTextP1 = true; }),
            (2f, () => { Play(Voices[1]); dialogP1A1GO?.IniciarDialogo(); }),
            (3f, () => dialogP1A1GO?.MostrarFrase2()));
    }
}
