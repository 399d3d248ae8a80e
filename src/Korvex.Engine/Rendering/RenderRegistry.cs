namespace Korvex.Engine.Rendering;

/// <summary>Something the render system keeps a list of while it is enabled.</summary>
internal interface IRenderRegistered
{
    int RegistryIndex { get; set; }
}

/// <summary>
/// The enabled members of one kind. Swap-remove keeps add and remove O(1) for props that switch on and
/// off every frame (muzzle flashes); the order changes, which nothing drawn depends on.
/// </summary>
internal sealed class RenderRegistry<T> where T : class, IRenderRegistered
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.RegistryIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            _items[i] = _items[last];
            _items[i].RegistryIndex = i;
        }
        _items.RemoveAt(last);
        item.RegistryIndex = -1;
    }
}
