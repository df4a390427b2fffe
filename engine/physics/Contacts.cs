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
/// collider's own object, in component order (not to the object of a parent body). An exit
/// also reaches the components of an object that is just being switched off. A tag is
/// read by the receiver when it is told, so a tag changed mid-contact shows only then.
public sealed partial class PhysicsWorld
{
    enum ContactKind { Begin, Stay, End }

    readonly record struct PairKey(int Low, int High)
    {
        public static PairKey Of(Collider a, Collider b) =>
            a.contactId < b.contactId ? new(a.contactId, b.contactId) : new(b.contactId, a.contactId);
    }

    sealed class Contact
    {
        public required Collider A, B;
        public required PairKey Key;
    }

    readonly Dictionary<PairKey, Contact> contacts = new();
    // The current contacts in the order of the last report; the step fills the spare list
    // with the new order and the two change places.
    List<Contact> reported = new(), spare = new();
    // Buffers of the step, kept from one step to the next.
    readonly List<(Collider c, Shape s)> live = new();
    readonly List<(Collider a, Collider b)> overlapping = new();
    readonly HashSet<PairKey> now = new();
    readonly List<Component> receivers = new();
    Comparison<(Collider a, Collider b)>? bySceneOrder;

    /// Number of pairs in contact now (for tests and diagnostics).
    public int ContactCount => contacts.Count;

    public bool InContact(Collider a, Collider b) => contacts.ContainsKey(PairKey.Of(a, b));

    void UpdateContacts()
    {
        // A component switched on during this step's callbacks gets its first-frame step
        // before any contact reaches it.
        world.RunPendingFirstFrames();
        Refresh();

        live.Clear();
        foreach (var c in colliders) if (Live(c)) live.Add((c, c.WorldShape()));
        // Sweep along x: only pairs whose x ranges overlap are tested.
        live.Sort((p, q) => p.s.Min.X.CompareTo(q.s.Min.X));
        overlapping.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var (ci, si) = live[i];
            for (int j = i + 1; j < live.Count && live[j].s.Min.X < si.Max.X; j++)
            {
                var (cj, sj) = live[j];
                if (!ci.isTrigger && !cj.isTrigger) continue;
                if (ci.Entity == cj.Entity) continue;
                var bi = BodyOf(ci);
                var bj = BodyOf(cj);
                if (bi != null && ReferenceEquals(bi, bj)) continue;
                // Without a body, a collider and those on its children are one fixed piece.
                if (bi == null && bj == null && (IsInside(ci.Entity, cj.Entity) || IsInside(cj.Entity, ci.Entity))) continue;
                if (!Shape.Overlap(si, sj)) continue;
                overlapping.Add(order[ci] < order[cj] ? (ci, cj) : (cj, ci));
            }
        }
        overlapping.Sort(bySceneOrder ??= (p, q) =>
        {
            int k = order[p.a].CompareTo(order[q.a]);
            return k != 0 ? k : order[p.b].CompareTo(order[q.b]);
        });

        now.Clear();
        foreach (var (a, b) in overlapping) now.Add(PairKey.Of(a, b));

        // Every contact is in the list of the last report (contacts are made only below, and
        // each one still standing joins the new list), so this finds every pair that ended.
        foreach (var c in reported)
            if (!now.Contains(c.Key) && contacts.Remove(c.Key)) Send(c, ContactKind.End);

        var next = spare;
        next.Clear();
        foreach (var (a, b) in overlapping)
        {
            var key = PairKey.Of(a, b);
            if (!contacts.TryGetValue(key, out var contact))
            {
                // An earlier handler of this step may have switched one of them off.
                if (!Live(a) || !Live(b)) continue;
                contact = new Contact { A = a, B = b, Key = key };
                contacts.Add(key, contact);
                Send(contact, ContactKind.Begin);
            }
            if (contacts.ContainsKey(key) && Live(a) && Live(b)) Send(contact, ContactKind.Stay);
            if (contacts.ContainsKey(key)) next.Add(contact);
        }
        spare = reported;
        reported = next;
    }

    // Exits raised while a notification is being delivered wait until it has reached both
    // sides, so each side hears of a contact's start before its end.
    int sending;
    readonly List<Contact> pendingEnds = new();

    void Send(Contact c, ContactKind kind)
    {
        sending++;
        try
        {
            Deliver(c.A, c.B, kind);
            Deliver(c.B, c.A, kind);
        }
        finally { sending--; }
        if (sending == 0) FlushEnds();
    }

    void FlushEnds()
    {
        while (pendingEnds.Count > 0)
        {
            var c = pendingEnds[0];
            pendingEnds.RemoveAt(0);
            Send(c, ContactKind.End);
        }
    }

    // Never runs inside itself: an exit raised by a handler waits in pendingEnds until the
    // delivery is over, so one buffer of receivers serves.
    void Deliver(Collider self, Collider other, ContactKind kind)
    {
        receivers.Clear();
        receivers.AddRange(self.Entity.components);
        foreach (var comp in receivers)
        {
            if (comp.destroyed || !comp.enabled) continue;
            // Enter and stay reach active objects only (a handler may have switched this
            // side off); an exit also reaches an object that is being switched off.
            if (kind != ContactKind.End && !comp.Entity.ActiveInHierarchy) continue;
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
        }
    }

    /// Ends, with exits, every contact of which a collider matches.
    void EndContacts(Func<Collider, bool> affected)
    {
        if (contacts.Count == 0) return;
        var ended = new List<Contact>();
        foreach (var c in reported.ToArray())
            if ((affected(c.A) || affected(c.B)) && contacts.Remove(c.Key)) ended.Add(c);
        foreach (var c in contacts.Values.ToArray())
            if ((affected(c.A) || affected(c.B)) && contacts.Remove(c.Key)) ended.Add(c);
        pendingEnds.AddRange(ended);
        if (sending == 0) FlushEnds();
    }

    void IEngineService.EntityDeactivated(Entity entity, bool destroyed) =>
        EndContacts(c => IsInside(c.Entity, entity));

    void IEngineService.ComponentDisabled(Component component, bool destroyed)
    {
        if (component is Collider col) EndContacts(c => ReferenceEquals(c, col));
    }

    static bool IsInside(Entity e, Entity root)
    {
        for (var p = e; p != null; p = p.Parent) if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
