using Kage.Engine;

namespace Kage.Game;

// One upgrade tree of seven nodes, bought one at a time in coins and the second currency. The four trees differ
// only in their stored key, their level field and their texts; this is their shared behaviour.
public abstract class StarTree : Behaviour
{
#pragma warning disable CS8981, IDE1006 // the game's names for these states are all lower case
    public enum upko { okUpDc = 0, thieuTien = 1, upRoi = 2 }
#pragma warning restore CS8981, IDE1006

    public const int Nodes = 7;

    // After a purchase the upgrade button ignores further presses this long (real seconds): a double click buys once.
    public const float PurchaseGuardSeconds = 0.35f;

    public Transform?[] v = new Transform?[Nodes];   // scene: selection markers
    public Transform?[] br = new Transform?[Nodes];  // scene: lit markers of the bought nodes
    public int[] coinPrice = new int[Nodes];         // scene
    public int[] dmPrice = new int[Nodes];           // scene
    public Color Sang = new(1f, 0.86f, 0.35f), Toi = new(0.55f, 0.56f, 0.6f), KoDuCoin = new(1f, 0.42f, 0.38f); // scene
    public Text? coinPriceText, dmPriceText, infoText, upgrageText, coinText, dmText; // scene
    public int coin, dm;
    public mainlv? main; // scene
    public upko up = upko.upRoi; // nothing is for sale until the tree has opened

    /// <summary>The stored key: "DashLevel", "FiLevel", "HPLevel" or "TransLevel".</summary>
    public abstract string LevelKey { get; }

    /// <summary>The tree's level field (<c>dashLevel</c>, <c>fiLevel</c>, …).</summary>
    protected abstract int Level { get; set; }

    /// <summary>Node k's description at k - 1, shown exactly as the game stores it.</summary>
    public abstract string[] Descriptions { get; }

    /// <summary>The node selected now, 1..7 (0 before the tree first opens).</summary>
    public int selectedNode { get; private set; }

    public int level => Level;

    [NonCopied] private float _guardUntil = float.NegativeInfinity;

    protected override void OnEnable()
    {
        coin = MenuPrefs.Balance(MenuPrefs.ReadIntOrWriteZero("Coin"));
        dm = MenuPrefs.Balance(MenuPrefs.ReadIntOrWriteZero("DM"));
        Level = MenuPrefs.UpgradeLevel(MenuPrefs.ReadIntOrWriteZero(LevelKey));
        ShowBalances();
        BrightUp();
        for (int i = 0; i < Nodes; i++) SetActive(At(v, i), false);
        SelectNext();
    }

    public void BrightUp()
    {
        Level = MenuPrefs.UpgradeLevel(PlayerPrefs.GetInt(LevelKey));
        for (int k = 1; k <= Nodes; k++) SetActive(At(br, k - 1), Level >= k);
    }

    public void Sellect(int node)
    {
        if (node < 1 || node > Nodes) return;
        selectedNode = node;
        for (int i = 0; i < Nodes; i++) SetActive(At(v, i), false);
        SetActive(At(v, node - 1), true);
        if (node == Level + 1)
        {
            bool enough = coin >= Price(coinPrice, node - 1) && dm >= Price(dmPrice, node - 1);
            up = enough ? upko.okUpDc : upko.thieuTien;
            if (upgrageText != null) upgrageText.color = enough ? Sang : KoDuCoin;
        }
        else
        {
            up = upko.upRoi;
            if (upgrageText != null) upgrageText.color = Toi;
        }
        if (coinPriceText != null) coinPriceText.text = Price(coinPrice, node - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (dmPriceText != null) dmPriceText.text = Price(dmPrice, node - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (infoText != null) infoText.text = node - 1 < Descriptions.Length ? Descriptions[node - 1] : "";
        OnNodeShown(node);
    }

    public void UpgrageIt()
    {
        if (Time.realtimeSinceStartup < _guardUntil) return;
        if (up != upko.okUpDc)
        {
            main?.ClickLevelSellectFalse();
            return;
        }
        main?.ClickBuy();
        // Price, currencies and level go into the store together and are flushed in one write.
        coin -= Price(coinPrice, Level);
        dm -= Price(dmPrice, Level);
        Level += 1;
        PlayerPrefs.SetInt("Coin", coin);
        PlayerPrefs.SetInt("DM", dm);
        PlayerPrefs.SetInt(LevelKey, Level);
        PlayerPrefs.Save();
        _guardUntil = Time.realtimeSinceStartup + PurchaseGuardSeconds;
        BrightUp();
        SelectNext();
        ShowBalances();
    }

    private void SelectNext()
    {
        bool top = Level > 5;
        Sellect(top ? Nodes : Level + 1);
        OnTopReached(top);
    }

    /// <summary>The dash tree shows its extra object from level 6.</summary>
    protected virtual void OnTopReached(bool top) { }

    /// <summary>For the tree's own look (the node's name and gloss).</summary>
    protected virtual void OnNodeShown(int node) => GetComponent<StarTreeLook>()?.ShowNode(this, node);

    private void ShowBalances()
    {
        if (coinText != null) coinText.text = MenuPrefs.Amount(coin);
        if (dmText != null) dmText.text = MenuPrefs.Amount(dm);
    }

    private static int Price(int[] prices, int index) => (uint)index < (uint)prices.Length ? prices[index] : 0;

    private static Transform? At(Transform?[] markers, int index) => (uint)index < (uint)markers.Length ? markers[index] : null;

    private static void SetActive(Transform? t, bool value)
    {
        if (t.IsAlive()) t.gameObject.SetActive(value);
    }
}
