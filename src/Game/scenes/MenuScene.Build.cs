/*
 * Build makes the whole menu in one pass and leaves a single full screen showing. It first creates
 * the menu manager, its sounds and the focus helper in a Ctx, then hands that Ctx to one builder
 * per screen. Each builder returns its root and stores its buttons in the Ctx, so buttons and
 * screens are joined afterwards, once both ends exist. Screen, Switch, BuildLoading and Bind are
 * the shared pieces the builders lean on.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The main menu scene: the menu manager with its sounds, the screens (main, level choice, upgrades, shop,
// options) and the boards over them (guide, controls, rating, reward, loading).
public static partial class MenuScene
{
    /// <summary>
    /// Canvas orders rise from the main screen to the loading cover, which must stay the highest so
    /// that nothing shows over it.
    /// </summary>
    internal const int MainOrder = 10, ScreenOrder = 12, OptionsOrder = 20, GuideOrder = 25, RatingOrder = 30, LoadingOrder = 60;
    internal static readonly Vector2 OutOfView = new(0f, 2000f);

    /// <summary>
    /// Carries the handles shared between builders. The null! fields hold null until their builder
    /// has run, so a builder may read only what an earlier step has filled.
    /// </summary>
    private sealed class Ctx
    {
        public mainlv Menu = null!;
        public MenuFocus Focus = null!;
        public MenuBackdrop Backdrop = null!;
        public GameObject Main = null!, Levels = null!, Upgrades = null!, Shop = null!, Options = null!;
        public Button PlayButton = null!, UpgradesButton = null!, ShopButton = null!, OptionsButton = null!, HelpButton = null!;
        public Button LevelsBack = null!, UpgradesBack = null!, ShopBack = null!, OptionsBack = null!;
        public Quit Quit = null!;
    }

    public static void Build(Scene scene, bool openLevels)
    {
        var c = new Ctx { Backdrop = MenuBackdrop.Build(WorldPalette.Truc) };
        var menuGo = new GameObject("Menu");
        var m = c.Menu = menuGo.AddComponent<mainlv>();
        m.clickLevel = MenuSounds.Source(menuGo, "clickLevel", GameSounds.SelectLevel);
        m.clickLevelFalse = MenuSounds.Source(menuGo, "clickLevelFalse", GameSounds.Refuse);
        m.clickPlay = MenuSounds.Source(menuGo, "clickPlay", GameSounds.PlayButton);
        m.clickNomal = MenuSounds.Source(menuGo, "clickNomal", GameSounds.Click);
        m.clickBuy = MenuSounds.Source(menuGo, "clickBuy", GameSounds.Buy);
        m.clickWin = MenuSounds.Source(menuGo, "clickWin", GameSounds.Win);
        m.themeMusic = MenuSounds.Source(menuGo, "themeMusic", GameSounds.MenuTheme, loop: true);
        c.Focus = new GameObject("MenuFocus").AddComponent<MenuFocus>();
        new GameObject("GooglePlayUpdate").AddComponent<GooglePlayUpdate>();

        // Menu, its sounds and Focus have to be set by now: BuildMain copies m.clickNomal into the
        // quit button and registers that button with Focus straight away.
        c.Main = BuildMain(c);
        c.Levels = BuildLevels(c);
        c.Upgrades = BuildUpgrades(c);
        c.Shop = BuildShop(c);
        c.Options = BuildOptions(c);
        BuildBoards(c);
        // The eight switches come in pairs, a way in and the way back: Play shows Levels and hides
        // Main, and LevelsBack does the reverse.
        Switch(c, c.PlayButton, c.Levels, c.Main);
        Switch(c, c.UpgradesButton, c.Upgrades, c.Main);
        Switch(c, c.ShopButton, c.Shop, c.Main);
        Switch(c, c.OptionsButton, c.Options, c.Main);
        Switch(c, c.LevelsBack, c.Main, c.Levels);
        Switch(c, c.UpgradesBack, c.Main, c.Upgrades);
        Switch(c, c.ShopBack, c.Main, c.Shop);
        Switch(c, c.OptionsBack, c.Main, c.Options);
        // This cover belongs to the menu manager; BuildLevels makes a second one for its own play
        // button.
        m.loading = BuildLoading();
        m.levelChoise = c.Levels;

        Hidden(c.Upgrades);
        Hidden(c.Shop);
        Hidden(c.Options);
        // With openLevels true Main is hidden and the level choice stays up; with false it is the
        // other way round.
        Hidden(openLevels ? c.Main : c.Levels);
    }

    // A screen's canvas with its top bar: the back button, the title and the two balances.
    private static GameObject Screen(Ctx c, string name, int order, string title, out Button back, out Text coins, out Text dm, bool dmShown = true)
    {
        var root = CanvasRoot(name, order);
        var bar = Node(root, "TopBar", Top, Vector2.Zero, new Vector2(1280f, 96f), Top);
        Shape(bar, new Color(0f, 0f, 0f, 0.45f), 0f);
        back = IconButton(bar, "Back", MenuArt.Back, Left, new Vector2(56f, 0f), 64f);
        Label(bar, "Title", Left, new Vector2(104f, 0f), new Vector2(560f, 64f), title, 44f, TextWhite, TextAnchor.MiddleLeft).gameObject.GetComponent<UIRect>()!.pivot = Left;
        // The gem pill covers 16 to 180 from the right edge, so the coin pill starts at 196, a gap
        // of 16. Without gems it moves to the edge itself.
        coins = CounterPill(bar, "Coins", UiIcons.Coin, new Vector2(dmShown ? -196f : -16f, 0f), 180f, "0", CoinGold, Right);
        // Without a gem pill dm is the same Text as coins, so the out value is not null, but
        // anything written to it replaces the coin amount.
        dm = dmShown ? CounterPill(bar, "DM", UiIcons.Gem, new Vector2(-16f, 0f), 164f, "0", DmCyan, Right) : coins;
        c.Focus.SetBack(root, back);
        return root;
    }

    // A button that switches screens: shows one, hides the other, with the menu's plain click.
    private static MainBtn Switch(Ctx c, Button button, GameObject show, GameObject hide)
    {
        // One entry per array is enough here; the world and tree tabs use the same component to
        // hide several pages at once.
        var sw = button.gameObject.AddComponent<MainBtn>();
        sw.ShowItem = new Transform?[] { show.transform };
        sw.HireItems = new Transform?[] { hide.transform };
        button.onClick.AddListener(sw.HireAndShow);
        button.onClick.AddListener(c.Menu.ClickNomal);
        return sw;
    }

    private static GameObject BuildLoading()
    {
        var root = CanvasRoot("Loading", LoadingOrder);
        Stretched(root, "Black").AddComponent<Image>().color = new Color(0.02f, 0.02f, 0.03f, 1f);
        Label(root, "Title", BottomRight, new Vector2(-40f, 40f), new Vector2(400f, 60f), "Loading...", 40f, TextWhite, TextAnchor.MiddleRight);
        return Hidden(root);
    }

    // The one-press buttons of the quit and rating family: the touch press and release on the pointer's.
    private static void Bind(Button button, PromptButton target, Color face)
    {
        button.onPress.AddListener(target.OnPress_IE);
        button.onRelease.AddListener(target.OnRelease_IE);
        target.ButtonEnabledSprite = button.targetGraphic as Image;
        target.ColorOFF = face;
        // The ON colour is the face at 70 percent with its alpha kept, so a channel of 0.5 becomes
        // 0.35.
        target.ColorON = new Color(face.r * 0.7f, face.g * 0.7f, face.b * 0.7f, face.a);
    }
}
