namespace Kage.Engine;

/// <summary>
/// A durable store of 32-bit ints, 32-bit floats and strings under case-sensitive keys, kept in one file.
/// <para>
/// Reads and writes work on memory; <see cref="Save"/> flushes everything to the file atomically and durably:
/// after it returns true the values survive a crash or power cut, while writes made after the last flush are
/// lost when the process dies. <see cref="SaveInBackground"/> does the same flush without waiting: the game thread
/// only takes a snapshot, and the store's one writer puts snapshots on disk in order (<see cref="WaitForSaves"/>
/// waits for them, <see cref="IsSaved"/> tells when one has landed). A key holds one value of one type; writing another type replaces it.
/// Reading a missing key, or a key holding another type, gives 0, 0f or "" (or the given default).
/// </para>
/// <para>
/// Opening never throws for a bad file: a damaged or unreadable file is moved aside as <c>&lt;file&gt;.damaged</c>
/// and the backup <c>&lt;file&gt;.bak</c> (the file as it was before the last flush) is used if it is valid,
/// otherwise the store starts empty; either way one error line names the file. A missing file is an empty store.
/// Saving never throws for an I/O failure either: it logs one error line, keeps the values in memory and
/// tries again on the next flush.
/// </para>
/// Reads and writes are not thread-safe: the game uses them from the main thread only. Only the file writing runs
/// elsewhere, on the store's writer.
/// </summary>
public sealed partial class KeyValueStore
{
    private readonly Dictionary<string, StoreValue> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _dirty;

    private KeyValueStore(string? path)
    {
        _path = path;
    }

    /// <summary>Opens the store kept in <paramref name="path"/> and loads it (see the class notes for bad files).</summary>
    public static KeyValueStore Open(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new ArgumentException("KeyValueStore.Open: the store file path must not be empty", nameof(path));
        var store = new KeyValueStore(Path.GetFullPath(path));
        store.Load();
        return store;
    }

    /// <summary>A store that lives only in memory: <see cref="Save"/> succeeds and writes nothing.</summary>
    public static KeyValueStore CreateInMemory() => new(null);

    /// <summary>Full path of the store's file, or null for an in-memory store.</summary>
    public string? FilePath => _path;

    /// <summary>Path of the backup kept beside the file: the file as it was before the last flush.</summary>
    public string? BackupPath => _path == null ? null : _path + ".bak";

    /// <summary>Number of keys held.</summary>
    public int Count => _entries.Count;

    /// <summary>True when something was written since the last flush was asked for, or that flush failed.</summary>
    public bool HasUnsavedChanges => _dirty || Volatile.Read(ref _retry);

    /// <summary>Every key held, in ordinal order (for tools and diagnostics; allocates).</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            var keys = _entries.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    public bool HasKey(string key) => _entries.ContainsKey(CheckKey(key));

    /// <summary>The type of the value under <paramref name="key"/>, or null when the key is missing.</summary>
    public StoreValueKind? KindOf(string key) =>
        _entries.TryGetValue(CheckKey(key), out var v) ? v.Kind : null;

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        _entries.TryGetValue(CheckKey(key), out var v) && v.Kind == StoreValueKind.Int ? v.Bits : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) =>
        _entries.TryGetValue(CheckKey(key), out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        _entries.TryGetValue(CheckKey(key), out var v) && v.Kind == StoreValueKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoreValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoreValue.OfFloat(value));

    /// <summary>Stores a string; null is stored as the empty string.</summary>
    public void SetString(string key, string? value) => Set(key, StoreValue.OfString(value ?? ""));

    /// <summary>Removes every key (the file changes at the next flush). The game itself never deletes keys.</summary>
    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _dirty = true;
    }

    private void Set(string key, StoreValue value)
    {
        CheckKey(key);
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out bool existed);
        if (existed && slot.Equals(value)) return;
        slot = value;
        _dirty = true;
    }

    private static string CheckKey(string key)
    {
        if (key is null) throw new ArgumentNullException(nameof(key), "KeyValueStore: a key must not be null");
        return key;
    }
}
