namespace Lanes.Engine;

/// Finding the overlapping collider pairs of a physics step for the trigger contacts.
///
/// The live colliders that hear contacts go into a uniform grid of square cells; only
/// colliders that share a cell are tested, so a swarm of objects sharing the same stretch
/// of x costs what their neighbourhoods cost, not the square of their number. A pair that shares several cells
/// is tested in one of them only: the cell holding the lower-left corner of the overlap of
/// their bounds. Pairs that can never make a contact are not tested: two solid colliders,
/// and two objects neither of which has a component that hears contacts. Every buffer is
/// kept from step to step and sorting is done on plain numbers, so a step allocates nothing.
public sealed partial class PhysicsWorld
{
    struct LiveCollider
    {
        public Collider Collider;
        public Shape Shape;
        public Body? Body;
        public bool Trigger, Hears;
    }

    /// Side of a grid cell in world units: about two runners wide.
    const float CellSize = 2f;
    /// A collider over more cells than this is tested against every other one instead.
    const int MaxCellsPerCollider = 4096;
    // Cell coordinates and collider numbers packed into one sortable number each.
    const int CoordBits = 21, IndexBits = 21;
    const long CoordBias = 1L << (CoordBits - 1);
    const long IndexMask = (1L << IndexBits) - 1, CoordMask = (1L << CoordBits) - 1;
    const int MaxLive = 1 << IndexBits;

    LiveCollider[] live = new LiveCollider[64];
    int liveCount;
    long[] cellEntries = new long[256];
    int cellEntryCount;
    int[] large = new int[16], smallHearers = new int[16];
    int largeCount, smallHearerCount, hearingTriggerCount;
    long[] pairs = new long[256];
    int pairCount;

    /// The live colliders' overlapping pairs that can make a contact, in scene order of the
    /// first collider, then of the second; read back with PairAt.
    /// Only the colliders that hear contacts go into the grid: the others (most of a swarm)
    /// each look up the cells they cover, so pairs of two deaf colliders cost nothing.
    int FindOverlaps()
    {
        GatherLive();
        FillGrid();
        pairCount = 0;
        Array.Sort(cellEntries, 0, cellEntryCount);
        // Hearing against hearing: each run of one cell.
        for (int start = 0; start < cellEntryCount;)
        {
            long cell = cellEntries[start] >> IndexBits;
            int end = start + 1;
            while (end < cellEntryCount && cellEntries[end] >> IndexBits == cell) end++;
            for (int i = start; i < end; i++)
                for (int j = i + 1; j < end; j++)
                    TestPair((int)(cellEntries[i] & IndexMask), (int)(cellEntries[j] & IndexMask), cell);
            start = end;
        }
        // Deaf against hearing: the grid cells each deaf collider covers.
        for (int i = 0; i < liveCount; i++)
        {
            ref var l = ref live[i];
            if (l.Hears) continue;
            // A solid one can only meet hearing triggers.
            int partners = l.Trigger ? smallHearerCount : hearingTriggerCount;
            if (partners == 0) continue;
            long x0 = Cell(l.Shape.Min.X), x1 = Cell(l.Shape.Max.X), y0 = Cell(l.Shape.Min.Y), y1 = Cell(l.Shape.Max.Y);
            // Covering more cells than there are partners (a long floor): the partners directly.
            if ((x1 - x0 + 1) * (y1 - y0 + 1) > Math.Min(MaxCellsPerCollider, partners))
            {
                for (int h = 0; h < smallHearerCount; h++) TestPair(Math.Min(i, smallHearers[h]), Math.Max(i, smallHearers[h]), -1);
                continue;
            }
            for (long x = x0; x <= x1; x++)
                for (long y = y0; y <= y1; y++)
                {
                    long cell = PackCell(x, y);
                    for (int e = LowerBound(cell << IndexBits); e < cellEntryCount && cellEntries[e] >> IndexBits == cell; e++)
                    {
                        int j = (int)(cellEntries[e] & IndexMask);
                        TestPair(Math.Min(i, j), Math.Max(i, j), cell);
                    }
                }
        }
        // Large hearing colliders against every other one; two large ones meet once.
        for (int l = 0; l < largeCount; l++)
        {
            int a = large[l];
            for (int b = 0; b < liveCount; b++)
                if (b != a && (!IsLarge(b) || b > a)) TestPair(Math.Min(a, b), Math.Max(a, b), -1);
        }
        // Numbers in the grid are scene order, so sorting the packed pairs sorts by scene order.
        Array.Sort(pairs, 0, pairCount);
        return pairCount;
    }

    /// The first grid entry at or after `key`.
    int LowerBound(long key)
    {
        int lo = 0, hi = cellEntryCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (cellEntries[mid] < key) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    (Collider a, Collider b) PairAt(int i)
    {
        long p = pairs[i];
        return (live[(int)(p >> 32)].Collider, live[(int)(p & 0xffffffff)].Collider);
    }

    void GatherLive()
    {
        liveCount = 0;
        foreach (Collider c in colliders)
        {
            if (!Live(c) || liveCount >= MaxLive) continue;
            var s = c.WorldShape();
            // A collider at a position that is not a number overlaps nothing.
            if (!float.IsFinite(s.Min.X) || !float.IsFinite(s.Min.Y) || !float.IsFinite(s.Max.X) || !float.IsFinite(s.Max.Y)) continue;
            if (liveCount == live.Length) Array.Resize(ref live, live.Length * 2);
            // The body as gathered at the start of the step; a collider that has joined since
            // (made by a handler) is new here: its identity and body now.
            if (c.contactId == 0) { c.contactId = nextContactId++; c.body = c.AttachedBody; }
            live[liveCount++] = new LiveCollider { Collider = c, Shape = s, Body = c.body, Trigger = c.isTrigger, Hears = HearsContacts(c.Entity) };
        }
    }

    /// The hearing colliders into the grid (or the large list).
    void FillGrid()
    {
        cellEntryCount = 0;
        largeCount = 0;
        smallHearerCount = 0;
        hearingTriggerCount = 0;
        for (int i = 0; i < liveCount; i++)
        {
            ref var l = ref live[i];
            if (!l.Hears) continue;
            long x0 = Cell(l.Shape.Min.X), x1 = Cell(l.Shape.Max.X), y0 = Cell(l.Shape.Min.Y), y1 = Cell(l.Shape.Max.Y);
            if ((x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider)
            {
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = i;
                continue;
            }
            if (smallHearerCount == smallHearers.Length) Array.Resize(ref smallHearers, smallHearers.Length * 2);
            smallHearers[smallHearerCount++] = i;
            if (l.Trigger) hearingTriggerCount++;
            for (long x = x0; x <= x1; x++)
                for (long y = y0; y <= y1; y++)
                {
                    if (cellEntryCount == cellEntries.Length) Array.Resize(ref cellEntries, cellEntries.Length * 2);
                    cellEntries[cellEntryCount++] = (((x + CoordBias) << CoordBits | (y + CoordBias)) << IndexBits) | (long)i;
                }
        }
    }

    bool IsLarge(int index)
    {
        for (int l = 0; l < largeCount; l++) if (large[l] == index) return true;
        return false;
    }

    /// The grid cell of a coordinate, clamped to the range the packing holds.
    static long Cell(float v) => Math.Clamp((long)MathF.Floor(Math.Clamp(v / CellSize, -1e9f, 1e9f)), -CoordBias + 1, CoordBias - 2);

    static long PackCell(long x, long y) => (x + CoordBias) << CoordBits | (y + CoordBias);

    /// Tests live colliders i < j (met in `cell`, or -1 for a large one) and keeps them as a
    /// pair when they make a contact.
    void TestPair(int i, int j, long cell)
    {
        ref var p = ref live[i];
        ref var q = ref live[j];
        if (!p.Trigger && !q.Trigger) return;
        if (!p.Hears && !q.Hears) return;
        var sp = p.Shape; var sq = q.Shape;
        if (cell >= 0 && PackCell(Cell(MathF.Max(sp.Min.X, sq.Min.X)), Cell(MathF.Max(sp.Min.Y, sq.Min.Y))) != cell) return;
        var ci = p.Collider; var cj = q.Collider;
        if (ci.Entity == cj.Entity) return;
        if (p.Body != null && ReferenceEquals(p.Body, q.Body)) return;
        // Without a body, a collider and those on its children are one fixed piece.
        if (p.Body == null && q.Body == null && (IsInside(ci.Entity, cj.Entity) || IsInside(cj.Entity, ci.Entity))) return;
        if (!Shape.Overlap(sp, sq)) return;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[pairCount++] = (long)i << 32 | (uint)j;
    }

    /// Whether any component on the object has contact handlers of its own.
    static bool HearsContacts(Entity e)
    {
        foreach (var c in e.components)
            if (!c.destroyed && c.HearsContacts) return true;
        return false;
    }
}
