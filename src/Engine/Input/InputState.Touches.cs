using System.Numerics;

namespace Kage.Engine;

public sealed partial class InputState
{
    /// <summary>Most fingers tracked at once; further fingers are ignored until one lifts.</summary>
    public const int MaxTouches = 32;

    private struct Finger
    {
        public int Id;
        public Vector2 Raw;       // last position the backend wrote
        public Vector2 Shown;     // position of the last committed frame
        public bool Shown0;       // has been committed at least once (Began shown)
        public bool Lifted;
        public bool Canceled;
        public bool Finished;     // showed Ended/Canceled; removed at the next commit
        public bool Reported;     // seen in the current touch report
    }

    private readonly Finger[] _fingers = new Finger[MaxTouches];
    private int _fingerCount;
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;
    private bool _reporting;

    /// <summary>Fingers in this frame (including those that ended or were canceled this frame).</summary>
    public int touchCount => _touchCount;

    /// <summary>The finger at <paramref name="index"/> 0..<see cref="touchCount"/>-1, in the order the fingers went down.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"GetTouch: index must be 0..touchCount-1 (touchCount is {_touchCount})");
        return _touches[index];
    }

    /// <summary>
    /// A finger is down at <paramref name="position"/> (viewport pixels). The first call for an id that is not down
    /// starts a new finger; later calls move it.
    /// </summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        CheckTouchArgs(fingerId, position, nameof(SetTouch));
        int i = FindDown(fingerId);
        if (i < 0)
        {
            if (_fingerCount == MaxTouches) return;
            i = _fingerCount++;
            _fingers[i] = new Finger { Id = fingerId, Raw = position, Shown = position };
        }
        _fingers[i].Raw = position;
        if (_reporting) _fingers[i].Reported = true;
    }

    /// <summary>The finger lifts (at its last position). Unknown ids are ignored.</summary>
    public void ReleaseTouch(int fingerId)
    {
        int i = FindDown(fingerId);
        if (i >= 0) _fingers[i].Lifted = true;
    }

    /// <summary>The finger lifts at <paramref name="position"/>.</summary>
    public void ReleaseTouch(int fingerId, Vector2 position)
    {
        CheckTouchArgs(fingerId, position, nameof(ReleaseTouch));
        int i = FindDown(fingerId);
        if (i < 0) return;
        _fingers[i].Raw = position;
        _fingers[i].Lifted = true;
    }

    /// <summary>The backend lost the finger: it shows <see cref="TouchPhase.Canceled"/> once, then is gone.</summary>
    public void CancelTouch(int fingerId)
    {
        int i = FindDown(fingerId);
        if (i >= 0) _fingers[i].Canceled = true;
    }

    public void CancelAllTouches()
    {
        for (int i = 0; i < _fingerCount; i++)
            if (!_fingers[i].Lifted && !_fingers[i].Canceled) _fingers[i].Canceled = true;
    }

    /// <summary>
    /// For backends that poll the whole list of fingers each frame: call <see cref="BeginTouchReport"/>, then
    /// <see cref="SetTouch"/> for every finger down, then <see cref="EndTouchReport"/>, which lifts every finger
    /// that was not reported.
    /// </summary>
    public void BeginTouchReport()
    {
        _reporting = true;
        for (int i = 0; i < _fingerCount; i++) _fingers[i].Reported = false;
    }

    public void EndTouchReport()
    {
        _reporting = false;
        for (int i = 0; i < _fingerCount; i++)
        {
            ref var f = ref _fingers[i];
            if (!f.Reported && !f.Lifted && !f.Canceled) f.Lifted = true;
        }
    }

    /// <summary>True when a finger with this id is down and has not lifted (raw state).</summary>
    public bool IsTouchDown(int fingerId) => FindDown(fingerId) >= 0;

    private int FindDown(int fingerId)
    {
        for (int i = 0; i < _fingerCount; i++)
        {
            ref var f = ref _fingers[i];
            if (f.Id == fingerId && !f.Lifted && !f.Canceled) return i;
        }
        return -1;
    }

    private void CommitTouches()
    {
        // Fingers that showed their last phase in the previous frame leave now; order is kept.
        int w = 0;
        for (int r = 0; r < _fingerCount; r++)
        {
            if (_fingers[r].Finished) continue;
            if (w != r) _fingers[w] = _fingers[r];
            w++;
        }
        _fingerCount = w;

        for (int i = 0; i < _fingerCount; i++)
        {
            ref var f = ref _fingers[i];
            TouchPhase phase;
            Vector2 delta = f.Raw - f.Shown;
            if (!f.Shown0)
            {
                // Even a finger that already lifted or was canceled shows Began first.
                phase = TouchPhase.Began;
                delta = Vector2.Zero;
                f.Shown0 = true;
            }
            else if (f.Canceled) { phase = TouchPhase.Canceled; f.Finished = true; }
            else if (f.Lifted) { phase = TouchPhase.Ended; f.Finished = true; }
            else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            f.Shown = f.Raw;
            _touches[i] = new Touch(f.Id, f.Raw, delta, phase);
        }
        _touchCount = _fingerCount;
    }

    private static void CheckTouchArgs(int fingerId, Vector2 position, string what)
    {
        if (fingerId < 0) throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, $"InputState.{what}: finger id must be >= 0");
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentException($"InputState.{what}: position of finger {fingerId} must be finite, got {position}");
    }
}
