/*
 * Runs the intro as a set of flags: clip events and partner objects raise booleans, and OnFrame
 * copies them into the parameters of the animation machines that OnFirstFrame collected. Contact
 * with the runner starts the scene, p1Dormido starts the chain of Z routines, the small robot's
 * aBoton2 starts the timed map press, and desactivarAnimP1 ends it all through HandBack. Timed
 * steps such as the Zs and the two maps raise further flags that reach the clips through the same
 * copying.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The conductor of level 0's intro, on "1SacarPellix": when the runner reaches it, the
/// runner leaves play and the cut-scene figure takes its place. The scene's clips raise
/// the story's flags through this component's animation events; the conversations and
/// the map raise theirs, which this component passes on to the figure and the props. When
/// the third conversation asks for it, the runner comes back at its start stop and this
/// object switches itself off.
public class P1ParaPellix : Component
{
    [PlaysSound(typeof(AudioManagerN0))] public const string PortraitSound = "AbrirCuadroRobotin";
    [PlaysSound(typeof(AudioManagerN0))] public const string SelectSound = "SeleccionarOpc";
    [PlaysSound(typeof(AudioManagerN0))] public const string SourceSound = "MiniFuenteEnergia";
    /// <summary>
    /// The names OnFirstFrame looks up. The list and those calls each spell the names out, so a
    /// rename has to change both.
    /// </summary>
    [FindsObject] public static readonly string[] Partners =
    {
        "Player1", "BotonesAbajo", "BPausa", "BDialogo", "ActivarTextos", "Conversacion", "FondoNegro", "RobotinP1N",
        "RobDespertador", "Cruz", "LuzCinto", "zeta", "zeta2", "zeta3", "MapaCinto", "MapaGrande", "MiniPellix", "Conversacion3",
    };
    /// <summary>
    /// The parameters OnFrame writes on this object's own machine; those of the Zs, the cross, the
    /// belt light, the maps and the alarm robot are not listed here.
    /// </summary>
    [WritesParameter] public static readonly string[] FigureParameters =
    {
        "1AnimarParada", "AbrirMochila", "P1Dormido", "P1ElegirMapa", "P1ElegirMapa2", "P1Golpeado", "P1Levantarse",
        "P1SacaCanalizador", "P1Preparandose", "P1AnimFin",
    };
    public const string PlayerTag = "Player";

    /// <summary>
    /// Seconds counted so far by WaitZ. The Z routines share this one counter, so they must wait
    /// one after the other; a value above zero at the start shortens the first wait only.
    /// </summary>
    public float tiempoInicial;
    public float tiempoFinal = 0.5f;
    public bool activarAnim, pellixSale;
    public ConvRobP1? convRobP1GO;
    public FondoNegroController? fondoNegroGO;
    public RobotinController? RobotinP1NGO;
    public AnimationMachine? AnimRobDespertador, animCruz, animLuzCinto;
    public RobDespertadorController? robDespContrGO;
    public AnimationMachine? animZeta, animZeta2, animZeta3, anim;
    /// <summary>
    /// The conversation flags are raised by clip events and stay up: nothing in this class lowers
    /// them.
    /// </summary>
    public bool conv1, conv2, conv2B, puedoQuitarConv2;
    public bool ponerZeta, ponerZeta2, ponerZeta3, robDespierta;
    public bool activarCruz, activarLuzCinto, desactivarCruz, desactivarLuzCinto;
    public bool aMapaCinto;
    public AnimationMachine? animMapaCinto;
    public bool aMapaGrande;
    public AnimationMachine? animMapaGrande;
    public MapaGrandeController? mapaGrandeContGO;
    public bool FXPulsarBoton;
    public MiniPellixCont? miniPellixContGO;
    public bool aBoton2Mapa, aFuentesE;
    public Conv3RobP1? conv3RobP1GO;
    public bool conv3;
    public MovP1N0? movP1N0GO;
    public Entity? panelBotonesInf, panelBotonesPausa, bDialogoGO, panelActivarTextos;
    public Collider? col2d;
    /// <summary>
    /// Set at the first sight of miniPellixContGO.aBoton2, which MiniPellixCont raises and does not
    /// lower; without it P1PulsaBoton2 would start again on each frame.
    /// </summary>
    public bool unaVez;
    bool handedBack;

    protected override void OnFirstFrame()
    {
        // The reference is taken while the intro has yet to begin, so HandBack can still reach the
        // runner after the trigger has switched it off, with no second lookup.
        movP1N0GO = StoryN0.On<MovP1N0>(this, "Player1");
        panelBotonesInf = FindByName("BotonesAbajo");
        panelBotonesPausa = FindByName("BPausa");
        bDialogoGO = FindByName("BDialogo");
        panelActivarTextos = FindByName("ActivarTextos");
        convRobP1GO = StoryN0.On<ConvRobP1>(this, "Conversacion");
        fondoNegroGO = StoryN0.On<FondoNegroController>(this, "FondoNegro");
        RobotinP1NGO = StoryN0.On<RobotinController>(this, "RobotinP1N");
        AnimRobDespertador = StoryN0.Anim(this, "RobDespertador");
        robDespContrGO = StoryN0.On<RobDespertadorController>(this, "RobDespertador");
        animCruz = StoryN0.Anim(this, "Cruz");
        animLuzCinto = StoryN0.Anim(this, "LuzCinto");
        animZeta = StoryN0.Anim(this, "zeta");
        animZeta2 = StoryN0.Anim(this, "zeta2");
        animZeta3 = StoryN0.Anim(this, "zeta3");
        animMapaCinto = StoryN0.Anim(this, "MapaCinto");
        animMapaGrande = StoryN0.Anim(this, "MapaGrande");
        mapaGrandeContGO = StoryN0.On<MapaGrandeController>(this, "MapaGrande");
        miniPellixContGO = StoryN0.On<MiniPellixCont>(this, "MiniPellix");
        conv3RobP1GO = StoryN0.On<Conv3RobP1>(this, "Conversacion3");
        // The figure's machine and the trigger's collider sit on this same object, so they are not
        // looked up by name.
        anim = GetComponent<AnimationMachine>();
        col2d = GetComponent<Collider>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        // Only the first contact by something tagged as the player counts; activarAnim serves both
        // as this latch and as the figure's starting cue.
        if (activarAnim || !other.Entity.CompareTag(PlayerTag)) return;
        other.Entity.SetActive(false);
        activarAnim = true;
        if (col2d != null) col2d.Enabled = false;
    }

    protected override void OnFrame()
    {
        // Parameters are rewritten from their flags on each pass, so a flag lowered elsewhere
        // lowers its parameter too, and a partner that was not found counts as false.
        var map = mapaGrandeContGO;
        var hit = robDespContrGO;
        StoryN0.Set(anim, "1AnimarParada", activarAnim);
        StoryN0.Set(anim, "AbrirMochila", convRobP1GO?.sacarPellix ?? false);
        StoryN0.Set(anim, "P1Dormido", fondoNegroGO?.p1Dormido ?? false);
        StoryN0.Set(anim, "P1ElegirMapa", map?.aCuadSelecVentana ?? false);
        StoryN0.Set(anim, "P1ElegirMapa2", aBoton2Mapa);
        StoryN0.Set(animZeta, "PonerZeta", ponerZeta);
        StoryN0.Set(animZeta2, "PonerZeta2", ponerZeta2);
        StoryN0.Set(animZeta3, "PonerZeta3", ponerZeta3);
        // RecibirGolpe raises quitarZeta and p1Golpeado together, so the one blow clears the three
        // Zs, moves the cross and makes the figure react in the same pass.
        bool quitarZeta = hit?.quitarZeta ?? false;
        StoryN0.Set(animZeta, "QuitarZeta", quitarZeta);
        StoryN0.Set(animZeta2, "QuitarZeta", quitarZeta);
        StoryN0.Set(animZeta3, "QuitarZeta", quitarZeta);
        StoryN0.Set(AnimRobDespertador, "RobDespierta", robDespierta);
        StoryN0.Set(animCruz, "ACruz", activarCruz);
        StoryN0.Set(animCruz, "CruzArriba", hit?.p1Golpeado ?? false);
        StoryN0.Set(animCruz, "DCruz", desactivarCruz);
        StoryN0.Set(animLuzCinto, "ALuzCinto", activarLuzCinto);
        StoryN0.Set(animLuzCinto, "DLuzCinto", desactivarLuzCinto);
        StoryN0.Set(anim, "P1Golpeado", hit?.p1Golpeado ?? false);
        StoryN0.Set(animMapaCinto, "AMapaCinto", aMapaCinto);
        // desaparece3 drives the belt map here and the big map below, so both get the cue to
        // vanish in the same frame.
        StoryN0.Set(animMapaCinto, "Desaparece", map?.desaparece3 ?? false);
        StoryN0.Set(animMapaGrande, "AMapaGrande", aMapaGrande);
        StoryN0.Set(animMapaGrande, "Desaparece", map?.desaparece3 ?? false);
        StoryN0.Set(anim, "P1Levantarse", map?.P1levantarse ?? false);
        StoryN0.Set(anim, "P1SacaCanalizador", conv3RobP1GO?.sacarCanalizador ?? false);
        StoryN0.Set(anim, "P1Preparandose", conv3RobP1GO?.estasPreparado ?? false);
        StoryN0.Set(AnimRobDespertador, "RobDespierta5", map?.P1levantarse ?? false);
        bool handBack = conv3RobP1GO?.desactivarAnimP1 ?? false;
        StoryN0.Set(anim, "P1AnimFin", handBack);

        // Comes after the P1AnimFin write, because HandBack switches this object off; handedBack
        // keeps a flag that stays raised from running it twice.
        if (handBack && !handedBack) HandBack();
        // Must follow the P1Dormido write above: PonerZeta lowers p1Dormido, so the other order
        // would hide the flag from the figure's machine.
        if (fondoNegroGO != null && fondoNegroGO.p1Dormido) PonerZeta();
        if (miniPellixContGO != null && miniPellixContGO.aBoton2 && !unaVez)
        {
            unaVez = true;
            StartRoutine(P1PulsaBoton2());
        }
    }

    /// The runner comes back at its start stop, with its buttons, and waits for its first
    /// press; the intro is over.
    void HandBack()
    {
        handedBack = true;
        panelBotonesInf?.SetActive(true);
        panelBotonesPausa?.SetActive(true);
        bDialogoGO?.SetActive(false);
        panelActivarTextos?.SetActive(false);
        // Clears the stumbles, the cancelled moves and the button lock left on the runner, then
        // sets its start-stop state. With esperaInicialP1 false, TutorialN0 also lowers the ready
        // prompt for the runner it holds. If no runner was found, only the companion robot comes
        // back.
        if (movP1N0GO != null)
        {
            movP1N0GO.Entity.SetActive(true);
            RobotinP1NGO?.Entity.SetActive(true);
            movP1N0GO.tropiezoFuerte = movP1N0GO.tropiezoLento = movP1N0GO.tropiezo = false;
            movP1N0GO.cancelarCorrer = movP1N0GO.cancelarSalto = false;
            movP1N0GO.bloqueoBotones = false;
            movP1N0GO.esperaInicialP1 = false;
            movP1N0GO.iniciarCronometro = true;
            movP1N0GO.paradaInicial = true;
        }
        else RobotinP1NGO?.Entity.SetActive(true);
        Entity.SetActive(false);
    }

    /// The figure falls asleep: the first Z, the alarm robot wakes, the cross and the belt
    /// light come on, the companion robot goes.
    public void PonerZeta()
    {
        // Lowering the flag makes this run once per raising. Otherwise OnFrame would start a new
        // PonerZeta2 each frame, and the overlapping waits would all add to tiempoInicial.
        if (fondoNegroGO != null) fondoNegroGO.p1Dormido = false;
        ponerZeta = true;
        StartRoutine(PonerZeta2());
        robDespierta = activarCruz = activarLuzCinto = true;
        // The companion stays off until HandBack switches it on again.
        RobotinP1NGO?.Entity.SetActive(false);
    }

    /// <summary>
    /// Adds up frame times until tiempoFinal is reached, so it ends on the first frame at or past
    /// it: with 0.5 s and frames of 0.2 s, the count goes 0.2, 0.4, 0.6 and stops. The reset drops
    /// the excess and lets the next wait start from zero.
    /// </summary>
    IEnumerator WaitZ()
    {
        while (tiempoInicial < tiempoFinal)
        {
            tiempoInicial += Time.DeltaTime;
            yield return null;
        }
        tiempoInicial = 0f;
    }

    /// <summary>
    /// Starts PonerZeta3 only after its own wait has ended and reset the counter. With tiempoFinal
    /// at 0.5, the second Z comes about 0.5 s after the first and the third about 1 s after it.
    /// </summary>
    public IEnumerator PonerZeta2()
    {
        yield return WaitZ();
        ponerZeta2 = true;
        StartRoutine(PonerZeta3());
    }

    public IEnumerator PonerZeta3()
    {
        yield return WaitZ();
        ponerZeta3 = true;
    }

    /// <summary>
    /// After 1.5 s one assignment swaps the pictures: the cross and the belt light get their
    /// leaving cues as both maps get their entering ones.
    /// </summary>
    public IEnumerator MantenerBocadillo()
    {
        yield return new WaitSeconds(1.5f);
        aMapaCinto = desactivarCruz = desactivarLuzCinto = aMapaGrande = true;
    }

    /// <summary>
    /// Both times count from the start of the routine, so the energy source follows the button
    /// press by 0.5 s, not 1.5 s. The select sound is stopped before the source sound plays.
    /// </summary>
    public IEnumerator P1PulsaBoton2() => SecuenciaGuiada.AtTimes(Time,
        (1f, () => { aBoton2Mapa = true; SequenceSounds.Level0(this, SelectSound); }),
        (1.5f, () => { SequenceSounds.Level0Stop(this, SelectSound); SequenceSounds.Level0(this, SourceSound); aFuentesE = true; }));

    /// <summary>
    /// Only switches this object off after a second; bringing back the runner and its buttons is
    /// HandBack's work.
    /// </summary>
    public IEnumerator Fin()
    {
        yield return new WaitSeconds(1f);
        Entity.SetActive(false);
    }

    // Animation events of the scene's clips.
    public void APellix() => pellixSale = true;
    public void AConversacion() { SequenceSounds.Level0(this, PortraitSound); conv1 = true; }
    public void AConversacion2() => conv2 = true;
    public void AConversacion2b() => conv2B = true;
    public void AConversacion3() { SequenceSounds.Level0(this, PortraitSound); conv3 = true; }
    public void DConversacion2() => desactivarCruz = puedoQuitarConv2 = desactivarLuzCinto = true;
    /// <summary>
    /// Lowers the first Z's flag only. The QuitarZeta parameter of the three machines comes from
    /// the alarm robot's quitarZeta, not from here.
    /// </summary>
    public void QuitarZeta()
    {
        if (fondoNegroGO != null) fondoNegroGO.p1Dormido = false;
        ponerZeta = false;
    }
    public void PonerBocadillo() => StartRoutine(MantenerBocadillo());
    public void AFXPulsarBoton() => FXPulsarBoton = true;
    public void AFXPulsarBoton2() => FXPulsarBoton = true;
    public void AFXDesBoton() => FXPulsarBoton = false;
}
