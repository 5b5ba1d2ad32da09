using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// What the game reads: the current world's <see cref="InputState"/> as committed at the start of this frame.
/// Everything is constant for the whole frame (fixed steps, updates, late updates). "Down" and "Up" are true
/// in exactly one frame per change. Positions are viewport pixels: origin top-left of the game viewport, y down.
/// While a full-screen advertisement covers the game (<see cref="LocalAdService"/>) this reads a stand-in in which
/// nothing is held; the user-interface system and the advertisement read the devices' state itself.
/// </summary>
public static class Input
{
    private static World? _world;
    private static InputState? _state;

    /// <summary>The input state of the current world as the game sees it.</summary>
    public static InputState state
    {
        get
        {
            var w = World.Require();
            if (!ReferenceEquals(w, _world) || _state == null)
            {
                _state = w.GetSystem<InputState>();
                _world = w;
            }
            return _state.GameView;
        }
    }

    /// <summary>
    /// The window lost focus this frame (one frame per loss). Read from the devices' own state, so it is seen
    /// while an advertisement holds the game's input too.
    /// </summary>
    public static bool focusLost => World.Require().GetSystem<InputState>().focusLost;

    public static bool GetKey(KeyCode key) => state.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => state.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => state.GetKeyUp(key);

    /// <summary>By key name ("space", "a", "left shift"; see <see cref="KeyNames"/>). An unknown name throws.</summary>
    public static bool GetKey(string name) => state.GetKey(KeyNames.Parse(name));
    public static bool GetKeyDown(string name) => state.GetKeyDown(KeyNames.Parse(name));
    public static bool GetKeyUp(string name) => state.GetKeyUp(KeyNames.Parse(name));

    /// <summary>A key, mouse button or gamepad button is held.</summary>
    public static bool anyKey => state.anyKey;

    /// <summary>A key, mouse button or gamepad button went down this frame.</summary>
    public static bool anyKeyDown => state.anyKeyDown;

    /// <summary>Mouse button 0 (left), 1 (right) or 2 (middle) is held.</summary>
    public static bool GetMouseButton(int button) => state.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => state.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => state.GetMouseButtonUp(button);

    /// <summary>The pointer in viewport pixels (top-left origin, y down).</summary>
    public static Vector2 mousePosition => state.mousePosition;

    /// <summary>Wheel movement this frame (y positive = away from the user).</summary>
    public static Vector2 mouseScrollDelta => state.mouseScrollDelta;

    public static int touchCount => state.touchCount;
    public static Touch GetTouch(int index) => state.GetTouch(index);

    public static bool isGamepadConnected => state.isGamepadConnected;
    public static bool GetGamepadButton(GamepadButton button) => state.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => state.GetGamepadButtonDown(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => state.GetGamepadButtonUp(button);

    /// <summary>An axis of gamepad 0 with the dead zone applied.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => state.GetGamepadAxis(axis);
}
