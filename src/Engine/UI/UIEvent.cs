namespace Kage.Engine;

/// <summary>
/// A list of parameterless listeners (a button's click). Listeners run in the order they were added; one that
/// throws is logged and the others still run (tests that set <see cref="World.RethrowExceptions"/> see the exception).
/// Adding or removing listeners while the event runs takes effect from the next invocation.
/// A copy made by <c>Instantiate</c> gets its own list; listeners that are methods of components inside the copied
/// tree are re-bound to the copies.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> _list = new();

    public int listenerCount => _list.Count;

    public void AddListener(Action listener) => _list.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _list.Remove(listener);
    public void RemoveAllListeners() => _list.Clear();

    public void Invoke()
    {
        _list.Enter();
        try
        {
            int n = _list.RawCount;
            for (int i = 0; i < n; i++)
            {
                var a = _list[i];
                if (a == null) continue;
                try { a(); }
                catch (Exception e) when (ListenerList<Action>.Catch(e, a)) { }
            }
        }
        finally { _list.Exit(); }
    }

    internal void CopyFrom(UIEvent other, Func<object?, object?> remap) => _list.CopyFrom(other._list, remap);
}
