using System.Diagnostics;

namespace Kage.Engine;

/// <summary>
/// The running game: the registered scenes, the active scene, the behaviours taking part in the frame, and the
/// clocks. One world is current at a time (<see cref="Current"/>); tests create a fresh one each.
/// <para>One call to <see cref="Frame"/> runs one frame, in this order:</para>
/// <list type="number">
/// <item>Input is read (<see cref="Input"/>); the reader commits the <see cref="InputState"/>, and the <see cref="UISystem"/> routes the pointer to widgets, whose listeners run here.</item>
/// <item>Zero or more fixed steps from an accumulator of scaled time (at most
/// <see cref="Time.maximumFixedStepsPerFrame"/>; past the cap the rest of the accumulated time is dropped). Each step: pending <c>Start</c>s,
/// <c>FixedUpdate</c> of every live behaviour, then the fixed-step systems (physics: transforms pushed into bodies,
/// the step, bodies pulled back, contact and trigger callbacks), then routines waiting for the fixed step.</item>
/// <item>Pending <c>Start</c>s, then <c>Update</c> of every live behaviour.</item>
/// <item>Delayed invocations that are due, then routines that are due.</item>
/// <item>Frame systems: animators (their events fire here), particles, tweens.</item>
/// <item>Pending <c>Start</c>s, then <c>LateUpdate</c>.</item>
/// <item>Destruction of the objects and components marked for it; then a requested scene change.</item>
/// <item>(The backend draws after <see cref="Frame"/> returns, interpolating bodies by <see cref="Time.fixedInterpolation"/>.)</item>
/// </list>
/// Behaviours created during a frame join the lists at once but are first called in the next phase that
/// flushes <c>Start</c>s; a behaviour that stops being live gets no further call.
/// </summary>
public sealed partial class World
{
    private static World? _current;

    /// <summary>The world that engine calls act on.</summary>
    public static World? Current => _current;

    internal static World Require() => _current ?? throw new InvalidOperationException("No engine world is running: create one with World.Create()");

    private readonly List<(string Name, Action<Scene> Build)> _sceneList = new();
    private Scene _active;
    private object? _pendingScene; // string name or int index
    private readonly BehaviourList _fixed = new(static b => b._fixedSlot, static (b, i) => b._fixedSlot = i);
    private readonly BehaviourList _update = new(static b => b._updateSlot, static (b, i) => b._updateSlot = i);
    private readonly BehaviourList _late = new(static b => b._lateSlot, static (b, i) => b._lateSlot = i);
    private readonly List<Behaviour> _startQueue = new(64);
    private readonly List<EngineObject> _destroyQueue = new(32);
    private readonly List<(EngineObject Obj, double Due)> _delayedDestroy = new(16);
    private readonly List<IFrameTicker?>[] _tickers = { new(), new(), new() };
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private int _suspend;
    private readonly List<GameObject> _pendingObjects = new(64);
    private double _accumulator;

    internal readonly InvokeScheduler Invokes = new();
    // Copies made ahead by Templates.Prepare, by template; forgotten at a scene change.
    internal readonly Dictionary<GameObject, Stack<GameObject>> PreparedCopies = new(ReferenceEqualityComparer.Instance);
    internal readonly RoutineScheduler Routines = new();

    /// <summary>Called at the start of each frame to read input.</summary>
    public IInputReader? Input { get; set; }

    /// <summary>When true, an exception thrown by game code stops the frame (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Raised after a scene was built and its objects woken (the scene is active).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed by a scene change.</summary>
    public event Action<Scene>? SceneUnloading;

    private World()
    {
        _active = new Scene(this, "", -1);
    }

    /// <summary>Creates a world with an empty unnamed scene, makes it current, and resets the clocks.</summary>
    public static World Create()
    {
        Time.Reset();
        var w = new World();
        _current = w;
        return w;
    }

    public Scene ActiveScene => _active;
    public int SceneCount => _sceneList.Count;
    public bool HasScene(string name) => _sceneList.Exists(s => s.Name == name);
    public string SceneName(int index) => _sceneList[index].Name;

    internal int RegisterScene(string name, Action<Scene> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("scene name is empty");
        ArgumentNullException.ThrowIfNull(build);
        if (HasScene(name)) throw new ArgumentException($"a scene named '{name}' is already registered");
        _sceneList.Add((name, build));
        return _sceneList.Count - 1;
    }

    internal void RequestScene(string name)
    {
        if (!HasScene(name)) { Log.Error($"SCENE: cannot load '{name}': no scene of that name is registered"); return; }
        _pendingScene = name;
    }

    internal void RequestScene(int index)
    {
        if ((uint)index >= (uint)_sceneList.Count) { Log.Error($"SCENE: cannot load build index {index}: {_sceneList.Count} scenes are registered"); return; }
        _pendingScene = index;
    }

    /// <summary>Builds the named scene at once (the app's first scene, tests). Returns false (one error line) when unknown.</summary>
    public bool LoadSceneNow(string name)
    {
        int i = _sceneList.FindIndex(s => s.Name == name);
        if (i < 0) { Log.Error($"SCENE: cannot load '{name}': no scene of that name is registered"); return false; }
        SwitchScene(i);
        return true;
    }

    public void AddTicker(FrameStage stage, IFrameTicker ticker) => _tickers[(int)stage].Add(ticker);

    public void RemoveTicker(FrameStage stage, IFrameTicker ticker)
    {
        var list = _tickers[(int)stage];
        int i = list.IndexOf(ticker);
        if (i >= 0) list[i] = null; // compacted at the end of the frame
    }

    private readonly Dictionary<Type, object> _systems = new();

    /// <summary>
    /// The world's single instance of a system type (a registry of renderers, the physics world, the tween runner),
    /// created on first use. Systems that must forget a scene subscribe to <see cref="SceneUnloading"/>.
    /// </summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (_systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _systems[typeof(T)] = created;
        if (created is IWorldSystem ws) ws.Attach(this);
        return created;
    }

    /// <summary>The system of this type if it was created, else null.</summary>
    public T? FindSystem<T>() where T : class => _systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddFixedSystem(IFixedStepSystem system) => _fixedSystems.Add(system);
    public void RemoveFixedSystem(IFixedStepSystem system) => _fixedSystems.Remove(system);

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time (see the class summary for the order).</summary>
    public void Frame(float realDeltaSeconds)
    {
        Debug.Assert(!_inFrame, "World.Frame was called from inside a frame");
        _inFrame = true;
        try { RunFrame(realDeltaSeconds); }
        finally { _inFrame = false; }
    }

    // Set while a frame runs: a frame never starts inside another.
    private bool _inFrame;

    private void RunFrame(float realDeltaSeconds)
    {
        _current = this;
        float real = float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0 ? MathF.Min(realDeltaSeconds, Time.maximumDeltaTime) : 0f;
        float scaled = real * Time.timeScale;
        Time.UnscaledDelta = real;
        Time.RealClock += real;
        Time.FrameDelta = scaled;
        Time.FrameTime += scaled;

        // 1. input
        Input?.ReadInput();

        // 2. fixed steps
        float fdt = Time.fixedDeltaTime;
        _accumulator += scaled;
        int steps = 0;
        while (_accumulator + 1e-9 >= fdt)
        {
            if (steps >= Time.maximumFixedStepsPerFrame) { _accumulator = 0; break; }
            _accumulator -= fdt;
            if (_accumulator < 0) _accumulator = 0;
            steps++;
            Debug.Assert(steps <= Time.maximumFixedStepsPerFrame, "the fixed-step cap holds");
            FixedStep(fdt);
        }
        Time.Alpha = (float)Math.Clamp(_accumulator / fdt, 0.0, 1.0);

        // 3. update
        FlushStarts();
        RunList(_update, LifecycleCall.Update);

        // 4. delayed calls and routines
        Invokes.RunDue(Time.FrameTime);
        Routines.ResumeFrame(Time.FrameTime, Time.RealClock);

        // 5. frame systems
        for (int s = 0; s < _tickers.Length; s++)
        {
            var list = _tickers[s];
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var t = list[i];
                if (t == null) continue;
                try { t.Tick(scaled, real); }
                catch (Exception e) when (!RethrowExceptions) { LogException("frame system " + t.GetType().Name, e); }
            }
        }

        // 6. late update
        FlushStarts();
        RunList(_late, LifecycleCall.LateUpdate);

        // 7. destruction and scene change
        ProcessDestroys();
        _fixed.Compact(); _update.Compact(); _late.Compact();
        foreach (var list in _tickers) list.RemoveAll(static t => t == null);
        if (_pendingScene != null)
        {
            var p = _pendingScene;
            _pendingScene = null;
            SwitchScene(p is int idx ? idx : _sceneList.FindIndex(s => s.Name == (string)p));
        }
        Time.Frames++;
    }

    private void FixedStep(float fdt)
    {
        Time.InFixedStep = true;
        Time.FixedClock += fdt;
        try
        {
            FlushStarts();
            RunList(_fixed, LifecycleCall.FixedUpdate);
            for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].FixedStep(fdt);
            Routines.ResumeFixed();
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private enum LifecycleCall { FixedUpdate, Update, LateUpdate }

    private void RunList(BehaviourList list, LifecycleCall which)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null || !b._live || !b._started) continue;
            try
            {
                switch (which)
                {
                    case LifecycleCall.FixedUpdate: b.FixedUpdate(); break;
                    case LifecycleCall.Update: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) when (!RethrowExceptions) { LogException(b, which.ToString(), e); }
        }
    }

    private void FlushStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b._startQueued = false;
            if (!b._live || b._started || b._destroyed) continue;
            b._started = true;
            try { b.Start(); }
            catch (Exception e) when (!RethrowExceptions) { LogException(b, "Start", e); }
        }
        _startQueue.Clear();
    }

    internal void LogException(Behaviour b, string where, Exception e) =>
        LogException($"{where} of {b.GetType().Name} on '{b._gameObject?.name}'", e);

    internal void LogException(string where, Exception e) =>
        Log.Error($"ENGINE: {where} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
