/*
 * Runs level 0's two ending timelines as coroutines: titles, music, figures, panel and then the
 * runner's bar, spaced by fixed waits. Raising aSliderP1 at the end of the bar step hands over to
 * the per-frame code, which fills the bar from then on. How it fills depends on nivelCompletado,
 * which the finish routine sets before its first wait. Figures and course share come from the
 * clock looked up by name on the first frame, so the routines need that lookup done first.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The results screen of level 0, on "PantGameOverCont": one runner; its routines are
/// started by `GameOverContN0`, which also asks for the panels.
public class PantGameOverContN0 : ResultsScreen
{
    [FindsObject] public const string ClockObject = "Medidas";
    [FindsObject] public const string RunnerObject = "Player1";
    [PlaysSound(typeof(AudioManagerN0))] public const string LevelMusic = "TemaN0";
    [PlaysSound(typeof(AudioManagerN0))] public const string GameOverIntro = "GameOverIni";
    [PlaysSound(typeof(AudioManagerN0))] public const string GameOverLoop = "GameOverBucle";
    [PlaysSound(typeof(AudioManagerN0))] public const string EndTheme = "TemaFin";
    public const string DeathsKey = "NumMuertesP1N0";

    public CronometroN0? cronometroN0GO;
    public MovP1N0? movP1N0GO;
    public AnimationMachine? animfondoAzulGameOverIni, animfondoAzulGameOver;

    /// <summary>
    /// Bar speed in slider units per second: from 0, a game-over share of 0.5 takes about 2.5 s,
    /// and so does a full level-complete bar, which runs at twice the speed (0.4).
    /// </summary>
    public PantGameOverContN0() { velSlider = .2f; }

    protected override void OnFirstFrame()
    {
        cronometroN0GO = FindByName(ClockObject)?.GetComponent<CronometroN0>();
        movP1N0GO = FindByName(RunnerObject)?.GetComponent<MovP1N0>();
    }

    bool Died => movP1N0GO != null && movP1N0GO.p1Muerto;

    public IEnumerator ActivarPantGameOver()
    {
        RunnerSounds.Level0FadeOut(this, LevelMusic);
        yield return new WaitSeconds(1.5f);
        Show(animTxtGameOverIni);
        Show(animfondoAzulGameOverIni);
        yield return new WaitSeconds(2.5f);
        Show(animTxtGameOver);
        Show(animfondoAzulGameOver);
        Snapshot(snapShotGameOver);
        RunnerSounds.Level0FadeIn(this, GameOverIntro);
        yield return new WaitSeconds(.3f);
        RunnerSounds.Level0FadeIn(this, GameOverLoop);
        SetDeathsP1(Settings.GetInt(DeathsKey, 0));
        yield return FiguresAndBar();
        yield return new WaitSeconds(.5f);
        // The waits up to here add up to 6 s: 1.5 + 2.5 + 0.3, then 1.2 inside FiguresAndBar, then
        // 0.5.
        if (Died) Show(animCalaveraMariposaP1);
    }

    public IEnumerator ActivarPantFinNivel()
    {
        nivelCompletado = true;
        RunnerSounds.Level0FadeOut(this, LevelMusic);
        yield return new WaitSeconds(2f);
        Show(animTxtlevelCompletedIni);
        Show(animfondoAzulGameOverIni);
        yield return new WaitSeconds(2.5f);
        Snapshot(snapShotNivelCompletado);
        RunnerSounds.Level0FadeIn(this, EndTheme);
        Show(animTxtLevelCompleted);
        Show(animfondoAzulGameOver);
        // For this one frame the label shows the count the runner last read; the refresh
        // puts the stored count back from the next frame on.
        SetDeathsP1(cronometroN0GO?.numMuertesP1 ?? 0);
        yield return FiguresAndBar();
    }

    /// Both screens' figures, their panel, the runner's name and its bar.
    IEnumerator FiguresAndBar()
    {
        FillFigures();
        yield return new WaitSeconds(.1f);
        Show(animPanelGameOver);
        yield return new WaitSeconds(1f);
        Show(txtMirta);
        Show(fondosMirta);
        yield return new WaitSeconds(.1f);
        ShowBar();
    }

    void ShowBar()
    {
        aSliderP1 = true;
        Show(sliderP1?.Entity);
        Show(simbolosP1GO);
    }

    void FillFigures()
    {
        var c = cronometroN0GO;
        if (c == null)
        {
            Log.Warning($"{Name}: no level clock \"{ClockObject}\" to fill the figures from");
            return;
        }
        SetNumber(txtNumSaltosP1, c.numSaltosP1);
        SetNumber(txtNumEstrellasP1, c.numEstrellaP1);
        SetNumber(txtNumDañoP1, c.numDañoP1);
        // The clock's label text is copied as it stands, so the time keeps the clock's own
        // formatting.
        if (txtTiempo != null && c.txtTiempo != null) txtTiempo.text = c.txtTiempo.text;
    }

    public void ResetearMuertesP1() => Settings.SetInt(DeathsKey, 0);

    protected override void OnFrame()
    {
        CopyHandle(animHandleP1, handleMuertoP1, handleFelizP1, handleTristeP1);
        // While the flag stays on, 0 is stored every frame; doing so before the refresh below lets
        // the label show it in the same frame.
        if (resetearMuerteP1) ResetearMuertesP1();
        RefreshDeathsP1(Settings.GetInt(DeathsKey, 0));
        if (!aSliderP1) return;
        if (!nivelCompletado)
        {
            // With no clock the share is 0, so the target counts as reached on the first step. The
            // face set here reaches the handle on the next frame, since CopyHandle has already
            // run.
            if (FillTowards(sliderP1, cronometroN0GO?.porcRecorridoP1 ?? 0f) && Died) handleMuertoP1 = true;
        }
        else
        {
            // Only fills the ref parameter: with no second bar FillBoth leaves it alone and sets
            // just handleFelizP1.
            bool none = false;
            FillBoth(null, ref none);
        }
    }
}
