namespace Lanes.Engine;

/// Visibility notifications (sent from engine/render/Visibility.cs).
public abstract partial class Component
{
    /// A renderer on this object came into the view of at least one active camera.
    protected internal virtual void OnCameIntoView() { }
    /// A renderer on this object left the view of every active camera, or was switched off.
    protected internal virtual void OnLeftView() { }
}
