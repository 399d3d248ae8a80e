namespace Korvex.Engine.Rendering;

/// <summary>
/// A list of structs that is cleared and refilled every frame. It only grows (doubling), so once a
/// level has shown its busiest view the frame is described without allocating. Read it through
/// <see cref="Span"/>; the span is good until the next frame is described.
/// </summary>
public sealed class RenderBuffer<T>
{
    private T[] _items;

    public RenderBuffer(int capacity = 16) => _items = new T[Math.Max(1, capacity)];

    public int Count { get; private set; }
    public int Capacity => _items.Length;

    public ReadOnlySpan<T> Span => new(_items, 0, Count);

    public ref readonly T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public void Add(in T item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    /// <summary>Keeps the storage; reference fields of old entries are dropped so nothing destroyed stays reachable.</summary>
    public void Clear()
    {
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Array.Clear(_items, 0, Count);
        Count = 0;
    }

    internal Span<T> WritableSpan => new(_items, 0, Count);
}
