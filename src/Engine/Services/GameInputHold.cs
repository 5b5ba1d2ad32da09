namespace Kage.Engine;

/// <summary>
/// Takes the player's input away from the game while a full-screen advertisement covers it, as a phone does when
/// the advertisement comes to the front. From the first input commit after <see cref="Begin"/> the game reads (through
/// <see cref="Input"/>) a stand-in state in which every key and button it saw held is released and every finger it
/// knew is canceled, once, and nothing more happens; the user-interface system still routes the real pointer to the
/// advertisement. From the first commit after <see cref="End"/> the game reads the real state again: a key still held
/// reads as held, but shows no new press until it is pressed again.
/// </summary>
internal sealed class GameInputHold : IInputCommitListener
{
    private readonly InputState _real;
    private readonly InputState _standIn = new();
    private bool _wanted;
    private bool _active;

    public GameInputHold(InputState real)
    {
        _real = real;
        real.AddListener(this);
    }

    public bool isHolding => _active;

    public void Begin() => _wanted = true;

    public void End() => _wanted = false;

    void IInputCommitListener.OnInputCommitted(InputState state)
    {
        if (_wanted && !_active)
        {
            Prime();
            _real._gameView = _standIn;
            _active = true;
        }
        else if (!_wanted && _active)
        {
            _real._gameView = null;
            _active = false;
        }
        else if (_active) _standIn.Commit();
    }

    // The stand-in first shows what the game saw in the last frame, then lets all of it go.
    private void Prime()
    {
        var r = _real;
        var s = _standIn;
        s.SetMousePosition(r.mousePosition - r.mousePositionDelta);
        for (int k = 0; k < (int)KeyCode.Count; k++)
        {
            var key = (KeyCode)k;
            s.SetKey(key, WasHeld(r.GetKey(key), r.GetKeyDown(key), r.GetKeyUp(key)));
        }
        for (int b = 0; b < InputState.MouseButtonCount; b++)
            s.SetMouseButton(b, WasHeld(r.GetMouseButton(b), r.GetMouseButtonDown(b), r.GetMouseButtonUp(b)));
        s.SetGamepadConnected(r.isGamepadConnected);
        for (int b = 0; b < (int)GamepadButton.Count; b++)
        {
            var pad = (GamepadButton)b;
            s.SetGamepadButton(pad, WasHeld(r.GetGamepadButton(pad), r.GetGamepadButtonDown(pad), r.GetGamepadButtonUp(pad)));
        }
        s.BeginTouchReport();
        for (int i = 0; i < r.touchCount; i++)
        {
            var t = r.GetTouch(i);
            if (t.phase != TouchPhase.Began) s.SetTouch(t.fingerId, t.position - t.deltaPosition);
        }
        s.EndTouchReport();
        s.Commit();

        for (int k = 0; k < (int)KeyCode.Count; k++) s.SetKey((KeyCode)k, false);
        for (int b = 0; b < InputState.MouseButtonCount; b++) s.SetMouseButton(b, false);
        for (int b = 0; b < (int)GamepadButton.Count; b++) s.SetGamepadButton((GamepadButton)b, false);
        for (int a = 0; a < (int)GamepadAxis.Count; a++) s.SetGamepadAxis((GamepadAxis)a, 0f);
        s.CancelAllTouches();
        s.Commit();
    }

    private static bool WasHeld(bool held, bool down, bool up) => (held && !down) || up;
}
