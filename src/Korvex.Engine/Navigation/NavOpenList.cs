namespace Korvex.Engine.Navigation;

/// <summary>
/// The search's open cells as a binary min-heap of (key, cell) in one array made once. A cell may sit
/// in it more than once (a cheaper way found later); the search skips the stale entries as closed.
/// </summary>
internal sealed class NavOpenList
{
    private readonly Entry[] _entries;

    public NavOpenList(int capacity)
    {
        _entries = new Entry[Math.Max(1, capacity)];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        var entries = _entries;
        if (Count == entries.Length) return;
        int i = Count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (entries[up].Key <= key) break;
            entries[i] = entries[up];
            i = up;
        }
        entries[i] = new Entry(key, cell);
    }

    public int Pop()
    {
        var entries = _entries;
        int top = entries[0].Cell;
        int last = --Count;
        var moved = entries[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && entries[child + 1].Key < entries[child].Key) child++;
            if (entries[child].Key >= moved.Key) break;
            entries[i] = entries[child];
            i = child;
        }
        entries[i] = moved;
        return top;
    }

    private readonly record struct Entry(float Key, int Cell);
}
