namespace Kage.Engine;

/// <summary>
/// The game's saved progress: one <see cref="KeyValueStore"/> shared by every scene and component.
/// <para>
/// The app chooses the file with <see cref="Open"/> (tests may hand over any store with <see cref="UseStore"/>);
/// when neither was called, the first use opens <see cref="DataFolder.StoreFile"/>. Keys are case-sensitive.
/// Missing keys, or keys holding another type, read as 0, 0f or "" unless a default is given.
/// Writes stay in memory until <see cref="Save"/>; writes not flushed are lost when the process ends.
/// <see cref="Save"/> does not wait for the disk: the store's writer puts the flush on disk off the game thread,
/// and a clean quit waits for it with <see cref="WaitForSaves"/> (switching to another store waits too).
/// The store survives scene changes; it is used from the main thread only.
/// </para>
/// </summary>
public static class PlayerPrefs
{
    private static KeyValueStore? _store;
    private static int _exitHooked;

    /// <summary>The current store (opening the default file on first use).</summary>
    public static KeyValueStore Store => _store ??= Hooked(KeyValueStore.Open(DataFolder.StoreFile));

    // A process that ends without the app's own quit path (a return from Main elsewhere) still lets the writer
    // finish the flushes it was given; the thread pool would otherwise be torn down under it.
    private static KeyValueStore Hooked(KeyValueStore store)
    {
        if (Interlocked.Exchange(ref _exitHooked, 1) == 0)
            AppDomain.CurrentDomain.ProcessExit += (_, _) => _store?.WaitForSaves(TimeSpan.FromSeconds(10));
        return store;
    }

    /// <summary>
    /// Opens the store kept in <paramref name="path"/> and makes it current. Unflushed writes of the previous
    /// store are dropped, as they would be if the game ended.
    /// </summary>
    public static KeyValueStore Open(string path)
    {
        _store?.WaitForSaves();
        _store = Hooked(KeyValueStore.Open(path));
        return _store;
    }

    /// <summary>Makes <paramref name="store"/> current (e.g. an in-memory store in tests).</summary>
    public static void UseStore(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store?.WaitForSaves();
        _store = Hooked(store);
    }

    /// <summary>Forgets the current store without flushing (flushes already asked for are finished first); the next use opens the default file again.</summary>
    public static void Close()
    {
        _store?.WaitForSaves();
        _store = null;
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key) => Store.GetInt(key, 0);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key) => Store.GetFloat(key, 0f);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key) => Store.GetString(key, "");
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string? value) => Store.SetString(key, value);

    /// <summary>
    /// Flushes the store to its file without waiting for the disk (see <see cref="KeyValueStore.SaveInBackground"/>);
    /// never throws for I/O failures.
    /// </summary>
    public static void Save() => Store.SaveInBackground();

    /// <summary>Waits until every flush asked for has reached the file; false after a failure or the timeout.</summary>
    public static bool WaitForSaves(TimeSpan? timeout = null) => _store?.WaitForSaves(timeout) ?? true;

    /// <summary>Removes every key (takes effect on disk at the next flush). For tests and development tools.</summary>
    public static void DeleteAll() => Store.DeleteAll();
}
