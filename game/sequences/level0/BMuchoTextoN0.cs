using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Level 0's hold-to-skip control: holding Q fills the slider of the stage that runs, and
/// a full slider cuts it short. Stage 1 (the intro) brings the runner and its robot back,
/// held at the start stop, and starts the tutorial; stage 2 closes the tutorial; stage 3
/// closes the screen conversation that ends the level. The variants differ in the
/// tutorial they act on and, for the keyboard, the key pictures on the buttons.
///
/// A stage fills only while it runs: stage 1 until the tutorial has started, stage 2
/// until the tutorial is over, so Q held during play re-runs nothing. Once a skip has
/// been used and the tutorial's closing has run, the runner's buttons are free again in
/// every mode, so the runner always leaves its start stop at the first press. The stage
/// routines run on this control, which no stage hides.
public abstract class BMuchoTextoN0 : Component
{
    [PlaysSound(typeof(AudioManagerN0))] public const string PressSound = "PasarDialogo";
    public const string ButtonGoes = "Desaparece";

    public bool noQuitarTextos2;
    public UiSlider? sliderMuchoTexto, sliderMuchoTexto2, sliderMuchoTexto3;
    public bool sliderCompletado, sliderCompletado2, sliderCompletado3;
    public bool pulsoQ;
    public float velSliderMuchoTexto = 0.5f;
    public Entity? robotinP1NGO;
    public AnimationMachine? animBMuchoTexto, animBMuchoTexto2, animBMuchoTexto3;
    public Pantalla2Cont? pantalla2ContGO;
    public Entity? pasarDialogo2P1GO, pasarDialogo2P2GO;
    public Entity? PasarDialogoTuto1GO;
    public P1ParaPellix? p1ParaPellixGO;
    public bool cBotonIni, cTutoIni, cTutoIni2, cBotonFin;
    public Entity? panelPulsaEspacioGO, activarTextoGO, sacarPellixGO, pararPlayerGO, dialogo2GO;
    public MovP1N0? movP1N0GO;
    bool buttonsFreed;

    protected abstract TutorialN0? Tutorial { get; }
    /// Whether stage 1 hides the press-Space panel (the touch variants).
    protected virtual bool HidesSpacePanel => true;
    protected virtual void KeyPictures(bool held) { }

    protected override void OnFrame()
    {
        if (Input.KeyWentDown(Key.Q)) { pulsoQ = true; KeyPictures(true); }
        if (Input.KeyWentUp(Key.Q)) { pulsoQ = false; KeyPictures(false); }
        var tutorial = Tutorial;
        bool intro = p1ParaPellixGO?.activarAnim ?? false;
        bool tutoStarted = tutorial?.tutoIniciado ?? false;
        bool tutoOver = tutorial?.Ended ?? false;
        bool screen = pantalla2ContGO?.aPantalla2 ?? false;

        if (pulsoQ && !sliderCompletado && intro && !tutoStarted && Fill(sliderMuchoTexto))
        {
            BMuchoTexto();
            sliderCompletado = true;
        }
        if (!pulsoQ)
        {
            Empty(sliderMuchoTexto);
            Empty(sliderMuchoTexto2);
            Empty(sliderMuchoTexto3);
        }
        if (intro && !cBotonIni) { cBotonIni = true; animBMuchoTexto?.Entity.SetActive(true); }
        if (tutoStarted && !cTutoIni) { cTutoIni = true; animBMuchoTexto?.Entity.SetActive(false); }
        if (tutoStarted && !cTutoIni2) { cTutoIni2 = true; animBMuchoTexto2?.Entity.SetActive(true); }
        if (pulsoQ && !sliderCompletado2 && tutoStarted && !tutoOver && Fill(sliderMuchoTexto2))
        {
            BMuchoTexto2();
            sliderCompletado2 = true;
        }
        if (screen && !cBotonFin) { cBotonFin = true; animBMuchoTexto3?.Entity.SetActive(true); }
        if (pulsoQ && !sliderCompletado3 && screen && Fill(sliderMuchoTexto3))
        {
            BMuchoTexto3();
            sliderCompletado3 = true;
        }

        if (!buttonsFreed && (sliderCompletado || sliderCompletado2) && (tutorial?.Closed ?? false))
        {
            buttonsFreed = true;
            if (movP1N0GO != null) movP1N0GO.bloqueoBotones = false;
        }
    }

    /// One frame of holding: shows the slider and fills it; true once it is full (it is
    /// then emptied for the next hold).
    bool Fill(UiSlider? slider)
    {
        if (slider == null) return false;
        slider.Entity.SetActive(true);
        slider.value += Time.DeltaTime * velSliderMuchoTexto;
        if (slider.value < 1f) return false;
        slider.value = 0f;
        return true;
    }

    static void Empty(UiSlider? slider)
    {
        if (slider == null) return;
        slider.value = 0f;
        slider.Entity.SetActive(false);
    }

    void Play(string name) => SequenceSounds.Level0(this, name);

    public void BMuchoTexto()
    {
        Play(PressSound);
        StartRoutine(QuitarTextos());
    }

    public IEnumerator QuitarTextos() => BringRunner(skipping: true);

    /// The same work when the tutorial starts on its own: run as a routine of the tutorial.
    public IEnumerator QuitarTextos2() => BringRunner(skipping: false);

    IEnumerator BringRunner(bool skipping)
    {
        if (skipping) noQuitarTextos2 = true;
        robotinP1NGO?.SetActive(true);
        if (!skipping || HidesSpacePanel) panelPulsaEspacioGO?.SetActive(false);
        activarTextoGO?.SetActive(false);
        sacarPellixGO?.SetActive(false);
        if (movP1N0GO != null) movP1N0GO.tutoActivo = true;
        if (skipping) Tutorial?.IniciarTuto();
        movP1N0GO?.Entity.SetActive(true);
        pararPlayerGO?.SetActive(true);
        if (movP1N0GO != null) movP1N0GO.bloqueoBotones = movP1N0GO.esperaInicialP1 = true;
        yield return new WaitSeconds(0.2f);
        if (movP1N0GO != null) movP1N0GO.esperaInicialM = true;
        StoryN0.Set(animBMuchoTexto, ButtonGoes, true);
        yield return new WaitSeconds(0.2f);
        StoryN0.Set(animBMuchoTexto, ButtonGoes, false);
        yield return new WaitSeconds(1f);
        animBMuchoTexto?.Entity.SetActive(false);
    }

    public void BMuchoTexto2()
    {
        Play(PressSound);
        robotinP1NGO?.SetActive(true);
        if (Tutorial != null) StartRoutine(Tutorial.DesactivarGO());
        StartRoutine(QuitarPulsaEspacioTuto());
        animBMuchoTexto2?.Entity.SetActive(false);
    }

    public IEnumerator QuitarPulsaEspacioTuto()
    {
        yield return new WaitSeconds(0.2f);
        PasarDialogoTuto1GO?.SetActive(false);
    }

    public void BMuchoTexto3()
    {
        Play(PressSound);
        dialogo2GO?.SetActive(false);
        pasarDialogo2P1GO?.SetActive(false);
        pasarDialogo2P2GO?.SetActive(false);
        animBMuchoTexto3?.Entity.SetActive(false);
        if (pantalla2ContGO == null) return;
        pantalla2ContGO.desaparece = true;
        StartRoutine(pantalla2ContGO.DesactivarPantalla());
    }
}
