namespace Kage.Engine;

/// <summary>
/// Listener storage for <see cref="UIEvent"/>: changes made while it is being invoked are applied when the
/// invocation ends, so a listener may remove itself or add others safely and nothing is allocated per invocation.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate?> _items = new(2);
    private int _depth;
    private bool _holes;

    public int Count => _items.Count - CountHoles() + (_pending?.Count ?? 0);

    /// <summary>Slots to iterate (holes read null).</summary>
    public int RawCount => _items.Count;
    public TDelegate? this[int i] => _items[i];

    public void Add(TDelegate d)
    {
        if (_depth > 0) { _pending ??= new(); _pending.Add(d); return; }
        _items.Add(d);
    }

    private List<TDelegate>? _pending;

    public void Remove(TDelegate d)
    {
        if (_pending != null) _pending.Remove(d);
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i] is { } x && x.Equals(d))
            {
                if (_depth > 0) { _items[i] = null; _holes = true; }
                else _items.RemoveAt(i);
                return;
            }
        }
    }

    public void Clear()
    {
        _pending?.Clear();
        if (_depth > 0)
        {
            for (int i = 0; i < _items.Count; i++) _items[i] = null;
            _holes = true;
        }
        else _items.Clear();
    }

    public void Enter() => _depth++;

    public void Exit()
    {
        if (--_depth > 0) return;
        if (_holes) { _items.RemoveAll(static x => x == null); _holes = false; }
        if (_pending is { Count: > 0 }) { _items.AddRange(_pending); _pending.Clear(); }
    }

    private int CountHoles()
    {
        if (!_holes) return 0;
        int n = 0;
        foreach (var x in _items) if (x == null) n++;
        return n;
    }

    public void CopyFrom(ListenerList<TDelegate> other, Func<object?, object?> remap)
    {
        _items.Clear();
        foreach (var d in other._items)
        {
            if (d == null) continue;
            foreach (var single in d.GetInvocationList())
            {
                // A method of a component inside the copied tree is re-bound to the copy; closures stay as they are.
                var target = single.Target;
                var mapped = target is EngineObject ? remap(target) : target;
                _items.Add(ReferenceEquals(mapped, target)
                    ? (TDelegate)single
                    : (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, single.Method));
            }
        }
    }

    /// <summary>Logs a listener's exception and swallows it, unless the world rethrows (tests).</summary>
    public static bool Catch(Exception e, Delegate listener)
    {
        if (World.Current is { RethrowExceptions: true }) return false;
        Log.Error($"UI: listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        return true;
    }
}
