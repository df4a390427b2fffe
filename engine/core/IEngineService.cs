namespace Lanes.Engine;

/// Engine services that hook into the frame (physics, animation, audio, user interface,
/// rendering). Each hook is called at its place in the frame (see FrameLoop.cs).
public interface IEngineService
{
    /// After input is sampled, before physics (pointer events for widgets).
    void AfterInput() { }
    /// After the components' physics steps of one fixed step: integrate and report contacts.
    void PhysicsStep(float step) { }
    /// Step (6): animation advance and events, on scaled frame time.
    void Animate(float deltaTime) { }
    /// Step (8): after the late per-frame steps (visibility).
    void AfterLateFrame() { }
    /// Step (9), first, in every service: start a new picture (the render service empties it).
    void BeginDraw() { }
    /// Step (9): build what the window draws; the single immediate-mode drawing pass.
    void Draw() { }
    /// Once per frame after everything else, on unscaled time (audio, mixer transitions).
    void EndOfFrame(float unscaledDeltaTime) { }
    /// An object and its subtree stopped being active in hierarchy (deactivated or destroyed).
    void EntityDeactivated(Entity entity, bool destroyed) { }
    /// A component was switched off, or destroyed, while its object stayed active.
    void ComponentDisabled(Component component, bool destroyed) { }
}
