using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The game's interface kit: canvases, boxes, panels, boards, notices, buttons, labels, icons and gauges, in the
/// one look the HUD set (dark rounded panels, outlined white text, gold-rimmed boards). Every screen of the game
/// is put together from these. Boxes are in 1280x720 reference pixels with y up (see <see cref="UIRect"/>).
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    // Gauges sweep over the whole button rectangle, so buttons are rounded squares rather than discs.
    public const float ButtonRadius = 14f;

    public static GameObject CanvasRoot(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A fixed-size box whose pivot (the anchor when not given) sits at <paramref name="position"/> from the anchor.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = GameObject.CreateChild(parent, name);
        go.AddComponent<UIRect>().Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>A box placed by its lower-left corner inside its parent, as a drawing on a card is laid out.</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float width, float height) =>
        Node(parent, name, BottomLeft, new Vector2(x, y), new Vector2(width, height), BottomLeft);

    public static GameObject Stretched(GameObject parent, string name, float inset = 0f)
    {
        var go = GameObject.CreateChild(parent, name);
        go.AddComponent<UIRect>().Stretch(inset);
        return go;
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    public static void SetActive(GameObject? go, bool value)
    {
        if (go.IsAlive()) go.SetActive(value);
    }
}
