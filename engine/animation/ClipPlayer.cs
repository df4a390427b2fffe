namespace Lanes.Engine;

/// Plays one clip at a time, without a state machine: stop, set the clip, play. A clip that
/// is stopped (or replaced) before its end does not fire the events it has not reached, its
/// end event included. Advances with the state machines, on scaled time.
public sealed class ClipPlayer : Component
{
    public AnimationClip? clip;
    /// Starts the clip whenever the object becomes active.
    public bool playOnEnable;
    public float speed = 1f;

    [NonSerialized] bool playing;
    [NonSerialized] float time;
    [NonSerialized] bool fresh;
    [NonSerialized] int version;
    [NonSerialized] readonly HashSet<string> eventWarnings = new();
    [NonSerialized] readonly List<ClipEvent> crossedEvents = new();
    [NonSerialized] ClipBindings? bindings;

    public bool IsPlaying => playing;
    /// Seconds played of the current clip.
    public float PlayTime => time;

    protected internal override void OnCreate() => World.Animation();
    protected internal override void OnEnabled() { if (playOnEnable && clip != null) Play(); }
    protected internal override void OnDisabled() => Stop();

    /// Plays the current clip from its start (restarting it if it plays).
    public void Play()
    {
        version++;
        if (clip == null) { playing = false; return; }
        playing = true;
        time = 0f;
        fresh = true;
    }

    public void Play(AnimationClip newClip) { clip = newClip; Play(); }

    public void Stop()
    {
        version++;
        playing = false;
        time = 0f;
    }

    internal void Advance(float deltaTime)
    {
        if (!playing || clip == null || deltaTime <= 0f || !IsActiveAndEnabled) return;
        bindings ??= new ClipBindings(this);
        var c = clip;
        float len = c.Duration;
        float from = time, to = time + deltaTime * MathF.Max(0f, speed);
        bool ends = !c.Loop && to >= len;
        if (ends) to = len;
        int v = version;
        var crossed = ClipEvents.Crossed(c, from, to, fresh, crossedEvents);
        fresh = false;
        time = to;
        if (ends) playing = false;
        ClipEvents.Fire(this, crossed, eventWarnings, in version, v);
        if (version != v || !IsActiveAndEnabled) return;
        bindings.Apply(c, ClipEvents.SampleTime(c, to));
    }
}
