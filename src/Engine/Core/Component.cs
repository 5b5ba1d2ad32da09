using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A part of a game object. A component belongs to exactly one game object for its whole life.
/// Components that take part in the frame (updates, contacts, timers) derive from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    [NonCopied] internal GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    /// <summary>The transform of this component's object.</summary>
    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.SendMessage(methodName, options);

    public void SendMessage<TArg>(string methodName, TArg argument, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => gameObject.SendMessage(methodName, argument, options);

    /// <summary>Shortcut for the world position of this component's transform.</summary>
    internal Vector2 WorldPosition => transform.position;

    /// <summary>Called by the engine right after the component is attached, before any lifecycle call.</summary>
    internal virtual void OnAttached() { }

    /// <summary>A prepared copy holding this component joins a scene (see <see cref="Templates.Prepare"/>).</summary>
    internal virtual void OnAdopted() { }

    /// <summary>
    /// The component is on an object that is not live yet but may be shown in play (an object hidden when its
    /// scene loads, a prepared copy): it makes now what its first activation would make.
    /// </summary>
    internal virtual void OnPrepared() { }

    /// <summary>Called by the engine when the component is finally removed (after OnDestroy for behaviours).</summary>
    internal virtual void OnRemoved() { }
}
