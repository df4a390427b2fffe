namespace Lanes.Engine;

/// Frame timing. Scaled time drives per-frame code, waits in seconds and animation;
/// unscaled time drives mixer transitions and countdowns that go on while paused.
public sealed class Clock
{
    /// The physics step: the game's speeds and thresholds are tuned for 50 steps a second.
    public const float FixedStep = 0.02f;
    /// Longest frame the engine simulates; a longer stall is cut so physics cannot spiral.
    public const float MaxFrameTime = 1f / 3f;

    float timeScale = 1f;
    /// Scaled time of the current frame; 0 while the time scale is 0.
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime => FixedStep;
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : timeScale;
    }
    /// Scaled seconds since start.
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    /// True while fixed physics steps run (code there uses the step length as its time step).
    public bool InPhysicsStep { get; internal set; }
    /// The step to use for "the time step": the physics step inside physics, else the frame time.
    public float StepTime => InPhysicsStep ? FixedStep : DeltaTime;
    internal double accumulator;
}
