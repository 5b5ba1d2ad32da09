namespace Kage.Engine;

/// <summary>
/// An object in a scene: a name, a tag, a physics layer, an active flag, a <see cref="Transform"/> and components.
/// <para>
/// A new game object joins the world's active scene at once, unless it is created as a template
/// (<see cref="CreateTemplate"/>) or under a template parent. Templates never receive lifecycle calls; they are
/// copied by <c>Instantiate</c>.
/// </para>
/// <para>
/// <see cref="activeSelf"/> is the object's own flag; <see cref="activeInHierarchy"/> is true when it and every
/// ancestor are active. Only behaviours of objects active in the hierarchy receive calls.
/// </para>
/// </summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private string _tag = "Untagged";
    private int _layer;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal readonly List<Component> _components = new(4);
    internal readonly Transform _transform;
    internal Scene? _scene;       // null for templates
    internal bool _lifecycleStarted; // the world has run activation for this object at least once

    /// <summary>Creates an active object at the origin of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Require().ActiveScene) { }

    private GameObject(string name, Scene? scene)
    {
        _name = name ?? throw new ArgumentNullException(nameof(name));
        _transform = new Transform();
        _transform._gameObject = this;
        _components.Add(_transform);
        _scene = scene;
        if (scene != null)
        {
            _activeInHierarchy = true;
            scene.World.OnObjectCreated(this);
        }
    }

    /// <summary>Creates a template root: an object outside every scene, for <c>Instantiate</c> to copy.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    /// <summary>Creates an object under a parent (in the parent's scene, or as part of the parent's template).</summary>
    public static GameObject CreateChild(GameObject parent, string name)
    {
        var go = new GameObject(name, parent._scene);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>True for template objects (not in any scene).</summary>
    public bool IsTemplate => _scene == null;

    public override string name { get => _name; set => _name = value ?? ""; }

    /// <summary>The tag tested by <see cref="CompareTag"/> and the find functions. "Untagged" by default.</summary>
    public string tag { get => _tag; set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value; }

    /// <summary>Physics layer 0..31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"layer of '{_name}' must be 0..31");
            if (_layer == value) return;
            _layer = value;
            if (_scene != null) _scene.World.OnLayerChanged(this);
        }
    }

    public Transform transform => _transform;
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy && !_destroyed;
    public Scene? scene => _scene;

    public bool CompareTag(string t) => string.Equals(_tag, t, StringComparison.Ordinal);

    /// <summary>
    /// Sets the object's own active flag. Deactivating calls <c>OnDisable</c> on its live behaviours and those of its
    /// children and stops their routines; activating wakes them (<c>Awake</c> on first activation, <c>OnEnable</c>).
    /// </summary>
    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        if (_scene != null) _scene.World.RefreshActivation(this);
    }

    /// <summary>Adds a component of type T. On a live active object its <c>Awake</c> and <c>OnEnable</c> run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of the given type (it needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"AddComponent on '{_name}': {type.Name} is not a component type that can be added");
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AddComponent(Component c)
    {
        if (_destroyed) throw new InvalidOperationException($"AddComponent<{c.GetType().Name}> on destroyed object '{_name}'");
        c._gameObject = this;
        _components.Add(c);
        c.OnAttached();
        if (_scene != null) _scene.World.OnComponentAdded(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) results.Add(t);
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && _scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c._destroyed) result.Add(t);
        foreach (var child in _transform._children)
            child.gameObject.CollectInChildren(result, includeInactive);
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t != null; t = t._parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> (public or private, no parameters) on every enabled
    /// behaviour of this object. With <see cref="SendMessageOptions.RequireReceiver"/>, finding none writes one error line.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (_destroyed) return;
        int received = Messages.Send(this, methodName);
        if (received == 0 && options == SendMessageOptions.RequireReceiver)
            Messages.ReportMissing(this, methodName);
    }

    /// <summary>
    /// As <see cref="SendMessage(string, SendMessageOptions)"/>, passing one argument to methods that take one
    /// parameter of a compatible type (methods without parameters are called too). Allocates nothing for value
    /// arguments once the method has been looked up.
    /// </summary>
    public void SendMessage<TArg>(string methodName, TArg argument, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        if (_destroyed) return;
        int received = Messages.Send(this, methodName, argument);
        if (received == 0 && options == SendMessageOptions.RequireReceiver)
            Messages.ReportMissing(this, methodName);
    }

    /// <summary>Sends the message to this object and every descendant.</summary>
    public void BroadcastMessage(string methodName, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
    {
        int received = Broadcast(methodName);
        if (received == 0 && options == SendMessageOptions.RequireReceiver) Messages.ReportMissing(this, methodName);
    }

    private int Broadcast(string methodName)
    {
        if (_destroyed) return 0;
        int n = Messages.Send(this, methodName);
        var children = _transform._children;
        for (int i = 0; i < children.Count; i++) n += children[i].gameObject.Broadcast(methodName);
        return n;
    }

    // ---- finding ----

    /// <summary>The first active object of the active scene with this name, or null.</summary>
    public static GameObject? Find(string name) => World.Require().ActiveScene.Find(name);

    /// <summary>The first active object of the active scene with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Require().ActiveScene.FindWithTag(tag);

    /// <summary>Same as <see cref="FindWithTag"/>.</summary>
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object of the active scene with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Require().ActiveScene.FindAllWithTag(tag);
}
