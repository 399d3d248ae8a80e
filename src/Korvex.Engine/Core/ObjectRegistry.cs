/*
 * Holds scene objects in a list ordered by registration and answers find queries by scanning it
 * from the front. Each object remembers its slot in RegistryIndex, so Unregister can blank that
 * slot without a search, and Compact later closes the gaps without changing the order. Scans must
 * therefore skip null slots, and a single-result find returns the earliest registered match.
 */
namespace Korvex.Engine.Core;

/// <summary>Every live scene object of an engine, in creation order, for the find operations.</summary>
internal sealed class ObjectRegistry
{
    /// <summary>
    /// A null entry is the slot of an unregistered object. Any other entry sits at the position its
    /// RegistryIndex names, which Unregister relies on.
    /// </summary>
    private readonly List<SceneObject?> _objects = new();
    private int _holes;

    public int Count => _objects.Count - _holes;

    public void Register(SceneObject o)
    {
        o.RegistryIndex = _objects.Count;
        _objects.Add(o);
    }

    public void Unregister(SceneObject o)
    {
        // An index of -1 means the object holds no slot, so a repeated call neither blanks another
        // object's slot nor counts a hole twice.
        if (o.RegistryIndex < 0) return;
        _objects[o.RegistryIndex] = null;
        o.RegistryIndex = -1;
        // Both conditions below must hold: with 100 slots the 65th hole triggers compaction, with
        // 200 slots it takes the 101st.
        _holes++;
        // Compact lazily: finds skip holes, and removal stays O(1).
        if (_holes > 64 && _holes > _objects.Count / 2) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _objects.Count; r++)
        {
            var o = _objects[r];
            if (o == null) continue;
            // The stored index moves together with the entry; w never passes r, so no unread entry
            // is overwritten.
            o.RegistryIndex = w;
            _objects[w++] = o;
        }
        _objects.RemoveRange(w, _objects.Count - w);
        _holes = 0;
    }

    /// <summary>A snapshot of the live objects, for teardown.</summary>
    public void CopyTo(List<SceneObject> results)
    {
        results.Clear();
        foreach (var o in _objects)
        {
            if (o != null && !o.IsDestroyed) results.Add(o);
        }
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var o in _objects)
        {
            if (o != null && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    public SceneObject? FindByTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o != null && o.ActiveInHierarchy && o.Tag == tag) return o;
        }
        return null;
    }

    public void FindAllByTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        foreach (var o in _objects)
        {
            if (o != null && o.ActiveInHierarchy && o.Tag == tag) results.Add(o);
        }
    }

    public T? FindOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in _objects)
        {
            if (o == null || o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            // T may be an interface, as each component is tested by type. With includeInactive
            // set, disabled components match too, not just those on inactive objects.
            foreach (var c in o.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c.IsEnabled)) return t;
            }
        }
        return null;
    }

    public void FindAllOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        results.Clear();
        foreach (var o in _objects)
        {
            if (o == null || o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.ComponentList)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c.IsEnabled)) results.Add(t);
            }
        }
    }
}
