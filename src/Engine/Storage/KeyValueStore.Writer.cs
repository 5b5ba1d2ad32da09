namespace Kage.Engine;

// The store's one writer. A flush asked for on the game thread only copies the entries into a snapshot; the
// writer (a thread-pool work item, or the caller of a blocking Save) writes snapshots one at a time, in the order
// they were asked for. A snapshot not yet taken when the next flush comes is replaced by it: every snapshot holds
// the whole store, so writing only the newest loses nothing and never lets an older one land after a newer one.
public sealed partial class KeyValueStore
{
    private readonly object _writerGate = new();
    private StoreSnapshot _pending = new(), _writing = new();
    private bool _hasPending, _writerBusy, _retry;
    private long _requested, _finished, _durable;
    private WriterWork? _work;

    /// <summary>
    /// Asks for a flush and returns at once: the values as they are now are written by the store's writer off the
    /// calling thread, with the same guarantees as <see cref="Save"/> (temporary file synced to disk, the old file
    /// kept as the backup, rename, folder sync). Flushes asked for in a row are written in order, and one not yet
    /// started is merged into the next. Returns the flush's ticket for <see cref="IsSaved"/>; a store with nothing
    /// new returns the ticket of its last flush. Allocates nothing once the snapshot buffers have grown. A failed
    /// write is logged once and retried at the next flush.
    /// </summary>
    public long SaveInBackground()
    {
        bool start;
        long ticket;
        lock (_writerGate)
        {
            if (_path == null || (!_dirty && !_retry))
            {
                _dirty = false;
                return _requested;
            }
            ticket = Queue(out start);
        }
        if (start)
        {
            _work ??= new WriterWork(this);
            ThreadPool.UnsafeQueueUserWorkItem(_work, preferLocal: false);
        }
        return ticket;
    }

    /// <summary>
    /// Flushes the values to the file if anything changed since the last flush, and waits until it is done (the
    /// flushes asked for before it are written first). Returns true when the file holds the values on return (also
    /// when nothing had to be written); false after an I/O failure, which is logged once and leaves the values for
    /// the next flush.
    /// </summary>
    public bool Save()
    {
        long ticket;
        bool write;
        lock (_writerGate)
        {
            if (_path == null)
            {
                _dirty = false;
                return true;
            }
            if (_dirty || _retry)
            {
                ticket = Queue(out write);
            }
            else
            {
                ticket = _requested;
                write = false;
            }
        }
        if (write) Drain();
        lock (_writerGate)
        {
            while (_finished < ticket) Monitor.Wait(_writerGate);
            return _durable >= ticket;
        }
    }

    /// <summary>
    /// Waits until every flush asked for so far has been written (a clean quit calls it). Returns true when the
    /// last of them reached the disk; false after a write failure or when <paramref name="timeout"/> ran out first.
    /// </summary>
    public bool WaitForSaves(TimeSpan? timeout = null)
    {
        var until = timeout is { } t ? DateTime.UtcNow + t : DateTime.MaxValue;
        lock (_writerGate)
        {
            long ticket = _requested;
            while (_finished < ticket)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_writerGate, left > TimeSpan.FromSeconds(1) ? TimeSpan.FromSeconds(1) : left);
            }
            return _durable >= ticket;
        }
    }

    /// <summary>True when the flush of <paramref name="ticket"/> (or a later one) is on disk.</summary>
    public bool IsSaved(long ticket)
    {
        lock (_writerGate) return _durable >= ticket;
    }

    /// <summary>The ticket of the newest flush known to be on disk (0 before the first).</summary>
    public long SavedTicket
    {
        get { lock (_writerGate) return _durable; }
    }

    // Under the gate: copies the entries into the pending snapshot (replacing one not yet taken). Tells the caller
    // to start the writer when none is running.
    private long Queue(out bool startWriter)
    {
        // The two snapshots grow together, with room to spare, while the writer is idle (the first flush, at a
        // level's load): grown one at a time, each would grow at whichever flush it happened to be pending for.
        if (_pending.Capacity < _entries.Count)
        {
            int room = 2 * _entries.Count + StoreSnapshot.MinimumCapacity;
            _pending.Reserve(room);
            if (!_writerBusy) _writing.Reserve(room);
        }
        _pending.CopyFrom(_entries);
        _pending.Ticket = ++_requested;
        _hasPending = true;
        _dirty = false;
        _retry = false;
        startWriter = !_writerBusy;
        _writerBusy = true;
        return _requested;
    }

    // Writes pending snapshots until none is left. Only one thread runs it at a time (_writerBusy).
    private void Drain()
    {
        while (true)
        {
            StoreSnapshot snapshot;
            lock (_writerGate)
            {
                if (!_hasPending)
                {
                    _writerBusy = false;
                    Monitor.PulseAll(_writerGate);
                    return;
                }
                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
                snapshot = _writing;
            }
            bool ok = WriteSnapshot(snapshot);
            lock (_writerGate)
            {
                _finished = snapshot.Ticket;
                if (ok) _durable = snapshot.Ticket;
                else _retry = true;
                Monitor.PulseAll(_writerGate);
            }
        }
    }

    private sealed class WriterWork : IThreadPoolWorkItem
    {
        private readonly KeyValueStore _store;
        public WriterWork(KeyValueStore store) => _store = store;
        public void Execute() => _store.Drain();
    }
}
