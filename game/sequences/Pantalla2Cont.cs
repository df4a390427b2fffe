using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The closing conversation of level 0 on the big screen, on "MapaGrande2": the level-0
/// finish starts the screen's clip, which raises `APantalla` and `AInfoPantalla`; the two
/// characters then talk in two typewriter boxes, 29 phrases in a fixed order, mostly one
/// press a phrase (Space going down, or the dialog button held), each press with its
/// voice clip. The last press starts the closing `DesactivarPantalla`, which takes the
/// screen away and, 2 s on, raises `finNivel0`, which ends the level. The skip control's
/// third stage starts the same closing.
public class Pantalla2Cont : Component
{
    [FindsObject] public static readonly string[] Partners =
    {
        "PasarDialogo2P1", "PasarDialogo2P2", "Pantalla2", "Bateria2", "Rayo2", "PantP1", "PantP2", "CuadDialP1", "CuadDialP2",
        "MapaCinto2", "PanelPulsaEspacio", "P1B1", "P2B1",
    };
    [FindsObject] public const string BeltMapObject = "MapaCinto2";
    [PlaysSound(typeof(AudioManagerN0))] public const string CloseSound = "PantallaCerrar";
    [PlaysSound(typeof(AudioManagerN0))] public const string FrameSound = "AbrirCuadroTexto";
    [PlaysSound(typeof(AudioManagerN0))] public static readonly string[] Clips = Enumerable.Range(1, 26).Select(i => $"{i}Conv4").ToArray();
    [WritesParameter] public const string GoneParameter = "Desaparece";
    [WritesParameter(OnObject = BeltMapObject)] const string BeltGoneParameter = GoneParameter;

    public bool finNivel0;
    public Entity? bMuchoTexto3GO1P, bMuchoTexto3GO2P, bMuchoTexto3GOPC;
    public bool pulsaBotonDialogo;
    public bool aPasarDialogo2P2, aPasarDialogo2P1;
    public Entity? panelPulsaEspacioGO;
    public AnimationMachine? animPasarDialogo2P2, animPasarDialogo2P1;
    public Dialogo2P1A1? dialogo2P1GO;
    public Dialogo2P2A1? dialogo2P2GO;
    public bool fraseInicial;
    /// The steps' done flags (`frase1` … `frase28` at 1 … 28) and the markers' one-shot
    /// guards, one per press step.
    public readonly bool[] frase = new bool[Table.Length + 1];
    public readonly bool[] markerGuard = new bool[Table.Length + 1];
    public AnimationMachine? anim;
    public AnimationMachine? animPantalla2, animBateria2, animRayo2, animPantP1, animPantP2;
    public bool aPantalla2, aEltos;
    public AnimationMachine? animCuadDialP1, animCuadDialP2;
    public bool aCuadDialP1, aCuadDialP2;
    public bool pulsaEspacio;
    public bool desaparece, desaparece2, desaparece3;
    public AnimationMachine? animMapaCinto2;

    const int P1 = 1, P2 = 2;

    /// One row of the conversation: the phrase it waits for (box, slot), whether a press
    /// passes it (a marker shows on the box that spoke), the phrases it clears, its clip
    /// (index into `Clips`, or -1) and the phrase it types next (0: none).
    readonly record struct Row(int Box, int Slot, bool Press, (int box, int slot)[] Clears, int Clip, int NextBox, int NextSlot);

    static Row R(int box, int slot, int clip, (int, int)[] clears, int nextBox, int nextSlot) =>
        new(box, slot, true, clears, clip, nextBox, nextSlot);

    static readonly Row[] Table =
    {
        new(P1, 1, false, Array.Empty<(int, int)>(), -1, 0, 0),                 // 1: opens the P2 side
        R(P2, 2, 1, new[] { (P1, 1) }, P1, 2),
        R(P1, 2, 2, new[] { (P1, 2) }, P1, 3),
        R(P1, 3, 3, new[] { (P1, 3) }, P1, 4),
        R(P1, 4, 4, new[] { (P2, 1), (P2, 2) }, P2, 3),
        R(P2, 3, 5, new[] { (P2, 3) }, P2, 4),
        R(P2, 4, 6, new[] { (P2, 4) }, P2, 5),
        R(P2, 5, 7, new[] { (P1, 4) }, P1, 5),
        new(P1, 5, false, new[] { (P2, 5) }, -1, P2, 6),                         // 9: automatic
        R(P2, 6, 8, new[] { (P2, 6) }, P2, 7),
        R(P2, 7, 9, new[] { (P2, 7) }, P2, 8),
        R(P2, 8, 10, new[] { (P1, 5) }, P1, 6),
        R(P1, 6, 11, new[] { (P1, 6) }, P1, 7),
        R(P1, 7, 12, new[] { (P2, 8) }, P2, 9),
        R(P2, 9, 13, new[] { (P2, 9) }, P2, 10),
        R(P2, 10, 14, new[] { (P2, 10) }, P2, 11),
        R(P2, 11, 15, new[] { (P2, 11) }, P2, 12),
        R(P2, 12, 16, new[] { (P1, 7) }, P1, 8),
        R(P1, 8, 17, new[] { (P1, 8) }, P1, 9),
        R(P1, 9, 18, new[] { (P2, 12) }, P2, 13),
        R(P2, 13, 19, new[] { (P1, 9) }, P1, 10),
        R(P1, 10, 20, new[] { (P2, 13) }, P2, 14),
        R(P2, 14, 21, new[] { (P2, 14) }, P2, 15),
        R(P2, 15, 22, new[] { (P1, 10) }, P1, 11),
        R(P1, 11, 23, new[] { (P2, 15) }, P2, 16),
        R(P2, 16, 24, new[] { (P1, 11) }, P1, 12),
        R(P1, 12, 25, new[] { (P2, 16) }, P2, 17),
        R(P2, 17, -1, new[] { (P2, 17), (P1, 12) }, 0, 0),                       // 28: the closing
    };

    static readonly SecuenciaGuiada pattern = new(PressSampling.KeyDownThisFrame, Key.Space);

    protected override void OnFirstFrame()
    {
        animPasarDialogo2P1 = StoryN0.Anim(this, "PasarDialogo2P1");
        animPasarDialogo2P2 = StoryN0.Anim(this, "PasarDialogo2P2");
        animPantalla2 = StoryN0.Anim(this, "Pantalla2");
        animBateria2 = StoryN0.Anim(this, "Bateria2");
        animRayo2 = StoryN0.Anim(this, "Rayo2");
        animPantP1 = StoryN0.Anim(this, "PantP1");
        animPantP2 = StoryN0.Anim(this, "PantP2");
        animCuadDialP1 = StoryN0.Anim(this, "CuadDialP1");
        animCuadDialP2 = StoryN0.Anim(this, "CuadDialP2");
        animMapaCinto2 = StoryN0.Anim(this, BeltMapObject);
        panelPulsaEspacioGO = FindByName("PanelPulsaEspacio");
        dialogo2P1GO = StoryN0.On<Dialogo2P1A1>(this, "P1B1");
        dialogo2P2GO = StoryN0.On<Dialogo2P2A1>(this, "P2B1");
        anim = GetComponent<AnimationMachine>();
    }

    // Animation events of the screen's clip.
    public void APantalla() => aPantalla2 = true;

    public void AInfoPantalla()
    {
        aEltos = true;
        if (fraseInicial) return;
        fraseInicial = true;
        StartRoutine(ACuadDialP1());
    }

    public void BotonEspacioPulsado() => pulsaBotonDialogo = true;
    public void BotonEspacioSoltado() => pulsaBotonDialogo = false;

    void Play(string name) => SequenceSounds.Level0(this, name);

    DialogoTecleado? Box(int box) => box == P1 ? dialogo2P1GO : dialogo2P2GO;

    protected override void OnFrame()
    {
        StoryN0.Set(animPasarDialogo2P1, "APasarDialogoP1", aPasarDialogo2P1);
        StoryN0.Set(animPasarDialogo2P2, "APasarDialogoP1", aPasarDialogo2P2);
        StoryN0.Set(animPantalla2, "APantalla", aPantalla2);
        StoryN0.Set(animBateria2, "ABateria", aEltos);
        StoryN0.Set(animRayo2, "ARayo2", aEltos);
        StoryN0.Set(animPantP1, "APantP1", aEltos);
        StoryN0.Set(animPantP2, "APantP2", aEltos);
        StoryN0.Set(animCuadDialP1, "ACuadDialP1", aCuadDialP1);
        StoryN0.Set(animCuadDialP2, "ACuadDialP2", aCuadDialP2);
        StoryN0.Set(animPantalla2, GoneParameter, desaparece2);
        StoryN0.Set(animBateria2, GoneParameter, desaparece);
        StoryN0.Set(animRayo2, GoneParameter, desaparece);
        StoryN0.Set(animPantP1, GoneParameter, desaparece);
        StoryN0.Set(animPantP2, GoneParameter, desaparece);
        StoryN0.Set(animCuadDialP1, GoneParameter, desaparece);
        StoryN0.Set(animCuadDialP2, GoneParameter, desaparece);
        StoryN0.Set(anim, GoneParameter, desaparece3);
        StoryN0.Set(animMapaCinto2, GoneParameter, desaparece3);

        pulsaEspacio = pattern.FrameStart(Input, pulsaEspacio);
        bool press = pulsaEspacio || SecuenciaGuiada.ButtonHeld(ref pulsaBotonDialogo, Input);
        for (int i = 0; i < Table.Length; i++) Walk(i + 1, Table[i], press);
    }

    void Walk(int step, in Row row, bool press)
    {
        if (frase[step]) return;
        bool typed = Box(row.Box)?.Typed(row.Slot) ?? false;
        if (!typed) return;
        if (row.Press && !markerGuard[step])
        {
            markerGuard[step] = true;
            Marker(row.Box, true);
        }
        if (row.Press && !press) return;
        frase[step] = true;
        if (row.Press) Marker(row.Box, false);
        if (step == 1) panelPulsaEspacioGO?.SetActive(true);
        foreach (var (box, slot) in row.Clears) Box(box)?.LimpiarFrase(slot);
        if (row.Clip >= 0) Play(Clips[row.Clip]);
        if (row.NextBox != 0) Box(row.NextBox)?.MostrarFrase(row.NextSlot);
        if (step == 1) StartRoutine(ACuadDialP2());
        if (step == Table.Length)
        {
            dialogo2P2GO?.LimpiarNombre();
            dialogo2P1GO?.LimpiarNombre();
            desaparece = true;
            StartRoutine(DesactivarPantalla());
        }
    }

    void Marker(int box, bool on)
    {
        if (box == P1) aPasarDialogo2P1 = on;
        else aPasarDialogo2P2 = on;
    }

    public IEnumerator ACuadDialP1() => SecuenciaGuiada.AtTimes(Time,
        (2f, () => { Play(FrameSound); aCuadDialP1 = true; }),
        (3f, () => { Play(Clips[0]); dialogo2P1GO?.IniciarDialogo(); }));

    public IEnumerator ACuadDialP2() => SecuenciaGuiada.AtTimes(Time,
        (0.5f, () => { Play(FrameSound); aCuadDialP2 = true; }),
        (1.5f, () => dialogo2P2GO?.IniciarDialogo()),
        (2.5f, () => dialogo2P2GO?.MostrarFrase(2)));

    /// The closing, timed by an accumulator of the (scaled) frame time: at once the skip
    /// buttons go; at 1 s the screen closes; at 2 s this object and the belt map go and the
    /// level is over. Run twice (by a skip and by the last step), it sets the same flags.
    public IEnumerator DesactivarPantalla()
    {
        bMuchoTexto3GO1P?.SetActive(false);
        bMuchoTexto3GO2P?.SetActive(false);
        bMuchoTexto3GOPC?.SetActive(false);
        return SecuenciaGuiada.AtTimes(Time,
            (1f, () => { Play(CloseSound); desaparece2 = true; }),
            (2f, () => { desaparece3 = true; finNivel0 = true; }));
    }
}
