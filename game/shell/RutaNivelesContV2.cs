/*
 * Lays out a route map from the stored progress and steps a position along it. Creation reads
 * nivelActual and numNivelSuperado, and the layout routine started on the first frame turns them
 * into animator bools, so the read has to come first. Stepping afterwards moves nivelActual
 * through RouteTracks and stores it, while numNivelSuperado is only compared against. Jugar picks
 * the scene from nivelActual and the two mode flags.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The earlier route map, for levels 0 to 3: its icons take their steps through bools
/// (the step's bool on, the previous step's off), it reads the stored progress once when
/// it is created and lays itself out once. Not registered: no other component reaches it.
public class RutaNivelesContV2 : Component
{
    public AnimationMachine?[] animNivel = Array.Empty<AnimationMachine?>();
    public AnimationMachine?[] animNivelOk = Array.Empty<AnimationMachine?>();
    public AnimationMachine? animP2;
    public AnimationMachine? animTusko;
    public AnimationMachine?[] animNivelP2 = Array.Empty<AnimationMachine?>();
    public AnimationMachine?[] animNivelOkP2 = Array.Empty<AnimationMachine?>();
    public AnimationMachine?[] animTxtNivel = Array.Empty<AnimationMachine?>();
    /// <summary>
    /// At -1 no level counts as completed: the marks loop runs zero times and a step forward from
    /// level 0 is refused.
    /// </summary>
    public int numNivelSuperado = -1;
    public int nivelActual;
    public bool unJugador;
    public bool dosJugadores;

    [WritesParameter(On = nameof(animNivel))] static readonly string[] ParamsA = RouteTracks.StepParams;
    [WritesParameter(On = nameof(animNivelP2))] static readonly string[] ParamsP = RouteTracks.StepParams;
    [WritesParameter(On = nameof(animNivelOk))] static readonly string[] ParamsOkA = RouteTracks.MarkParams;
    [WritesParameter(On = nameof(animNivelOkP2))] static readonly string[] ParamsOkP = RouteTracks.MarkParams;
    [WritesParameter(On = nameof(animTxtNivel))] static readonly string[] ParamsTxt = RouteTracks.LabelParams;
    [WritesParameter(On = nameof(animP2))] static readonly string[] ParamsP2 = RouteTracks.FigureParams;
    [WritesParameter(On = nameof(animTusko))] static readonly string[] ParamsTusko = RouteTracks.FigureParams;

    RouteTracks Tracks => new(animNivel, animNivelP2, animNivelOk, animNivelOkP2, animTxtNivel, animP2, animTusko, RouteTracks.StepByBools);

    protected override void OnCreate() => (nivelActual, numNivelSuperado) = RouteTracks.ReadProgress(Settings, Log);

    protected override void OnFirstFrame() => StartRoutine(IniciarNiveles());

    IEnumerator IniciarNiveles()
    {
        yield return new WaitSeconds(0.2f);
        var t = Tracks;
        RouteTracks.Bool(t.First(nivelActual), "ab", true);
        RouteTracks.Bool(t.Second(nivelActual), "ab", true);
        yield return WaitFrameEnd.Instance;

        for (int i = 0; i <= numNivelSuperado; i++) t.ShowMarks(i);
        // Starts two below the current level, so the one just behind it gets no "cd" here: at
        // level 3 the loop takes 1 then 0, and at level 0 or 1 it takes none.
        for (int i = nivelActual - 2; i >= 0; i--)
        {
            RouteTracks.Bool(t.First(i), "cd", true);
            RouteTracks.Bool(t.Second(i), "cd", true);
        }
        yield return WaitFrameEnd.Instance;

        for (int i = nivelActual + 1; i < t.IconCount; i++)
        {
            RouteTracks.Bool(t.First(i), "ba", true);
            RouteTracks.Bool(t.Second(i), "ba", true);
        }
        RouteTracks.Bool(t.Label(nivelActual), "NEntraDer", true);
    }

    public void UnJugador() { unJugador = true; dosJugadores = false; }
    public void DosJugadores() { unJugador = false; dosJugadores = true; }

    /// <summary>
    /// With neither mode flag set, or from level 2 on, no condition holds and nothing loads.
    /// </summary>
    public void Jugar()
    {
        if (nivelActual == 0 && unJugador) RouteTracks.LoadForRoute(Log, "N0 1P", 0, false);
        if (nivelActual == 0 && dosJugadores) RouteTracks.LoadForRoute(Log, "N0 2P", 0, true);
        if (nivelActual == 1 && unJugador) RouteTracks.LoadForRoute(Log, "N2 1P", 2, false);
        if (nivelActual == 1 && dosJugadores) RouteTracks.LoadForRoute(Log, "N2 2P", 2, true);
    }

    public void AvanzarNivel()
    {
        int n = nivelActual;
        // A step needs the current level completed: at level 1 with numNivelSuperado 0 the
        // position stays, with 1 Forward is called. No step starts from level 3.
        if (n >= 0 && n <= 2 && numNivelSuperado >= n) nivelActual = Tracks.Forward(n);
        Settings.SetInt(RouteTracks.KeyNivelActual, nivelActual);
    }

    public void RetrocederNivel()
    {
        int n = nivelActual;
        // Going back asks for no completed level; at level 0 the position stays and is stored
        // again.
        if (n >= 1 && n <= 3) nivelActual = Tracks.Back(n);
        Settings.SetInt(RouteTracks.KeyNivelActual, nivelActual);
    }
}
