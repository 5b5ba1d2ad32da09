using System.Globalization;
using System.Text;

namespace Kage.Engine;

/// <summary>
/// Records what another reader feeds the world, as lines of the scripted-input format, so that a run played by
/// hand can be replayed with <see cref="ScriptedInput"/> and gives the same frames. It records keys, mouse buttons
/// (with the pointer's position when they change), gamepad buttons and axes; the frame of each line is the frame
/// in which the change was committed, which is the frame in which the replay applies it.
/// </summary>
public sealed class InputRecorder : IInputReader
{
    private readonly IInputReader _inner;
    private readonly StringBuilder _text = new();
    private readonly bool[] _keys = new bool[(int)KeyCode.Count];
    private readonly bool[] _mouse = new bool[InputState.MouseButtonCount];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private bool _padConnected;

    /// <summary>An axis must move by more than this before a new value is written.</summary>
    public const float AxisResolution = 0.05f;

    public InputRecorder(IInputReader inner, string? header = null)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        if (header != null)
            foreach (var line in header.Split('\n')) _text.Append("# ").Append(line.TrimEnd()).Append('\n');
    }

    /// <summary>Everything recorded so far, in the scripted-input format.</summary>
    public string Text => _text.ToString();

    public void ReadInput()
    {
        _inner.ReadInput();
        var s = World.Require().GetSystem<InputState>();
        int frame = Time.frameCount;
        for (int k = 1; k < _keys.Length; k++)
        {
            bool held = s.GetKey((KeyCode)k);
            if (held == _keys[k]) continue;
            _keys[k] = held;
            Line(frame, held ? "down" : "up", ((KeyCode)k).ToString());
        }
        for (int b = 0; b < _mouse.Length; b++)
        {
            bool held = s.GetMouseButton(b);
            if (held == _mouse[b]) continue;
            _mouse[b] = held;
            var p = s.mousePosition;
            Line(frame, "mouse", F(p.X) + " " + F(p.Y));
            Line(frame, held ? "mousedown" : "mouseup", b.ToString(CultureInfo.InvariantCulture));
        }
        bool connected = s.isGamepadConnected;
        if (connected != _padConnected)
        {
            _padConnected = connected;
            Line(frame, "pad", connected ? "connect" : "disconnect");
        }
        if (!connected) return;
        for (int b = 0; b < _pad.Length; b++)
        {
            bool held = s.GetGamepadButton((GamepadButton)b);
            if (held == _pad[b]) continue;
            _pad[b] = held;
            Line(frame, "pad", ((GamepadButton)b).ToString() + (held ? " down" : " up"));
        }
        for (int a = 0; a < _axes.Length; a++)
        {
            float v = s.GetGamepadAxisRaw((GamepadAxis)a);
            if (MathF.Abs(v - _axes[a]) <= AxisResolution && !(v == 0f && _axes[a] != 0f)) continue;
            _axes[a] = v;
            Line(frame, "pad", "axis " + ((GamepadAxis)a).ToString() + " " + F(v));
        }
    }

    /// <summary>Writes the recording to <paramref name="path"/> (replacing the file).</summary>
    public void Save(string path) => File.WriteAllText(path, Text);

    private void Line(int frame, string command, string args) =>
        _text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(command).Append(' ').Append(args).Append('\n');

    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
