using System.Numerics;

namespace Kage.Engine;

public sealed partial class UISystem
{
    private readonly List<UIDrawItem> _items = new(256);

    /// <summary>
    /// The draw list: how many graphics the last <see cref="Rebuild"/> listed. A drawing backend paints
    /// <see cref="GetDrawItem"/> 0 to this count - 1 in that order (bottom first), after calling <see cref="Rebuild"/>.
    /// </summary>
    public int drawItemCount => _items.Count;

    /// <summary>One entry of the draw list (0 ≤ <paramref name="index"/> &lt; <see cref="drawItemCount"/>).</summary>
    public UIDrawItem GetDrawItem(int index) => _items[index];

    /// <summary>
    /// Lays out every enabled canvas for the current <see cref="viewportSize"/> and lists its visible graphics in
    /// drawing order. Runs when the input is read and again before drawing, so each sees the latest layout.
    /// </summary>
    public void Rebuild()
    {
        _items.Clear();
        var canvases = SortedCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled) continue;
            float k = c.ScaleFor(_viewport);
            Walk(c.transform, UILayout.CanvasFrame(_viewport / k), c, k);
        }
    }

    /// <summary>
    /// Lays out <paramref name="canvas"/> and everything under it, shown or hidden, for the current
    /// <see cref="viewportSize"/>: where each graphic would be drawn if it were shown (rasterizing a scene's interface
    /// drawings ahead of their first showing). Nested canvases are left to their own call.
    /// </summary>
    public void LayoutAll(Canvas canvas, List<UIDrawItem> into)
    {
        float k = canvas.ScaleFor(_viewport);
        WalkAll(canvas.transform, UILayout.CanvasFrame(_viewport / k), canvas, k, into);
    }

    private void WalkAll(Transform t, in UIFrame frame, Canvas canvas, float k, List<UIDrawItem> into)
    {
        var comps = t.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g) into.Add(new UIDrawItem(g, UILayout.ToScreen(frame, k, _viewport.Y), canvas, frame.Scale * k));
        var children = t._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.gameObject.GetComponent<Canvas>() != null) continue;
            WalkAll(child, UILayout.ChildFrame(frame, child), canvas, k, into);
        }
    }

    private void Walk(Transform t, in UIFrame frame, Canvas canvas, float k)
    {
        var comps = t.gameObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.isActiveAndEnabled)
                _items.Add(new UIDrawItem(g, UILayout.ToScreen(frame, k, _viewport.Y), canvas, frame.Scale * k));
        }
        var children = t._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.gameObject;
            // Hidden panels and everything below them are skipped; a nested canvas lays itself out.
            if (!go.activeInHierarchy || go.GetComponent<Canvas>() != null) continue;
            Walk(child, UILayout.ChildFrame(frame, child), canvas, k);
        }
    }

    /// <summary>The topmost raycast-target graphic under a viewport point in the last layout, or null.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (it.graphic.raycastTarget && it.graphic.isActiveAndEnabled && it.rect.Contains(point)) return it.graphic;
        }
        return null;
    }

    /// <summary>The widget that a press on <paramref name="graphic"/> goes to: the nearest enabled selectable on it or above it, up to its canvas.</summary>
    public static Selectable? FindHandler(Graphic? graphic)
    {
        if (graphic is null) return null;
        for (var t = graphic.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.isActiveAndEnabled) return s;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>A raycast-target graphic is under the viewport point (in the last layout).</summary>
    public bool IsScreenPointOverUI(Vector2 point) => Raycast(point) != null;
}
