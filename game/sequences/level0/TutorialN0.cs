using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// What the three tutorials of level 0 share, on "Tutorial": the robot and its boxed
/// dialog, the start (`IniciarTuto`: the box opens 0.6 s later, and 1.6 s later the skip
/// control's routine brings the runner in, held at its start), the first and the last
/// phrase's steps, the closing `DesactivarGO` (the level music fades in, the runner's
/// tutorial hold goes, the ready prompt rises; 0.5 s later the tutorial's objects go) and
/// the ready-prompt rule. Each variant names its press keys, its box and the rows of its
/// demonstrations between phrase 2 and phrase 4.
public abstract class TutorialN0 : Component
{
    [PlaysSound(typeof(AudioManagerN0))] public const string PressSound = "PasarDialogo";
    [PlaysSound(typeof(AudioManagerN0))] public const string SecondVoice = "11Tuto1W2";
    [PlaysSound(typeof(AudioManagerN0))] public const string Music = "TemaN0";
    public const string ReadyParameter = "AEstasPreparado";
    [WritesParameter(On = nameof(robTutoGO))] public const string RobotGoes = "DRob";
    [WritesParameter(On = nameof(recuadroRobTutoGO))] public const string FrameGoes = "DRecuadroRob";

    public Entity? bMuchoTexto2GO;
    public AnimationMachine? animEstasPreparado2;
    public Entity? bDialogoGO;
    public MovP1N0? movP1N0GO;
    public Entity? pasarDialogoTutoGO;
    public AnimationMachine? movilGO;
    public AnimationMachine? robTutoGO;
    public AnimationMachine? recuadroRobTutoGO;
    public bool pulsaBotonDialogo;
    public bool pulsaEspacio;
    public bool check4, dialogoCheck, dialogoCheck2, dialogoCheck3;
    public bool finTuto, zonaIzqOK, tutoIniciado;
    bool started;

    /// The closing has started (by the last press or by the skip control): the tutorial is over.
    public bool Ended { get; private set; }
    /// The closing has run to its end: the tutorial's objects are gone.
    public bool Closed { get; private set; }

    protected abstract BMuchoTextoN0? Skip { get; }
    /// The robot's box (the one-player touch tutorial's has a fifth phrase).
    protected abstract DialogoTutorial? Box { get; }
    protected abstract SecuenciaGuiada Pattern { get; }
    /// The rows between phrase 2 and the last phrase, in table order.
    protected abstract void DemoRows(bool press);
    /// Hides every picture of the demonstrations (the device, the controls, the demo runners
    /// and their floors).
    protected abstract void HideDemonstration();
    /// The keyboard tutorial gives the runner's buttons back itself.
    protected virtual void ClosingFreesButtons() { }

    protected void Play(string name) => SequenceSounds.Level0(this, name);

    protected bool Press => pulsaEspacio || SecuenciaGuiada.ButtonHeld(ref pulsaBotonDialogo, Input);

    /// Starts the tutorial once: a second call (the skip control's first stage while the
    /// tutorial already runs) leaves the running one as it is.
    public void IniciarTuto()
    {
        if (started) return;
        started = true;
        bDialogoGO?.SetActive(true);
        tutoIniciado = true;
        robTutoGO?.Entity.SetActive(true);
        recuadroRobTutoGO?.Entity.SetActive(true);
        StartRoutine(IniciarDialogoTuto());
    }

    public IEnumerator IniciarDialogoTuto() => SecuenciaGuiada.AtTimes(Time,
        (0.6f, () =>
        {
            if (dialogoCheck) return;
            dialogoCheck = true;
            Box?.IniciarDialogo();
        }),
        (1.6f, () =>
        {
            if (Skip != null && !Skip.noQuitarTextos2) StartRoutine(Skip.QuitarTextos2());
        }));

    public void PulsarBotonDialogo() => pulsaBotonDialogo = true;
    public void SoltarBotonDialogo() => pulsaBotonDialogo = false;

    protected override void OnFrame()
    {
        pulsaEspacio = Pattern.FrameStart(Input, pulsaEspacio);
        // A closed tutorial takes no more presses: after a skip its steps would otherwise
        // bring its phrases and demonstrations back during play.
        if (!Ended) Steps(Press);
        pulsaEspacio = Pattern.FrameEnd(Input, pulsaEspacio);
        if (movP1N0GO != null && !movP1N0GO.esperaInicialP1) StoryN0.Set(animEstasPreparado2, ReadyParameter, false);
    }

    /// Steps 1 to 6, in order; a row sees what the rows above it changed.
    void Steps(bool press)
    {
        var box = Box;
        if ((box?.fraseCompleta ?? false) && !dialogoCheck2)
        {
            pasarDialogoTutoGO?.SetActive(true);
            if (press)
            {
                Play(PressSound);
                Play(SecondVoice);
                pasarDialogoTutoGO?.SetActive(false);
                dialogoCheck2 = true;
                box?.LimpiarFrase1();
                box?.MostrarFrase2();
            }
        }
        DemoRows(press);
        if ((box?.fraseCompleta4 ?? false) && !finTuto)
        {
            pasarDialogoTutoGO?.SetActive(true);
            if (press)
            {
                Play(PressSound);
                finTuto = true;
                pasarDialogoTutoGO?.SetActive(false);
                box?.LimpiarFrases();
                StoryN0.Set(robTutoGO, RobotGoes, true);
                StoryN0.Set(recuadroRobTutoGO, FrameGoes, true);
                StartRoutine(DesactivarGO());
            }
        }
    }

    /// The closing: run by this tutorial at its last press, or by the skip control's
    /// second stage as a routine of the skip control.
    public IEnumerator DesactivarGO()
    {
        Ended = true;
        RunnerSounds.Level0FadeIn(this, Music);
        if (movP1N0GO != null) movP1N0GO.tutoActivo = false;
        StoryN0.Set(animEstasPreparado2, ReadyParameter, true);
        yield return new WaitSeconds(0.5f);
        ClosingFreesButtons();
        bDialogoGO?.SetActive(false);
        robTutoGO?.Entity.SetActive(false);
        recuadroRobTutoGO?.Entity.SetActive(false);
        pasarDialogoTutoGO?.SetActive(false);
        bMuchoTexto2GO?.SetActive(false);
        // A skip can close the tutorial in the middle of a phrase or a demonstration.
        Box?.Entity.SetActive(false);
        HideDemonstration();
        Closed = true;
    }

    /// A demonstration routine: `first` after 0.3 s, `ready` 1.75 s after that.
    protected IEnumerator AfterBuildUp(Action first, Action ready) => SecuenciaGuiada.AtTimes(Time, (0.3f, first), (2.05f, ready));

    protected static void Show(Entity? e, bool on) => e?.SetActive(on);
    protected static void Show(AnimationMachine? a, bool on) => a?.Entity.SetActive(on);
}
