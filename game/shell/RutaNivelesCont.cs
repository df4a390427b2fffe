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

    [WritesParameter(On = nameof(animNivel))] static readonly string[] ParamsA = RutaPistas.ParamsIcono;
    [WritesParameter(On = nameof(animNivelP2))] static readonly string[] ParamsP = RutaPistas.ParamsIcono;
    [WritesParameter(On = nameof(animNivelOk))] static readonly string[] ParamsOkA = RutaPistas.ParamsMarca;
    [WritesParameter(On = nameof(animNivelOkP2))] static readonly string[] ParamsOkP = RutaPistas.ParamsMarca;
    [WritesParameter(On = nameof(animTxtNivel))] static readonly string[] ParamsTxt = RutaPistas.ParamsEtiqueta;
    [WritesParameter(On = nameof(animP2))] static readonly string[] ParamsP2 = RutaPistas.ParamsFigura;
    [WritesParameter(On = nameof(animTusko))] static readonly string[] ParamsTusko = RutaPistas.ParamsFigura;
    [WritesParameter(On = nameof(animSelectNivel))] static readonly string[] ParamsSelector = RutaPistas.ParamsFigura;

    /// Level 6 is the last one built; a step past it shows the coming-soon notice.
    const int UltimoNivelJugable = 6;

    RutaPistas Pistas => new(animNivel, animNivelP2, animNivelOk, animNivelOkP2, animTxtNivel, animP2, animTusko, RutaPistas.ConTrigger);

    protected override void OnCreate()
    {
        base.OnCreate();
        RutaPistas.RevisarArrays(Log, nameof(RutaNivelesCont),
            (nameof(animNivel), animNivel), (nameof(animNivelOk), animNivelOk), (nameof(animNivelP2), animNivelP2),
            (nameof(animNivelOkP2), animNivelOkP2), (nameof(animTxtNivel), animTxtNivel));
    }

    // Both runs at the scene's start are wanted: they make the same calls in the same
    // frames, and a trigger set twice in a frame counts once.
    protected override void OnEnabled() => StartRoutine(IniciarNiveles());
    protected override void OnFirstFrame() => StartRoutine(IniciarNiveles());

    protected override void OnDisabled()
    {
        var pistas = Pistas;
        for (int i = 0; i < pistas.Iconos; i++)
        {
            pistas.A(i)?.ResetToDefault();
            pistas.P(i)?.ResetToDefault();
        }
    }

    IEnumerator IniciarNiveles()
    {
        (nivelActual, numNivelSuperado) = RutaPistas.LeerProgreso(Settings, Log);
        yield return new WaitSeconds(0.2f);

        var t = Pistas;
        RutaPistas.Trigger(t.A(nivelActual), "ab");
        RutaPistas.Trigger(t.P(nivelActual), "ab");
        yield return WaitFrameEnd.Instance;

        for (int i = 0; i <= numNivelSuperado; i++) t.ActivarMarcas(i);
        for (int i = nivelActual + 1; i < t.Iconos; i++)
        {
            RutaPistas.Trigger(t.A(i), "cd");
            RutaPistas.Trigger(t.P(i), "cd");
        }
        yield return WaitFrameEnd.Instance;

        int n = nivelActual;
        if (n == 0)
        {
            t.Figuras(false);
            RutaPistas.Trigger(t.A(0), "NivelActual");
        }
        else
        {
            t.Figuras(true);
            for (int i = 0; i <= n - 2; i++) RutaPistas.Trigger(t.A(i), "cd");
            RutaPistas.Trigger(t.A(n - 1), "bc");
            RutaPistas.Trigger(t.A(n), "NivelActual");
            RutaPistas.Trigger(t.P(n - 1), "bc");
            RutaPistas.Trigger(t.P(n), "NivelActual");
            // The second track leaves P[0] where it is from level 3 on.
            if (n == 2) RutaPistas.Trigger(t.P(0), "cd");
            for (int i = 1; i <= n - 2; i++) RutaPistas.Trigger(t.P(i), "cd");
        }
        RutaPistas.Bool(t.Txt(n), "NEntraDer", true);
    }

    public void UnJugador() { unJugador = true; dosJugadores = false; }
    public void DosJugadores() { unJugador = false; dosJugadores = true; }

    public void Jugar()
    {
        if (nivelActual == 0 && unJugador) RutaPistas.Cargar(Log, "N0 1P");
        if (nivelActual == 0 && dosJugadores) RutaPistas.Cargar(Log, "N0 2P");
        if (nivelActual == 1 && unJugador) RutaPistas.Cargar(Log, "N1 1P");
        if (nivelActual == 1 && dosJugadores) RutaPistas.Cargar(Log, "N1 2P");
        // From level 2 on one scene serves both modes: its controls read the mode from here.
        if (nivelActual == 2) RutaPistas.Cargar(Log, "N2 1P");
        if (nivelActual == 3) RutaPistas.Cargar(Log, "N3 1P");
        if (nivelActual == 4) RutaPistas.Cargar(Log, "N4 1P");
        if (nivelActual == 5) RutaPistas.Cargar(Log, "N5 1P");
        if (nivelActual == 6) RutaPistas.Cargar(Log, "N6 1P");
    }

    public void AvanzarNivel()
    {
        int n = nivelActual;
        if (n == UltimoNivelJugable) goMensajeProx?.SetActive(true);
        else if (n >= 0 && n <= 9 && numNivelSuperado >= n) nivelActual = Pistas.Avanzar(n);
        Settings.SetInt(RutaPistas.KeyNivelActual, nivelActual);
    }

    public void RetrocederNivel()
    {
        int n = nivelActual;
        if (n >= 1 && n <= 10) nivelActual = Pistas.Retroceder(n);
        Settings.SetInt(RutaPistas.KeyNivelActual, nivelActual);
    }

    /// Bound to the level-complete panel: the highest level completed rises by one.
    public void NivelActualSuperado()
    {
        if (nivelActual <= numNivelSuperado) return;
        Settings.SetInt(RutaPistas.KeyNumNivelSuperado, numNivelSuperado + 1);
        numNivelSuperado++;
        Pistas.ActivarMarcas(numNivelSuperado);
    }

    /// Erases the stored progress. The fields go back too, or the next step or level
    /// completion would write the erased progress back; the map shows the old picture
    /// until it is laid out again.
    public void ReiniciarNiveles()
    {
        Settings.DeleteKey(RutaPistas.KeyNivelActual);
        Settings.DeleteKey(RutaPistas.KeyNumNivelSuperado);
        nivelActual = 0;
        numNivelSuperado = -1;
    }

    public void PonerSelectorNiveles() => RutaPistas.Bool(animSelectNivel, "Desaparece", false);
    public void QuitarSelectorNiveles() => RutaPistas.Bool(animSelectNivel, "Desaparece", true);
}
