/*
 * Builds the object tree of the advertisement screen: a canvas with a backdrop, texts, a Close
 * button and a card whose picture is made of flat shapes. Build makes the canvas first and calls
 * BuildCard, which draws through Shape, CardLabel and BambooStalk. Creation order matters, since
 * later siblings are drawn over earlier ones and are hit first. Some widgets are kept in fields
 * for use after building, and both buttons act on whatever _show holds when they are clicked.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiKit;

namespace Kage.Game;

public sealed partial class AdOverlay
{
    /// <summary>
    /// Bottom of the steam in card units, 10 above the cup's rim at 124 + 62 = 186.
    /// </summary>
    private const float SteamBaseY = 196f;

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.07f, 0.96f);
    private static readonly Color Sky = new(0.64f, 0.85f, 0.78f);
    private static readonly Color Grass = new(0.40f, 0.66f, 0.40f);
    private static readonly Color Stalk = new(0.20f, 0.50f, 0.28f);
    private static readonly Color StalkNode = new(0.13f, 0.36f, 0.19f);
    private static readonly Color Leaf = new(0.30f, 0.62f, 0.34f);
    private static readonly Color Pot = new(0.74f, 0.17f, 0.14f);
    private static readonly Color PotDark = new(0.58f, 0.12f, 0.10f);
    private static readonly Color Gold = new(0.96f, 0.78f, 0.27f);
    private static readonly Color Porcelain = new(0.98f, 0.96f, 0.90f);
    private static readonly Color Ink = new(0.09f, 0.27f, 0.16f);

    private void Build()
    {
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;

        // The backdrop catches every press that misses the advertisement's own buttons.
        var backdrop = Stretched(gameObject, "Backdrop").AddComponent<Image>();
        backdrop.color = Backdrop;

        Label(gameObject, "Title", Top, new Vector2(0, -22), new Vector2(700, 56), "Advertisement", 42, Color.white, outlined: false);
        Label(gameObject, "Subtitle", Top, new Vector2(0, -78), new Vector2(700, 28), "The game goes on after this message", 20, new Color(0.7f, 0.7f, 0.72f), outlined: false);

        BuildCard();

        _countdown = Label(gameObject, "Countdown", BottomLeft, new Vector2(60, 36), new Vector2(700, 46), "", 32, new Color(0.96f, 0.96f, 0.96f), TextAnchor.MiddleLeft, outlined: false);
        _hint = Label(gameObject, "Hint", BottomRight, new Vector2(-60, 44), new Vector2(660, 30), "", 20, new Color(0.68f, 0.68f, 0.70f), TextAnchor.MiddleRight, outlined: false);

        var closeGo = Node(gameObject, "Close", TopRight, new Vector2(-28, -22), new Vector2(150, 54));
        Panel(closeGo, new Color(0.93f, 0.93f, 0.93f), 27, Color.clear, 0f);
        _close = closeGo.AddComponent<Button>();
        _close.disabledColor = new Color(0.45f, 0.45f, 0.47f, 0.55f);
        // Reads _show at click time, so the overlay can be built before a show exists; while it is
        // null the click does nothing.
        _close.onClick.AddListener(() => _show?.Close());
        Label(Stretched(closeGo, "Label"), "Close", 26, new Color(0.1f, 0.1f, 0.12f), outlined: false);
    }

    // The made-up product: Kage Tea, a red teapot and a cup between bamboo stalks.
    private void BuildCard()
    {
        var card = Node(gameObject, "Advert", Centre, new Vector2(0, -18), new Vector2(920, 470));
        Panel(card, Sky, 28, Color.clear, 0f);
        // The card itself is the button. The shapes are given no button of their own here, so
        // FindHandler climbs from them to this one, and a press on the "Try it!" pill acts like
        // one on the sky.
        _body = card.AddComponent<Button>();
        _body.highlightedColor = Color.white;
        _body.onClick.AddListener(() => _show?.Click());

        Shape(card, "Ground", 0, 0, 920, 130, Grass, 28);
        // Squares off the top of the grass: it covers y 28 to 130, hiding the upper rounded
        // corners of Ground while the lower ones stay round.
        Shape(card, "GroundTop", 0, 28, 920, 102, Grass, 0);

        BambooStalk(card, 30, 22, 430, leafRight: true);
        BambooStalk(card, 72, 18, 390, leafRight: false);
        BambooStalk(card, 112, 24, 440, leafRight: true);
        BambooStalk(card, 792, 20, 420, leafRight: false);
        BambooStalk(card, 834, 26, 445, leafRight: true);
        BambooStalk(card, 878, 18, 395, leafRight: false);

        // Teapot: the handle ring sits behind the body, which hides its right half.
        Shape(card, "PotHandle", 176, 168, 92, 92, Pot, 46);
        // Not a real hole but a disc in the card's Sky colour, inset 19 on each side (195 - 176),
        // so the two colours must change together.
        Shape(card, "PotHandleHole", 195, 187, 54, 54, Sky, 27);
        // The spout climbs in three steps from the belly to its tip.
        Shape(card, "PotSpout", 404, 176, 56, 32, Pot, 16);
        Shape(card, "PotSpoutMid", 440, 194, 44, 28, Pot, 14);
        Shape(card, "PotSpoutTip", 468, 214, 38, 24, Pot, 12);
        Shape(card, "PotFoot", 245, 120, 160, 16, PotDark, 8);
        // Covers the inner ends of the handle and spout and the top of the foot, so it must come
        // after them. Foot, body, band, lid and knob share the centre x 325, here 220 + 210 / 2.
        Shape(card, "PotBody", 220, 128, 210, 150, Pot, 70);
        Shape(card, "PotBand", 228, 186, 194, 18, Gold, 9);
        Shape(card, "PotShine", 252, 236, 52, 20, new Color(1, 1, 1, 0.35f), 10);
        Shape(card, "PotLid", 265, 274, 120, 24, PotDark, 12);
        Shape(card, "PotKnob", 310, 294, 30, 30, Gold, 15);

        Shape(card, "Saucer", 526, 116, 122, 14, new Color(0.88f, 0.85f, 0.78f), 7);
        Shape(card, "Cup", 542, 124, 90, 62, Porcelain, 24);
        Shape(card, "Tea", 550, 170, 74, 12, new Color(0.47f, 0.60f, 0.22f), 6);
        _steam = new UIRect[3];
        // The puffs span x 562 to 618, within the cup's 542 to 632.
        for (int i = 0; i < _steam.Length; i++)
            _steam[i] = Shape(card, "Steam" + i, 562 + 22 * i, SteamBaseY, 12, 46, new Color(1, 1, 1, 0.55f), 6).rectTransform!;

        var badge = Shape(card, "AdBadge", 14, 432, 46, 26, Gold, 6);
        Label(Stretched(badge.gameObject, "Label"), "Ad", 18, Ink, outlined: false);

        var name = CardLabel(card, "Product", 150, 372, 620, 84, "Kage Tea", 76, Ink);
        name.effect = TextEffect.Shadow;
        name.effectColor = new Color(1, 1, 1, 0.6f);
        CardLabel(card, "Tagline", 150, 322, 620, 44, "brewed in the bamboo grove", 32, new Color(0.16f, 0.30f, 0.22f));

        var pill = Shape(card, "TryIt", 656, 148, 124, 46, Pot, 23);
        Label(Stretched(pill.gameObject, "Label"), "Try it!", 22, Color.white, outlined: false);
    }

    private static void BambooStalk(GameObject card, float x, float width, float height, bool leafRight)
    {
        Shape(card, "Bamboo", x, 20, width, height, Stalk, width * 0.4f);
        // Nodes come every 78 units, measured from the stalk's foot at card y 20. A height of 430
        // gives y 95, 173, 251, 329 and 407.
        for (float y = 95; y < height; y += 78)
        {
            Shape(card, "BambooNode", x - 2, 20 + y, width + 4, 6, StalkNode, 3);
            // The leaf overlaps the stalk by 2 on either side: being 30 wide, it ends at x + 2 on
            // the left.
            float lx = leafRight ? x + width - 2 : x - 28;
            // The integer quotients run 1, 2, 3, 4, 5 up the stalk, so the second and fourth nodes
            // get a leaf.
            if (((int)y / 78) % 2 == 0) Shape(card, "BambooLeaf", lx, 26 + y, 30, 12, Leaf, 6);
        }
    }

    // A flat shape in the card, placed by its lower-left corner in card units.
    private static Image Shape(GameObject card, string name, float x, float y, float w, float h, Color color, float radius) =>
        UiKit.Shape(Box(card, name, x, y, w, h), color, radius);

    private static Text CardLabel(GameObject card, string name, float x, float y, float w, float h, string text, float size, Color color) =>
        Label(Box(card, name, x, y, w, h), text, size, color, outlined: false);
}
