using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The input of one world: the raw state a backend writes and the per-frame view that <see cref="Input"/> reads.
/// <para>
/// An <see cref="IInputReader"/> set on <see cref="World.Input"/> runs at the start of every frame; it writes the
/// raw state here (<see cref="SetKey"/>, <see cref="SetMouseButton"/>, <see cref="SetMousePosition"/>, the touch
/// and gamepad setters) and then calls <see cref="Commit"/> exactly once. <see cref="Commit"/> computes the
/// frame's edges: "down" and "up" are true for exactly the frame in which the change was committed, a press and a
/// release that arrive between two commits still show as a one-frame press, and touch phases follow the rules of
/// <see cref="TouchPhase"/>. Raw writes between commits are invisible to the game.
/// </para>
/// <para>Positions are viewport pixels: origin at the top-left of the game viewport, y down.</para>
/// The world's instance is <c>world.GetSystem&lt;InputState&gt;()</c>; it allocates nothing per frame.
/// </summary>
public sealed partial class InputState : IWorldSystem
{
    /// <summary>Mouse buttons tracked: 0 left, 1 right, 2 middle.</summary>
    public const int MouseButtonCount = 3;

    private readonly ButtonBank _keys = new((int)KeyCode.Count);
    private readonly ButtonBank _mouse = new(MouseButtonCount);
    private Vector2 _rawMouse, _mousePosition, _mouseDelta;
    private Vector2 _rawScroll, _scroll;
    private readonly List<IInputCommitListener> _listeners = new(2);
    private int _commits;
    private bool _rawFocusLost, _focusLost;
    internal InputState? _gameView;

    /// <summary>What the game reads through <see cref="Input"/>: this state, or the stand-in that a full-screen overlay puts in its place.</summary>
    internal InputState GameView => _gameView ?? this;

    void IWorldSystem.Attach(World world) { }

    /// <summary>Number of commits so far (one per frame when a reader is set).</summary>
    public int commitCount => _commits;

    // ---- keyboard ----

    /// <summary>Writes the raw state of a key.</summary>
    public void SetKey(KeyCode key, bool down) => _keys.Set(KeyIndex(key), down);

    public bool GetKey(KeyCode key) => _keys.Held(KeyIndex(key));
    public bool GetKeyDown(KeyCode key) => _keys.Down(KeyIndex(key));
    public bool GetKeyUp(KeyCode key) => _keys.Up(KeyIndex(key));

    /// <summary>A key, mouse button or gamepad button is held.</summary>
    public bool anyKey => _keys.AnyHeld() || _mouse.AnyHeld() || _pad.AnyHeld();

    /// <summary>A key, mouse button or gamepad button went down this frame.</summary>
    public bool anyKeyDown => _keys.AnyDown() || _mouse.AnyDown() || _pad.AnyDown();

    /// <summary>A keyboard key went down this frame.</summary>
    public bool anyKeyboardKeyDown => _keys.AnyDown();

    /// <summary>A gamepad button went down this frame, or a stick is off its rest (past the dead zone). Triggers are
    /// left out: some pads report a trigger at rest as fully back.</summary>
    public bool anyGamepadInput
    {
        get
        {
            if (_pad.AnyDown()) return true;
            for (var a = GamepadAxis.LeftX; a <= GamepadAxis.RightY; a++)
                if (GetGamepadAxis(a) != 0f) return true;
            return false;
        }
    }

    // ---- mouse ----

    /// <summary>Writes the raw state of mouse button 0 (left), 1 (right) or 2 (middle).</summary>
    public void SetMouseButton(int button, bool down) => _mouse.Set(MouseIndex(button), down);

    /// <summary>Writes the raw pointer position in viewport pixels.</summary>
    public void SetMousePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentException($"InputState.SetMousePosition: position must be finite, got {position}");
        _rawMouse = position;
    }

    /// <summary>Adds wheel movement (y positive = away from the user); the sum since the last commit is this frame's delta.</summary>
    public void AddMouseScroll(Vector2 delta)
    {
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y))
            throw new ArgumentException($"InputState.AddMouseScroll: delta must be finite, got {delta}");
        _rawScroll += delta;
    }

    public bool GetMouseButton(int button) => _mouse.Held(MouseIndex(button));
    public bool GetMouseButtonDown(int button) => _mouse.Down(MouseIndex(button));
    public bool GetMouseButtonUp(int button) => _mouse.Up(MouseIndex(button));
    public Vector2 mousePosition => _mousePosition;
    /// <summary>Pointer movement since the previous frame, viewport pixels.</summary>
    public Vector2 mousePositionDelta => _mouseDelta;
    public Vector2 mouseScrollDelta => _scroll;

    // ---- frame ----

    /// <summary>
    /// Makes the raw state this frame's state and computes the edges; then lets the listeners (the UI system)
    /// process the new frame. Readers call it once at the end of <see cref="IInputReader.ReadInput"/>.
    /// </summary>
    public void Commit()
    {
        _keys.Commit();
        _mouse.Commit();
        _mouseDelta = _rawMouse - _mousePosition;
        _mousePosition = _rawMouse;
        _scroll = _rawScroll;
        _rawScroll = Vector2.Zero;
        CommitTouches();
        CommitGamepad();
        _focusLost = _rawFocusLost;
        _rawFocusLost = false;
        _commits++;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i].OnInputCommitted(this);
    }

    /// <summary>
    /// The window lost focus: every key and button is released (the game sees them go up on the next commit) and
    /// every finger is canceled.
    /// </summary>
    public void LoseFocus()
    {
        _rawFocusLost = true;
        _keys.ReleaseAll();
        _mouse.ReleaseAll();
        _pad.ReleaseAll();
        CancelAllTouches();
    }

    /// <summary>The window lost focus since the previous commit: true for exactly one frame per loss.</summary>
    public bool focusLost => _focusLost;

    internal void AddListener(IInputCommitListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void RemoveListener(IInputCommitListener listener) => _listeners.Remove(listener);

    private static int KeyIndex(KeyCode key)
    {
        if ((uint)key >= (uint)KeyCode.Count) throw new ArgumentOutOfRangeException(nameof(key), key, "not a key code");
        return (int)key;
    }

    private static int MouseIndex(int button)
    {
        if ((uint)button >= MouseButtonCount) throw new ArgumentOutOfRangeException(nameof(button), button, "mouse button must be 0 (left), 1 (right) or 2 (middle)");
        return button;
    }
}

/// <summary>Hears every <see cref="InputState.Commit"/> (the UI system routes pointers there).</summary>
internal interface IInputCommitListener
{
    void OnInputCommitted(InputState state);
}
