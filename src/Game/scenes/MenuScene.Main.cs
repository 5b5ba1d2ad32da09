/*
 * BuildMain draws the first screen and wires what needs nothing but the menu manager: sounds,
 * music switch, quit and privacy. Buttons that open other screens are stored in the Ctx without a
 * switch, and Build connects them later. It relies on c.Menu, its click sound and c.Focus being
 * ready before the call.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The main screen: the title, Play, Upgrades, Shop and Options, the music switch, help, privacy and quit.
public static partial class MenuScene
{
    private static GameObject BuildMain(Ctx c)
    {
        var m = c.Menu;
        var root = CanvasRoot("MainScreen", MainOrder);
        var shade = Stretched(root, "Shade").AddComponent<Image>();
        shade.color = new Color(0f, 0.02f, 0.03f, 0.25f);
        // The shade covers the full screen, so it must not catch presses itself.
        shade.raycastTarget = false;
        MenuArt.Title(root, new Vector2(0f, 170f));

        m.coinText = CounterPill(root, "Coins", UiIcons.Coin, new Vector2(-196f, -16f), 180f, "0", CoinGold, TopRight);
        m.dmText = CounterPill(root, "DM", UiIcons.Gem, new Vector2(-16f, -16f), 164f, "0", DmCyan, TopRight);
        // The same two Texts go to the menu manager and to MenuBalances, so both work on one pair
        // of labels.
        root.AddComponent<MenuBalances>().Set(m.coinText, m.dmText);

        var play = TextButton(root, "Play", Centre, new Vector2(0f, -50f), new Vector2(380f, 92f), "Play", GoldFace, CoinGold, MenuArt.Play, 40f);
        play.onClick.AddListener(m.ClickPlayButton);
        var upgrades = TextButton(root, "Upgrades", Centre, new Vector2(-250f, -165f), new Vector2(230f, 72f), "Upgrades", ButtonFace, TextWhite, MenuArt.Tree, 28f);
        var shop = TextButton(root, "Shop", Centre, new Vector2(0f, -165f), new Vector2(230f, 72f), "Shop", ButtonFace, TextWhite, MenuArt.Cart, 28f);
        var options = TextButton(root, "Options", Centre, new Vector2(250f, -165f), new Vector2(230f, 72f), "Options", ButtonFace, TextWhite, MenuArt.Gear, 28f);

        var music = TextButton(root, "MusicSwitch", Centre, new Vector2(-250f, -262f), new Vector2(230f, 58f), "", PanelColor, SoftText, null, 24f);
        // The caption is empty here; the manager keeps the label, so the text for on or off can be
        // set through it.
        m.musiconoff = Caption(music);
        music.onClick.AddListener(m.MusicOnOff);
        var help = TextButton(root, "Help", Centre, new Vector2(0f, -262f), new Vector2(230f, 58f), "How to play", PanelColor, SoftText, null, 24f);
        var quit = TextButton(root, "Quit", Centre, new Vector2(250f, -262f), new Vector2(230f, 58f), "Quit", PanelColor, SoftText, MenuArt.Quit, 24f);
        var quitter = quit.gameObject.AddComponent<Quit>();
        quitter.click = m.clickNomal;
        // Quit works through press and release and gets no onClick listener, unlike the buttons
        // around it.
        Bind(quit, quitter, PanelColor);
        // The main screen has no back button, so quit takes that role for the focus helper.
        c.Focus.SetBack(root, quit);

        // Without a page that can be opened the button is not made at all, so nothing later may
        // count on finding it.
        if (MenuLinks.IsOpenable(MenuLinks.Current.PolicyPage))
        {
            var policy = TextButton(root, "Privacy", BottomLeft, new Vector2(110f, 20f), new Vector2(180f, 44f), "Privacy", PanelColor, SoftText, null, 20f);
            policy.onClick.AddListener(m.Policy);
        }

        // The screens these lead to are built after this one; their switches are bound once they exist.
        c.PlayButton = play;
        // Handed over for Build, which adds the switches to these buttons.
        c.UpgradesButton = upgrades;
        c.ShopButton = shop;
        c.OptionsButton = options;
        c.HelpButton = help;
        c.Quit = quitter;
        return root;
    }
}
