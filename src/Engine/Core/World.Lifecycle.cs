namespace Kage.Engine;

public sealed partial class World
{
    /// <summary>Behaviours that are live and take part in the frame (for diagnostics and benchmarks).</summary>
    public int LiveBehaviourCount => _update.Count + _fixed.Count + _late.Count;

    /// <summary>
    /// While suspended (scene building, <c>Instantiate</c>), new objects and components get no lifecycle calls;
    /// when the outermost suspension ends they are woken in creation order: <c>Awake</c> then <c>OnEnable</c> per
    /// behaviour, their <c>Start</c>s queued.
    /// </summary>
    internal void SuspendLifecycle() => _suspend++;

    internal void ResumeLifecycle()
    {
        if (--_suspend > 0) return;
        if (_pendingObjects.Count == 0) return;
        // The batch is a list of its own (a wake-up may make objects, which wake in a batch of theirs), reused.
        var batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : new List<GameObject>(_pendingObjects.Count);
        batch.AddRange(_pendingObjects);
        _pendingObjects.Clear();
        try
        {
            foreach (var go in batch)
            {
                if (go._destroyed) continue;
                go._lifecycleStarted = true;
                go._activeInHierarchy = ComputeActive(go);
            }
            foreach (var go in batch)
            {
                if (go._destroyed || !go._activeInHierarchy) continue;
                ActivateBehaviours(go);
            }
        }
        finally
        {
            batch.Clear();
            _spareBatches.Push(batch);
        }
    }

    private readonly Stack<List<GameObject>> _spareBatches = new();

    private static bool ComputeActive(GameObject go)
    {
        for (var t = go.transform; t != null; t = t._parent)
            if (!t.gameObject._activeSelf || t.gameObject._destroyed) return false;
        return true;
    }

    internal void OnObjectCreated(GameObject go)
    {
        var scene = go._scene!;
        scene.AddRoot(go);
        scene._all.Add(go);
        if (_suspend > 0) _pendingObjects.Add(go);
        else go._lifecycleStarted = true;
    }

    /// <summary>A prepared copy joins the scene (see <see cref="Templates.Prepare"/>), as <see cref="OnObjectCreated"/> does for a new object.</summary>
    internal void OnObjectAdopted(GameObject go, bool root)
    {
        var scene = go._scene!;
        if (root) scene.AddRoot(go);
        scene._all.Add(go);
        if (_suspend > 0) _pendingObjects.Add(go);
        else go._lifecycleStarted = true;
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        if (c is not Behaviour b) return;
        if (_suspend > 0 || !go._lifecycleStarted) return;
        if (go._activeInHierarchy) ActivateBehaviour(b);
    }

    internal void OnLayerChanged(GameObject go)
    {
        foreach (var c in go._components)
            if (c is ILayerListener l) l.OnLayerChanged();
    }

    /// <summary>Recomputes the hierarchy activity of an object and its descendants and sends OnEnable/OnDisable.</summary>
    internal void RefreshActivation(GameObject go)
    {
        var p = go.transform._parent;
        Propagate(go, p == null || p.gameObject._activeInHierarchy);
    }

    private void Propagate(GameObject go, bool parentActive)
    {
        bool now = parentActive && go._activeSelf && !go._destroyed;
        if (now == go._activeInHierarchy) return;
        go._activeInHierarchy = now;
        if (_suspend == 0 && go._lifecycleStarted)
        {
            if (now) ActivateBehaviours(go);
            else DeactivateBehaviours(go);
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            // A callback above may have changed this object's state again; follow its current state.
            Propagate(children[i].gameObject, go._activeInHierarchy);
        }
    }

    private void ActivateBehaviours(GameObject go)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go._activeInHierarchy || go._destroyed) return;
            if (list[i] is Behaviour b && !b._destroyed) ActivateBehaviour(b);
        }
    }

    private void DeactivateBehaviours(GameObject go)
    {
        Routines.StopAllOf(go);
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) DeactivateBehaviour(b);
    }

    private void ActivateBehaviour(Behaviour b)
    {
        var go = b._gameObject!;
        if (!b._awoken)
        {
            b._awoken = true;
            try { b.Awake(); }
            catch (Exception e) when (!RethrowExceptions) { LogException(b, "Awake", e); }
            if (b._destroyed || go._destroyed || !go._activeInHierarchy) return;
        }
        if (b._enabled && !b._live) EnableBehaviour(b);
    }

    private void EnableBehaviour(Behaviour b)
    {
        b._live = true;
        if (b._mask.Has(LifecycleFlags.FixedUpdate)) _fixed.Add(b);
        if (b._mask.Has(LifecycleFlags.Update)) _update.Add(b);
        if (b._mask.Has(LifecycleFlags.LateUpdate)) _late.Add(b);
        if (!b._started && !b._startQueued) { b._startQueued = true; _startQueue.Add(b); }
        try { b.OnEnable(); }
        catch (Exception e) when (!RethrowExceptions) { LogException(b, "OnEnable", e); }
    }

    private void DeactivateBehaviour(Behaviour b)
    {
        if (!b._live) return;
        b._live = false;
        _fixed.Remove(b); _update.Remove(b); _late.Remove(b);
        try { b.OnDisable(); }
        catch (Exception e) when (!RethrowExceptions) { LogException(b, "OnDisable", e); }
    }

    /// <summary>The behaviour's enabled flag changed.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        var go = b._gameObject!;
        if (_suspend > 0 || !go._lifecycleStarted) return;
        if (b._enabled)
        {
            if (go._activeInHierarchy) ActivateBehaviour(b);
        }
        else DeactivateBehaviour(b);
    }

    // ---- destruction ----

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) { _delayedDestroy.Add((obj, Time.timeAsDouble + delay)); return; }
        if (obj._destroyQueued) return;
        obj._destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            double now = Time.FrameTime;
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (obj, due) = _delayedDestroy[i];
                if (due > now && !obj._destroyed) continue;
                _delayedDestroy.RemoveAt(i);
                if (!obj._destroyed && !obj._destroyQueued) { obj._destroyQueued = true; _destroyQueue.Add(obj); }
            }
        }
        // Destroy callbacks may queue more; they are handled in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj._destroyed) continue;
            if (obj is GameObject go) DestroyNow(go);
            else if (obj is Component c) RemoveComponentNow(c);
        }
        _destroyQueue.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go._destroyed) return;
        // First everything in the tree stops being live, then each behaviour hears OnDestroy.
        if (go._activeInHierarchy)
        {
            go._activeSelf = false;
            RefreshActivation(go);
        }
        DestroyTree(go);
        var t = go.transform;
        if (t._parent != null) { t._parent._children.Remove(t); t._parent = null; }
        else go._scene?.RemoveRoot(go);
    }

    private void DestroyTree(GameObject go)
    {
        Routines.StopAllOf(go);
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c._destroyed) continue;
            if (c is Behaviour b)
            {
                DeactivateBehaviour(b);
                if (b._awoken)
                {
                    try { b.OnDestroy(); }
                    catch (Exception e) when (!RethrowExceptions) { LogException(b, "OnDestroy", e); }
                }
            }
            c.OnRemoved();
            c._destroyed = true;
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].gameObject);
        go._destroyed = true;
        go._activeInHierarchy = false;
        go._scene?._all.Remove(go);
    }

    private void RemoveComponentNow(Component c)
    {
        var go = c._gameObject!;
        if (c is Behaviour b)
        {
            DeactivateBehaviour(b);
            if (b._awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) when (!RethrowExceptions) { LogException(b, "OnDestroy", e); }
            }
        }
        c.OnRemoved();
        c._destroyed = true;
        go._components.Remove(c);
    }

    /// <summary>
    /// What the components of an object that is not live yet make at their first activation, made now; the
    /// lists they join when it goes live are given room for them by the next <see cref="MakeRoom"/>.
    /// </summary>
    internal void PrepareComponents(GameObject go)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c._destroyed) continue;
            try { c.OnPrepared(); }
            catch (Exception e) when (!RethrowExceptions) { LogException($"preparing {c.GetType().Name} on '{go.name}'", e); }
            if (c is not Behaviour b) continue;
            if (b._mask.Has(LifecycleFlags.FixedUpdate)) _room.Fixed++;
            if (b._mask.Has(LifecycleFlags.Update)) _room.Update++;
            if (b._mask.Has(LifecycleFlags.LateUpdate)) _room.Late++;
            if (b is ParticleSystem) _room.Particles++;
            else if (b is Animator) _room.Animators++;
            else if (b is Renderer) _room.Renderers++;
        }
    }

    private struct Room { public int Fixed, Update, Late, Particles, Animators, Renderers; }
    private Room _room;
    private bool _loadingScene;

    /// <summary>True while a scene is built and woken (its objects' Awake and OnEnable run).</summary>
    internal bool IsLoadingScene => _loadingScene;

    /// <summary>
    /// Gives the frame's lists room for the behaviours counted by <see cref="PrepareComponents"/>. Only systems
    /// that exist get theirs (making one here would change the order in which the systems run); the others keep
    /// their count for a later call (the end of the scene's load).
    /// </summary>
    internal void MakeRoom()
    {
        _fixed.MakeRoom(_room.Fixed);
        _update.MakeRoom(_room.Update);
        _late.MakeRoom(_room.Late);
        _startQueue.EnsureCapacity(_room.Fixed + _room.Update + _room.Late);
        _room.Fixed = _room.Update = _room.Late = 0;
        if (_room.Particles > 0 && FindSystem<ParticleSystemRunner>() is { } particles) { particles.MakeRoom(_room.Particles); _room.Particles = 0; }
        if (_room.Animators > 0 && FindSystem<AnimatorRunner>() is { } animators) { animators.MakeRoom(_room.Animators); _room.Animators = 0; }
        if (_room.Renderers > 0 && FindSystem<RenderRegistry>() is { } renderers) { renderers.MakeRoom(_room.Renderers); _room.Renderers = 0; }
    }

    // The runtime lists the methods of the scene's behaviour types while it loads (messages find them by name).
    private static void PrepareTypes(GameObject go)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) Messages.PrepareType(b.GetType());
    }

    internal void PrepareTree(GameObject go)
    {
        PrepareTypes(go);
        PrepareComponents(go);
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) PrepareTree(children[i].gameObject);
    }

    // ---- scene change ----

    private void SwitchScene(int index)
    {
        var old = _active;
        if (old.buildIndex >= 0 || old._all.Count > 0)
        {
            SceneUnloading?.Invoke(old);
            foreach (var root in old._roots.ToArray()) DestroyNow(root);
            old._all.Clear();
            old._roots.Clear();
        }
        _destroyQueue.Clear();
        _delayedDestroy.Clear();
        _startQueue.Clear();
        PreparedCopies.Clear();
        _room = default;
        Invokes.Clear();
        Routines.Clear();
        _accumulator = 0;

        var (name, build) = _sceneList[index];
        _active = new Scene(this, name, index);
        _loadingScene = true;
        SuspendLifecycle();
        try { build(_active); }
        finally { ResumeLifecycle(); _loadingScene = false; }
        var all = _active._all;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i]._destroyed) continue;
            PrepareTypes(all[i]);
            if (!all[i]._activeInHierarchy) PrepareComponents(all[i]);
        }
        // Room is made once the loaded scene's own behaviours have joined the lists (see MakeRoom).
        MakeRoom();
        SceneLoaded?.Invoke(_active);
    }
}

/// <summary>Implemented by components that must hear when their object's layer changes (colliders).</summary>
internal interface ILayerListener
{
    void OnLayerChanged();
}
