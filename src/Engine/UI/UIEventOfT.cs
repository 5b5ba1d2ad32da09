/*
 * Calls a list of listeners with one value, as Toggle does with its new state. Invoke brackets its
 * loop with Enter and Exit on the ListenerList, and the finally block keeps the two paired even
 * when an exception escapes.
 */
namespace Kage.Engine;

/// <summary>A list of listeners that take one value (a slider's or toggle's new value); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> _list = new();

    public int listenerCount => _list.Count;

    public void AddListener(Action<T> listener) => _list.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action<T> listener) => _list.Remove(listener);
    public void RemoveAllListeners() => _list.Clear();

    public void Invoke(T value)
    {
        _list.Enter();
        try
        {
            // Read once, so a listener appended during the loop waits for the next Invoke.
            int n = _list.RawCount;
            for (int i = 0; i < n; i++)
            {
                var a = _list[i];
                if (a == null) continue;
                try { a(value); }
                catch (Exception e) when (ListenerList<Action<T>>.Catch(e, a)) { }
            }
        }
        finally { _list.Exit(); }
    }

    internal void CopyFrom(UIEvent<T> other, Func<object?, object?> remap) => _list.CopyFrom(other._list, remap);
}
