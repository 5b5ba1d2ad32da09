/*
 * Builds the disguise shop from the Looks table, one card per entry. Pressing a card goes to its
 * ItemScript, which holds the name, price and tags and a reference to the one shared ChoiseBtn;
 * pressing the action button goes to ChoiseBtn, which holds all the cards. The two refer to each
 * other, so the action button is made first and its card list is filled after the loop. LookPrice
 * reads the same table for callers elsewhere.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The disguise shop: a strip of cards, each with its look drawn, its price or its owned / in-use tag, and the
// action button that buys or chooses the selected look.
public static partial class MenuScene
{
    /// <summary>
    /// Item is the key used throughout: the sprite to load, the card's object name and the itemName
    /// of its script. Name is what the player reads.
    /// </summary>
    private sealed record Look(string Item, string Name, int Price);

    private static readonly Look[] Looks =
    {
        new(DisguiseArt.Stump, "Tree stump", 0),
        new(DisguiseArt.Pumpkin, "Pumpkin", 1200),
        new(DisguiseArt.Gourd, "Gourd", 2000),
        new(DisguiseArt.Rock, "Rock", 3000),
        new(DisguiseArt.Bush, "Bush", 4500),
    };

    /// <summary>
    /// An unknown item gives 0, the same answer as the free stump, so the result can't tell the two
    /// apart.
    /// </summary>
    internal static int LookPrice(string item) => Array.Find(Looks, l => l.Item == item)?.Price ?? 0;

    private static GameObject BuildShop(Ctx c)
    {
        // Goes before the loop, which loads the sprites by their item names.
        DisguiseArt.RegisterAll();
        var root = Screen(c, "ShopScreen", ScreenOrder, "Disguise shop", out c.ShopBack, out var coins, out var dm);
        var shop = root.AddComponent<ShopCanvas>();
        shop.coinText = coins;
        shop.dmText = dm;
        shop.beginvalue = 1280;

        const float cardW = 210f, gap = 28f;
        // Cards plus the gaps between them: 5 * 210 + 4 * 28 = 1162. A new look widens the centred
        // strip by 238.
        float width = Looks.Length * cardW + (Looks.Length - 1) * gap;
        var strip = Node(root, "Content", Centre, new Vector2(0f, 40f), new Vector2(width, 320f), Centre);
        shop.content = strip.GetComponent<UIRect>();

        var action = TextButton(root, "ChoiseBtn", Bottom, new Vector2(0f, 56f), new Vector2(300f, 86f), "", new Color(0.1f, 0.11f, 0.15f, 0.98f), Color.white, null, 40f);
        // Made ahead of the cards because each ItemScript below stores it.
        var choise = action.gameObject.AddComponent<ChoiseBtn>();
        choise.TextBtn = Caption(action);
        choise.coinText = coins;
        choise.main = c.Menu;
        action.onClick.AddListener(choise.ClickOk);
        var hint = Label(action.gameObject, "Hint", Bottom, new Vector2(0f, -30f), new Vector2(300f, 28f), "", 22f, SoftText);
        action.gameObject.AddComponent<ChoiseBtnLook>().hint = hint;
        shop.choiseBtn = action.transform;

        var items = new Transform?[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            // The x is the card's centre, half a card in from its left edge: 105, 343 and so on up
            // to 1057, whose right edge at 1162 meets the end of the strip.
            var card = Node(strip, look.Item, Left, new Vector2(i * (cardW + gap) + cardW / 2f, 0f), new Vector2(cardW, 300f), Centre);
            var glow = Node(card, "QuangSang", Centre, Vector2.Zero, new Vector2(cardW + 20f, 320f), Centre);
            Frame(glow, CoinGold, 5f);
            glow.SetActive(false);
            var face = Panel(card, new Color(0.06f, 0.08f, 0.1f, 0.88f), 24f, PanelRim, 2f);
            var stage = Node(card, "Stage", Top, new Vector2(0f, -18f), new Vector2(cardW - 36f, 170f), Top);
            Shape(stage, new Color(0.64f, 0.85f, 0.78f, 0.22f), 18f);
            // When no sprite is found the card is still built, with an empty stage.
            if (Resources.Load<Sprite>(look.Item) is { } sprite)
                FittedIcon(stage, "Look", sprite, Centre, new Vector2(0f, -4f), 140f);
            Label(card, "Name", Top, new Vector2(0f, -200f), new Vector2(cardW - 16f, 36f), look.Name, 26f, TextWhite);

            // Price, Owned and InUse share one spot and size, so no more than one of them should
            // be active. The price starts visible and Tag returns the others hidden.
            var price = Node(card, "Price", Bottom, new Vector2(0f, 18f), new Vector2(150f, 44f), Bottom);
            Panel(price, PanelColor, 22f, CoinGold.WithAlpha(0.6f));
            Icon(price, "Coin", UiIcons.Coin, Left, new Vector2(26f, 0f), 30f);
            var priceText = Label(price, "Amount", Left, new Vector2(46f, 0f), new Vector2(100f, 40f), "", 26f, CoinGold, TextAnchor.MiddleLeft);
            priceText.GetComponent<UIRect>()!.pivot = Left;
            var owned = Tag(card, "Owned", "Owned", SoftText);
            var inUse = Tag(card, "InUse", "In use", new Color(0.45f, 1f, 0.55f));

            var button = card.AddComponent<Button>();
            // The panel is the button's graphic, so the whole card face answers to the press.
            button.targetGraphic = face;
            var item = card.AddComponent<ItemScript>();
            item.choiseButton = choise;
            item.quangSang = glow.transform;
            item.tPrice = price.transform;
            item.tBuyed = owned.transform;
            item.tInUse = inUse.transform;
            item.itemName = look.Item;
            item.price = look.Price;
            item.priceText = priceText;
            button.onClick.AddListener(item.Sellect);
            items[i] = card.transform;
        }
        // Same order as Looks, and set after the loop so that no slot is still null.
        choise.item = items;
        return root;
    }

    /// <summary>
    /// Makes a hidden pill in the place of the price; the rim takes the text's colour at 0.7 alpha.
    /// </summary>
    private static GameObject Tag(GameObject card, string name, string text, Color color)
    {
        var tag = Node(card, name, Bottom, new Vector2(0f, 18f), new Vector2(150f, 44f), Bottom);
        Panel(tag, PanelColor, 22f, color.WithAlpha(0.7f));
        Label(tag, "Text", Centre, Vector2.Zero, new Vector2(140f, 40f), text, 26f, color);
        tag.SetActive(false);
        return tag;
    }
}
