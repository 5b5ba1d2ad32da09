/*
 * Keeps pending calls in one list in the order they were added. Add turns a method name into a
 * delegate through Messages, and RunDue walks the list and calls what has come due. Cancelling
 * only sets a flag, and flagged entries are swept out at the end of RunDue, so its indices hold
 * while an invoked method adds or cancels calls.
 */
namespace Kage.Engine;

/// <summary>
/// Pending <c>Invoke</c> calls. Due calls run once per frame after <c>Update</c>, in the order they were asked for,
/// comparing their due time with the game clock (so nothing fires while the time scale is 0). A call whose
/// behaviour was destroyed is dropped; calls keep their schedule while the behaviour is disabled.
/// </summary>
internal sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour Target;
        public string Name;
        public Action<object> Call;
        public double Due;
        /// <summary>
        /// Only a value above 0 repeats; 0 runs once, like a negative one.
        /// </summary>
        public float Repeat; // < 0: once
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new(64);

    public int Count => _entries.Count;

    public void Add(Behaviour target, string methodName, float delay, float repeat)
    {
        if (float.IsNaN(delay)) throw new ArgumentException($"Invoke '{methodName}' on '{target.name}': delay is NaN");
        var call = Messages.GetParameterless(target.GetType(), methodName);
        if (call == null)
        {
            Log.Error($"ENGINE: Invoke on '{target.name}': {target.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        _entries.Add(new Entry { Target = target, Name = methodName, Call = call, Due = Time.timeAsDouble + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        // Entry is a struct, so the list's indexer would hand back a copy; the span writes to the
        // stored entry itself.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i].Target, target) && (methodName == null || span[i].Name == methodName)) span[i].Cancelled = true;
    }

    public bool IsPending(Behaviour target, string? methodName)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (methodName == null || e.Name == methodName)) return true;
        return false;
    }

    public void RunDue(double now)
    {
        // The count is fixed up front, so a call added by an invoked method waits for the next
        // RunDue even with no delay.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Target._destroyed) { MarkCancelled(i); continue; }
            if (e.Repeat > 0f)
            {
                // Rescheduled before the call, so the invoked method can cancel its own repeat and
                // a throw does not end it.
                var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
                span[i].Due = e.Due + e.Repeat;
                // Missed repeats are skipped, not caught up: due 1.0, repeat 0.5 and now 3.2 give
                // 1.5, which has passed, so the next is 3.7.
                if (span[i].Due <= now) span[i].Due = now + e.Repeat;
            }
            else MarkCancelled(i);
            try { e.Call(e.Target); }
            catch (Exception ex) { Log.Error($"ENGINE: invoked '{e.Name}' on '{e.Target._gameObject?.name}' threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    private void MarkCancelled(int i)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        span[i].Cancelled = true;
    }

    public void Clear() => _entries.Clear();
}
