using System.Collections;

namespace Kage.Engine;

/// <summary>
/// A component that takes part in the frame. Override the lifecycle methods you need; the engine calls only
/// the ones a type overrides.
/// <list type="bullet">
/// <item><c>Awake</c>: once, when the object first becomes active in a scene (scene load, <c>Instantiate</c>,
/// <c>AddComponent</c> on an active object, <c>SetActive(true)</c>). Fields set by a scene builder or copied from a
/// template are set by then; other objects of the same load may not be awake yet.</item>
/// <item><c>OnEnable</c> / <c>OnDisable</c>: each time the behaviour becomes live (enabled and its object active in
/// the hierarchy) or stops being live. <c>OnDisable</c> also runs before <c>OnDestroy</c>.</item>
/// <item><c>Start</c>: once, before the first <c>FixedUpdate</c> or <c>Update</c> of the behaviour, and after every
/// <c>Awake</c> of the same load.</item>
/// <item><c>FixedUpdate</c>: every physics step. <c>Update</c> and <c>LateUpdate</c>: every frame.</item>
/// <item>Contact and trigger callbacks: after each physics step, for the pairs that began, continued or ended.</item>
/// </list>
/// A behaviour that is not live gets none of the per-frame calls; one disabled during a frame gets no later call in it.
/// </summary>
public abstract partial class Behaviour : Component
{
    [NonCopied] internal bool _awoken;
    [NonCopied] internal bool _started;
    [NonCopied] internal bool _live;          // OnEnable has run and OnDisable has not
    [NonCopied] internal bool _startQueued;
    [NonCopied] internal int _fixedSlot = -1, _updateSlot = -1, _lateSlot = -1;
    [NonCopied] internal LifecycleMask _mask;
    internal bool _enabled = true;

    protected Behaviour() => _mask = LifecycleMask.Of(GetType());

    /// <summary>The behaviour's own switch. Turning it off calls <c>OnDisable</c> (if it was live) and stops its per-frame calls.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            var go = _gameObject;
            if (go != null && go._scene != null && !_destroyed) go._scene.World.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy (and not destroyed).</summary>
    public bool isActiveAndEnabled => _live && !_destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    // ---- delayed invocation ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Require().Invokes.Add(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> game seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (!(repeatRate > 0f)) throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, $"InvokeRepeating '{methodName}' on '{name}': repeat rate must be > 0");
        World.Require().Invokes.Add(this, methodName, delay, repeatRate);
    }

    /// <summary>Cancels every pending call of this method on this behaviour.</summary>
    public void CancelInvoke(string methodName) => World.Current?.Invokes.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this behaviour.</summary>
    public void CancelInvoke() => World.Current?.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => World.Current?.Invokes.IsPending(this, methodName) ?? false;

    public bool IsInvoking() => World.Current?.Invokes.IsPending(this, null) ?? false;

    // ---- routines ----

    /// <summary>
    /// Starts a routine: it runs at once up to its first <c>yield</c>, then resumes as its yields say
    /// (<c>null</c> = next frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForFixedUpdate"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, a nested
    /// <see cref="IEnumerator"/> or another <see cref="Coroutine"/>). Routines stop when the object is
    /// deactivated or destroyed. On an inactive object nothing starts and one error line is written.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return World.Require().Routines.Start(this, routine, null);
    }

    /// <summary>Starts the routine returned by the parameterless method of this name.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var routine = Messages.CallRoutineMethod(this, methodName);
        if (routine == null)
        {
            Log.Error($"ENGINE: StartCoroutine on '{name}': {GetType().Name} has no routine method '{methodName}'");
            return Coroutine.Finished;
        }
        return World.Require().Routines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) World.Current?.Routines.Stop(this, routine);
    }

    public void StopCoroutine(IEnumerator routine) => World.Current?.Routines.Stop(this, routine);

    /// <summary>Stops the routines started by name with <see cref="StartCoroutine(string)"/>.</summary>
    public void StopCoroutine(string methodName) => World.Current?.Routines.StopNamed(this, methodName);

    public void StopAllCoroutines() => World.Current?.Routines.StopAll(this);
}
