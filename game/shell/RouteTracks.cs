using Lanes.Engine;

namespace Lanes.Game;

/// What both route maps do alike with their two tracks: a level's icon steps on the first
/// and the second track together, runner 2's figure and Tusko come and go together, the
/// level-name labels slide, the completed marks show and hide. The one thing the maps do
/// differently is how an icon takes a step, handed in as `takeStep`.
internal readonly struct RouteTracks
{
    public const int LevelCount = 11;
    public const string KeyNivelActual = "NivelActual";
    public const string KeyNumNivelSuperado = "NumNivelSuperado";

    // The parameters the maps write, by kind of machine (the scene-data contract check reads them).
    public static readonly string[] StepParams = { "ab", "bc", "cd", "ba", "cb", "dc" };
    public static readonly string[] IconParams = [.. StepParams, "NivelActual"];
    public static readonly string[] MarkParams = { "OcultarNivel" };
    public static readonly string[] LabelParams = { "NSaleIzq", "NEntraDer", "NSaleDer", "NEntraIzq" };
    public static readonly string[] FigureParams = { "Desaparece" };

    readonly AnimationMachine?[] a, p, okA, okP, txt;
    readonly AnimationMachine? p2, tusko;
    /// Takes one step on one icon: the step's parameter and the one of the icon's previous step.
    readonly Action<AnimationMachine, string, string> takeStep;

    public RouteTracks(AnimationMachine?[] animNivel, AnimationMachine?[] animNivelP2,
        AnimationMachine?[] animNivelOk, AnimationMachine?[] animNivelOkP2, AnimationMachine?[] animTxtNivel,
        AnimationMachine? animP2, AnimationMachine? animTusko, Action<AnimationMachine, string, string> takeStep)
    {
        a = animNivel ?? Array.Empty<AnimationMachine?>();
        p = animNivelP2 ?? Array.Empty<AnimationMachine?>();
        okA = animNivelOk ?? Array.Empty<AnimationMachine?>();
        okP = animNivelOkP2 ?? Array.Empty<AnimationMachine?>();
        txt = animTxtNivel ?? Array.Empty<AnimationMachine?>();
        p2 = animP2; tusko = animTusko;
        this.takeStep = takeStep;
    }

    /// The icon steps of the map using triggers.
    public static void StepByTrigger(AnimationMachine m, string step, string previous) => m.SetTrigger(step);
    /// The icon steps of the earlier map: the step's bool goes on and the previous one off.
    public static void StepByBools(AnimationMachine m, string step, string previous)
    {
        m.SetBool(step, true);
        m.SetBool(previous, false);
    }

    /// An entry of the scene's arrays; a level the array does not hold has nothing to drive.
    public static AnimationMachine? At(AnimationMachine?[] arr, int i) =>
        i >= 0 && i < arr.Length && arr[i] ? arr[i] : null;

    public static void Trigger(AnimationMachine? m, string name) { if (m) m!.SetTrigger(name); }
    public static void Bool(AnimationMachine? m, string name, bool value) { if (m) m!.SetBool(name, value); }

    public int IconCount => a.Length;
    public AnimationMachine? First(int i) => At(a, i);
    public AnimationMachine? Second(int i) => At(p, i);
    public AnimationMachine? Label(int i) => At(txt, i);

    /// Level i's icon takes a step on both tracks.
    public void Step(int i, string step, string previous)
    {
        if (First(i) is { } x) takeStep(x, step, previous);
        if (Second(i) is { } y) takeStep(y, step, previous);
    }

    public void ShowFigures(bool visible)
    {
        Bool(p2, "Desaparece", !visible);
        Bool(tusko, "Desaparece", !visible);
    }

    /// Shows the completed marks of level i (their objects start switched off).
    public void ShowMarks(int i)
    {
        At(okA, i)?.Entity.SetActive(true);
        At(okP, i)?.Entity.SetActive(true);
    }

    /// Shows the marks of levels 0 to `last` and switches the others off, so a layout after
    /// the progress was erased starts with nothing completed.
    public void ShowMarksUpTo(int last)
    {
        for (int i = 0; i < IconCount; i++)
        {
            At(okA, i)?.Entity.SetActive(i <= last);
            At(okP, i)?.Entity.SetActive(i <= last);
        }
    }

    public void HideMarks(int i, bool hide)
    {
        Bool(At(okA, i), "OcultarNivel", hide);
        Bool(At(okP, i), "OcultarNivel", hide);
    }

    /// One step forward from level n, which the caller has found open: returns the new level.
    public int Forward(int n)
    {
        if (n == 0)
        {
            ShowFigures(true);
            Step(0, "bc", "ab");
            Step(1, "ab", "ba");
        }
        else
        {
            Step(n - 1, "cd", "bc");
            Step(n, "bc", "ab");
            Step(n + 1, "ab", "ba");
        }
        Trigger(Label(n), "NSaleIzq");
        Trigger(Label(n + 1), "NEntraDer");
        HideMarks(n + 1, false);
        return n + 1;
    }

    /// One step back from level n (1 or more): returns the new level.
    public int Back(int n)
    {
        if (n == 1)
        {
            ShowFigures(false);
            Step(0, "cb", "bc");
            Step(1, "ba", "ab");
        }
        else
        {
            Step(n - 2, "dc", "cd");
            Step(n - 1, "cb", "bc");
            Step(n, "ba", "ab");
        }
        HideMarks(n, true);
        Trigger(Label(n), "NSaleDer");
        Trigger(Label(n - 1), "NEntraIzq");
        return n - 1;
    }

    /// Reads the stored progress. A value outside the route (a damaged or hand-edited
    /// settings file) is brought into range for this run and left as it is in the store.
    public static (int nivelActual, int numNivelSuperado) ReadProgress(SettingsStore settings, Log log)
    {
        int n = settings.GetInt(KeyNivelActual, 0);
        int sup = settings.GetInt(KeyNumNivelSuperado, -1);
        int nOk = Math.Clamp(n, 0, LevelCount - 1);
        int supOk = Math.Clamp(sup, -1, LevelCount - 1);
        if (nOk != n) log.Warning($"[RutaNiveles] Stored {KeyNivelActual} {n} is outside levels 0 to {LevelCount - 1}; using {nOk}");
        if (supOk != sup) log.Warning($"[RutaNiveles] Stored {KeyNumNivelSuperado} {sup} is outside -1 to {LevelCount - 1}; using {supOk}");
        return (nOk, supOk);
    }

    /// Scene data should give every array one entry per level; says so once if it does not.
    public static void CheckArrays(Log log, string owner, params (string name, AnimationMachine?[]? arr)[] arrays)
    {
        foreach (var (name, arr) in arrays)
        {
            int count = arr?.Length ?? 0;
            if (count != LevelCount)
                log.Warning($"[RutaNiveles] {owner}.{name} holds {count} entries; the route has {LevelCount} levels, the others are left alone");
        }
    }

    /// Adds a level's scene behind the loading bar.
    public static void Load(Log log, string escena)
    {
        var gm = GameManager.Instance;
        if (gm == null)
        {
            log.Error("[RutaNiveles] No GameManager to load level " + escena);
            return;
        }
        gm.LoadLevelBarra(escena);
    }

    /// The older selectors' load: the route map is told which of its levels and modes is
    /// playing first, so the level files its records under its own route level.
    public static void LoadForRoute(Log log, string escena, int routeLevel, bool twoPlayers)
    {
        if (RutaNivelesCont.Instance is { } route)
        {
            route.nivelActual = routeLevel;
            route.unJugador = !twoPlayers;
            route.dosJugadores = twoPlayers;
        }
        Load(log, escena);
    }
}
