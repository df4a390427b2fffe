namespace Lanes.Engine;

/// Trigger contact notifications (sent from engine/physics/Contacts.cs).
public abstract partial class Component
{
    /// A collider on this object started to touch `other` (at least one is a trigger).
    protected internal virtual void OnTriggerBegin(Collider other) { }
    /// Every physics step while the contact lasts, the entry step included.
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// The contact ended: no more overlap, or one side was switched off, deactivated or destroyed.
    protected internal virtual void OnTriggerEnd(Collider other) { }
}
