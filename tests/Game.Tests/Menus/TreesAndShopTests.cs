/*
 * Tests the two places where coins are spent: the four upgrade trees and the shop for looks. The
 * Tree and Shop helpers save the balances and levels first, load the menu, then open the right
 * screen and run a frame so that the components read the store. Purchases go through UpgrageIt or
 * ClickOk, and the checks compare the component's state, its labels and colours with what
 * PlayerPrefs holds. Both share a short guard after a purchase, so a test that buys twice has to
 * wait out PurchaseGuardSeconds.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Menus;

public class TreesAndShopTests
{
    /// <summary>
    /// Pairs a tree's panel with the PlayerPrefs key that holds its level, so one test can cover
    /// the four trees.
    /// </summary>
    public static TheoryData<string, string> Trees => new()
    {
        { "DashTree", "DashLevel" }, { "ShurikenTree", "FiLevel" }, { "HealthTree", "HPLevel" }, { "DisguiseTree", "TransLevel" },
    };

    private static (MenuFixture, StarTree) Tree(string panel, params (string, object)[] saved)
    {
        var f = new MenuFixture();
        MenuFixture.Saved(("G11", 1));
        MenuFixture.Saved(saved);
        f.Load(MenuScenes.Select);
        var tree = f.Object(panel).GetComponent<StarTree>()!;
        f.Object("UpgradeScreen").SetActive(true);
        // The wanted tree is made active and its siblings inactive, so the frame below updates the
        // tree under test.
        foreach (var t in f.World.ActiveScene.AllObjects.Select(o => o.GetComponent<StarTree>()).OfType<StarTree>()) t.gameObject.SetActive(t == tree);
        f.Frames(1);
        return (f, tree);
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_tree_sells_its_seven_nodes_in_order_for_their_prices(string panel, string key)
    {
        var (f, tree) = Tree(panel, ("Coin", 100000), ("DM", 10000));
        Assert.Equal(key, tree.LevelKey);
        Assert.Equal(1, tree.selectedNode);
        // The expected balances are worked out from the tree's own price lists, so a price change
        // does not break the test.
        int coin = 100000, dm = 10000;
        for (int level = 0; level < 7; level++)
        {
            Assert.Equal(StarTree.upko.okUpDc, tree.up);
            // Nodes are numbered from 1 and the arrays from 0, hence the - 1.
            Assert.Equal(tree.Descriptions[tree.selectedNode - 1], tree.infoText!.text);
            coin -= tree.coinPrice[level];
            dm -= tree.dmPrice[level];
            tree.UpgrageIt();
            // Waits out the guard; without it the next purchase in the loop would be ignored as a
            // double click.
            f.Seconds(StarTree.PurchaseGuardSeconds + 0.05f);
            Assert.Equal((level + 1, coin, dm), (PlayerPrefs.GetInt(key), PlayerPrefs.GetInt("Coin"), PlayerPrefs.GetInt("DM")));
            // After the purchase at level 2 the stored level is 3, so marks 1 to 3 are on and 4 to
            // 7 off.
            for (int k = 1; k <= 7; k++) Assert.Equal(k <= level + 1, tree.br[k - 1]!.gameObject.activeSelf);
        }
        // There is no eighth node, so the selection stays on 7 and the state turns from buyable to
        // upRoi.
        Assert.Equal(7, tree.selectedNode);
        Assert.Equal(StarTree.upko.upRoi, tree.up);
        Assert.Equal(tree.Toi, tree.upgrageText!.color);
        // One attempt past the last node must change neither level nor coins, and plays the
        // refusal sound.
        tree.UpgrageIt();
        Assert.Equal((7, coin), (PlayerPrefs.GetInt(key), PlayerPrefs.GetInt("Coin")));
        Assert.True(f.Find<mainlv>().clickLevelFalse!.isPlaying);
    }

    [Theory]
    [InlineData(0, 0, StarTree.upko.thieuTien)]
    [InlineData(99, 0, StarTree.upko.thieuTien)]
    [InlineData(100, 0, StarTree.upko.okUpDc)]   // exactly the price buys
    [InlineData(-500, 0, StarTree.upko.thieuTien)] // an edited negative balance reads as 0
    public void First_dash_node_with_a_balance(int coins, int dm, StarTree.upko state)
    {
        var (f, tree) = Tree("DashTree", ("Coin", coins), ("DM", dm));
        // The cases above are built around this price: 99 is one short and 100 just enough. DM is
        // 0 throughout, so only the coins decide.
        Assert.Equal(100, tree.coinPrice[0]);
        Assert.Equal(state, tree.up);
        Assert.Equal(state == StarTree.upko.okUpDc ? tree.Sang : tree.KoDuCoin, tree.upgrageText!.color);
        tree.UpgrageIt();
        Assert.Equal(state == StarTree.upko.okUpDc ? 1 : 0, PlayerPrefs.GetInt("DashLevel"));
        // A refusal leaves the stored balance as it was: -500 reads as 0 for the purchase but
        // stays -500 in the store.
        Assert.Equal(state == StarTree.upko.okUpDc ? 0 : coins, PlayerPrefs.GetInt("Coin"));
    }

    [Fact]
    public void A_double_click_buys_once()
    {
        var (f, tree) = Tree("DashTree", ("Coin", 100000), ("DM", 10000));
        var upgrade = f.Object("UpgradeButton").GetComponent<Button>()!;
        upgrade.onClick.Invoke();
        // Six frames are 0.1 s, still inside the guard, so the second click is ignored even though
        // the balance would cover another node.
        f.Frames(6);
        upgrade.onClick.Invoke();
        Assert.Equal(1, PlayerPrefs.GetInt("DashLevel"));
        Assert.Equal(100000 - 100, PlayerPrefs.GetInt("Coin"));
    }

    [Fact]
    public void Other_nodes_show_their_prices_and_refuse()
    {
        var (f, tree) = Tree("HealthTree", ("HPLevel", 1), ("Coin", 100000), ("DM", 10000));
        // At level 1 the next node for sale is 2, so node 4 can be looked at but not bought. Its
        // prices sit at index 3.
        tree.Sellect(4);
        Assert.Equal(StarTree.upko.upRoi, tree.up);
        Assert.Equal(tree.coinPrice[3].ToString(), tree.coinPriceText!.text);
        Assert.Equal(tree.dmPrice[3].ToString(), tree.dmPriceText!.text);
        Assert.Equal("»¤¶Ü³ÖÐø +2s", tree.infoText!.text);
        tree.UpgrageIt();
        Assert.Equal(1, PlayerPrefs.GetInt("HPLevel"));
    }

    [Theory]
    [InlineData(12, 7)]
    [InlineData(-4, 0)]
    [InlineData(6, 6)]
    public void An_edited_level_is_shown_as_the_nearest_level(int stored, int shown)
    {
        var (f, tree) = Tree("DashTree", ("DashLevel", stored));
        // The level is limited to 0..7: 12 gives 7, -4 gives 0 and 6 stays.
        Assert.Equal(shown, tree.level);
        // The selection is the next node to buy, capped at 7: level 0 selects 1, while levels 6
        // and 7 both select 7.
        Assert.Equal(shown > 5 ? 7 : shown + 1, tree.selectedNode);
        Assert.Equal(shown > 5, ((StarTreeDash)tree).shield!.gameObject.activeSelf);
    }

    [Fact]
    public void Purchase_reaches_the_file_in_one_write()
    {
        var dir = Directory.CreateTempSubdirectory("kage-menu-").FullName;
        try
        {
            var f = new MenuFixture();
            var path = Path.Combine(dir, "progress.kv");
            // Opened after the fixture is built, because the constructor switches to an in-memory
            // store.
            PlayerPrefs.Open(path);
            MenuFixture.Saved(("G11", 1), ("Coin", 100), ("DM", 0));
            f.Load(MenuScenes.Select);
            var tree = f.Object("DashTree").GetComponent<StarTree>()!;
            f.Object("UpgradeScreen").SetActive(true);
            f.Frames(1);
            tree.UpgrageIt();
            // Saves finish in the background, so the file may be read only after this wait.
            Assert.True(PlayerPrefs.WaitForSaves());
            // A second store opened on the same path reads what is on disk, not the values held in
            // memory. The price of 100 empties the balance, and the new level must be there with
            // it.
            var disk = KeyValueStore.Open(path);
            Assert.Equal((0, 1), (disk.GetInt("Coin"), disk.GetInt("DashLevel")));
        }
        finally
        {
            PlayerPrefs.UseStore(KeyValueStore.CreateInMemory()); // waits for the file's writes
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Like Tree, but opens the shop; the frame lets the items and the button set themselves up
    /// from the saved values.
    /// </summary>
    private static (MenuFixture, ChoiseBtn) Shop(params (string, object)[] saved)
    {
        var f = new MenuFixture();
        MenuFixture.Saved(("G11", 1));
        MenuFixture.Saved(saved);
        f.Load(MenuScenes.Select);
        f.Object("ShopScreen").SetActive(true);
        f.Frames(1);
        return (f, f.Find<ChoiseBtn>());
    }

    [Fact]
    public void Buying_a_look_with_exactly_its_price_owns_it_without_using_it()
    {
        // 1200 is exactly the price of this look; the test below tries 1199.
        var (f, choise) = Shop(("Coin", 1200));
        var pumpkin = f.Find<ItemScript>(DisguiseArt.Pumpkin);
        pumpkin.Sellect();
        Assert.Equal(ChoiseBtn.muako.chuamuonmua, choise.mua);
        Assert.Equal(ChoiseBtn.BuyCaption, choise.TextBtn!.text);
        choise.ClickOk();
        Assert.Equal(0, PlayerPrefs.GetInt("Coin"));
        Assert.Equal(1, PlayerPrefs.GetInt(DisguiseArt.Pumpkin));
        // Buying only records ownership; the look in use stays the stump until a later click.
        Assert.Equal(DisguiseArt.Stump, PlayerPrefs.GetString("TransInUse"));
        Assert.Equal(ChoiseBtn.muako.muaroikodung, choise.mua);
        Assert.Equal((ChoiseBtn.UseCaption, choise.gold), (choise.TextBtn.text, choise.TextBtn.color));
        Assert.True(pumpkin.tBuyed!.gameObject.activeSelf);
        choise.ClickOk(); // at once again: a double click buys once and does not put it in use
        Assert.Equal(DisguiseArt.Stump, PlayerPrefs.GetString("TransInUse"));
        // Once the guard has passed, the same button puts the owned look in use instead of buying
        // it.
        f.Seconds(StarTree.PurchaseGuardSeconds + 0.05f);
        choise.ClickOk();
        Assert.Equal(DisguiseArt.Pumpkin, PlayerPrefs.GetString("TransInUse"));
        Assert.Equal((ChoiseBtn.muako.muaroidangdung, choise.gray), (choise.mua, choise.TextBtn.color));
        Assert.True(pumpkin.tInUse!.gameObject.activeSelf);
    }

    [Fact]
    public void A_look_too_dear_is_refused()
    {
        var (f, choise) = Shop(("Coin", 1199));
        f.Find<ItemScript>(DisguiseArt.Pumpkin).Sellect();
        // One coin short: the caption still offers the purchase, but in red, and the state says it
        // cannot be paid.
        Assert.Equal((ChoiseBtn.muako.deodutienmua, ChoiseBtn.BuyCaption, choise.red), (choise.mua, choise.TextBtn!.text, choise.TextBtn.color));
        choise.ClickOk();
        Assert.Equal((1199, 0), (PlayerPrefs.GetInt("Coin"), PlayerPrefs.GetInt(DisguiseArt.Pumpkin)));
    }

    [Fact]
    public void An_unknown_look_in_use_reads_as_the_starting_one()
    {
        var (f, choise) = Shop(("TransInUse", "bienhinh_nothing"), (DisguiseArt.Stump, 1));
        // The unknown name matches no item, so the stump is marked as in use, and selecting it
        // gives the matching state.
        Assert.True(f.Find<ItemScript>(DisguiseArt.Stump).tInUse!.gameObject.activeSelf);
        f.Find<ItemScript>(DisguiseArt.Stump).Sellect();
        Assert.Equal(ChoiseBtn.muako.muaroidangdung, choise.mua);
    }

    [Fact]
    public void Stored_captions_are_drawn_by_the_font()
    {
        // The text face covers printable ASCII and Latin-1 (32..126, 160..255).
        var texts = TreeTexts.Dash.Concat(TreeTexts.Shuriken).Concat(TreeTexts.Health).Concat(TreeTexts.Disguise)
            .Append(ChoiseBtn.UseCaption).Append(ChoiseBtn.BuyCaption);
        // In the pattern, "and" binds tighter than "or", so this accepts two ranges and rejects
        // control characters and 127 to 159.
        Assert.All(texts, t => Assert.All(t, ch => Assert.True(ch is >= ' ' and <= '~' or >= '\u00a0' and <= '\u00ff', $"'{ch}' in {t}")));
        // The 23 spaces are part of the stored text, so trimming or collapsing them would fail
        // here.
        Assert.Equal("Cooldown -1s" + new string(' ', 23) + "Destroys bear traps", TreeTexts.Dash[6]);
    }
}
