using System.Collections.Concurrent;
using System.Reflection;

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

    static readonly ConcurrentDictionary<Type, bool> hearsContacts = new();
    // 0 not looked at yet, 1 hears, 2 does not.
    byte hears;

    /// Whether this component's class has contact handlers of its own: the broad phase
    /// leaves out pairs where neither side has one.
    internal bool HearsContacts
    {
        get
        {
            if (hears == 0) hears = hearsContacts.GetOrAdd(GetType(), Overrides) ? (byte)1 : (byte)2;
            return hears == 1;
        }
    }

    static bool Overrides(Type t)
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var name in new[] { nameof(OnTriggerBegin), nameof(OnTriggerStay), nameof(OnTriggerEnd) })
            if (t.GetMethod(name, any, new[] { typeof(Collider) })?.DeclaringType != typeof(Component)) return true;
        return false;
    }
}
