namespace Kage.Engine;

public sealed partial class InputState
{
    private readonly ButtonBank _pad = new((int)GamepadButton.Count);
    private readonly float[] _rawAxes = new float[(int)GamepadAxis.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private bool _rawPadConnected, _padConnected;
    private float _deadZone = 0.15f;

    /// <summary>Writes whether gamepad 0 is connected. Disconnecting releases its buttons and centres its axes.</summary>
    public void SetGamepadConnected(bool connected)
    {
        _rawPadConnected = connected;
        if (connected) return;
        _pad.ReleaseAll();
        Array.Clear(_rawAxes);
    }

    public void SetGamepadButton(GamepadButton button, bool down) => _pad.Set(PadIndex(button), down);

    /// <summary>Writes a raw axis value: sticks -1..1, triggers 0..1 (clamped to those ranges).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        int i = AxisIndex(axis);
        if (!float.IsFinite(value)) throw new ArgumentException($"InputState.SetGamepadAxis: {axis} must be finite, got {value}");
        _rawAxes[i] = IsTrigger(axis) ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>
    /// Raw axis values whose magnitude is at or below this read 0; above it the rest of the range is rescaled to
    /// 0..1 so a stick pushed just past the dead zone reads a small value, not a jump. 0 ≤ value &lt; 1.
    /// </summary>
    public float gamepadDeadZone
    {
        get => _deadZone;
        set
        {
            if (!(value >= 0f && value < 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "gamepadDeadZone must be in [0, 1)");
            _deadZone = value;
        }
    }

    public bool isGamepadConnected => _padConnected;
    public bool GetGamepadButton(GamepadButton button) => _pad.Held(PadIndex(button));
    public bool GetGamepadButtonDown(GamepadButton button) => _pad.Down(PadIndex(button));
    public bool GetGamepadButtonUp(GamepadButton button) => _pad.Up(PadIndex(button));

    /// <summary>The axis with the dead zone applied (see <see cref="gamepadDeadZone"/>).</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        float v = _axes[AxisIndex(axis)];
        float m = MathF.Abs(v);
        if (m <= _deadZone) return 0f;
        return MathF.CopySign((m - _deadZone) / (1f - _deadZone), v);
    }

    /// <summary>The axis as last committed, without the dead zone.</summary>
    public float GetGamepadAxisRaw(GamepadAxis axis) => _axes[AxisIndex(axis)];

    private void CommitGamepad()
    {
        _padConnected = _rawPadConnected;
        _pad.Commit();
        Array.Copy(_rawAxes, _axes, _axes.Length);
    }

    private static bool IsTrigger(GamepadAxis a) => a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;

    private static int PadIndex(GamepadButton b)
    {
        if ((uint)b >= (uint)GamepadButton.Count) throw new ArgumentOutOfRangeException(nameof(b), b, "not a gamepad button");
        return (int)b;
    }

    private static int AxisIndex(GamepadAxis a)
    {
        if ((uint)a >= (uint)GamepadAxis.Count) throw new ArgumentOutOfRangeException(nameof(a), a, "not a gamepad axis");
        return (int)a;
    }
}
