/*
 * Builds the boards that lie over the menu screens and connects their buttons to the menu. The
 * guide, the rating panel and the reward go through Hidden and are handed to fields of c.Menu,
 * which can then reach them. The controls and the quit prompt are instead parked at OutOfView, and
 * a button given the board (bang) and a target position (Vec3) brings them in. Each board built
 * here also gives c.Focus the button that stands for going back.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The boards over the screens: options, the first-run guide, the controls, the quit button's rating board, the
// menu's own rating panel and the reward display.
public static partial class MenuScene
{
    /// <summary>
    /// The board's back button is written to c.OptionsBack, so that field is ready only after this
    /// call.
    /// </summary>
    private static GameObject BuildOptions(Ctx c)
    {
        var root = OptionsBoard.Build("OptionsScreen", OptionsOrder, c.Focus, out c.OptionsBack);
        return root;
    }

    /// <summary>
    /// Reads c.Menu, c.HelpButton, c.Quit and c.Focus, so they must be set before this runs.
    /// </summary>
    private static void BuildBoards(Ctx c)
    {
        var m = c.Menu;
        var guide = Board("Guide", GuideOrder, "Welcome, ninja", new Vector2(760f, 420f), out var panel);
        Label(panel, "Line1", Top, new Vector2(0f, -110f), new Vector2(700f, 36f), "Play: choose a level on the world pages.", 26f, TextWhite);
        Label(panel, "Line2", Top, new Vector2(0f, -156f), new Vector2(700f, 36f), "Upgrades and the shop spend your coins and gems.", 26f, TextWhite);
        Label(panel, "Line3", Top, new Vector2(0f, -202f), new Vector2(700f, 36f), "Arrows move, Enter chooses, Esc goes back (d-pad, A, B).", 24f, SoftText);
        var ok = TextButton(panel, "Ok", Bottom, new Vector2(0f, 34f), new Vector2(200f, 64f), "OK", GoldFace, CoinGold);
        Close(c, ok, guide);
        m.hd = Hidden(guide).transform;

        BuildControlsBoard(c);
        BuildRatingBoard(c);

        // The three rating and reward boards take consecutive orders: the quit prompt at
        // RatingOrder, this panel one higher, the reward two higher.
        var panelRate = Board("RatePanel", RatingOrder + 1, "Enjoying Kage?", new Vector2(700f, 340f), out var ratePanel);
        Line(ratePanel, "A rating helps other ninjas find the game.");
        // Rate is offered only when the store page can be opened. Otherwise its button is built
        // and wired but inactive, and No and Later keep their places.
        bool store = MenuLinks.IsOpenable(MenuLinks.Current.StorePage);
        var rateOk = TextButton(ratePanel, "RateOK", Bottom, new Vector2(-220f, 40f), new Vector2(200f, 64f), "Rate", GoldFace, CoinGold);
        rateOk.onClick.AddListener(m.RateOK);
        rateOk.gameObject.SetActive(store);
        TextButton(ratePanel, "RateNo", Bottom, new Vector2(0f, 40f), new Vector2(200f, 64f), "No", ButtonFace, TextWhite).onClick.AddListener(m.RateNo);
        var later = TextButton(ratePanel, "RateLater", Bottom, new Vector2(220f, 40f), new Vector2(200f, 64f), "Later", ButtonFace, TextWhite);
        later.onClick.AddListener(m.RateLater);
        // Going back counts as Later, not as No.
        c.Focus.SetBack(panelRate, later);
        m.RatePanel = Hidden(panelRate);

        // The amounts are fixed text, not read from a value, so they must be kept in step with the
        // reward by hand.
        var reward = Notice("AddCoin", RatingOrder + 2, "Reward", "+2,000 coins and +50 gems", out var rewardOk);
        Close(c, rewardOk, reward);
        m.addcoin = Hidden(reward).transform;
    }

    /// <summary>
    /// Wires a board's closing button: a MainBtn on the button gets the board as its one item, the
    /// click calls HireAndShow and then the menu's ClickNomal, and the same button becomes the
    /// board's back action.
    /// </summary>
    private static void Close(Ctx c, Button button, GameObject board)
    {
        var sw = button.gameObject.AddComponent<MainBtn>();
        sw.HireItems = new Transform?[] { board.transform };
        button.onClick.AddListener(sw.HireAndShow);
        button.onClick.AddListener(c.Menu.ClickNomal);
        c.Focus.SetBack(board, button);
    }

    // A board kept out of view that the help button brings in and its close button sends away again.
    private static void BuildControlsBoard(Ctx c)
    {
        var canvas = CanvasRoot("ControlsBoard", GuideOrder - 1);
        var board = Stretched(canvas, "Board");
        // Only this child is moved away; the canvas stays in place. The dim layer and the panel
        // are its children, so they travel with it.
        board.transform.localPosition = OutOfView;
        Stretched(board, "Dim").AddComponent<Image>().color = Dim;
        var panel = Node(board, "Panel", Centre, Vector2.Zero, new Vector2(820f, 500f), Centre);
        Panel(panel, ScreenPanelColor, 24f, ScreenRim, 3f);
        Label(panel, "Title", Top, new Vector2(0f, -24f), new Vector2(760f, 64f), "How to play", TitleSize, TextWhite);
        string[] lines =
        {
            "Run to the exit gate; lanterns keep your place.",
            "Jump, grip walls and jump off them, jump again in the air.",
            "Dash through enemies, throw shurikens, disguise yourself.",
            "Find the three scrolls of each level: they open new worlds.",
            "Change the keys and buttons in Options.",
        };
        // Lines step down by 52, from -110 to -318 for the fifth, and the last is in the softer
        // colour. A sixth at -370 would come close to the OK button, so more lines need a taller
        // panel.
        for (int i = 0; i < lines.Length; i++)
            Label(panel, "Line" + i, Top, new Vector2(0f, -110f - i * 52f), new Vector2(760f, 40f), lines[i], 26f, i == lines.Length - 1 ? SoftText : TextWhite);
        var close = TextButton(panel, "Close", Bottom, new Vector2(0f, 30f), new Vector2(200f, 64f), "OK", GoldFace, CoinGold);

        // Opening and closing use the same component on two buttons with the same board; only the
        // target differs, zero for in view and OutOfView for away.
        var open = c.HelpButton.gameObject.AddComponent<NextPageButton>();
        open.bang = board;
        open.Vec3 = Vector2.Zero;
        open.click = c.Menu.clickNomal;
        c.HelpButton.onPress.AddListener(open.OnPress_IE);
        var shut = close.gameObject.AddComponent<NextPageButton>();
        shut.bang = board;
        shut.Vec3 = OutOfView;
        shut.click = c.Menu.clickNomal;
        close.onPress.AddListener(shut.OnPress_IE);
        // Back is registered for the canvas, not for the board that moves.
        c.Focus.SetBack(canvas, close);
    }

    // The quit button's rating prompt: kept out of view until the quit button brings it in.
    private static void BuildRatingBoard(Ctx c)
    {
        var canvas = CanvasRoot("RatingBoard", RatingOrder);
        var board = Stretched(canvas, "Bang");
        board.transform.localPosition = OutOfView;
        Stretched(board, "Dim").AddComponent<Image>().color = Dim;
        var panel = Node(board, "Panel", Centre, Vector2.Zero, new Vector2(760f, 380f), Centre);
        Panel(panel, ScreenPanelColor, 24f, ScreenRim, 3f);
        Label(panel, "Title", Top, new Vector2(0f, -24f), new Vector2(700f, 64f), "Before you go...", TitleSize, TextWhite);
        Label(panel, "Line", Top, new Vector2(0f, -110f), new Vector2(700f, 40f), "Would you rate Kage? Every answer closes the game.", 26f, SoftText);
        // Five stars 60 apart, from x = -120 to 120, so the row is centred on the panel.
        for (int i = 0; i < 5; i++) Icon(panel, "Star" + i, MenuArt.Star, Centre, new Vector2(-120f + i * 60f, 10f), 50f).color = MenuArt.Gold;
        bool store = MenuLinks.IsOpenable(MenuLinks.Current.StorePage);
        var ok = TextButton(panel, "RateOk", Bottom, new Vector2(-230f, 36f), new Vector2(210f, 66f), "Rate now", GoldFace, CoinGold);
        Bind(ok, ok.gameObject.AddComponent<RateOk>(), GoldFace);
        // As on the menu's own panel, the rate button goes when the store page cannot be opened;
        // the other two answers remain.
        ok.gameObject.SetActive(store);
        var no = TextButton(panel, "RateNo", Bottom, new Vector2(0f, 36f), new Vector2(210f, 66f), "No thanks", ButtonFace, TextWhite);
        Bind(no, no.gameObject.AddComponent<RateNo>(), ButtonFace);
        var later = TextButton(panel, "RateLater", Bottom, new Vector2(230f, 36f), new Vector2(210f, 66f), "Later", ButtonFace, TextWhite);
        Bind(later, later.gameObject.AddComponent<RateLater>(), ButtonFace);
        // The lookup finds each answer by the type PromptButton, so RateOk, RateNo and RateLater
        // must be kinds of it, and an answer added to this list needs one too, or the lookup gives
        // null and this line throws.
        foreach (var b in new[] { ok, no, later }) b.GetComponent<PromptButton>()!.click = c.Menu.clickNomal;
        // The quit button gets the board and the in-view position here. No button that moves the
        // board away again is set up, since the prompt says that every answer closes the game.
        c.Quit.bang = board;
        c.Quit.Vec3 = Vector2.Zero;
        c.Focus.SetBack(canvas, later);
    }
}
