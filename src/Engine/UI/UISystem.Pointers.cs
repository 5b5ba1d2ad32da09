/*
 * Turns one frame's mouse and touch state into presses, drags, releases and hover changes on
 * widgets. ProcessPointers runs after Rebuild, because Down, Move and Up hit-test against the draw
 * list through Raycast. Each pointer has a slot that remembers the widget it pressed, so later
 * moves and the release go to that widget wherever the pointer is. ClearPointers drops this state
 * when a scene unloads.
 */
using System.Numerics;

namespace Kage.Engine;

public sealed partial class UISystem
{
    private struct PointerSlot
    {
        public int Id;
        public bool Active;
        /// <summary>
        /// Marks the fingers reported this frame; an active touch slot left unmarked is cancelled
        /// after the touch loop.
        /// </summary>
        public bool Seen;
        public bool OverUI;
        public Selectable? Pressed;
    }

    private readonly PointerSlot[] _slots = new PointerSlot[InputState.MaxTouches + 1]; // slot 0: the mouse
    private Selectable? _hovered;
    private bool _anyOverUI;

    /// <summary>The mouse (when no finger is down) or any finger is over a raycast-target graphic this frame.</summary>
    public bool IsPointerOverUI() => _anyOverUI;

    /// <summary>The finger (or <see cref="MousePointerId"/>) is over a raycast-target graphic this frame.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i].Active && _slots[i].Id == pointerId) return _slots[i].OverUI;
        return false;
    }

    /// <summary>The widget the mouse hovers over (null while fingers are down).</summary>
    public Selectable? hovered => _hovered;

    private void ProcessPointers(InputState s)
    {
        _anyOverUI = false;
        bool touches = s.touchCount > 0;

        for (int i = 1; i < _slots.Length; i++) _slots[i].Seen = false;
        for (int i = 0; i < s.touchCount; i++)
        {
            var t = s.GetTouch(i);
            // Only Began may claim a slot. A finger first met in another phase, or still held
            // after ClearPointers, is ignored until it begins again.
            int slot = FindTouchSlot(t.fingerId, t.phase == TouchPhase.Began);
            if (slot < 0) continue;
            ref var p = ref _slots[slot];
            p.Seen = true;
            switch (t.phase)
            {
                case TouchPhase.Began: Down(ref p, t.position); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(ref p, t.position); break;
                case TouchPhase.Ended: Up(ref p, t.position, true); p.Active = false; break;
                case TouchPhase.Canceled: Up(ref p, t.position, false); p.Active = false; break;
            }
            _anyOverUI |= p.OverUI;
        }
        for (int i = 1; i < _slots.Length; i++)
        {
            ref var p = ref _slots[i];
            // A finger that vanished without Ended or Canceled gets a cancelling Up; the zero
            // position is not hit-tested, since mayClick is false.
            if (p.Active && !p.Seen) { Up(ref p, Vector2.Zero, false); p.Active = false; }
        }

        // The mouse: presses only while no finger is down; a press already under way still ends normally.
        ref var m = ref _slots[0];
        m.Active = true;
        m.Id = MousePointerId;
        var pos = s.mousePosition;
        if (!touches && s.GetMouseButtonDown(0)) Down(ref m, pos);
        else if (s.GetMouseButtonUp(0)) Up(ref m, pos, true);
        else if (m.Pressed is not null && s.GetMouseButton(0)) Move(ref m, pos);
        else m.OverUI = Raycast(pos) != null;

        Selectable? hover = null;
        if (!touches)
        {
            _anyOverUI |= m.OverUI;
            hover = FindHandler(Raycast(pos));
        }
        if (!ReferenceEquals(hover, _hovered))
        {
            // The bool test skips a widget that was destroyed while hovered.
            if (_hovered is { } old && old) old.SetHovered(false);
            _hovered = hover;
            hover?.SetHovered(true);
        }
    }

    private int FindTouchSlot(int fingerId, bool create)
    {
        int free = -1;
        for (int i = 1; i < _slots.Length; i++)
        {
            // A Began reuses its finger's slot left active from an earlier frame, but not one
            // already seen in this frame, so a second Began with the same id looks for a free
            // slot.
            if (_slots[i].Active && _slots[i].Id == fingerId && !(create && _slots[i].Seen)) return i;
            if (!_slots[i].Active && free < 0) free = i;
        }
        if (!create || free < 0) return -1;
        _slots[free] = new PointerSlot { Id = fingerId, Active = true };
        return free;
    }

    private void Down(ref PointerSlot p, Vector2 pos)
    {
        var g = Raycast(pos);
        p.OverUI = g != null;
        p.Pressed = null;
        var h = FindHandler(g);
        // OverUI is set before this exit, so a plain panel or a non-interactable widget still
        // counts as UI though nothing is pressed.
        if (h == null || !h.IsInteractable()) return;
        // Stored before the handler runs, so if the handler leads to ClearPointers, the press is
        // not put back afterwards.
        p.Pressed = h;
        try { h.HandlePointerDown(pos); }
        catch (Exception e) when (!Rethrow) { LogHandlerException(h, "pointer down", e); }
    }

    private void Move(ref PointerSlot p, Vector2 pos)
    {
        var g = Raycast(pos);
        p.OverUI = g != null;
        var h = p.Pressed;
        if (h is null) return;
        // A widget hidden or disabled while held forgets the press; it hears no release.
        if (!h.isActiveAndEnabled) { p.Pressed = null; return; }
        try { h.HandlePointerMove(pos, ReferenceEquals(FindHandler(g), h)); }
        catch (Exception e) when (!Rethrow) { LogHandlerException(h, "pointer drag", e); }
    }

    private void Up(ref PointerSlot p, Vector2 pos, bool mayClick)
    {
        var g = mayClick ? Raycast(pos) : null;
        p.OverUI = g != null;
        var h = p.Pressed;
        // Cleared before the handler runs, so a listener that throws cannot leave the widget held.
        p.Pressed = null;
        if (h is null || !h.isActiveAndEnabled) return;
        // Press a button, slide off and release: inside is false, so there is no click. Sliding
        // back on before the release gives one.
        bool inside = ReferenceEquals(FindHandler(g), h);
        try { h.HandlePointerUp(pos, inside, mayClick && inside); }
        catch (Exception e) when (!Rethrow) { LogHandlerException(h, "pointer up", e); }
    }

    private void ClearPointers()
    {
        for (int i = 0; i < _slots.Length; i++) _slots[i] = default;
        _hovered = null;
        _anyOverUI = false;
    }
}
