namespace Lanes.Engine;

/// One frame, in this order (the order the game's components rely on):
///  (0) scene operations advance and their completions run (between frames);
///  (1) input is sampled once (key edges; a press and release within one frame shows both);
///      then the services' AfterInput (widget pointer events);
///  (2) as many fixed physics steps of 0.02 s as scaled time owes (none at time scale 0),
///      each: pending before-first-frame steps, components' physics steps, then the
///      services' integration and contact notifications;
///  (3) pending before-first-frame steps;
///  (4) every per-frame step (also at time scale 0, with frame time 0);
///  (5) routines whose wait has ended, in the order they were started;
///  (6) animation advance and animation events;
///  (7) late per-frame steps (cameras);
///  (8) visibility;
///  (9) drawing, with its single immediate-mode drawing pass;
/// (10) end-of-frame routines, then the services' end of frame (audio, mixer) and a
///      settings flush when due.
/// Within a step, objects are called in scene load order, then hierarchy order, then
/// component order on the object.
public sealed partial class World
{
    public void Step(float deltaTime)
    {
        current = this;
        var time = Time;
        time.FrameCount++;

        Scenes.Advance();                                             // (0)

        Input.Sample();                                               // (1)
        foreach (var s in ServiceSnapshot) s.AfterInput();

        float unscaled = Math.Clamp(float.IsFinite(deltaTime) ? deltaTime : 0f, 0f, Clock.MaxFrameTime);
        float scaled = unscaled * time.TimeScale;
        time.UnscaledDeltaTime = unscaled;
        time.DeltaTime = scaled;
        time.UnscaledTime += unscaled;
        time.Time += scaled;

        time.accumulator += scaled;                                   // (2)
        // A small tolerance so that 60 frames of 1/60 s owe exactly 50 steps.
        while (time.accumulator >= Clock.FixedStep - 1e-6)
        {
            time.accumulator -= Clock.FixedStep;
            time.InPhysicsStep = true;
            RunPendingFirstFrames();
            CallStarted(PhysicsStepKind, Occasion.Physics);
            foreach (var s in ServiceSnapshot) s.PhysicsStep(Clock.FixedStep);
            time.InPhysicsStep = false;
        }
        if (time.accumulator < 0) time.accumulator = 0;

        RunPendingFirstFrames();                                      // (3)

        CallStarted(FrameStepKind, Occasion.Frame);                   // (4)

        Routines.ResumeDue();                                         // (5)

        foreach (var s in ServiceSnapshot) s.Animate(scaled);                // (6)

        CallStarted(LateStepKind, Occasion.LateFrame);                // (7)

        foreach (var s in ServiceSnapshot) s.AfterLateFrame();               // (8)

        foreach (var s in ServiceSnapshot) s.BeginDraw();                    // (9)
        foreach (var s in ServiceSnapshot) s.Draw();

        Routines.ResumeFrameEnd();                                    // (10)
        foreach (var s in ServiceSnapshot) s.EndOfFrame(unscaled);
        Settings.FlushIfDue(time.UnscaledTime);
    }

    /// One step of every running component that has it, over the list of the moment
    /// (components that start meanwhile join at the next step).
    void CallStarted(ComponentKind kind, Occasion step)
    {
        var members = Members(kind);
        try
        {
            foreach (var c in members)
                if (c.startedStep && c.IsActiveAndEnabled) Call(c, step);
        }
        finally { Release(members); }
    }

    /// Runs `frames` frames of `deltaTime` each (headless hosts and tests).
    public void Run(int frames, float deltaTime = 1f / 60f)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) Step(deltaTime);
    }
}
