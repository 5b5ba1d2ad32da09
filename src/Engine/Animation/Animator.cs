namespace Kage.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values and, for each layer, the
/// current state and the time spent in it. The game draws its pose from <see cref="GetCurrentAnimatorStateInfo"/>.
/// <para>
/// Live animators advance once per frame in the animation stage (after delayed calls, before particles and
/// tweens; see <see cref="World"/>), by the scaled frame time (<see cref="AnimatorUpdateMode.Normal"/>) or by real
/// time (<see cref="AnimatorUpdateMode.UnscaledTime"/>), multiplied by <see cref="speed"/>. A disabled animator, one
/// on an inactive object, and a Normal animator while the time scale is 0 do not advance: no time passes, no
/// transition fires and no event is sent. Each advance, per layer in index order:
/// </para>
/// <list type="number">
/// <item>The current state's time grows by the frame time × state speed × its speed parameter × <see cref="speed"/>
/// (negative products count as 0). Events of its clip whose times were crossed are sent in time order, also across
/// loop wraps (at most <see cref="MaxLoopsPerFrame"/> passes per frame); a freshly entered state also sends the
/// events at the time it was entered at.</item>
/// <item>Transitions are tested: first the layer's transitions from any state, then the current state's own, each
/// list in the order the transitions were added. The first whose conditions all hold (and whose exit time, if any,
/// has been reached) fires: the triggers it tests are cleared, the destination state starts at time 0, and the
/// destination's events at time 0 are sent. At most one transition fires per layer per frame.</item>
/// </list>
/// <para>
/// Events call the named method, with the event's argument, on the enabled behaviours of this animator's own object
/// (<see cref="GameObject.SendMessage(string, SendMessageOptions)"/>); an event that finds no receiver is silent.
/// Triggers stay set until a transition uses them. Parameters set by an unknown name (or of another type) are
/// ignored with one warning per name. When the animator is enabled again after being disabled (or its object is
/// reactivated), it starts over from the default states with default parameter values, unless
/// <see cref="keepAnimatorStateOnDisable"/> is set; while disabled it keeps its last state for drawing.
/// </para>
/// </summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>Most passes of a looping clip whose events are sent in one frame; earlier passes of a longer jump are skipped.</summary>
    public const int MaxLoopsPerFrame = 8;

    // Times within this many seconds of an event or exit time count as reached (accumulated frame times round).
    private const double TimeTolerance = 1e-5;

    private AnimatorController? _controller;
    private float _speed = 1f;
    private AnimatorUpdateMode _updateMode = AnimatorUpdateMode.Normal;
    private bool _keepStateOnDisable;

    [NonCopied] private AnimatorController? _bound;
    [NonCopied] private ParameterValue[] _values = Array.Empty<ParameterValue>();
    [NonCopied] private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    [NonCopied] private int _bindVersion;
    [NonCopied] private bool _resetOnEnable;
    [NonCopied] private bool _warnedNoController;
    [NonCopied] private AnimatorRunner? _runner;
    [NonCopied] internal int _runnerSlot = -1;

    private struct ParameterValue
    {
        public float F;
        public int I;
        public bool B;
    }

    private struct LayerPlayback
    {
        public int State;
        public double Time;   // seconds in the state, growing (normalized time = Time / length)
        public bool Fresh;    // entered and not advanced yet: events at the entry time are still due
        public int Serial;    // changes on every entry, so a running pass notices a Play() from an event
    }

    /// <summary>
    /// The controller played. Assigning a different one starts it over: default parameter values, every layer in
    /// its default state at time 0. Null stops all playback.
    /// </summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies the playback speed of every layer (finite, &gt;= 0; 0 holds the pose).</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator.speed on '{ObjectName}' must be finite and >= 0");
            _speed = value;
        }
    }

    public AnimatorUpdateMode updateMode
    {
        get => _updateMode;
        set => _updateMode = value;
    }

    /// <summary>When true, disabling and enabling again keeps the states, times and parameter values.</summary>
    public bool keepAnimatorStateOnDisable
    {
        get => _keepStateOnDisable;
        set => _keepStateOnDisable = value;
    }

    public int layerCount
    {
        get { EnsureBound(); return _layers.Length; }
    }

    /// <summary>The name hash used by the id overloads of the parameter methods (stable across runs).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint h = 2166136261;
        foreach (char ch in name)
        {
            h ^= ch;
            h *= 16777619;
        }
        return (int)h;
    }

    /// <summary>Starts over: default parameter values, every layer in its default state at time 0.</summary>
    public void Rebind() => Bind();

    protected internal override void OnEnable()
    {
        if (_resetOnEnable && !_keepStateOnDisable) Bind();
        else EnsureBound();
        _resetOnEnable = false;
        _runner = gameObject.scene!.World.GetSystem<AnimatorRunner>();
        _runner.Add(this);
    }

    protected internal override void OnDisable()
    {
        _runner?.Remove(this);
        _resetOnEnable = true;
    }

    internal override void OnPrepared()
    {
        EnsureBound();
        PrepareEvents();
    }

    protected internal override void Awake() => PrepareEvents();

    // The receivers of the controller's events on this object are resolved when it wakes or is prepared, not at
    // the first event in play (which would compile them then).
    private void PrepareEvents()
    {
        if (_controller == null || _gameObject == null) return;
        foreach (var layer in _controller.Layers)
            foreach (var state in layer.States)
            {
                if (state.clip == null) continue;
                foreach (var e in state.clip.events) Messages.PrepareReceivers(_gameObject, e.functionName, e.argument);
            }
    }

    private string ObjectName => _gameObject?.name ?? "?";

    private void EnsureBound()
    {
        if (!ReferenceEquals(_bound, _controller) || (_controller != null && _layers.Length != _controller.Layers.Length)) Bind();
    }

    private void Bind()
    {
        _bound = _controller;
        _bindVersion++;
        var c = _controller;
        if (c == null)
        {
            _values = Array.Empty<ParameterValue>();
            _layers = Array.Empty<LayerPlayback>();
            return;
        }
        var ps = c.Parameters;
        if (_values.Length != ps.Length) _values = new ParameterValue[ps.Length];
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            _values[i] = new ParameterValue { F = p.defaultFloat, I = p.defaultInt, B = p.type == AnimatorControllerParameterType.Bool && p.defaultBool };
        }
        var ls = c.Layers;
        if (_layers.Length != ls.Length) _layers = new LayerPlayback[ls.Length];
        for (int l = 0; l < ls.Length; l++) EnterState(l, ls[l].defaultState.Index, 0.0);
    }

    private void EnterState(int layer, int state, double time)
    {
        ref var lp = ref _layers[layer];
        lp.State = state;
        lp.Time = time;
        lp.Fresh = true;
        lp.Serial++;
    }

    private void WarnNoController(string? name, int id)
    {
        if (_warnedNoController) return;
        _warnedNoController = true;
        Log.Warning($"ANIMATION: animator on '{ObjectName}' has no controller; '{name ?? "id " + id}' and every later call are ignored");
    }
}
