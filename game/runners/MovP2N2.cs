using Lanes.Engine;

namespace Lanes.Game;

/// Runner 2 of the two-runner levels ("Player2N2"): upper lane, towards -x, with the
/// negative speeds the scene gives it. It reads runner 1's ready signal and releases
/// runner 1 with its own first press.
public class MovP2N2 : RunnerMoverN2
{
    [FindsObject] public const string PartnerObject = "Player1N2";
    [FindsObject] public const string GameOverObject = "GameOverN2";
    [FindsObject] public const string FinishObject = "P2Fin";
    [PlaysSound(typeof(AudioManagerP2))] public const string FlipSound = "SaltoP2";
    [FindsObject] static readonly string[] Remains = { "MocoVerdeP2", "MocoRojoP2" };
    [WritesParameter(OnObject = "MocoVerdeP2")] const string GreenRemains = GreenRemainsParameter;
    [WritesParameter(OnObject = "MocoRojoP2")] const string RedRemains = RedRemainsParameter;
    [PlaysSound(typeof(AudioManagerP2))] static readonly string[] LifeSounds = RunnerLifeSounds.Runner2.All;
    [WritesParameter] static readonly string[] PartnerDiedParameters = { "P1Murio", "P1MurioM" };

    public P2SaludN2? p2SaludN2GO;
    public P2EnredaderaCont? p2EnredaderaContGO;
    public MovP1N2? movP1N2GO;
    public P2FinContN2? p2FinContN2SCR;

    public bool finNivel = false;
    public int numSaltosP2 = 0;
    public bool esperaInicialP2 = false;
    public bool p2Muerto = false;
    public bool p1Muerto = false;
    public bool p1murio = false;
    public bool p1murioM = false;

    public MovP2N2()
    {
        velocidadLenta = 20f;
        velocidadRapida = 40f;
    }

    protected override RunnerHealthN2? Health => p2SaludN2GO;
    protected override bool PartnerDead => movP1N2GO != null && movP1N2GO.p1Muerto;
    protected override bool WaitingPose { get => esperaInicialP2; set => esperaInicialP2 = value; }
    protected override (string, bool) PartnerDiedParameter => (PartnerDiedParameters[0], p1murio);
    protected override (string, bool) PartnerDiedHoldParameter => (PartnerDiedParameters[1], p1murioM);
    protected override RunnerVineContactN2? VineContact => p2EnredaderaContGO;
    protected override void PlayFlipSound() => RunnerSounds.Second(this, FlipSound);
    protected override float Direction => -1f;
    // Runner 2 tests its own death where runner 1 tests its own (as at a red cube's exit).
    protected override bool OwnDead => p2Muerto;
    protected override float FloorBelow => 10.5f;
    protected override RunnerLifeSounds Sounds => RunnerLifeSounds.Runner2;
    protected override void PlaySound(string name) => RunnerSounds.Second(this, name);
    protected override void StopSound(string name) => RunnerSounds.SecondStop(this, name);
    protected override (string, string) RemainsObjects => (Remains[0], Remains[1]);
    protected override FinishShow? Finish => p2FinContN2SCR;
    // Runner 2's stumble clips start its QuitarTropiezo.
    protected override void OnStone() { }
    protected override bool StumbleMayRelease => base.StumbleMayRelease && !tocoCuboRojoAbajo && !p2Muerto;

    protected override void FindReferences()
    {
        p2EnredaderaContGO = GetComponent<P2EnredaderaCont>();
        movP1N2GO = FindByName(PartnerObject)?.GetComponent<MovP1N2>();
        gameOverContGO = FindByName(GameOverObject)?.GetComponent<GameOverCont>();
        p2FinContN2SCR = FindByName(FinishObject)?.GetComponent<P2FinContN2>();
    }

    protected override RunnerMoverN2? Partner => movP1N2GO;
    protected override Key FlipKey => Key.O;
    protected override Key RunKey => Key.K;
    // Runner 2's keys work from its start line until its end zone, whatever runner 1 does.
    protected override bool KeysLive => paradaInicial && !finNivel;
    protected override bool ReleaseReady => movP1N2GO != null && movP1N2GO.puedoEmpezar;
    protected override void FlipControl() => BotonArrIzq();

    /// Runner 2's flip control.
    public void BotonArrIzq() => RequestFlip(ref numSaltosP2);

    public override void MantenerMuerteCompi() => p1murioM = true;

    /// Runner 2's footsteps, called by its run clips.
    public void PisadaDer() => Footstep();

    public void BotonArrDerPulsado() => RunControl();
    public void BotonArrDerSoltado() => botonCorrer = false;

    public override void AceptarMov()
    {
        if (p2Muerto) return;
        ReleaseFlags();
    }

    // At its start line runner 2 also locks its controls; its button controller unlocks
    // them again at the same zone.
    protected override void AtStartLine()
    {
        base.AtStartLine();
        bloqueoBotones = true;
        botonCorrer = false;
    }

    public override void Muerto()
    {
        StopForGood();
        p2Muerto = true;
        Log.Info($"{Name} died at x {Transform.Position.X:0.##}");
        movP1N2GO?.P2Muerto();
    }

    /// Runner 1 has died: its death sequence runs as a routine of this runner.
    public void P1Muerto()
    {
        p1Muerto = true;
        p1murio = true;
        Host(gameOverContGO?.AnimMuerteP1(), "runner 1");
    }
}
