/*
 * Turns a set of flags into the animations of 37 elements and runs the timers that raise many of
 * them. OnFrame rebuilds `values`, parallel to `Elements` and `anims`, and writes each value to
 * its element's machine. Control enters through the clip's events APantalla and AInfoPantalla, and
 * through the conductor's `FXPulsarBoton` and `aFuentesE`, which start ActivaEn1Seg and AFuentes.
 * The info event leads through ActivaEn5Seg to the panel's phrases in ActivaTextos; AFuentes
 * lights the sources, closes the map and ends with `P1levantarse`. Timed steps set flags, not
 * animations, so their changes show at the next OnFrame.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The story map of level 0's intro, on "MapaGrande": the screen's timeline and the
/// mirror of its flags into its elements' animations. No input: its clip's events, the
/// conductor's flags and its own timers drive it, from the screen switching on to the
/// character standing up (`P1levantarse`).
///
/// The first-button routine runs once at a time: while the conductor's button flag stays
/// up for several frames, one routine answers it rather than one per frame.
public class MapaGrandeController : Component
{
    [PlaysSound(typeof(AudioManagerN0))] public static readonly string[] Sounds =
        { "VentanaAbrir", "SeleccionarOpc", "MiniFuenteEnergia", "BateriaAgotada", "PantallaCerrar", "Bostezo" };
    [FindsObject] public static readonly string[] Partners = { "PanelLila", "Mascara", "1SacarPellix", "MiniPellix" };
    public const string Gone = "Desaparece";

    public bool aPantalla, aMontagna1, aMontagna2, aBateria, aSignoAdmirac, aRayo;
    public bool aMarcoVentana, aVentana, aMiniP1, aCuadSelecVentana, aCheckCuadro, aMiniPellix, aBoton3, aBateriaGrande;
    public bool desaparece, desaparece2, desaparece3, P1levantarse, ATextoPanelLila;
    public bool aFuente2, aFuente3, aFuente4, aFuente5, aFuente6, aFuente7, aFuente8, aFuente9, aFuente10, aFuente11, aFuente12, aFuente13;
    public bool unaVez;
    public TextoPanelLila? textoPanelLilaGO;
    public MascaraController? mascaraControllerGO;
    public P1ParaPellix? p1ParaPellixGO;
    public MiniPellixCont? miniPellixGO;

    // The elements, by object name, with their "shown" parameter and whether they take
    // "Desaparece" with the first closing stage.
    static readonly (string obj, string param, bool gone)[] Elements =
    {
        ("Pantalla", "APantalla", false), ("Montagna1", "AMontagna1", true), ("Montagna2", "AMontagna2", true),
        ("Bateria", "ABateria", true), ("SignoAdmirac", "ASignoAdmiracion", true), ("Rayo", "ARayo", true),
        ("MiniP1", "AMiniP1", true), ("MarcoVentana", "AMarcoVentana", true), ("Ventana", "AVentana", true),
        ("CuadSelecVentana", "ACuadSelecVentana", true), ("CuadSelecVentana2", "ACuadSelecVentana", true),
        ("CuadSelecVentana3", "ACuadSelecVentana", true), ("CuadSelecVentana4", "ACuadSelecVentana", true),
        ("CuadSelecVentana5", "ACuadSelecVentana", true),
        ("PulsarBoton", "APulsarBoton", false), ("ResaltarSelec", "AMarcoSelec", true), ("CheckCuadro", "ACheckCuadro", true),
        ("PulsarBoton2", "APulsarBoton", false), ("ResaltarSelec2", "AMarcoSelec", true), ("CheckCuadro2", "ACheckCuadro", true),
        ("PulsarBoton3", "APulsarBoton", true), ("MiniPellix", "AMiniPellix", true), ("TumbaPellix", "ATumbaPellix", true),
        ("FuenteE", "AFuenteE", true), ("FuenteE2", "AFuenteE", true), ("FuenteE3", "AFuenteE", true), ("FuenteE4", "AFuenteE", true),
        ("FuenteE5", "AFuenteE", true), ("FuenteE6", "AFuenteE", true), ("FuenteE7", "AFuenteE", true), ("FuenteE8", "AFuenteE", true),
        ("FuenteE9", "AFuenteE", true), ("FuenteE10", "AFuenteE", true), ("FuenteE11", "AFuenteE", true), ("FuenteE12", "AFuenteE", true),
        ("FuenteE13", "AFuenteE", true), ("BateriaGrande", "ABateriaGrande", true),
    };
    /// <summary>
    /// Has to stay below `Elements`: static initialisers run in textual order, and Select on a null
    /// table would throw.
    /// </summary>
    [FindsObject] public static readonly string[] ElementObjects = Elements.Select(e => e.obj).ToArray();

    readonly AnimationMachine?[] anims = new AnimationMachine?[Elements.Length];
    readonly bool[] values = new bool[Elements.Length];
    bool firstButtonRunning;

    protected override void OnFirstFrame()
    {
        textoPanelLilaGO = StoryN0.On<TextoPanelLila>(this, "PanelLila");
        mascaraControllerGO = StoryN0.On<MascaraController>(this, "Mascara");
        p1ParaPellixGO = StoryN0.On<P1ParaPellix>(this, "1SacarPellix");
        miniPellixGO = StoryN0.On<MiniPellixCont>(this, "MiniPellix");
        for (int i = 0; i < Elements.Length; i++) anims[i] = StoryN0.Anim(this, Elements[i].obj);
    }

    bool Source(int n) => n switch
    {
        1 => p1ParaPellixGO?.aFuentesE ?? false, 2 => aFuente2, 3 => aFuente3, 4 => aFuente4, 5 => aFuente5, 6 => aFuente6,
        7 => aFuente7, 8 => aFuente8, 9 => aFuente9, 10 => aFuente10, 11 => aFuente11, 12 => aFuente12, _ => aFuente13,
    };

    /// <summary>
    /// The sources are separate fields, so the timed loop needs this switch from number to field.
    /// Source 1 has none, as it follows the conductor's flag; a number outside 2 to 12 raises
    /// source 13.
    /// </summary>
    void SetSource(int n)
    {
        switch (n)
        {
            case 2: aFuente2 = true; break; case 3: aFuente3 = true; break; case 4: aFuente4 = true; break;
            case 5: aFuente5 = true; break; case 6: aFuente6 = true; break; case 7: aFuente7 = true; break;
            case 8: aFuente8 = true; break; case 9: aFuente9 = true; break; case 10: aFuente10 = true; break;
            case 11: aFuente11 = true; break; case 12: aFuente12 = true; break; default: aFuente13 = true; break;
        }
    }

    protected override void OnFrame()
    {
        bool button = p1ParaPellixGO?.FXPulsarBoton ?? false;
        bool button2 = p1ParaPellixGO?.aBoton2Mapa ?? false;
        // These writes must follow the rows of `Elements` in order: single flags fill 0 to 8, the
        // selection frames 9 to 13, buttons and checks 14 to 19, three more 20 to 22, the sources
        // 23 to 35, and the last write lands on 36. A row added to the table needs its value at
        // the same place here.
        int k = 0;
        values[k++] = aPantalla; values[k++] = aMontagna1; values[k++] = aMontagna2; values[k++] = aBateria;
        values[k++] = aSignoAdmirac; values[k++] = aRayo; values[k++] = aMiniP1; values[k++] = aMarcoVentana; values[k++] = aVentana;
        for (int i = 0; i < 5; i++) values[k++] = aCuadSelecVentana;
        values[k++] = button; values[k++] = button; values[k++] = aCheckCuadro;
        // The second check has no flag of its own; it appears with source 2, 0.5 s into AFuentes.
        values[k++] = button2; values[k++] = button2; values[k++] = aFuente2;
        values[k++] = aBoton3; values[k++] = aMiniPellix; values[k++] = miniPellixGO?.aTumba ?? false;
        for (int n = 1; n <= 13; n++) values[k++] = Source(n);
        values[k] = aBateriaGrande;
        for (int i = 0; i < Elements.Length; i++)
        {
            var a = anims[i];
            if (a == null) continue;
            a.SetBool(Elements[i].param, values[i]);
            // Three rows are not marked `gone`: the screen, which waits for the second stage (13.5
            // s against 10 s) and so outlasts its elements, and the first two button effects,
            // which get no closing flag.
            if (Elements[i].gone) a.SetBool(Gone, desaparece);
            else if (i == 0) a.SetBool(Gone, desaparece2);
        }

        if (p1ParaPellixGO != null && p1ParaPellixGO.aFuentesE && !unaVez)
        {
            // The conductor's flag may stay up for many frames; without this latch each would
            // start the timeline again.
            unaVez = true;
            StartRoutine(AFuentes());
        }
        // Once the routine has finished, a button flag that is still up starts it again.
        if (button && !firstButtonRunning) StartRoutine(ActivaEn1Seg());
        mascaraControllerGO?.Entity.SetActive(aMontagna1);
    }

    // Animation events of the screen's clip.
    public void APantalla() => aPantalla = true;

    public void AInfoPantalla()
    {
        aRayo = aMontagna1 = aMontagna2 = aBateria = aSignoAdmirac = true;
        if (!ATextoPanelLila) StartRoutine(ActivaEn5Seg());
    }

    void Play(string name) => SequenceSounds.Level0(this, name);

    public IEnumerator ActivaEn5Seg()
    {
        // Raised as soon as the method is called, since it holds no `yield`; a repeated
        // AInfoPantalla then finds it up and starts no second timeline.
        ATextoPanelLila = true;
        return SecuenciaGuiada.AtTimes(Time,
            (5f, () => aMarcoVentana = aVentana = aMiniP1 = true),
            (6f, () =>
            {
                aCuadSelecVentana = true;
                Play("VentanaAbrir");
                textoPanelLilaGO?.IniciarDialogo();
                StartRoutine(ActivaTextos());
            }));
    }

    /// <summary>
    /// Times count from this routine's own start, at the 6 s mark of ActivaEn5Seg, so phrases 2 to
    /// 5 come about 7 to 10 s after that timeline began.
    /// </summary>
    public IEnumerator ActivaTextos() => SecuenciaGuiada.AtTimes(Time,
        (1f, () => textoPanelLilaGO?.MostrarFrase2()),
        (2f, () => textoPanelLilaGO?.MostrarFrase3()),
        (3f, () => textoPanelLilaGO?.MostrarFrase4()),
        (4f, () => textoPanelLilaGO?.MostrarFrase5()));

    public IEnumerator ActivaEn1Seg()
    {
        firstButtonRunning = true;
        // The steps are run through here instead of being returned, because `firstButtonRunning`
        // must fall after the last of them.
        var steps = SecuenciaGuiada.AtTimes(Time,
            (1f, () => { aCheckCuadro = true; Play("SeleccionarOpc"); aMiniPellix = true; }),
            (2.3f, () =>
            {
                SequenceSounds.Level0Stop(this, "SeleccionarOpc");
                if (mascaraControllerGO != null) mascaraControllerGO.moverMascara = true;
            }));
        while (steps.MoveNext()) yield return steps.Current;
        firstButtonRunning = false;
    }

    public IEnumerator AFuentes()
    {
        var steps = new List<(float, Action)> { (0.5f, () => { aFuente2 = true; Play("MiniFuenteEnergia"); }) };
        for (int n = 3; n <= 13; n++)
        {
            // Each step needs its own copy: the lambdas run after the loop, when the shared `n` is
            // 14, and SetSource(14) would raise source 13 every time.
            int source = n;
            // Source n lights at half a second times n - 1: source 3 at 1 s, source 13 at 6 s,
            // which keeps the list in time order before the 7 s step.
            steps.Add((0.5f * (n - 1), () => { SetSource(source); Play("MiniFuenteEnergia"); }));
        }
        steps.Add((7f, () => { aBoton3 = true; Play("SeleccionarOpc"); }));
        steps.Add((8f, () => { Play("BateriaAgotada"); aBateriaGrande = true; }));
        steps.Add((10f, () => { desaparece = true; Play("PantallaCerrar"); textoPanelLilaGO?.LimpiarFrases(); }));
        steps.Add((13.5f, () => desaparece2 = true));
        steps.Add((14f, () => desaparece3 = true));
        steps.Add((15f, () => { Play("Bostezo"); P1levantarse = true; }));
        return SecuenciaGuiada.AtTimes(Time, steps.ToArray());
    }
}
