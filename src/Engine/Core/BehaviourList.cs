using System.Diagnostics;

namespace Kage.Engine;

/// <summary>
/// A list of behaviours with O(1) removal: a removed slot is cleared at once (so it is skipped by a loop in
/// progress) and the list is compacted at the end of the frame. Additions go to the end, so a loop that took
/// its count first does not see them.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new(128);
    private readonly Func<Behaviour, int> _getSlot;
    private readonly Action<Behaviour, int> _setSlot;
    private bool _holes;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count;
    public Behaviour? this[int i] => _items[i];

    /// <summary>Room for <paramref name="more"/> behaviours beyond those listed now.</summary>
    public void MakeRoom(int more) => _items.EnsureCapacity(_items.Count + more);

    public void Add(Behaviour b)
    {
        if (_getSlot(b) >= 0) return;
        _setSlot(b, _items.Count);
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int slot = _getSlot(b);
        if (slot < 0) return;
        Debug.Assert(slot < _items.Count && ReferenceEquals(_items[slot], b), "a behaviour's slot must point at itself in the list");
        _items[slot] = null;
        _setSlot(b, -1);
        _holes = true;
    }

    public void Compact()
    {
        if (!_holes) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _setSlot(b, w);
            _items[w++] = b;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = false;
        Debug.Assert(!_items.Contains(null), "a compacted list holds no holes");
    }

    public void Clear()
    {
        foreach (var b in _items) if (b != null) _setSlot(b, -1);
        _items.Clear();
        _holes = false;
    }
}
