/*
 * Lays out the level choice from four pages, three scrolling worlds and the boss, under a row of
 * tabs. BuildLevels creates all pages first, then wires the tabs, because a tab hides the other
 * three pages. The play button and its stars are shared by the pages and built after them, so they
 * are handed to the level buttons in a final sweep. WorldPage and BossPage both return a page
 * carrying a MainSlideLevels, which holds the content and the unlock rule, and a MenuWorldPage,
 * which BuildLevels needs for the tab image.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The level choice: a tab per world, each world page a winding strip of fifteen level buttons, the boss page,
// and the shared play button with its stars.
public static partial class MenuScene
{
    // Scrolls of the world before needed to open the next one: two thirds of its 45, so most players get there.
    public const int WorldRequirement = 30;

    /// <summary>
    /// Distances along the strip: centres 150 apart with buttons 108 wide leave 42 free between
    /// neighbours.
    /// </summary>
    private const float Spacing = 150f, Margin = 110f, ButtonSize = 108f;

    private static GameObject BuildLevels(Ctx c)
    {
        var root = Screen(c, "LevelChoise", ScreenOrder, "Choose a level", out c.LevelsBack, out var coins, out var dm);
        var choice = root.AddComponent<LevelChoiseCanvas>();
        choice.coinText = coins;
        choice.dmText = dm;

        var pages = new GameObject[4];
        var tabs = new Button[4];
        // Indexes 0 to 2 are worlds and 3 is the boss, so WorldPalette.All needs at least four
        // entries in that order. Tabs land at x -330, -110, 110 and 330, which leaves 20 between
        // them.
        for (int w = 0; w < 4; w++)
        {
            var palette = WorldPalette.All[w];
            tabs[w] = TextButton(root, "Tab" + palette.Name, Top, new Vector2(-330f + w * 220f, -166f), new Vector2(200f, 52f), TabName(palette), PanelColor, TextWhite, null, 24f);
            pages[w] = w < 3 ? WorldPage(c, root, palette, w) : BossPage(c, root);
            // Both page builders must add a MenuWorldPage, or the next line fails on null.
            var look = pages[w].GetComponent<MenuWorldPage>()!;
            look.tab = tabs[w].targetGraphic as Image;
        }
        // A second pass, since the hide list of the first tab already needs the last page.
        for (int w = 0; w < 4; w++)
        {
            var sw = tabs[w].gameObject.AddComponent<MainBtn>();
            sw.ShowItem = new Transform?[] { pages[w].transform };
            // ToArray runs the filter now, while w still has this tab's value. Left lazy, the
            // lambda would see the w of a later pass and pick the wrong pages.
            sw.HireItems = pages.Where((_, i) => i != w).Select(p => (Transform?)p.transform).ToArray();
            tabs[w].onClick.AddListener(sw.HireAndShow);
            tabs[w].onClick.AddListener(c.Menu.ClickNomal);
        }
        var play = TextButton(root, "PlayButton", Bottom, new Vector2(470f, 30f), new Vector2(250f, 84f), "Play", GoldFace, CoinGold, MenuArt.Play, 36f);
        var playButton = play.gameObject.AddComponent<PlayButton>();
        // Listeners are added in this order: starting the selected level, then the menu's play
        // click.
        play.onClick.AddListener(playButton.PlayLevelSellected);
        play.onClick.AddListener(c.Menu.ClickPlayButton);
        var stars = Node(root, "ScrollX3", Bottom, new Vector2(470f, 126f), new Vector2(200f, 60f), Bottom);
        var numb = stars.AddComponent<ScrollNumb>();
        numb.scroll1 = Icon(stars, "Star1", MenuArt.Star, Centre, new Vector2(-62f, 0f), 52f);
        numb.scroll2 = Icon(stars, "Star2", MenuArt.Star, Centre, new Vector2(0f, 8f), 60f);
        numb.scroll3 = Icon(stars, "Star3", MenuArt.Star, Centre, new Vector2(62f, 0f), 52f);
        var loading = BuildLoading();
        playButton.ScrollX3 = stars.transform;
        playButton.Loadding = loading.transform;
        choice.playButton = play.transform;
        choice.ScrollX3 = stars.transform;

        // The level buttons were made before the play button existed, so they get it here. Passing
        // true takes in buttons on inactive objects too.
        foreach (var level in root.GetComponentsInChildren<LevelButton>(true)) level.playButton = play.transform;
        // The order follows the palette index used in the loop above; reordering the worlds means
        // changing these four lines as well.
        choice.truc = pages[0];
        choice.rung = pages[1];
        choice.nui = pages[2];
        choice.boss = pages[3];
        return root;
    }

    /// <summary>
    /// Turns the internal world name into the one players see. Any name not listed, the boss's
    /// included, becomes "Orochi".
    /// </summary>
    private static string TabName(WorldPalette p) => p.Name switch { "Truc" => "Bamboo", "Rung" => "Forest", "Nui" => "Mountains", _ => "Orochi" };

    private static GameObject WorldPage(Ctx c, GameObject root, WorldPalette palette, int w)
    {
        var page = Stretched(root, palette.Name + "Page");
        // A margin at both ends plus the gaps between buttons: with fifteen levels 220 + 14 * 150
        // = 2320.
        float stripWidth = 2f * Margin + (MainSlideLevels.LevelsPerWorld - 1) * Spacing;
        var strip = Node(page, "Content", Left, new Vector2(0f, -40f), new Vector2(stripWidth, 320f), Left);
        var slide = page.AddComponent<MainSlideLevels>();
        slide.content = strip.GetComponent<UIRect>();
        slide.bigLevelName = palette.Name;
        // target[k - 1] is the strip offset that puts level k in the middle of a 1280 wide view,
        // held so the strip's ends don't come inside the view. With a strip of 2320 the range is
        // -1040 to 0: level 1 wants 530 and gets 0, level 8 gets -520, level 15 wants -1570 and
        // gets -1040. The Min keeps the lower bound at or below 0, since Math.Clamp throws when
        // the bounds cross.
        for (int k = 1; k <= MainSlideLevels.LevelsPerWorld; k++)
            slide.target[k - 1] = Math.Clamp(640f - LevelX(k), MathF.Min(0f, 1280f - stripWidth), 0f);

        Label(page, "World", TopLeft, new Vector2(40f, -186f), new Vector2(600f, 50f), palette.Title, 34f, TextWhite, TextAnchor.MiddleLeft);
        var total = Node(page, "ScrollTotal", TopRight, new Vector2(-40f, -186f), new Vector2(170f, 50f), TopRight);
        Panel(total, PanelColor, 25f, PanelRim);
        Icon(total, "Icon", UiIcons.Scroll, Left, new Vector2(28f, 0f), 34f);
        slide.scrollTongText = Label(total, "Count", Left, new Vector2(54f, 0f), new Vector2(110f, 44f), "0/45", 28f, TextWhite, TextAnchor.MiddleLeft);
        slide.scrollTongText.GetComponent<UIRect>()!.pivot = Left;

        // Dots between the buttons mark the road from one level to the next.
        for (int k = 1; k < MainSlideLevels.LevelsPerWorld; k++)
            for (int d = 1; d <= 3; d++)
            {
                // Quarter points on the straight line between two centres: from level 1 to 2 the
                // dots are at x 147.5, 185 and 222.5.
                float f = d / 4f;
                var at = new Vector2(LevelX(k) + (LevelX(k + 1) - LevelX(k)) * f, LevelY(k) + (LevelY(k + 1) - LevelY(k)) * f);
                Shape(Node(strip, "Dot", Left, at, new Vector2(10f), Centre), new Color(1f, 1f, 1f, 0.45f), 5f);
            }
        Transform? first = null;
        for (int k = 1; k <= MainSlideLevels.LevelsPerWorld; k++)
        {
            // The object's name is the world name plus the number, such as Truc1, while the
            // caption is the number alone.
            var button = Level(c, strip, palette, palette.Name + k, k.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(LevelX(k), LevelY(k)), ButtonSize);
            // Assigned on the first pass alone, so it stays level 1, which the unlock rule below
            // needs.
            first ??= button;
        }
        // World 0 has no world before it and so no requirement. World 1 asks for 30 scrolls under
        // the name of world 0, and its notice reads "in the bamboo world".
        if (w > 0)
        {
            var before = WorldPalette.All[w - 1];
            slide.required = true;
            slide.requiredKey = before.Name;
            slide.requiredValue = WorldRequirement;
            slide.firstLevel = first;
            var notice = Node(page, "RequiredText", BottomLeft, new Vector2(40f, 40f), new Vector2(700f, 64f), BottomLeft);
            Panel(notice, PanelColor, 18f, RefuseRed.WithAlpha(0.7f));
            Icon(notice, "Lock", MenuArt.Lock, Left, new Vector2(36f, 0f), 40f);
            Label(notice, "Text", Left, new Vector2(70f, 0f), new Vector2(620f, 56f), $"Find {WorldRequirement} scrolls in the {TabName(before).ToLowerInvariant()} world to open this one", 24f, TextWhite, TextAnchor.MiddleLeft)
                .GetComponent<UIRect>()!.pivot = Left;
            slide.requiredText = notice.transform;
            // The notice starts hidden and is handed to slide as requiredText.
            notice.SetActive(false);
        }

        var left = IconButton(page, "ScrollLeft", MenuArt.ArrowLeft, Left, new Vector2(34f, -10f), 52f);
        var right = IconButton(page, "ScrollRight", MenuArt.ArrowRight, Right, new Vector2(-34f, -10f), 52f);
        var look = page.AddComponent<MenuWorldPage>();
        look.slide = slide;
        look.backdrop = c.Backdrop;
        look.focus = c.Focus;
        look.world = palette.Name;
        // Width and step repeat the layout above, so an arrow press has the distance between two
        // levels to work with.
        look.stripWidth = stripWidth;
        look.step = Spacing;
        left.onClick.AddListener(look.ScrollLeft);
        right.onClick.AddListener(look.ScrollRight);
        return page;
    }

    /// <summary>
    /// k counts from 1: level 1 is at 110, level 2 at 260.
    /// </summary>
    private static float LevelX(int k) => Margin + (k - 1) * Spacing;
    /// <summary>
    /// The sine takes radians and swings the road between -60 and 80: level 1 is at about 67, level
    /// 4 at about -33.
    /// </summary>
    private static float LevelY(int k) => 10f + 70f * MathF.Sin(k * 0.95f);

    /// <summary>
    /// The boss page has one button in a centred holder, so it sets no scroll targets, strip width
    /// or arrows.
    /// </summary>
    private static GameObject BossPage(Ctx c, GameObject root)
    {
        var palette = WorldPalette.Boss;
        var page = Stretched(root, "BossPage");
        var slide = page.AddComponent<MainSlideLevels>();
        slide.bigLevelName = "Boss";
        Label(page, "World", TopLeft, new Vector2(40f, -186f), new Vector2(700f, 50f), palette.Title, 34f, TextWhite, TextAnchor.MiddleLeft);
        var holder = Node(page, "Content", Centre, new Vector2(0f, 0f), new Vector2(200f, 200f), Centre);
        slide.content = holder.GetComponent<UIRect>();
        // Anchored to the centre of the holder instead of its left edge. The four-letter caption
        // gets the smaller font in Level.
        var boss = Level(c, holder, palette, "Boss1", "Boss", new Vector2(0f, 0f), 150f, centreAnchor: true);
        slide.required = true;
        // The mountain world's name as TabName spells it. It is a literal here, so renaming that
        // palette means changing it in both places.
        slide.requiredKey = "Nui";
        slide.requiredValue = WorldRequirement;
        slide.firstLevel = boss;
        var notice = Node(page, "RequiredText", BottomLeft, new Vector2(40f, 40f), new Vector2(700f, 64f), BottomLeft);
        Panel(notice, PanelColor, 18f, RefuseRed.WithAlpha(0.7f));
        Icon(notice, "Lock", MenuArt.Lock, Left, new Vector2(36f, 0f), 40f);
        Label(notice, "Text", Left, new Vector2(70f, 0f), new Vector2(620f, 56f), $"Find {WorldRequirement} scrolls in the mountains to face Orochi", 24f, TextWhite, TextAnchor.MiddleLeft)
            .GetComponent<UIRect>()!.pivot = Left;
        slide.requiredText = notice.transform;
        notice.SetActive(false);
        var look = page.AddComponent<MenuWorldPage>();
        look.slide = slide;
        look.backdrop = c.Backdrop;
        look.focus = c.Focus;
        look.world = palette.Name;
        return page;
    }
}
