namespace Kage.Engine;

/// <summary>
/// A copy of the store's entries as they were at one flush, handed from the game thread to the writer. Copying
/// only takes the references (strings are immutable); the arrays are kept and reused, so a flush allocates nothing
/// once they are large enough.
/// </summary>
internal sealed class StoreSnapshot
{
    public const int MinimumCapacity = 64;

    private string[] _keys = new string[MinimumCapacity];
    private StoreValue[] _values = new StoreValue[MinimumCapacity];

    public int Count { get; private set; }

    /// <summary>How many entries fit without growing.</summary>
    public int Capacity => _keys.Length;

    /// <summary>Room for <paramref name="capacity"/> entries; what it held is dropped (only an idle snapshot is given room).</summary>
    public void Reserve(int capacity)
    {
        if (_keys.Length >= capacity) return;
        _keys = new string[capacity];
        _values = new StoreValue[capacity];
        Count = 0;
    }

    /// <summary>The flush this snapshot belongs to (1, 2, ... in the order they were asked for).</summary>
    public long Ticket { get; set; }

    public void CopyFrom(Dictionary<string, StoreValue> entries)
    {
        if (_keys.Length < entries.Count)
        {
            int size = Math.Max(entries.Count, _keys.Length * 2);
            _keys = new string[size];
            _values = new StoreValue[size];
        }
        int n = 0;
        foreach (var (key, value) in entries)
        {
            _keys[n] = key;
            _values[n] = value;
            n++;
        }
        // Stale references beyond the new count would keep old strings alive.
        Array.Clear(_keys, n, Count > n ? Count - n : 0);
        Count = n;
    }

    /// <summary>The file's bytes (sorts the snapshot in place; runs on the writer).</summary>
    public byte[] Encode()
    {
        Array.Sort(_keys, _values, 0, Count, StringComparer.Ordinal);
        return StoreFileFormat.Encode(_keys.AsSpan(0, Count), _values.AsSpan(0, Count));
    }
}
