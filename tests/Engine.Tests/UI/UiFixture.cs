/*
 * Builds canvases, boxes, images and buttons for the UI tests and plays mouse and touch input into
 * a world. Panel and Button both start from Box, which creates a child object and places it. A
 * test creates its world first, then the widgets, then a Pointer, whose calls change InputState
 * and commit it.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Engine.Tests.UI;

/// <summary>Small builders for user-interface tests; boxes are placed by their top-left corner in reference pixels (y down).</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    public static GameObject Box(Component parent, string name, float x, float y, float w, float h)
    {
        var go = GameObject.CreateChild(parent.gameObject, name);
        // The point (0, 1) is the parent's top-left corner. Rect positions count y upwards, so y
        // is negated to let callers give distances down from the top.
        go.AddComponent<UIRect>().Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return go;
    }

    public static Image Panel(Component parent, string name, float x, float y, float w, float h)
        => Box(parent, name, x, y, w, h).AddComponent<Image>();

    public static Button Button(Component parent, string name, float x, float y, float w, float h, List<string>? log = null)
    {
        var go = Box(parent, name, x, y, w, h);
        // Gives the button something to be hit on and to tint; tests read it back as
        // targetGraphic.
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (log != null)
        {
            // Entries are the name plus the event, such as "front click"; tests match these texts
            // exactly.
            b.onPress.AddListener(() => log.Add(name + " press"));
            b.onRelease.AddListener(() => log.Add(name + " release"));
            b.onClick.AddListener(() => log.Add(name + " click"));
        }
        return b;
    }

    /// <summary>Drives the mouse through the world's input state; each call is one committed frame.</summary>
    public sealed class Pointer(World world)
    {
        private readonly InputState _s = world.GetSystem<InputState>();

        /// <summary>
        /// Leaves the mouse button as it was, so a Move after Down is a drag.
        /// </summary>
        public void Move(float x, float y) { _s.SetMousePosition(new Vector2(x, y)); _s.Commit(); }
        /// <summary>
        /// Position and button go into one commit, so the press happens at the new place and not at
        /// the previous one.
        /// </summary>
        public void Down(float x, float y) { _s.SetMousePosition(new Vector2(x, y)); _s.SetMouseButton(0, true); _s.Commit(); }
        public void Up(float x, float y) { _s.SetMousePosition(new Vector2(x, y)); _s.SetMouseButton(0, false); _s.Commit(); }
        /// <summary>
        /// Takes two commits, because a press and a release within one would leave no frame in
        /// which the button is down.
        /// </summary>
        public void Click(float x, float y) { Down(x, y); Up(x, y); }

        public void TouchDown(int id, float x, float y) { _s.SetTouch(id, new Vector2(x, y)); _s.Commit(); }
        public void TouchMove(int id, float x, float y) { _s.SetTouch(id, new Vector2(x, y)); _s.Commit(); }
        public void TouchUp(int id, float x, float y) { _s.ReleaseTouch(id, new Vector2(x, y)); _s.Commit(); }
        public void Cancel(int id) { _s.CancelTouch(id); _s.Commit(); }
        public void Idle() => _s.Commit();
    }
}
