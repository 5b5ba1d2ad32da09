namespace Kage.Engine;

/// <summary>
/// The game's saved progress: one <see cref="KeyValueStore"/> shared by every scene and component.
/// <para>
/// The app chooses the file with <see cref="Open"/> (tests may hand over any store with <see cref="UseStore"/>);
/// when neither was called, the first use opens <see cref="DataFolder.StoreFile"/>. Keys are case-sensitive.
/// Missing keys, or keys holding another type, read as 0, 0f or "" unless a default is given.
/// Writes stay in memory until <see cref="Save"/>; writes not flushed are lost when the process ends.
/// The store survives scene changes; it is used from the main thread only.
/// </para>
/// </summary>
public static class PlayerPrefs
{
    private static KeyValueStore? _store;

    /// <summary>The current store (opening the default file on first use).</summary>
    public static KeyValueStore Store => _store ??= KeyValueStore.Open(DataFolder.StoreFile);

    /// <summary>
    /// Opens the store kept in <paramref name="path"/> and makes it current. Unflushed writes of the previous
    /// store are dropped, as they would be if the game ended.
    /// </summary>
    public static KeyValueStore Open(string path)
    {
        _store = KeyValueStore.Open(path);
        return _store;
    }

    /// <summary>Makes <paramref name="store"/> current (e.g. an in-memory store in tests).</summary>
    public static void UseStore(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <summary>Forgets the current store without flushing; the next use opens the default file again.</summary>
    public static void Close() => _store = null;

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

    /// <summary>Flushes the store to its file (see <see cref="KeyValueStore.Save"/>); never throws for I/O failures.</summary>
    public static void Save() => Store.Save();

    /// <summary>Removes every key (takes effect on disk at the next flush). For tests and development tools.</summary>
    public static void DeleteAll() => Store.DeleteAll();
}
