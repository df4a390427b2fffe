namespace Lanes.Engine;

/// Sorts a list in place keeping equal items in the order they had (List.Sort alone does
/// not), as the drawing orders need: equal keys draw in scene order. Its owner keeps it,
/// so a sort every frame makes no garbage.
public sealed class StableSorter<T>
{
    readonly List<(T item, int place)> buffer = new();
    readonly Comparison<(T item, int place)> byKeyThenPlace;

    public StableSorter(Comparison<T> compare) =>
        byKeyThenPlace = (a, b) =>
        {
            int k = compare(a.item, b.item);
            return k != 0 ? k : a.place.CompareTo(b.place);
        };

    public void Sort(List<T> list)
    {
        if (list.Count < 2) return;
        buffer.Clear();
        foreach (var x in list) buffer.Add((x, buffer.Count));
        buffer.Sort(byKeyThenPlace);
        for (int i = 0; i < buffer.Count; i++) list[i] = buffer[i].item;
    }
}
