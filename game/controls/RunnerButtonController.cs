using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// What every button controller shares. A controller sits on its runner's object, after
/// the mover, so that where both react to a zone (the start stop) its writes come last and
/// win. It shows and hides the runner's on-screen controls as the runner passes the course
/// zones, opens the runner's lock at the start stop and forces a flip in a drop zone. The
/// buttons themselves are bound in the scene straight to the mover's operations.
///
/// Set-up: the variant's lookups by name (when created or before the first frame), then,
/// before the first frame, the first-hide routine. The controls must be active when the
/// scene loads (a lookup by name finds only active objects); the first hide puts them away.
public abstract class RunnerButtonController : Component
{
    public const string ApproachZone = "ABotones";
    public const string StartStopZone = "ParadaInicial";
    public const string EndZone = "DBotones";
    public const string DropZone = "BajarPlayer";

    // The controls of the scene-data contract, looked up by these names.
    public const string LowerBar = "BotonesAbajo", UpperBar = "BotonesArriba";
    public const string AbIzq = "BAbIzq", ArIzq = "BArIzq", AbDer = "BAbDer", ArDer = "BArDer";
    public const string AbIzqP2 = "BAbIzqP2", ArIzqP2 = "BArIzqP2", AbDerP2 = "BAbDerP2", ArDerP2 = "BArDerP2";
    public const string Pause = "BPausa", Dialog = "BDialogo";
    public const string BatteryP1 = "PilaP1", BatteryP2 = "PilaP2";
    public const string Controls1P = "Controles1P", Controls2P = "Controles2P";
    /// The blue backgrounds' bool (each variant with backgrounds declares it on its fields).
    public const string Fade = "Desaparecer";
    /// The blue backgrounds fade out at the start stop and go this long after.
    public const float BlueBackgroundTime = 1.3f;

    public Entity? bDialogoGO;

    // The first hide as it runs, kept while it has steps to go (see OnEnabled).
    IEnumerator? firstHideSteps;
    Routine? firstHide;

    // ---- what each variant names

    /// The runner's mover, found on this object.
    protected abstract RunnerMoverN2? Mover { get; }
    /// The mover's flip control, as a flip button calls it.
    protected abstract void FlipControl();
    /// The variant's lookups by name and of its mover.
    protected abstract void LookUp();
    /// True for the variants that look up before the first frame instead of when created.
    protected virtual bool LooksUpBeforeFirstFrame => false;
    /// What the variant hides before its first frame, before the first-hide routine.
    protected virtual void HideAtOnce() { }
    /// The first-hide routine: the variant's delay, then its hides.
    protected abstract IEnumerator FirstHide();
    /// The zones. Each acts on its match; the tags are tested in this order.
    protected abstract void Approach();
    protected abstract void StartStop();
    protected abstract void End();
    /// The forced drop; `DropsOnEntry` variants act once per entry, the others every
    /// physics step while the contact lasts.
    protected abstract void Drop();
    protected virtual bool DropsOnEntry => false;

    // ---- lifecycle

    protected override void OnCreate()
    {
        if (!LooksUpBeforeFirstFrame) LookUp();
    }

    protected override void OnFirstFrame()
    {
        if (LooksUpBeforeFirstFrame) LookUp();
        HideAtOnce();
        firstHideSteps = FirstHide();
        firstHide = StartRoutine(RunFirstHide(firstHideSteps));
    }

    IEnumerator RunFirstHide(IEnumerator steps)
    {
        while (steps.MoveNext()) yield return steps.Current;
        firstHideSteps = null;
    }

    /// Switching the runner's object off ends the first hide where it stands (a tutorial
    /// hides the runners from 0.1 s on). When the runner comes back, the steps it missed
    /// run at once, so the controls end as the level means them to: the first hide done
    /// and, where the variant chooses one, the mode's control set shown.
    protected override void OnEnabled()
    {
        if (firstHideSteps == null || firstHide is not { Finished: true }) return;
        var rest = firstHideSteps;
        firstHideSteps = null;
        while (rest.MoveNext()) { }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        var tag = other.Entity.Tag;
        if (tag == ApproachZone) Approach();
        if (tag == StartStopZone) StartStop();
        if (tag == EndZone) End();
        if (DropsOnEntry && tag == DropZone) Drop();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!DropsOnEntry && other.Entity.Tag == DropZone) Drop();
    }

    // ---- shared steps

    protected static void Show(Entity? e) => e?.SetActive(true);
    protected static void Hide(Entity? e) => e?.SetActive(false);
    /// Several controls at once, in the order given.
    protected static void Show(params ReadOnlySpan<Entity?> es) { foreach (var e in es) Show(e); }
    protected static void Hide(params ReadOnlySpan<Entity?> es) { foreach (var e in es) Hide(e); }

    protected Entity? Find(string name) => FindByName(name);

    /// The first button set by its names: lower left, upper left, lower right, upper right.
    protected void FindFirstSet(out Entity? abIzq, out Entity? arIzq, out Entity? abDer, out Entity? arDer)
    {
        abIzq = Find(AbIzq);
        arIzq = Find(ArIzq);
        abDer = Find(AbDer);
        arDer = Find(ArDer);
    }

    /// The second button set (two-player mode's), in the same order.
    protected void FindSecondSet(out Entity? abIzq, out Entity? arIzq, out Entity? abDer, out Entity? arDer)
    {
        abIzq = Find(AbIzqP2);
        arIzq = Find(ArIzqP2);
        abDer = Find(AbDerP2);
        arDer = Find(ArDerP2);
    }

    /// The start flag: the runner is at or past its start stop.
    protected void StartFlag() { if (Mover is { } m) m.paradaInicial = true; }
    protected void ClearStartFlag() { if (Mover is { } m) m.paradaInicial = false; }
    protected void Unlock() { if (Mover is { } m) m.bloqueoBotones = false; }
    protected void ClearRun() { if (Mover is { } m) m.botonCorrer = false; }

    /// The start stop of most variants: the dialog button goes, the start flag is set, the
    /// runner's controls show and its lock opens.
    protected void OpenAtStartStop(params ReadOnlySpan<Entity?> shown)
    {
        Hide(bDialogoGO);
        StartFlag();
        Show(shown);
        Unlock();
    }

    /// The forced drop of the entry variants: one flip, and the run let go.
    protected void DropOnce()
    {
        FlipControl();
        ClearRun();
    }

    /// The forced drop of the stay variants: a flip whenever the mover allows one, and the
    /// lock, which stays set from the first call on.
    protected void DropAndLock()
    {
        FlipControl();
        if (Mover is not { } m) return;
        m.botonCorrer = false;
        m.bloqueoBotones = true;
    }

    /// The runner's end mark: runner 1 leaves its playing stretch, runner 2 is past its end.
    protected abstract void MarkEnd();

    /// The end zone of the mode variants: each chosen mode hides its pair and marks the end
    /// (with both modes both pairs go); the dialog button shows whatever the mode.
    protected void EndByMode(bool one, bool two, Entity? oneA, Entity? oneB, Entity? twoA, Entity? twoB)
    {
        if (one) { Hide(oneA); Hide(oneB); MarkEnd(); }
        if (two) { Hide(twoA); Hide(twoB); MarkEnd(); }
        Show(bDialogoGO);
    }

    protected static void FadeBlueBackgrounds(AnimationMachine? a, AnimationMachine? b)
    {
        a?.SetBool(Fade, true);
        b?.SetBool(Fade, true);
    }

    /// The blue backgrounds fade at once and are switched off 1.3 s later.
    protected IEnumerator BlueBackgrounds(AnimationMachine? a, AnimationMachine? b)
    {
        FadeBlueBackgrounds(a, b);
        yield return new WaitSeconds(BlueBackgroundTime);
        Hide(a?.Entity);
        Hide(b?.Entity);
    }
}

/// Runner 1's controllers: they drive `MovP1N2`.
public abstract class Runner1ButtonController : RunnerButtonController
{
    public MovP1N2? movP1N2GO;

    protected override RunnerMoverN2? Mover => movP1N2GO;
    protected override void FlipControl() => movP1N2GO?.BotonAbDer();
    protected void FindMover() => movP1N2GO = GetComponent<MovP1N2>();
    protected override void MarkEnd() => ClearStartFlag();

    /// The two batteries by their names, runner 1's and runner 2's.
    protected void FindBatteries(out Entity? p1, out Entity? p2)
    {
        p1 = Find(BatteryP1);
        p2 = Find(BatteryP2);
    }

    /// Runner 1's approach in the per-button layouts: the start flag; its lower buttons go
    /// until the stop; the pause button and the batteries (where the variant has them) show.
    protected void ApproachShowingGauges(Entity? left, Entity? right, Entity? pause, Entity? batteryP1, Entity? batteryP2)
    {
        StartFlag();
        Hide(left, right);
        Show(pause, batteryP1, batteryP2);
    }
}

/// Runner 2's controllers: they drive `MovP2N2`, lock it on its approach and mark its end
/// of the course.
public abstract class Runner2ButtonController : RunnerButtonController
{
    public MovP2N2? movP2N2GO;

    protected override RunnerMoverN2? Mover => movP2N2GO;
    protected override void FlipControl() => movP2N2GO?.BotonArrIzq();
    protected void FindMover() => movP2N2GO = GetComponent<MovP2N2>();

    /// Runner 2 is locked on its approach: the same four writes as the mover's own lock.
    protected void LockRunner() => movP2N2GO?.CancelarMov();
    protected override void MarkEnd() { if (movP2N2GO != null) movP2N2GO.finNivel = true; }

    /// Runner 2's approach in the per-button layouts: the start flag, its upper buttons go
    /// until the stop, and the runner is locked.
    protected void ApproachLocked(Entity? left, Entity? right)
    {
        StartFlag();
        Hide(left, right);
        LockRunner();
    }
}

/// Runner 1's per-button layouts with batteries and blue backgrounds (`P1BotonesContN2`,
/// `P1BotonesContN3`): the first button set, the batteries, the pause button hidden at
/// once; the approach shows the gauges and the forced drop locks.
public abstract class Runner1ButtonLayout : Runner1ButtonController
{
    [WritesParameter(On = nameof(animFondoAzul))] const string FadeA = Fade;
    [WritesParameter(On = nameof(animFondoAzul2))] const string FadeB = Fade;

    public Entity? botonAbIzqGO, botonArrIzqGO, botonAbDerGO, botonArrDerGO;
    public Entity? pilaP1GO;
    public Entity? pilaP2GO;
    public Entity? bPausaGO;
    public AnimationMachine? animFondoAzul;
    public AnimationMachine? animFondoAzul2;

    protected override void LookUp()
    {
        FindFirstSet(out botonAbIzqGO, out botonArrIzqGO, out botonAbDerGO, out botonArrDerGO);
        bDialogoGO = Find(Dialog);
        FindBatteries(out pilaP1GO, out pilaP2GO);
        FindMover();
    }

    protected override void HideAtOnce() => Hide(bPausaGO);
    protected override void Approach() => ApproachShowingGauges(botonAbIzqGO, botonAbDerGO, bPausaGO, pilaP1GO, pilaP2GO);
    protected override void Drop() => DropAndLock();
}

/// Runner 2's per-button layouts with blue backgrounds (`P2BotonesContN2`,
/// `P2BotonesContN3`): the first button set; the approach locks the runner with its upper
/// pair away, and the forced drop locks.
public abstract class Runner2ButtonLayout : Runner2ButtonController
{
    [WritesParameter(On = nameof(animFondoAzul))] const string FadeA = Fade;
    [WritesParameter(On = nameof(animFondoAzul2))] const string FadeB = Fade;

    public Entity? botonAbIzqGO, botonArrIzqGO, botonAbDerGO, botonArrDerGO;
    public AnimationMachine? animFondoAzul;
    public AnimationMachine? animFondoAzul2;

    protected override void LookUp()
    {
        FindFirstSet(out botonAbIzqGO, out botonArrIzqGO, out botonAbDerGO, out botonArrDerGO);
        bDialogoGO = Find(Dialog);
        FindMover();
    }

    protected override void Approach() => ApproachLocked(botonArrIzqGO, botonArrDerGO);
    protected override void Drop() => DropAndLock();
}
