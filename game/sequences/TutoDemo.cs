using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// What one step of a demonstration's half does (see `TutoDemo`).
public enum DemoAct
{
    /// "PasarDialogo" on the main bank.
    Sound,
    /// "PulsaAbajo" on the half's own press effect.
    Effect,
    /// "PulsarMarco" on the half's own frame.
    Frame,
    /// "finalMarcoB" on the other half's frame.
    OtherFrameFinal,
    /// The runner picture's "Salta", "CorrerRapido", "CorrerLento".
    Jump, Fast, Slow,
    /// The floors' playback speed: 1.5 on, 1 off.
    Floors,
    /// "PulsarTecla" on a key picture (`Key` is its place among the class's keys).
    Key,
}

public readonly record struct DemoOp(DemoAct Act, bool On, int Key = 0);

/// One step of a half: its actions in order, then a wait (none on the last step, which
/// hands over to the other half).
public sealed class DemoStep
{
    public readonly DemoOp[] Ops;
    public readonly WaitSeconds? Wait;
    public DemoStep(float wait, params DemoOp[] ops) { Ops = ops; Wait = wait > 0 ? new WaitSeconds(wait) : null; }
}

/// A looping control demonstration of the one-player and keyboard tutorials: a runner
/// picture on an animated floor between two coloured frames (and, in the keyboard forms,
/// key pictures). The tutorial raises the start request, waits for the ready flag, and
/// on the player's press raises the stop request, which resets and hides the whole
/// demonstration and switches it off for good. Each request is acted on once.
///
/// While it runs, two halves alternate: the first presses the first frame with its press
/// effect, the second the second frame; each half's last step starts the other. The
/// halves are tables of steps (`DemoStep`); each class gives its own.
public abstract class TutoDemo : Component
{
    [PlaysSound(typeof(AudioManager))] public const string PressSound = "PasarDialogo";
    public const string EffectParameter = "PulsaAbajo";
    public const string FrameParameter = "PulsarMarco";
    public const string FrameEndParameter = "finalMarcoB";
    public const string KeyParameter = "PulsarTecla";
    public const string JumpParameter = "Salta", FastParameter = "CorrerRapido", SlowParameter = "CorrerLento";
    const float FastFloors = 1.5f;

    public bool c1, c2;
    /// The runner picture.
    public AnimationMachine? animP1;

    protected abstract ref bool StartRequest { get; }
    protected abstract ref bool StopRequest { get; }
    protected abstract ref bool Ready { get; }
    protected abstract AnimationMachine? FirstFrame { get; }
    protected abstract AnimationMachine? SecondFrame { get; }
    protected abstract AnimationMachine? FirstEffect { get; }
    protected abstract AnimationMachine? SecondEffect { get; }
    /// Floor `i`; the first is the one switched on and off.
    protected abstract AnimationMachine? Floor(int i);
    protected virtual int FloorCount => 1;
    protected virtual AnimationMachine? KeyPicture(int i) => null;
    /// Run demonstrations start with the first frame reset.
    protected virtual bool ResetsFirstFrame => false;
    protected abstract DemoStep[] UpperHalf { get; }
    protected virtual DemoStep[] LowerHalf => UpperHalf;

    /// The request check: start first, then stop; both can act in one frame.
    protected override void OnFrame()
    {
        if (StartRequest && !c1) { c1 = true; StartRoutine(StartDemo()); }
        if (StopRequest && !c2) { c2 = true; StartRoutine(StopDemo()); }
    }

    protected abstract IEnumerator StartDemo();
    protected abstract IEnumerator StopDemo();

    protected IEnumerator Begin()
    {
        Show(FirstFrame);
        if (ResetsFirstFrame) FirstFrame?.ResetToDefault();
        Show(SecondFrame);
        Show(animP1);
        Show(Floor(0));
        StartRoutine(PulsarArriba());
        yield return new WaitSeconds(1f);
        Ready = true;
    }

    /// Everything reset and hidden in one step; switching this object off ends the half
    /// that runs, and the start routine if the demonstration was not ready yet.
    protected IEnumerator End()
    {
        ResetAndHide(animP1);
        ResetAndHide(FirstFrame);
        ResetAndHide(SecondFrame);
        Floor(0)?.Entity.SetActive(false);
        Entity.SetActive(false);
        yield break;
    }

    public IEnumerator PulsarArriba() => Half(upper: true);
    public IEnumerator PulsarAbajo() => Half(upper: false);

    IEnumerator Half(bool upper)
    {
        foreach (var step in upper ? UpperHalf : LowerHalf)
        {
            foreach (var op in step.Ops) Apply(op, upper);
            if (step.Wait != null) yield return step.Wait;
        }
        StartRoutine(upper ? PulsarAbajo() : PulsarArriba());
    }

    void Apply(DemoOp op, bool upper)
    {
        var frame = upper ? FirstFrame : SecondFrame;
        var effect = upper ? FirstEffect : SecondEffect;
        switch (op.Act)
        {
            case DemoAct.Sound: SequenceSounds.Main(this, PressSound); break;
            case DemoAct.Effect: effect?.SetBool(EffectParameter, op.On); break;
            case DemoAct.Frame: frame?.SetBool(FrameParameter, op.On); break;
            case DemoAct.OtherFrameFinal: (upper ? SecondFrame : FirstFrame)?.SetBool(FrameEndParameter, op.On); break;
            case DemoAct.Jump: animP1?.SetBool(JumpParameter, op.On); break;
            case DemoAct.Fast: animP1?.SetBool(FastParameter, op.On); break;
            case DemoAct.Slow: animP1?.SetBool(SlowParameter, op.On); break;
            case DemoAct.Floors:
                for (int i = 0; i < FloorCount; i++) if (Floor(i) is { } f) f.speed = op.On ? FastFloors : 1f;
                break;
            case DemoAct.Key: KeyPicture(op.Key)?.SetBool(KeyParameter, op.On); break;
        }
    }

    static void Show(AnimationMachine? part) => part?.Entity.SetActive(true);
    static void ResetAndHide(AnimationMachine? part)
    {
        if (part == null) return;
        part.ResetToDefault();
        part.Entity.SetActive(false);
    }

    // Shorthands for the tables.
    protected static DemoOp On(DemoAct a, int key = 0) => new(a, true, key);
    protected static DemoOp Off(DemoAct a, int key = 0) => new(a, false, key);
}

/// The fast-run demonstrations: four floors whose speed follows the presses.
public abstract class CorrerTutoDemo : TutoDemo
{
    [WritesParameter(On = nameof(animP1))] public static readonly string[] PictureParameters = { JumpParameter, FastParameter, SlowParameter };

    public bool iniciaTutoCorrer, desactivaTutoCorrer;
    /// Ready: set 1 s after the start; the tutorial takes the player's press only then.
    public bool iniciadoTutoCorrer;

    protected override ref bool StartRequest => ref iniciaTutoCorrer;
    protected override ref bool StopRequest => ref desactivaTutoCorrer;
    protected override ref bool Ready => ref iniciadoTutoCorrer;
    protected override int FloorCount => 4;
    protected override bool ResetsFirstFrame => true;
    protected override IEnumerator StartDemo() => IniciarCorrerTutoMirtaN2();
    protected override IEnumerator StopDemo() => DesactivarTutoCorrer();

    public IEnumerator IniciarCorrerTutoMirtaN2() => Begin();
    public IEnumerator DesactivarTutoCorrer() => End();

    // The touch forms run one half twice. The keyboard forms press their keys in other
    // orders in their two halves: one table, told which half it is, built for each half
    // when the demonstration is created.
    protected virtual DemoStep[]? KeyHalf(bool first) => null;
    DemoStep[]? keyUpper, keyLower;

    protected override void OnCreate()
    {
        keyUpper = KeyHalf(first: true);
        keyLower = KeyHalf(first: false);
    }

    protected override DemoStep[] UpperHalf => keyUpper ?? TouchHalf;
    protected override DemoStep[] LowerHalf => keyLower ?? UpperHalf;

    /// The touch run half: a jump with a fast run, then a fast run alone (8.8 s).
    protected static readonly DemoStep[] TouchHalf =
    {
        new(2.5f, On(DemoAct.OtherFrameFinal), Off(DemoAct.Slow)),
        new(0.3f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), On(DemoAct.Jump), On(DemoAct.Fast), On(DemoAct.Floors)),
        new(1.5f, Off(DemoAct.Jump), Off(DemoAct.Effect)),
        new(2.0f, Off(DemoAct.Frame), On(DemoAct.Slow), Off(DemoAct.Fast), Off(DemoAct.Floors)),
        new(1.5f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), Off(DemoAct.Slow), On(DemoAct.Fast), On(DemoAct.Floors)),
        new(1.0f, Off(DemoAct.Frame), Off(DemoAct.Effect), On(DemoAct.Slow), Off(DemoAct.Fast), Off(DemoAct.Floors)),
        new(0f),
    };
}

/// The gravity-flip demonstrations: one floor, switched on and off only.
public abstract class GravedadTutoDemo : TutoDemo
{
    [WritesParameter(On = nameof(animP1))] public const string PictureParameter = JumpParameter;

    public bool iniciaTutoGravedad, desactivaTutoGravedad;
    public AnimationMachine? animSueloLargo;
    public AnimationMachine? animMarcoBlanco;
    public AnimationMachine? animMarcoAmarillo;
    public AnimationMachine? animFFXB;
    public AnimationMachine? animFFXA;
    /// Ready: set 1 s after the start; the tutorial takes the player's press only then.
    public bool iniciadoTutoGravedad;

    [WritesParameter(On = nameof(animMarcoBlanco))] public static readonly string[] FirstFrameParameters = { FrameParameter, FrameEndParameter };
    [WritesParameter(On = nameof(animMarcoAmarillo))] public static readonly string[] SecondFrameParameters = { FrameParameter, FrameEndParameter };
    [WritesParameter(On = nameof(animFFXB))] public const string FirstEffectParameter = EffectParameter;
    [WritesParameter(On = nameof(animFFXA))] public const string SecondEffectParameter = EffectParameter;

    protected override ref bool StartRequest => ref iniciaTutoGravedad;
    protected override ref bool StopRequest => ref desactivaTutoGravedad;
    protected override ref bool Ready => ref iniciadoTutoGravedad;
    protected override AnimationMachine? FirstFrame => animMarcoBlanco;
    protected override AnimationMachine? SecondFrame => animMarcoAmarillo;
    protected override AnimationMachine? FirstEffect => animFFXB;
    protected override AnimationMachine? SecondEffect => animFFXA;
    protected override AnimationMachine? Floor(int i) => i == 0 ? animSueloLargo : null;
    protected override IEnumerator StopDemo() => DesactivarTutoGravedad();

    public IEnumerator DesactivarTutoGravedad() => End();

    /// The touch flip half: one press, one jump (4.3 s).
    protected static readonly DemoStep[] TouchHalf =
    {
        new(2.5f, On(DemoAct.OtherFrameFinal)),
        new(0.3f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), On(DemoAct.Jump)),
        new(1.5f, Off(DemoAct.Jump), Off(DemoAct.Frame), Off(DemoAct.Effect)),
        new(0f),
    };

    /// The keyboard flip half: the key goes down with the frame, the jump follows it;
    /// `afterJump` is how long the jump lasts.
    protected static DemoStep[] KeyHalf(float afterJump) => new DemoStep[]
    {
        new(2.5f, On(DemoAct.OtherFrameFinal)),
        new(0.3f, On(DemoAct.Sound), On(DemoAct.Effect), On(DemoAct.Frame), On(DemoAct.Key)),
        new(afterJump, On(DemoAct.Jump), Off(DemoAct.Key)),
        new(1.5f, Off(DemoAct.Jump), Off(DemoAct.Frame), Off(DemoAct.Effect)),
        new(0f),
    };
}
