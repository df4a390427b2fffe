using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The results screen of the two-runner levels, on "PantGameOverCont": the game-over
/// screen after a death sequence and the level-complete screen after the finish. Each
/// reveals its parts on a fixed timeline, shows both runners' figures and course bars,
/// opens the advertisement gate and ends by asking `UIManager` for its panel.
public class PantGameOverCont : ResultsScreen
{
    [FindsObject] public const string ClockObject = "Medidas";
    [FindsObject] public const string DeathSequenceObject = "GameOverN2";
    [PlaysSound(typeof(AudioManager))] static readonly string[] LevelMusic = { "TemaN1", "TemaBoss" };
    [PlaysSound(typeof(AudioManager))] public const string GameOverIntro = "GameOverIni";
    [PlaysSound(typeof(AudioManager))] public const string GameOverLoop = "GameOverBucle";
    [PlaysSound(typeof(AudioManager))] public const string EndTheme = "TemaFin";
    [WritesParameter(On = nameof(animHandleP2))] static readonly string[] HandleP2Parameters = HandleParameters;

    public CronometroN2? cronometroN2GO;
    public GameOverCont? gameOverControllerGO;
    public bool modoTesteo = false;
    public bool resetearMuerteP2 = false;
    public bool aSliderP2 = false;
    public UiSlider? sliderP2;
    public AnimationMachine? animHandleP2;
    public bool handleMuertoP2 = false, handleFelizP2 = false, handleTristeP2 = false;
    public UiText? txtNumMuertesP2, txtNumSaltosP2, txtNumEstrellasP2, txtNumDañoP2, txtTiempoP2;
    public AnimationMachine? animFondoAzulGameOverIni, animFondoAzulGameOver;
    public Entity? simbolosP2GO, fondosNira, txtNira;
    public AnimationMachine? animP1LLora, animP2Llora, animCalaveraMariposaP2;

    int shownDeathsP2 = int.MinValue;
    // The route level's two keys, made again only when the level changes.
    int keysLevel = -1;
    string? deathsKeyP1, deathsKeyP2;

    protected override void OnFirstFrame()
    {
        cronometroN2GO = FindByName(ClockObject)?.GetComponent<CronometroN2>();
        gameOverControllerGO = FindByName(DeathSequenceObject)?.GetComponent<GameOverCont>();
    }

    bool P1Died => gameOverControllerGO != null && gameOverControllerGO.p1Muerto;
    bool P2Died => gameOverControllerGO != null && gameOverControllerGO.p2Muerto;

    /// The game-over screen, started 4.5 s after the death.
    public IEnumerator ActivarPantGameOver()
    {
        foreach (var music in LevelMusic) RunnerSounds.MainFadeOut(this, music);
        yield return new WaitSeconds(1.5f);
        Show(animTxtGameOverIni);
        Show(animFondoAzulGameOverIni);
        Snapshot(snapShotGameOver);
        yield return new WaitSeconds(2.5f);
        AllowAdvertisement();
        Show(animTxtGameOver);
        Show(animFondoAzulGameOver);
        RunnerSounds.MainFadeIn(this, GameOverIntro);
        Snapshot(snapShotGameOver);
        yield return new WaitSeconds(.3f);
        RunnerSounds.MainFadeIn(this, GameOverLoop);
        yield return FiguresAndBars();
        yield return new WaitSeconds(.5f);
        yield return new WaitSeconds(.5f);
        // The survivor cries; a skull with its butterfly comes over the runner who died.
        if (P1Died) { Show(animP2Llora); Show(animCalaveraMariposaP1); }
        if (P2Died) { Show(animP1LLora); Show(animCalaveraMariposaP2); }
        yield return new WaitSeconds(1f);
        EndPanels.GameOver(this);
    }

    /// The level-complete screen, started when both runners are in (the finish has
    /// already faded the level's music out).
    public IEnumerator ActivarPantFinNivel()
    {
        nivelCompletado = true;
        yield return new WaitSeconds(2f);
        Snapshot(snapShotNivelCompletado);
        Show(animTxtlevelCompletedIni);
        Show(animFondoAzulGameOverIni);
        yield return new WaitSeconds(2.5f);
        AllowAdvertisement();
        RunnerSounds.MainFadeIn(this, EndTheme);
        Snapshot(snapShotNivelCompletado);
        Show(animTxtLevelCompleted);
        Show(animFondoAzulGameOver);
        yield return FiguresAndBars();
        yield return new WaitSeconds(3f);
        EndPanels.LevelComplete(this);
    }

    /// Both screens' figures, their panel, then runner 2's bar and runner 1's.
    IEnumerator FiguresAndBars()
    {
        FillFigures();
        yield return new WaitSeconds(.5f);
        Show(animPanelGameOver);
        yield return new WaitSeconds(1f);
        ShowSecondBar();
        yield return new WaitSeconds(.5f);
        yield return new WaitSeconds(.5f);
        ShowFirstBar();
    }

    void AllowAdvertisement()
    {
        if (!modoTesteo) PuedoMostrarAdsCont.Set(true);
    }

    void ShowSecondBar()
    {
        aSliderP2 = true;
        Show(sliderP2?.Entity);
        Show(simbolosP2GO);
        Show(fondosNira);
        Show(txtNira);
        Show(fondosMirta);
        Show(txtMirta);
    }

    void ShowFirstBar()
    {
        aSliderP1 = true;
        Show(sliderP1?.Entity);
        Show(simbolosP1GO);
    }

    /// The figures of the clocks; the times are copies of the clocks' own labels.
    void FillFigures()
    {
        var c = cronometroN2GO;
        if (c == null)
        {
            Log.Warning($"{Name}: no level clock \"{ClockObject}\" to fill the figures from");
            return;
        }
        SetNumber(txtNumSaltosP1, c.numSaltosP1);
        SetNumber(txtNumSaltosP2, c.numSaltosP2);
        SetNumber(txtNumEstrellasP1, c.numEstrellaP1);
        SetNumber(txtNumEstrellasP2, c.numEstrellaP2);
        SetNumber(txtNumDañoP1, c.numDañoP1);
        SetNumber(txtNumDañoP2, c.numDañoP2);
        if (txtTiempo != null && c.txtTiempo != null) txtTiempo.text = c.txtTiempo.text;
        if (txtTiempoP2 != null && c.txtTiempoP2 != null) txtTiempoP2.text = c.txtTiempoP2.text;
    }

    /// The level-2 death counts, stored as 0 (a test reset, whatever the level).
    public void ResetearMuertesP1() => Settings.SetInt(DeathRecord.CountKey("P1", 2), 0);
    public void ResetearMuertesP2() => Settings.SetInt(DeathRecord.CountKey("P2", 2), 0);

    protected override void OnFrame()
    {
        CopyHandle(animHandleP1, handleMuertoP1, handleFelizP1, handleTristeP1);
        CopyHandle(animHandleP2, handleMuertoP2, handleFelizP2, handleTristeP2);
        if (resetearMuerteP1) ResetearMuertesP1();
        if (resetearMuerteP2) ResetearMuertesP2();
        float share1 = cronometroN2GO?.porcRecorridoP1 ?? 0f;
        float share2 = cronometroN2GO?.porcRecorridoP2 ?? 0f;
        if (aSliderP1)
        {
            if (!nivelCompletado)
            {
                if (FillTowards(sliderP1, share1))
                {
                    if (P1Died) handleMuertoP1 = true;
                    if (P2Died) handleTristeP1 = true;
                }
            }
            else FillBoth(sliderP2, ref handleFelizP2);
        }
        if (aSliderP2 && !nivelCompletado && FillTowards(sliderP2, share2))
        {
            if (P1Died) handleTristeP2 = true;
            if (P2Died) handleMuertoP2 = true;
        }
        DeathCounts();
    }

    /// The stored deaths of the current route level; outside levels 1 to 12 the labels
    /// keep their text.
    void DeathCounts()
    {
        var route = RutaNivelesCont.Instance;
        if (route == null) return;
        int k = route.nivelActual;
        if (k < DeathRecord.FirstLevel || k > DeathRecord.LastLevel) return;
        if (k != keysLevel)
        {
            keysLevel = k;
            deathsKeyP1 = DeathRecord.CountKey("P1", k);
            deathsKeyP2 = DeathRecord.CountKey("P2", k);
        }
        RefreshDeathsP1(Settings.GetInt(deathsKeyP1!, 0));
        RefreshNumber(txtNumMuertesP2, Settings.GetInt(deathsKeyP2!, 0), ref shownDeathsP2);
    }
}
