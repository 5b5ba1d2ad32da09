using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kage.Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// <para>
/// A destroyed object "reads as missing": it compares equal to <c>null</c> with <c>==</c>, and converts to
/// <c>false</c>, for anyone still holding a reference. Destruction itself happens at the end of the frame
/// (see <see cref="Destroy(EngineObject?, float)"/>), so until then the object is still there.
/// Equality is by reference.
/// </para>
/// </summary>
public abstract class EngineObject
{
    [NonCopied] internal bool _destroyed;
    [NonCopied] internal bool _destroyQueued;

    /// <summary>True once the object has actually been destroyed (after the end of the frame that asked for it).</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>The object's name (a component reads its game object's name).</summary>
    public abstract string name { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aMissing = a is null || a._destroyed;
        bool bMissing = b is null || b._destroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True when the reference is set and the object is not destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o._destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    public override string ToString() => _destroyed ? "null (destroyed " + GetType().Name + ")" : name + " (" + GetType().Name + ")";

    /// <summary>
    /// Destroys a game object (with its children) or removes a component, at the end of the current frame,
    /// or at the end of the first frame whose game clock has passed <paramref name="delay"/> seconds from now.
    /// Destroying null or a destroyed object does nothing. A negative or NaN delay is refused.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj._destroyed) return;
        if (float.IsNaN(delay) || delay < 0f) throw new ArgumentOutOfRangeException(nameof(delay), delay, $"Destroy of '{obj.name}': delay must be >= 0");
        if (obj is Transform) throw new InvalidOperationException($"Destroy: the Transform of '{obj.name}' cannot be removed; destroy its game object");
        World.Require().QueueDestroy(obj, delay);
    }

    /// <summary>Copies a template (or any object) with its children; see <see cref="Templates.Instantiate"/>.</summary>
    public static GameObject Instantiate(GameObject original, Vector2 position, float rotation = 0f, Transform? parent = null)
        => Templates.Instantiate(original, position, rotation, parent, true);

    /// <summary>Copies a template keeping its own position, optionally under a parent (local pose kept).</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
        => Templates.Instantiate(original, original.transform.localPosition, original.transform.localRotation, parent, false);

    /// <summary>Copies the object of a component and returns the same component of the copy.</summary>
    public static T Instantiate<T>(T original, Vector2 position, float rotation = 0f) where T : Component
    {
        var copy = Templates.Instantiate(original.gameObject, position, rotation, null, true, out var map);
        return (T)map[original];
    }
}
