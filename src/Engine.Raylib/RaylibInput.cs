using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Kage.Engine.Raylib;

/// <summary>
/// Reads the keyboard, the mouse, touches and gamepad 0 from Raylib into the world's <see cref="InputState"/> at the
/// start of each frame (set it as <see cref="World.Input"/>), mapping window coordinates into viewport pixels with
/// the letterbox mapping that the backend gives each frame. It also tells the <see cref="UISystem"/> the viewport
/// size. Call it between Raylib's event polling (EndDrawing) and <see cref="World.Frame"/>.
/// <para>
/// A key pressed and released between two frames is still seen as a one-frame press (Raylib queues key presses);
/// Raylib keeps no such queue for mouse and gamepad buttons, so a click shorter than one frame can be missed.
/// When the window loses focus every key and button is released and every finger canceled.
/// </para>
/// </summary>
public sealed partial class RaylibInput : IInputReader
{
    private readonly Func<ViewportMapping> _mapping;
    private bool _focused = true;

    /// <param name="mapping">The current letterbox mapping, asked once per frame.</param>
    public RaylibInput(Func<ViewportMapping> mapping)
    {
        _mapping = mapping ?? throw new ArgumentNullException(nameof(mapping));
    }

    /// <summary>
    /// Read Raylib's touch points (on by default). Raylib's desktop platform reports none, so the mouse stays the
    /// pointer there; turn this off on a platform that mirrors the mouse as a touch point, or every click would
    /// arrive twice.
    /// </summary>
    public bool readTouches { get; set; } = true;

    public void ReadInput()
    {
        var world = World.Current ?? throw new InvalidOperationException("RaylibInput.ReadInput: no engine world is running");
        var s = world.GetSystem<InputState>();
        var map = _mapping();
        world.GetSystem<UISystem>().viewportSize = map.size;

        bool focused = IsWindowFocused();
        if (!focused)
        {
            if (_focused) s.LoseFocus();
            _focused = false;
            s.Commit();
            return;
        }
        _focused = true;

        // Raylib queues every press of the frame: a key pressed and released since the last poll is only there.
        for (int k = GetKeyPressed(); k > 0; k = GetKeyPressed())
            if (k < ReverseKeyTable.Length && ReverseKeyTable[k] != KeyCode.None) s.SetKey(ReverseKeyTable[k], true);
        var keys = KeyTable;
        for (int i = 1; i < keys.Length; i++)
        {
            var rk = keys[i];
            if (rk != KeyboardKey.Null) s.SetKey((KeyCode)i, IsKeyDown(rk));
        }

        s.SetMousePosition(map.WindowToViewport(GetMousePosition()));
        for (int b = 0; b < InputState.MouseButtonCount; b++)
        {
            var mb = b switch { 0 => MouseButton.Left, 1 => MouseButton.Right, _ => MouseButton.Middle };
            bool down = IsMouseButtonDown(mb);
            if (!down && IsMouseButtonPressed(mb)) s.SetMouseButton(b, true);
            s.SetMouseButton(b, down);
        }
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero && float.IsFinite(wheel.X) && float.IsFinite(wheel.Y)) s.AddMouseScroll(wheel);

        if (readTouches)
        {
            s.BeginTouchReport();
            int n = GetTouchPointCount();
            for (int i = 0; i < n; i++)
            {
                int id = GetTouchPointId(i);
                if (id < 0) continue;
                s.SetTouch(id, map.WindowToViewport(GetTouchPosition(i)));
            }
            s.EndTouchReport();
        }

        bool pad = IsGamepadAvailable(0);
        s.SetGamepadConnected(pad);
        if (pad)
        {
            for (int i = 0; i < PadTable.Length; i++)
            {
                bool down = IsGamepadButtonDown(0, PadTable[i]);
                if (!down && IsGamepadButtonPressed(0, PadTable[i])) s.SetGamepadButton((Kage.Engine.GamepadButton)i, true);
                s.SetGamepadButton((Kage.Engine.GamepadButton)i, down);
            }
            for (int i = 0; i < AxisTable.Length; i++)
            {
                float v = GetGamepadAxisMovement(0, AxisTable[i]);
                if (!float.IsFinite(v)) v = 0f;
                // Raylib reports triggers from -1 (released) to 1 (fully pressed).
                if (i >= (int)Kage.Engine.GamepadAxis.LeftTrigger) v = (v + 1f) * 0.5f;
                s.SetGamepadAxis((Kage.Engine.GamepadAxis)i, v);
            }
        }
        s.Commit();
    }
}
