using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

public sealed partial class MenuFocus
{
    private void Gather(Scene scene)
    {
        _objectCount = scene.ObjectCount;
        _widgets.Clear();
        _canvasOf.Clear();
        // Hidden screens too: they take the focus once they show.
        var all = scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].GetComponent<Selectable>() is not { } s) continue;
            _widgets.Add(s);
            _canvasOf.Add(s.GetComponentInParent<Canvas>());
        }
    }

    // A widget that can take the focus: shown, interactable, on an enabled canvas and at least partly on screen.
    private bool IsCandidate(Selectable s)
    {
        if (!s || !s.IsInteractable()) return false;
        var canvas = CanvasOf(s);
        if (canvas == null || !canvas.isActiveAndEnabled || canvas.sortingOrder < minimumOrder) return false;
        var r = s.GetComponent<UIRect>();
        if (r == null) return false;
        var rect = r.GetScreenRect();
        var view = World.Current!.GetSystem<UISystem>().viewportSize;
        return rect.width > 0 && rect.xMax > 0 && rect.yMax > 0 && rect.x < view.X && rect.y < view.Y;
    }

    private Canvas? CanvasOf(Selectable s)
    {
        int i = _widgets.IndexOf(s);
        return i >= 0 ? _canvasOf[i] : s.GetComponentInParent<Canvas>();
    }

    private int OrderOf(Selectable s) => CanvasOf(s)?.sortingOrder ?? int.MinValue;

    // The screen on top: the highest canvas order among the widgets that can take the focus.
    private int TopOrder()
    {
        int top = int.MinValue;
        for (int i = 0; i < _widgets.Count; i++)
        {
            var c = _canvasOf[i];
            if (c != null && c.sortingOrder > top && IsCandidate(_widgets[i])) top = c.sortingOrder;
        }
        return top;
    }

    // The screen's first widget in reading order: top-most, then left-most.
    private Selectable? First(int top)
    {
        Selectable? best = null;
        Vector2 bestAt = default;
        for (int i = 0; i < _widgets.Count; i++)
        {
            var s = _widgets[i];
            if (_canvasOf[i]?.sortingOrder != top || !IsCandidate(s)) continue;
            var at = Centre(s);
            if (best == null || at.Y < bestAt.Y - 8f || (MathF.Abs(at.Y - bestAt.Y) <= 8f && at.X < bestAt.X)) { best = s; bestAt = at; }
        }
        return best;
    }

    private void Move(Vector2 direction, int top)
    {
        if (_focus is Slider slider && direction.Y == 0f)
        {
            slider.value = Math.Clamp(slider.value + direction.X * SliderStep * (slider.maxValue - slider.minValue), slider.minValue, slider.maxValue);
            return;
        }
        var next = Nearest(_focus!, direction, top);
        if (next != null) _focus = next;
    }

    /// <summary>The nearest widget of the top screen lying in <paramref name="direction"/> (screen pixels, y down) from <paramref name="from"/>.</summary>
    public Selectable? Nearest(Selectable from, Vector2 direction, int top)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _widgets.Count; i++)
        {
            var s = _widgets[i];
            if (s == from || _canvasOf[i]?.sortingOrder != top || !IsCandidate(s)) continue;
            var d = Centre(s) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            // Straight ahead beats a little nearer but well to the side.
            float score = along + 2.5f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<UIRect>()!.GetScreenRect().center;

    /// <summary>Presses a widget as a tap would: a button's press, release and click; a toggle flips.</summary>
    public static void Press(Selectable widget)
    {
        switch (widget)
        {
            case Button b:
                b.onPress.Invoke();
                b.onRelease.Invoke();
                if (b.IsInteractable()) b.onClick.Invoke();
                break;
            case Toggle t:
                t.isOn = !t.isOn;
                break;
        }
    }

    private void Back(int top)
    {
        foreach (var (screen, button) in _backs)
        {
            if (!screen || !screen.activeInHierarchy || !button || !button.IsInteractable()) continue;
            var canvas = screen.GetComponent<Canvas>();
            if (canvas != null && canvas.sortingOrder == top)
            {
                Press(button);
                return;
            }
        }
    }

    private void PlaceRing()
    {
        if (_ring == null || _ringCanvas == null) return;
        bool show = ringVisible && IsCandidate(_focus!);
        if (_ring.gameObject.activeSelf != show) _ring.gameObject.SetActive(show);
        if (!show) return;
        var rect = _focus!.GetComponent<UIRect>()!.GetScreenRect();
        float scale = _ringCanvas.scaleFactor;
        var view = World.Current!.GetSystem<UISystem>().viewportSize;
        const float pad = 6f;
        var ui = _ring;
        ui.sizeDelta = new Vector2(rect.width / scale + 2 * pad, rect.height / scale + 2 * pad);
        ui.anchoredPosition = new Vector2(rect.x / scale - pad, (view.Y - rect.y - rect.height) / scale - pad);
    }
}
