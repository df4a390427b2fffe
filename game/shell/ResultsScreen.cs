using System.Globalization;
using Lanes.Engine;

namespace Lanes.Game;

/// What the two results screens share: runner 1's half (its figures, its course bar with
/// the face on its handle, its name), the titles that reveal one after another, and the
/// mixer's results snapshots. `PantGameOverCont` (two-runner levels) adds runner 2's half;
/// `PantGameOverContN0` is level 0's.
public abstract class ResultsScreen : Component
{
    [WritesParameter(On = nameof(animHandleP1))] public static readonly string[] HandleParameters = { "HandleMuerto", "HandleFeliz", "HandleTriste" };

    public bool nivelCompletado = false;
    public bool resetearMuerteP1 = false;
    public float velSlider;
    public bool aSliderP1 = false;
    public UiSlider? sliderP1;
    public AnimationMachine? animHandleP1;
    public bool handleMuertoP1 = false, handleFelizP1 = false, handleTristeP1 = false;
    public UiText? txtNumMuertesP1, txtNumSaltosP1, txtNumEstrellasP1, txtNumDañoP1, txtTiempo;
    public AnimationMachine? animTxtGameOverIni, animTxtGameOver, animTxtlevelCompletedIni, animTxtLevelCompleted, animPanelGameOver;
    public Entity? simbolosP1GO, txtMirta, fondosMirta;
    public AnimationMachine? animCalaveraMariposaP1;
    public MixerSnapshot? snapShotGameOver, snapShotNivelCompletado;

    /// Each screen's course bars reveal at their own moment; a results snapshot is set
    /// over this long.
    protected const float SnapshotFade = .01f;

    // The numbers last written to the labels the screens refresh every frame.
    int shownDeathsP1 = int.MinValue;

    protected static void Show(AnimationMachine? a) => a?.Entity.SetActive(true);
    protected static void Show(Entity? e) => e?.SetActive(true);
    protected static void Snapshot(MixerSnapshot? s) => s?.TransitionTo(SnapshotFade);

    protected static void SetNumber(UiText? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// Writes a refreshed number only when it changes, so the label makes no garbage.
    protected static void RefreshNumber(UiText? label, int value, ref int shown)
    {
        if (label == null || value == shown) return;
        shown = value;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    protected void RefreshDeathsP1(int value) => RefreshNumber(txtNumMuertesP1, value, ref shownDeathsP1);

    /// Writes the deaths label outside its refresh; the next refresh writes it again.
    protected void SetDeathsP1(int value)
    {
        SetNumber(txtNumMuertesP1, value);
        shownDeathsP1 = int.MinValue;
    }

    protected static void CopyHandle(AnimationMachine? handle, bool muerto, bool feliz, bool triste)
    {
        if (handle == null) return;
        handle.SetBool(HandleParameters[0], muerto);
        handle.SetBool(HandleParameters[1], feliz);
        handle.SetBool(HandleParameters[2], triste);
    }

    /// The game-over bar: it fills towards the runner's share and may pass it by one
    /// step; gives whether it has reached the share (a share above 1 is never reached).
    protected bool FillTowards(UiSlider? bar, float share)
    {
        if (bar == null) return false;
        if (bar.value <= share) bar.value += Time.DeltaTime * velSlider;
        return bar.value >= share;
    }

    /// The level-complete bars: both run to full at twice the speed, led by runner 1's.
    protected void FillBoth(UiSlider? second, ref bool felizSecond)
    {
        if (sliderP1 == null) return;
        float step = 2f * Time.DeltaTime * velSlider;
        if (sliderP1.value < 1f)
        {
            sliderP1.value += step;
            if (second != null) second.value += step;
        }
        if (sliderP1.value >= 1f) handleFelizP1 = true;
        if (second != null && second.value >= 1f) felizSecond = true;
    }
}
