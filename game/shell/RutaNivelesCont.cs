using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The route map of the menu: levels 0 to 10 on two tracks of icons, the choice of one or
/// two players, stepping along the route and playing the selected level. It is the only
/// keeper of the player's progress ("NivelActual", "NumNivelSuperado"); the levels read
/// the chosen level and mode from it while they run.
public class RutaNivelesCont : Singleton<RutaNivelesCont>
{
    public Entity? goMensajeProx;
    public AnimationMachine? animSelectNivel;
    public AnimationMachine?[] animNivel = Array.Empty<AnimationMachine?>();
    public AnimationMachine?[] animNivelOk = Array.Empty<AnimationMachine?>();
    public AnimationMachine? animP2;
    public AnimationMachine? animTusko;
    public AnimationMachine?[] animNivelP2 = Array.Empty<AnimationMachine?>();
    public AnimationMachine?[] animNivelOkP2 = Array.Empty<AnimationMachine?>();
    public AnimationMachine?[] animTxtNivel = Array.Empty<AnimationMachine?>();
    public int numNivelSuperado = -1;
    public int nivelActual;
    public bool unJugador;
    public bool dosJugadores;

    [WritesParameter(On = nameof(animNivel))] static readonly string[] ParamsA = RouteTracks.IconParams;
    [WritesParameter(On = nameof(animNivelP2))] static readonly string[] ParamsP = RouteTracks.IconParams;
    [WritesParameter(On = nameof(animNivelOk))] static readonly string[] ParamsOkA = RouteTracks.MarkParams;
    [WritesParameter(On = nameof(animNivelOkP2))] static readonly string[] ParamsOkP = RouteTracks.MarkParams;
    [WritesParameter(On = nameof(animTxtNivel))] static readonly string[] ParamsTxt = RouteTracks.LabelParams;
    [WritesParameter(On = nameof(animP2))] static readonly string[] ParamsP2 = RouteTracks.FigureParams;
    [WritesParameter(On = nameof(animTusko))] static readonly string[] ParamsTusko = RouteTracks.FigureParams;
    [WritesParameter(On = nameof(animSelectNivel))] static readonly string[] ParamsSelector = RouteTracks.FigureParams;

    /// Level 6 is the last one built; a step past it shows the coming-soon notice.
    const int UltimoNivelJugable = 6;

    RouteTracks Tracks => new(animNivel, animNivelP2, animNivelOk, animNivelOkP2, animTxtNivel, animP2, animTusko, RouteTracks.StepByTrigger);

    protected override void OnCreate()
    {
        base.OnCreate();
        RouteTracks.CheckArrays(Log, nameof(RutaNivelesCont),
            (nameof(animNivel), animNivel), (nameof(animNivelOk), animNivelOk), (nameof(animNivelP2), animNivelP2),
            (nameof(animNivelOkP2), animNivelOkP2), (nameof(animTxtNivel), animTxtNivel));
    }

    // Both runs at the scene's start are wanted: they make the same calls in the same
    // frames, and a trigger set twice in a frame counts once.
    protected override void OnEnabled() => StartRoutine(IniciarNiveles());
    protected override void OnFirstFrame() => StartRoutine(IniciarNiveles());

    protected override void OnDisabled()
    {
        progressRead = false;
        var tracks = Tracks;
        for (int i = 0; i < tracks.IconCount; i++)
        {
            tracks.First(i)?.ResetToDefault();
            tracks.Second(i)?.ResetToDefault();
        }
    }

    /// The stored progress has been read for this opening: its two layout runs read (and
    /// warn about) it once; the next opening, after a disable, reads it again.
    bool progressRead;

    IEnumerator IniciarNiveles()
    {
        if (!progressRead)
        {
            (nivelActual, numNivelSuperado) = RouteTracks.ReadProgress(Settings, Log);
            progressRead = true;
        }
        yield return new WaitSeconds(0.2f);

        var t = Tracks;
        RouteTracks.Trigger(t.First(nivelActual), "ab");
        RouteTracks.Trigger(t.Second(nivelActual), "ab");
        yield return WaitFrameEnd.Instance;

        t.ShowMarksUpTo(numNivelSuperado);
        ShowLocks();
        for (int i = nivelActual + 1; i < t.IconCount; i++)
        {
            RouteTracks.Trigger(t.First(i), "cd");
            RouteTracks.Trigger(t.Second(i), "cd");
        }
        yield return WaitFrameEnd.Instance;

        int n = nivelActual;
        if (n == 0)
        {
            t.ShowFigures(false);
            RouteTracks.Trigger(t.First(0), "NivelActual");
        }
        else
        {
            t.ShowFigures(true);
            for (int i = 0; i <= n - 2; i++) RouteTracks.Trigger(t.First(i), "cd");
            RouteTracks.Trigger(t.First(n - 1), "bc");
            RouteTracks.Trigger(t.First(n), "NivelActual");
            RouteTracks.Trigger(t.Second(n - 1), "bc");
            RouteTracks.Trigger(t.Second(n), "NivelActual");
            // The second track leaves P[0] where it is from level 3 on.
            if (n == 2) RouteTracks.Trigger(t.Second(0), "cd");
            for (int i = 1; i <= n - 2; i++) RouteTracks.Trigger(t.Second(i), "cd");
        }
        RouteTracks.Bool(t.Label(n), "NEntraDer", true);
    }

    public void UnJugador() { unJugador = true; dosJugadores = false; }
    public void DosJugadores() { unJugador = false; dosJugadores = true; }

    public void Jugar()
    {
        if (nivelActual == 0 && unJugador) RouteTracks.Load(Log, "N0 1P");
        if (nivelActual == 0 && dosJugadores) RouteTracks.Load(Log, "N0 2P");
        if (nivelActual == 1 && unJugador) RouteTracks.Load(Log, "N1 1P");
        if (nivelActual == 1 && dosJugadores) RouteTracks.Load(Log, "N1 2P");
        // From level 2 on one scene serves both modes: its controls read the mode from here.
        if (nivelActual == 2) RouteTracks.Load(Log, "N2 1P");
        if (nivelActual == 3) RouteTracks.Load(Log, "N3 1P");
        if (nivelActual == 4) RouteTracks.Load(Log, "N4 1P");
        if (nivelActual == 5) RouteTracks.Load(Log, "N5 1P");
        if (nivelActual == 6) RouteTracks.Load(Log, "N6 1P");
    }

    public void AvanzarNivel()
    {
        int n = nivelActual;
        if (n == UltimoNivelJugable) goMensajeProx?.SetActive(true);
        else if (n >= 0 && n <= 9 && numNivelSuperado >= n) nivelActual = Tracks.Forward(n);
        Settings.SetInt(RouteTracks.KeyNivelActual, nivelActual);
    }

    public void RetrocederNivel()
    {
        int n = nivelActual;
        if (n >= 1 && n <= 10) nivelActual = Tracks.Back(n);
        Settings.SetInt(RouteTracks.KeyNivelActual, nivelActual);
    }

    /// The scenes the route's levels play in (the carousel's two-player level 2 among them).
    static readonly HashSet<string> RouteScenes =
        ["N0 1P", "N0 2P", "N1 1P", "N1 2P", "N2 1P", "N2 2P", "N3 1P", "N4 1P", "N5 1P", "N6 1P"];

    /// Bound to the level-complete panel: the highest level completed rises by one. A level
    /// that is on no route (the older lanes, started from the Extras panel) completes none
    /// of the route's levels.
    public void NivelActualSuperado()
    {
        if (GameManager.Instance is { CurrentLevelName: { Length: > 0 } playing } && !RouteScenes.Contains(playing))
        {
            Log.Info($"[RutaNiveles] {playing} is on no route; the route's progress stays");
            return;
        }
        if (nivelActual <= numNivelSuperado) return;
        Settings.SetInt(RouteTracks.KeyNumNivelSuperado, numNivelSuperado + 1);
        numNivelSuperado++;
        Tracks.ShowMarks(numNivelSuperado);
        ShowLocks();
    }

    /// The tint of a level that cannot be played yet, as the scene gives the unbuilt ones.
    static readonly Color LockedTint = Color.Hex("#9a9ab4");

    /// A built level that is not open yet (the one after the highest completed is the last
    /// open one) carries the lock and the tint of the unbuilt levels, so the map shows how far
    /// a step forward can go; the unbuilt levels keep what the scene gives them.
    void ShowLocks()
    {
        var t = Tracks;
        for (int i = 1; i <= UltimoNivelJugable; i++)
        {
            bool locked = i > numNivelSuperado + 1;
            ShowLock(t.First(i), locked);
            ShowLock(t.Second(i), locked);
        }
    }

    static void ShowLock(AnimationMachine? icon, bool locked)
    {
        if (icon == null) return;
        icon.Entity.FindChild("Candado")?.SetActive(locked);
        if (icon.GetComponent<UiImage>() is { } image) image.color = locked ? LockedTint : Color.White;
    }

    /// Erases the stored progress. The fields go back too, or the next step or level
    /// completion would write the erased progress back; the map shows the old picture
    /// until it is laid out again.
    public void ReiniciarNiveles()
    {
        Settings.DeleteKey(RouteTracks.KeyNivelActual);
        Settings.DeleteKey(RouteTracks.KeyNumNivelSuperado);
        nivelActual = 0;
        numNivelSuperado = -1;
    }

    public void PonerSelectorNiveles() => RouteTracks.Bool(animSelectNivel, "Desaparece", false);
    public void QuitarSelectorNiveles() => RouteTracks.Bool(animSelectNivel, "Desaparece", true);
}
