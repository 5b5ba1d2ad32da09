namespace Kage.Engine;

/// <summary>
/// Held/pressed/released edges for a fixed set of buttons. The backend writes raw states at any time; <see cref="Commit"/>
/// turns them into this frame's view. A press and release that both arrive between two commits are not lost: the
/// button shows held (and pressed) for one frame and released in the next. A release and re-press of a held button
/// between two commits shows released for one frame and pressed in the next.
/// </summary>
internal sealed class ButtonBank
{
    private readonly bool[] _raw;
    private readonly bool[] _pressLatched;   // went down since the last commit
    private readonly bool[] _releaseLatched; // went up since the last commit
    private readonly bool[] _held;
    private readonly bool[] _prev;
    private readonly bool[] _forceRelease;   // shown held last frame only because of a latched tap

    public ButtonBank(int count)
    {
        _raw = new bool[count];
        _pressLatched = new bool[count];
        _releaseLatched = new bool[count];
        _held = new bool[count];
        _prev = new bool[count];
        _forceRelease = new bool[count];
    }

    public int Count => _raw.Length;

    public void Set(int i, bool down)
    {
        if (down == _raw[i]) return;
        if (down) _pressLatched[i] = true;
        else _releaseLatched[i] = true;
        _raw[i] = down;
    }

    public bool Raw(int i) => _raw[i];

    public void ReleaseAll()
    {
        for (int i = 0; i < _raw.Length; i++) Set(i, false);
    }

    public void Commit()
    {
        for (int i = 0; i < _raw.Length; i++)
        {
            bool wasHeld = _held[i];
            _prev[i] = wasHeld;
            if (_forceRelease[i])
            {
                // A latched press that arrived meanwhile stays latched for the next commit.
                _forceRelease[i] = false;
                _releaseLatched[i] = false;
                _held[i] = false;
                continue;
            }
            if (wasHeld && _releaseLatched[i] && _raw[i])
            {
                // Released and pressed again within one frame: show the release now, the press next frame.
                _releaseLatched[i] = false;
                _held[i] = false;
                continue;
            }
            if (_pressLatched[i])
            {
                _pressLatched[i] = false;
                _releaseLatched[i] = false;
                _held[i] = true;
                if (!_raw[i]) _forceRelease[i] = true;
                continue;
            }
            _releaseLatched[i] = false;
            _held[i] = _raw[i];
        }
    }

    public bool Held(int i) => _held[i];
    public bool Down(int i) => _held[i] && !_prev[i];
    public bool Up(int i) => !_held[i] && _prev[i];

    public bool AnyHeld()
    {
        for (int i = 0; i < _held.Length; i++) if (_held[i]) return true;
        return false;
    }

    public bool AnyDown()
    {
        for (int i = 0; i < _held.Length; i++) if (_held[i] && !_prev[i]) return true;
        return false;
    }

    public void Reset()
    {
        Array.Clear(_raw); Array.Clear(_pressLatched); Array.Clear(_releaseLatched);
        Array.Clear(_held); Array.Clear(_prev); Array.Clear(_forceRelease);
    }
}
