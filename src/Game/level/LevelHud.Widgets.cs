/*
 * Builds the HUD's objects in code and hands back the object or component that the caller still
 * has to fill, bind or store. CanvasRoot starts a tree, Node and Stretched hang rectangles in it,
 * and Panel, Icon and Label put graphics on those. CounterPill, IconButton and Screen are composed
 * from these steps, so a change to a basic step reaches them all. Only constant looks and anchors
 * are held here; nothing remembers what was built, so a repeated call makes a second set of
 * objects.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Small constructors for the HUD's widgets, all in 1280x720 reference pixels with y up.
public static partial class LevelHud
{
    internal static readonly Color PanelColor = new(0.05f, 0.06f, 0.09f, 0.72f);
    internal static readonly Color PanelRim = new(1f, 1f, 1f, 0.16f);
    internal static readonly Color ScreenPanelColor = new(0.06f, 0.07f, 0.1f, 0.92f);
    internal static readonly Color ScreenRim = new(1f, 0.82f, 0.35f, 0.55f);
    internal static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    internal static readonly Color CoolDownShade = new(0f, 0f, 0f, 0.62f);
    internal static readonly Color TextWhite = new(0.97f, 0.97f, 0.95f);
    internal static readonly Color CoinGold = new(1f, 0.82f, 0.24f);
    internal static readonly Color DmCyan = new(0.35f, 0.95f, 1f);
    internal static readonly Color HoldGreen = new(0.45f, 1f, 0.55f);

    // Gauges sweep over the whole button rectangle, so buttons are rounded squares rather than discs.
    internal const float ButtonRadius = 14f;

    /// <summary>
    /// Corners are fractions of the parent with y up, so offsets inward from the top or right edge
    /// are negative: the pause button sits at (-16, -16) from TopRight. The same values double as
    /// pivots.
    /// </summary>
    internal static readonly Vector2 TopLeft = new(0f, 1f);
    internal static readonly Vector2 TopRight = new(1f, 1f);
    internal static readonly Vector2 BottomRight = new(1f, 0f);
    internal static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static GameObject CanvasRoot(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return go;
    }

    private static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = GameObject.CreateChild(parent, name);
        go.AddComponent<UIRect>().Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>
    /// Follows the parent's rectangle instead of taking a size of its own, which suits backdrops
    /// and shades that must cover whatever they lie on.
    /// </summary>
    private static GameObject Stretched(GameObject parent, string name, float inset = 0f)
    {
        var go = GameObject.CreateChild(parent, name);
        go.AddComponent<UIRect>().Stretch(inset);
        return go;
    }

    /// <summary>
    /// Adds the image to an object that already has its rectangle, and returns it so that the
    /// caller can make it a button's target or turn its raycasts off.
    /// </summary>
    private static Image Panel(GameObject go, Color color, float radius, Color rim, float rimWidth = 2f)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.outlineColor = rim;
        image.outlineWidth = rimWidth;
        return image;
    }

    private static Image Icon(GameObject parent, string name, object sprite, Vector2 anchor, Vector2 position, float size)
    {
        var image = Node(parent, name, anchor, position, new Vector2(size), Centre).AddComponent<Image>();
        image.sprite = sprite;
        // The picture must not take the press, which belongs to the button face under it.
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(GameObject go, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        // The dark outline keeps light text readable over any scenery.
        label.effect = TextEffect.Outline;
        label.effectColor = new Color(0f, 0f, 0f, 0.85f);
        label.effectDistance = new Vector2(2f, -2f);
        return label;
    }

    // A shade laid over a button that empties clockwise as the cool-down runs out.
    private static Image RadialOverlay(GameObject parent, string name, Color color, float initialFill, float radius)
    {
        var image = Stretched(parent, name).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = 2;
        image.fillClockwise = true;
        image.fillAmount = initialFill;
        // The shade covers the whole button, so it has to let presses through to the face below.
        image.raycastTarget = false;
        return image;
    }

    // A rounded button with an icon; its click is bound by whoever owns the action.
    private static Button IconButton(GameObject parent, string name, object icon, Vector2 anchor, Vector2 position, float size)
    {
        // Position gives the button's centre, because the pivot is Centre whatever the anchor.
        var go = Node(parent, name, anchor, position, new Vector2(size), Centre);
        var face = Panel(go, PanelColor, ButtonRadius, new Color(1f, 1f, 1f, 0.35f), 3f);
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        // The icon scales with the button: a size of 104 gives about 64.5, and 88 gives about
        // 54.6.
        Icon(go, "Icon", icon, Centre, Vector2.Zero, size * 0.62f);
        return button;
    }

    // A dark rounded strip holding an icon and a counter.
    private static Text CounterPill(GameObject parent, string name, object icon, Vector2 position, float width, string text, Color textColor)
    {
        var pill = Node(parent, name, TopLeft, position, new Vector2(width, 56f), TopLeft);
        // A radius of 28 is half the height of 56, which makes the ends semicircles.
        Panel(pill, PanelColor, 28f, PanelRim);
        Icon(pill, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 40f);
        // The icon spans 10 to 50 from the left, so text starting at 58 clears it by 8, and a
        // width of width - 66 leaves 8 at the right: a pill of 150 gives a label of 84.
        var labelNode = Node(pill, "Count", new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(width - 66f, 48f), new Vector2(0f, 0.5f));
        return Label(labelNode, text, 30f, textColor, TextAnchor.MiddleLeft);
    }

    // A hidden full-screen screen: a dimmed backdrop that blocks the game's controls and a titled panel.
    private static GameObject Screen(string name, int sortingOrder, string title, Vector2 panelSize, out GameObject panel)
    {
        var root = CanvasRoot(name, sortingOrder);
        var backdrop = Stretched(root, "Backdrop").AddComponent<Image>();
        backdrop.color = Dim;
        panel = Node(root, "Panel", Centre, Vector2.Zero, panelSize, Centre);
        Panel(panel, ScreenPanelColor, 24f, ScreenRim, 3f);
        // Hung from the panel's top edge, 24 down, with 24 free on each side: a panel 600 wide
        // gets a title 552 wide.
        var titleNode = Node(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(panelSize.X - 48f, 64f), new Vector2(0.5f, 1f));
        Label(titleNode, title, 48f, TextWhite);
        return root;
    }
}
