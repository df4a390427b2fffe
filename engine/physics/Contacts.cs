namespace Lanes.Engine;

/// Trigger contacts: where enter, stay and exit are decided and sent.
///
/// A pair of colliders is in contact while their shapes overlap, at least one of them is a
/// trigger, both are switched on and their objects active; no body is needed on either side,
/// and a collider moved by writing its object's position counts like any other. Colliders
/// never touch others of their own object, of their own body, or (with no body on either
/// side) of their parents and children. At each
/// physics step, after the bodies have moved:
///  - pairs that no longer overlap get their exit, in the order they were last reported;
///  - every overlapping pair, in scene order of its first collider, then of its second, gets
///    its enter if it is new, then its stay (so the entry step has both).
/// A pair whose collider is switched off, or whose object is deactivated or destroyed, gets
/// its exit at once, inside that call, also while the game is paused (the only notification
/// that can come at time scale 0: no physics step runs there). When a contact handler does
/// the switching, the exit waits until the notification being delivered has reached both
/// sides: an orb that switches itself off on entry still has the runner told of the entry
/// first, then both are told of the exit.
/// Each side is told with the other collider, to every enabled component on that side's
/// collider's own object, in component order (not to the object of a parent body). Each
/// receiver hears matched pairs: the exit goes to the components that heard the enter (and
/// are still there and on), so a component left untold because an enter handler before it
/// switched the object off hears nothing of that contact. An exit also reaches the
/// components of an object that is just being switched off. A tag is read by the receiver
/// when it is told, so a tag changed mid-contact shows only then.
/// Pairs where neither object has a component that hears contacts are not looked at.
public sealed partial class PhysicsWorld
{
    enum ContactKind { Begin, Stay, End }

    readonly record struct PairKey(int Low, int High)
    {
        public static PairKey Of(Collider a, Collider b) =>
            a.contactId < b.contactId ? new(a.contactId, b.contactId) : new(b.contactId, a.contactId);
    }

    /// One pair in contact. Made from a pool and given back once no list holds it, so
    /// contacts that come and go allocate nothing.
    sealed class Contact
    {
        public Collider A = null!, B = null!;
        public PairKey Key;
        /// Ended (exit sent or on its way); the dictionary no longer holds it.
        public bool Ended;
        /// The last step that found the pair overlapping.
        public long SeenIn;
        /// The last step whose report lists it (it may not go back to the pool while listed).
        public long ListedIn;
        /// The components of each side that heard the enter: they, and only they, hear the exit.
        public readonly List<Component> HeardA = new(), HeardB = new();
    }

    readonly Dictionary<PairKey, Contact> contacts = new();
    readonly Stack<Contact> contactPool = new();
    // The current contacts in the order of the last report; the step fills the spare list
    // with the new order and the two change places.
    List<Contact> reported = new(), spare = new();
    readonly List<Component> receivers = new();
    long contactStep;

    /// Number of pairs in contact now (for tests and diagnostics).
    public int ContactCount => contacts.Count;

    public bool InContact(Collider a, Collider b) => contacts.ContainsKey(PairKey.Of(a, b));

    void UpdateContacts()
    {
        // A component switched on during this step's callbacks gets its first-frame step
        // before any contact reaches it.
        world.RunPendingFirstFrames();
        Refresh();
        contactStep++;

        int pairCount = FindOverlaps();

        // Pairs still in contact are marked, so every contact of the last report left
        // unmarked has ended: their exits go first, in the order of that report.
        for (int i = 0; i < pairCount; i++)
        {
            var (a, b) = PairAt(i);
            if (contacts.TryGetValue(PairKey.Of(a, b), out var c)) c.SeenIn = contactStep;
        }
        foreach (var c in reported)
            if (!c.Ended && c.SeenIn != contactStep) End(c);

        var next = spare;
        next.Clear();
        for (int i = 0; i < pairCount; i++)
        {
            var (a, b) = PairAt(i);
            var key = PairKey.Of(a, b);
            bool fresh = false;
            if (!contacts.TryGetValue(key, out var contact))
            {
                // An earlier handler of this step may have switched one of them off.
                if (!Live(a) || !Live(b)) continue;
                contact = Rent(a, b, key);
                fresh = true;
                Send(contact, ContactKind.Begin);
            }
            if (!contact.Ended && Live(a) && Live(b)) Send(contact, ContactKind.Stay);
            if (!contact.Ended) { contact.ListedIn = contactStep; next.Add(contact); }
            // Begun and ended in this step: no report holds it.
            else if (fresh) Return(contact);
        }
        // Contacts of the old report that ended and are not in the new one are free again.
        foreach (var c in reported)
            if (c.Ended && c.ListedIn != contactStep) Return(c);
        spare = reported;
        spare.Clear();
        reported = next;
    }

    Contact Rent(Collider a, Collider b, PairKey key)
    {
        var c = contactPool.Count > 0 ? contactPool.Pop() : new Contact();
        c.A = a; c.B = b; c.Key = key; c.Ended = false; c.SeenIn = 0; c.ListedIn = 0;
        c.HeardA.Clear(); c.HeardB.Clear();
        contacts.Add(key, c);
        return c;
    }

    void Return(Contact c)
    {
        if (c.A == null) return; // already back
        c.A = null!; c.B = null!;
        c.HeardA.Clear(); c.HeardB.Clear();
        contactPool.Push(c);
    }

    /// Takes a contact out of the current ones and sends (or queues) its exit.
    void End(Contact c)
    {
        c.Ended = true;
        contacts.Remove(c.Key);
        pendingEnds.Add(c);
        if (sending == 0) FlushEnds();
    }

    // Exits raised while a notification is being delivered wait until it has reached both
    // sides, so each side hears of a contact's start before its end.
    int sending;
    readonly List<Contact> pendingEnds = new();
    bool flushing;

    void Send(Contact c, ContactKind kind)
    {
        sending++;
        try
        {
            Deliver(c.A, c.B, kind, c.HeardA);
            Deliver(c.B, c.A, kind, c.HeardB);
        }
        finally { sending--; }
        if (sending == 0) FlushEnds();
    }

    void FlushEnds()
    {
        if (flushing) return; // an outer flush is draining the list
        flushing = true;
        try
        {
            // Exits sent here may end more contacts; they join the list and are sent in turn.
            for (int i = 0; i < pendingEnds.Count; i++) Send(pendingEnds[i], ContactKind.End);
        }
        finally { pendingEnds.Clear(); flushing = false; }
    }

    // Never runs inside itself: an exit raised by a handler waits in pendingEnds until the
    // delivery is over, so one buffer of receivers serves.
    void Deliver(Collider self, Collider other, ContactKind kind, List<Component> heard)
    {
        receivers.Clear();
        receivers.AddRange(kind == ContactKind.End ? heard : self.Entity.components);
        foreach (var comp in receivers)
        {
            if (comp.destroyed || !comp.enabled) continue;
            // Enter and stay reach active objects only (a handler may have switched this
            // side off); an exit also reaches an object that is being switched off.
            if (kind != ContactKind.End && !comp.Entity.ActiveInHierarchy) continue;
            if (kind == ContactKind.Begin) heard.Add(comp);
            var before = world.EnterGame(comp);
            try
            {
                switch (kind)
                {
                    case ContactKind.Begin: comp.OnTriggerBegin(other); break;
                    case ContactKind.Stay: comp.OnTriggerStay(other); break;
                    default: comp.OnTriggerEnd(other); break;
                }
            }
            catch (Exception ex)
            {
                world.ReportException(ex, comp, kind switch
                {
                    ContactKind.Begin => "trigger enter",
                    ContactKind.Stay => "trigger stay",
                    _ => "trigger exit",
                });
            }
            finally { world.ExitGame(before); }
        }
        if (kind == ContactKind.End) heard.Clear();
    }

    /// Ends, with exits, every contact of a collider inside `root` (or of `only`), in the
    /// order of the last report, then those begun since.
    void EndContactsOf(Entity? root, Collider? only)
    {
        if (contacts.Count == 0) return;
        sending++;
        try
        {
            foreach (var c in reported)
                if (!c.Ended && (Affected(c.A, root, only) || Affected(c.B, root, only))) End(c);
            // Removing from a dictionary does not disturb a walk over it.
            foreach (var c in contacts.Values)
                if (!c.Ended && (Affected(c.A, root, only) || Affected(c.B, root, only))) End(c);
        }
        finally { sending--; }
        if (sending == 0) FlushEnds();
    }

    static bool Affected(Collider c, Entity? root, Collider? only) =>
        only != null ? ReferenceEquals(c, only) : IsInside(c.Entity, root!);

    void IEngineService.EntityDeactivated(Entity entity, bool destroyed) => EndContactsOf(entity, null);

    void IEngineService.ComponentDisabled(Component component, bool destroyed)
    {
        if (component is Collider col) EndContactsOf(null, col);
    }

    static bool IsInside(Entity e, Entity root)
    {
        for (var p = e; p != null; p = p.Parent) if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
