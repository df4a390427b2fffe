using Lanes.Engine;

namespace Lanes.Game;

/// The skip control of the two-runner tutorials: holding Q fills its slider; when it is
/// full the runners, their sliders and the centre bar are shown and the tutorial's canvas
/// and the skip button are hidden (what the tutorial's own closing leaves). The tutorial
/// is not told. Releasing Q empties the slider.
public class BMuchoTextoN2 : Component
{
    public const Key SkipKey = Key.Q;
    [WritesParameter(On = nameof(animBMuchoTexto))] public const string KeyPressed = "PulsarTecla";

    public bool sliderCompletado;
    public bool pulsoQ;
    public UiSlider? sliderMuchoTexto;
    /// Slider units per second of scaled time; the scene sets it (0 never fills).
    public float velSliderMuchoTexto;
    public AnimationMachine? animBMuchoTexto;
    public Entity? sliderP1GO, sliderP2GO, barraCentralGO;
    public Entity? canvasTuto2GO;
    public Entity? textoQGO;
    public MovP1N2? movP1N2GO;
    public MovP2N2? movP2N2GO;

    protected override void OnFrame()
    {
        if (Input.KeyWentDown(SkipKey) && !sliderCompletado)
        {
            pulsoQ = true;
            animBMuchoTexto?.SetBool(KeyPressed, true);
        }
        Fill();
        // Q counts only while it is held: a release missed while this control was off
        // cannot leave the slider filling.
        if (Input.KeyWentUp(SkipKey) || !Input.KeyHeld(SkipKey)) pulsoQ = false;
        if (sliderMuchoTexto != null && sliderMuchoTexto.value >= 1f) BMuchoTexto();
    }

    void Fill()
    {
        if (pulsoQ)
        {
            sliderMuchoTexto?.Entity.SetActive(true);
            if (sliderMuchoTexto != null) sliderMuchoTexto.value += Time.DeltaTime * velSliderMuchoTexto;
            textoQGO?.SetActive(true);
            return;
        }
        animBMuchoTexto?.SetBool(KeyPressed, false);
        if (sliderMuchoTexto != null)
        {
            sliderMuchoTexto.value = 0f;
            sliderMuchoTexto.Entity.SetActive(false);
        }
        textoQGO?.SetActive(false);
    }

    public void BMuchoTexto()
    {
        Tutorial2Driver.ShowRunners(sliderP1GO, sliderP2GO, barraCentralGO, movP1N2GO, movP2N2GO);
        canvasTuto2GO?.SetActive(false);
        animBMuchoTexto?.Entity.SetActive(false);
        sliderCompletado = true;
        sliderMuchoTexto?.Entity.SetActive(false);
    }
}
