using System.Collections.Concurrent;

namespace Kage.Engine;

/// <summary>
/// Named assets made by code (drawings, sound clips). The game registers a factory per path at start-up;
/// <see cref="Load{T}"/> builds the asset on first use and caches it. An unknown path, or one holding another type,
/// returns null: the caller then plays or shows nothing. Loading is safe from any thread and each asset is built
/// once: a thread asking for an asset that another thread is building waits for it (a start-up preloader and
/// the main thread's scene set-up share the work without doing it twice).
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Lazy<object>> Cache = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the factory of a path. Paths are case-sensitive, e.g. "Sounds/jump".</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        Factories[path] = factory;
        Cache.TryRemove(path, out _);
    }

    public static bool IsRegistered(string path) => path != null && Factories.ContainsKey(path);

    /// <summary>Every registered path (for checks that every name resolves).</summary>
    public static IReadOnlyCollection<string> Paths => Factories.Keys.ToArray();

    /// <summary>The asset at <paramref name="path"/>, or null when none is registered or it is not a T.</summary>
    public static T? Load<T>(string? path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (Cache.TryGetValue(path, out var cached)) return Value(path, cached) as T;
        if (!Factories.TryGetValue(path, out var f)) return null;
        var entry = Cache.GetOrAdd(path, static (_, make) => new Lazy<object>(make, LazyThreadSafetyMode.ExecutionAndPublication), f);
        return Value(path, entry) as T;
    }

    // A factory that throws leaves nothing cached, so the next load tries again.
    private static object Value(string path, Lazy<object> entry)
    {
        try
        {
            return entry.Value;
        }
        catch
        {
            Cache.TryRemove(new KeyValuePair<string, Lazy<object>>(path, entry));
            throw;
        }
    }

    /// <summary>Builds every registered asset now (scene load), so nothing is made during play.</summary>
    public static void Preload(string prefix = "")
    {
        foreach (var p in Factories.Keys)
            if (p.StartsWith(prefix, StringComparison.Ordinal)) Load<object>(p);
    }
}
