/*
 * Plays a timed two-sided dialog and hands over to the map on a press. OnFrame polls the
 * conductor: conv2 starts the robot's timeline and conv2B the runner's, each once, and neither
 * waits for the other. The closing press clears both dialogs and raises two map flags on the
 * conductor.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The second robot conversation of level 0's intro: five robot phrases and four of the
/// runner's come on timers, started apart by the conductor's clip; once the conductor
/// allows it and the runner's last phrase is typed, one press opens the story map.
public class Conv2RobP1 : ConversacionN0
{
    [PlaysSound(typeof(AudioManagerN0))] public const string Voice = "4Conv2W1";
    [PlaysSound(typeof(AudioManagerN0))] public const string ScreenOpens = "PantallaAbrir";
    /// <summary>
    /// These names repeat the lookups in OnFirstFrame, so an object renamed in the scene has to
    /// change in both places.
    /// </summary>
    [FindsObject] public static readonly string[] Parts =
        { "RobA2", "P1A2", "RobotinConv2", "RecuadroRob2", "P1Conv2", "RecuadroP12", "PasarDialogoP1Conv2" };

    public bool aPasarDialogoP1Check, aPasarDialogoP1;
    public DialogoRob2A? dialogoRob2AGO;
    public DialogoP1A2? dialogoP1A2GO;
    public bool fraseRobIniciada, fraseP1Iniciada;
    public AnimationMachine? PasarDialogoP1Conv2;
    public bool unaVez;

    protected override void OnFirstFrame()
    {
        FindConductor();
        dialogoRob2AGO = StoryN0.On<DialogoRob2A>(this, "RobA2");
        dialogoP1A2GO = StoryN0.On<DialogoP1A2>(this, "P1A2");
        animRobotin = StoryN0.Anim(this, "RobotinConv2");
        animCuadroTextRob = StoryN0.Anim(this, "RecuadroRob2");
        animP1 = StoryN0.Anim(this, "P1Conv2");
        animCuadroTextP1 = StoryN0.Anim(this, "RecuadroP12");
        PasarDialogoP1Conv2 = StoryN0.Anim(this, "PasarDialogoP1Conv2");
    }

    protected override void OnFrame()
    {
        var c = p1paraPellixGO;
        // Written before the logic below, so a prompt raised or lowered there reaches the
        // animation on the next frame.
        StoryN0.Set(PasarDialogoP1Conv2, "APasarDialogoP1", aPasarDialogoP1);
        WritePanels(c?.conv2 ?? false, c?.conv2B ?? false);
        // Without a conductor the panels are still written, with both flags false, but no phrase
        // or press is handled.
        if (c == null) return;

        if (c.conv2 && !fraseRobIniciada) StartRoutine(MostrarCuadroTextoRob());
        ReadSpace();
        if (c.conv2B && !fraseP1Iniciada) StartRoutine(MostrarCuadroTextoP1());
        bool last = dialogoP1A2GO?.fraseCompleta4 ?? false;
        // The check flag lets the prompt rise once; without it, a fraseCompleta4 that stays true
        // would raise it again after the press lowers it.
        if (last && !aPasarDialogoP1Check) aPasarDialogoP1Check = aPasarDialogoP1 = true;
        if (c.puedoQuitarConv2 && Press && last && !unaVez)
        {
            unaVez = true;
            Play(PressSound);
            Play(ScreenOpens);
            quitarConv = true;
            aPasarDialogoP1 = false;
            c.aMapaCinto = c.aMapaGrande = true;
            dialogoP1A2GO?.LimpiarFrases();
            dialogoP1A2GO?.LimpiarNombre();
            dialogoRob2AGO?.LimpiarFrases();
            dialogoRob2AGO?.LimpiarNombre();
        }
    }

    public IEnumerator MostrarCuadroTextoRob()
    {
        // This method is no iterator, so the flag is set during the call and the next frame's test
        // cannot start a second timeline. A yield in this body would put that off until the
        // routine first runs.
        fraseRobIniciada = true;
        return SecuenciaGuiada.AtTimes(Time,
            (1f, () => cuadroTextRob = true),
            (2f, () => { Play(Voice); dialogoRob2AGO?.IniciarDialogo(); }),
            (4f, () => dialogoRob2AGO?.MostrarFrase2()),
            (6f, () => dialogoRob2AGO?.MostrarFrase3()),
            (8f, () => dialogoRob2AGO?.MostrarFrase4()),
            (10f, () => dialogoRob2AGO?.MostrarFrase5()));
    }

    public IEnumerator MostrarCuadroTextoP1()
    {
        fraseP1Iniciada = true;
        return SecuenciaGuiada.AtTimes(Time,
            (1f, () => cuadroTextP1 = true),
            (2f, () => dialogoP1A2GO?.IniciarDialogo()),
            (4f, () => dialogoP1A2GO?.MostrarFrase2()),
            (6f, () => dialogoP1A2GO?.MostrarFrase3()),
            (8f, () => dialogoP1A2GO?.MostrarFrase4()));
    }
}
