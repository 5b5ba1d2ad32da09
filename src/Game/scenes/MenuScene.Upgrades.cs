/*
 * Builds the upgrade screen from the Trees table: a tab and a panel per tree, with the first panel
 * left showing. TreePanel draws the trunk and nodes and adds the StarTree component that holds
 * prices and selection, and InfoPanel gives that same component its labels and upgrade button. A
 * node press calls Sellect with its number, and the upgrade button calls UpgrageIt on the same
 * tree. The coin and gem labels in the top bar are shared by all the trees.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The upgrade screen: a tab per tree; each tree drawn as a trunk with seven nodes branching off it, and beside
// it the chosen node's prices, what it gives and the upgrade button.
public static partial class MenuScene
{
    /// <summary>
    /// The arrays run in parallel: index 0 belongs to node 1, so each needs an entry for all seven
    /// nodes. For Dash, node 2 costs 400 coins and 2 gems.
    /// </summary>
    private sealed record TreeSpec(string Name, object Icon, int[] Coins, int[] Dm, string[] Gloss);

    // Prices grow with each node; the first dash node costs less than the coins of a first level.
    private static readonly TreeSpec[] Trees =
    {
        new("Dash", UiIcons.Dash, new[] { 100, 400, 800, 1400, 2200, 3200, 4500 }, new[] { 0, 2, 5, 8, 12, 18, 25 }, TreeTexts.DashGloss),
        new("Shuriken", UiIcons.Shuriken, new[] { 150, 450, 900, 1500, 2300, 3300, 4800 }, new[] { 0, 3, 6, 10, 14, 20, 28 }, TreeTexts.ShurikenGloss),
        new("Health", UiIcons.Heart, new[] { 200, 500, 1000, 1600, 2500, 3500, 5000 }, new[] { 1, 3, 6, 10, 15, 22, 30 }, TreeTexts.HealthGloss),
        new("Disguise", UiIcons.Disguise, new[] { 150, 400, 850, 1400, 2200, 3200, 4600 }, new[] { 0, 2, 5, 9, 13, 19, 26 }, TreeTexts.DisguiseGloss),
    };

    // Node places around the trunk, from the root up (tree units: the trunk at x = 0).
    private static readonly Vector2[] NodeAt =
    {
        new(0f, -196f), new(-140f, -124f), new(140f, -58f), new(-140f, 8f), new(140f, 74f), new(-140f, 140f), new(0f, 200f),
    };

    /// <summary>
    /// Static fields in a file are set from top to bottom, so these two must stay below Trees. They
    /// hold the table's own arrays, not copies, so writing to an element would change the table
    /// too.
    /// </summary>
    internal static readonly int[][] TreeCoinPrices = Trees.Select(t => t.Coins).ToArray();
    internal static readonly int[][] TreeDmPrices = Trees.Select(t => t.Dm).ToArray();

    private static GameObject BuildUpgrades(Ctx c)
    {
        var root = Screen(c, "UpgradeScreen", ScreenOrder, "Upgrades", out c.UpgradesBack, out var coins, out var dm);
        root.AddComponent<UpgrageCanvas>();
        var panels = new GameObject[Trees.Length];
        var tabs = new Button[Trees.Length];
        for (int t = 0; t < Trees.Length; t++)
        {
            // Tabs 240 wide at -390, -130, 130 and 390 leave gaps of 20; a fifth tree would need
            // new numbers here.
            tabs[t] = TextButton(root, "Tab" + Trees[t].Name, Top, new Vector2(-390f + t * 260f, -166f), new Vector2(240f, 52f), Trees[t].Name, PanelColor, TextWhite, Trees[t].Icon, 24f);
            panels[t] = TreePanel(c, root, t, coins, dm, tabs[t].targetGraphic as Image);
        }
        // The tabs are wired in a second pass because each one hides the panels of all the other
        // trees.
        for (int t = 0; t < Trees.Length; t++)
        {
            var sw = tabs[t].gameObject.AddComponent<MainBtn>();
            sw.ShowItem = new Transform?[] { panels[t].transform };
            // Evaluated at once by ToArray, while t still names this tab.
            sw.HireItems = panels.Where((_, i) => i != t).Select(p => (Transform?)p.transform).ToArray();
            tabs[t].onClick.AddListener(sw.HireAndShow);
            tabs[t].onClick.AddListener(c.Menu.ClickNomal);
            // All panels but the first are switched off, so one tree shows until a tab is pressed.
            if (t > 0) panels[t].SetActive(false);
        }
        return root;
    }

    private static GameObject TreePanel(Ctx c, GameObject root, int index, Text coins, Text dm, Image? tab)
    {
        var spec = Trees[index];
        var panel = Stretched(root, spec.Name + "Tree");
        var area = Node(panel, "Tree", Centre, new Vector2(-300f, -82f), new Vector2(500f, 500f), Centre);
        Panel(area, new Color(0.03f, 0.04f, 0.06f, 0.62f), 26f, PanelRim);
        var wood = new Color(0.55f, 0.4f, 0.25f, 0.95f);
        // The trunk runs from -210 to 210, just past the lowest node at -196 and the highest at
        // 200.
        Shape(Node(area, "Trunk", Centre, new Vector2(0f, 0f), new Vector2(14f, 420f), Centre), wood, 7f);
        // Nodes 0 and 6 stand on the trunk and need no branch. For the others the bar is centred
        // halfway out: a node at x -140 gets one 140 wide around -70, reaching from the node to
        // the trunk.
        for (int k = 1; k < 6; k++)
        {
            var at = NodeAt[k];
            Shape(Node(area, "Branch", Centre, new Vector2(at.X / 2f, at.Y), new Vector2(MathF.Abs(at.X), 10f), Centre), wood, 5f);
        }

        // Chosen by position, so this order must match Trees; swapping two rows there would give a
        // tree another tree's behaviour.
        StarTree tree = index switch
        {
            0 => panel.AddComponent<StarTreeDash>(),
            1 => panel.AddComponent<StarTreeFi>(),
            2 => panel.AddComponent<StarTreeHP>(),
            _ => panel.AddComponent<StarTreeTrans>(),
        };
        // Each tree gets its own copy, so changing its prices leaves the table and TreeCoinPrices
        // as they were.
        tree.coinPrice = (int[])spec.Coins.Clone();
        tree.dmPrice = (int[])spec.Dm.Clone();
        tree.main = c.Menu;
        tree.coinText = coins;
        tree.dmText = dm;
        // Nodes count from 1, as the player sees them, while NodeAt, v and br count from 0.
        for (int k = 1; k <= StarTree.Nodes; k++)
        {
            var node = Node(area, "Node" + k, Centre, NodeAt[k - 1], new Vector2(86f), Centre);
            var v = Node(node, "Selected", Centre, Vector2.Zero, new Vector2(112f), Centre);
            Icon(v, "Ring", MenuArt.Ring, Centre, Vector2.Zero, 112f).color = TextWhite;
            var face = Panel(node, new Color(0.1f, 0.11f, 0.15f, 0.96f), 43f, new Color(1f, 1f, 1f, 0.3f), 3f);
            var lit = Node(node, "Bought", Centre, Vector2.Zero, new Vector2(86f), Centre);
            // The gold panel covers the face, so it lets presses through to the button's own
            // graphic.
            Panel(lit, new Color(0.55f, 0.4f, 0.08f, 0.96f), 43f, CoinGold, 4f).raycastTarget = false;
            Icon(node, "Icon", spec.Icon, Centre, new Vector2(0f, 4f), 50f);
            Label(node, "Number", Bottom, new Vector2(0f, -14f), new Vector2(40f, 28f), k.ToString(System.Globalization.CultureInfo.InvariantCulture), 22f, TextWhite);
            var button = node.AddComponent<Button>();
            button.targetGraphic = face;
            // A copy for the lambda. A for loop has one k for all passes, so without it every node
            // would select the number after the last.
            int n = k;
            button.onClick.AddListener(() => tree.Sellect(n));
            button.onClick.AddListener(c.Menu.ClickNomal);
            tree.v[k - 1] = v.transform;
            tree.br[k - 1] = lit.transform;
            // Ring and gold face start hidden; the tree holds both through v and br.
            v.SetActive(false);
            lit.SetActive(false);
        }
        // The trap badge exists for the dash tree alone, as its component is the one given a
        // shield field here.
        if (tree is StarTreeDash dash)
        {
            var shield = Node(area, "Shield", TopLeft, new Vector2(16f, -16f), new Vector2(190f, 40f), TopLeft);
            Panel(shield, GoldFace, 14f, CoinGold, 2f);
            Label(shield, "Text", Centre, Vector2.Zero, new Vector2(180f, 36f), "Breaks bear traps", 20f, CoinGold);
            dash.shield = shield.transform;
            shield.SetActive(false);
        }
        InfoPanel(panel, tree, spec);
        var pageLook = panel.AddComponent<MenuTabLook>();
        pageLook.tab = tab;
        return panel;
    }

    /// <summary>
    /// Fills the right half of a tree's panel. It needs the finished tree, since the labels and the
    /// upgrade button are attached to that component.
    /// </summary>
    private static void InfoPanel(GameObject panel, StarTree tree, TreeSpec spec)
    {
        // Spans x 0 to 580, while the tree area ends at -50, so the two don't overlap.
        var info = Node(panel, "Info", Centre, new Vector2(290f, -82f), new Vector2(580f, 500f), Centre);
        Panel(info, ScreenPanelColor, 24f, ScreenRim, 3f);
        Label(info, "TreeName", Top, new Vector2(0f, -22f), new Vector2(500f, 56f), spec.Name + " tree", 40f, TextWhite);
        // Added to the panel that already has the StarTree. It takes the node title and gloss
        // labels, while the tree keeps the info and price texts.
        var look = panel.AddComponent<StarTreeLook>();
        look.glosses = spec.Gloss;
        look.nodeTitle = Label(info, "NodeTitle", Top, new Vector2(0f, -84f), new Vector2(500f, 36f), "", 26f, SoftText);
        tree.infoText = Label(info, "InfoText", Top, new Vector2(0f, -140f), new Vector2(520f, 56f), "", 34f, CoinGold);
        look.gloss = Label(info, "Gloss", Top, new Vector2(0f, -196f), new Vector2(520f, 40f), "", 26f, TextWhite);

        var prices = Node(info, "Prices", Top, new Vector2(0f, -270f), new Vector2(440f, 64f), Top);
        Panel(prices, PanelColor, 22f, PanelRim);
        Icon(prices, "Coin", UiIcons.Coin, Left, new Vector2(40f, 0f), 40f);
        // The "0" in both price labels is a starting text; the tree holds the labels to write the
        // chosen node's prices.
        tree.coinPriceText = Label(prices, "CoinPrice", Left, new Vector2(68f, 0f), new Vector2(140f, 50f), "0", 32f, CoinGold, TextAnchor.MiddleLeft);
        tree.coinPriceText.GetComponent<UIRect>()!.pivot = Left;
        Icon(prices, "Gem", UiIcons.Gem, Left, new Vector2(250f, 0f), 40f);
        tree.dmPriceText = Label(prices, "DmPrice", Left, new Vector2(278f, 0f), new Vector2(140f, 50f), "0", 32f, DmCyan, TextAnchor.MiddleLeft);
        tree.dmPriceText.GetComponent<UIRect>()!.pivot = Left;

        var upgrade = TextButton(info, "UpgradeButton", Bottom, new Vector2(0f, 40f), new Vector2(300f, 84f), "Upgrade", new Color(0.1f, 0.11f, 0.15f, 0.98f), Color.white, null, 38f);
        tree.upgrageText = Caption(upgrade);
        // The one listener on this button: unlike the nodes and tabs it adds no plain click.
        upgrade.onClick.AddListener(tree.UpgrageIt);
    }
}
