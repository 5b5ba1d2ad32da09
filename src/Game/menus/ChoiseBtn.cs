using Kage.Engine;

namespace Kage.Game;

// The shop's action button: buys the selected disguise or puts an owned one in use.
public class ChoiseBtn : Behaviour
{
#pragma warning disable CS8981, IDE1006 // the game's names for these states are all lower case
    public enum muako { muaroidangdung = 0, muaroikodung = 1, chuamuonmua = 2, deodutienmua = 3 }
#pragma warning restore CS8981, IDE1006

    // Captions as the game stores them: GBK bytes read as Latin-1 ("use" and "buy").
    public const string UseCaption = "Ê¹ÓÃ";
    public const string BuyCaption = "¹ºÂò";

    public Transform?[] item = Array.Empty<Transform?>(); // scene
    public Text? TextBtn;   // scene
    public Text? coinText;  // scene
    public Color gold = new(1f, 0.84f, 0.3f), red = new(1f, 0.42f, 0.38f), gray = new(0.6f, 0.6f, 0.64f); // scene
    public int coin;
    public string itemName = "";
    public int price;
    public Transform? curr;
    public string specChar = "";
    public string inUse = "";
    public mainlv? main;    // scene
    public muako mua;

    [NonCopied] private float _guardUntil = float.NegativeInfinity;

    protected override void OnEnable()
    {
        coin = MenuPrefs.Balance(PlayerPrefs.GetInt("Coin"));
        if (coinText != null) coinText.text = MenuPrefs.Amount(coin);
    }

    public void ItemSellected(string iName, int iPrice, Transform t, string iSpecChar)
    {
        foreach (var i in item)
            if (i.IsAlive()) i.gameObject.SendMessage("Reset");
        itemName = iName;
        price = iPrice;
        curr = t;
        specChar = iSpecChar;
        inUse = MenuPrefs.DisguiseInUse();
        if (itemName == inUse) Caption(muako.muaroidangdung, UseCaption, gray);
        else if (PlayerPrefs.GetInt(itemName) == 1) Caption(muako.muaroikodung, UseCaption, gold);
        else if (coin < price) Caption(muako.deodutienmua, BuyCaption, red);
        else Caption(muako.chuamuonmua, BuyCaption, gold);
    }

    public void ClickOk()
    {
        // A second press right after a purchase would put the new look in use at once: a double click buys once.
        if (Time.realtimeSinceStartup < _guardUntil) return;
        switch (mua)
        {
            case muako.muaroikodung:
                main?.ClickNomal();
                PlayerPrefs.SetString("TransInUse", itemName);
                PlayerPrefs.Save();
                break;
            case muako.chuamuonmua:
                main?.ClickBuy();
                coin -= price;
                // The coins and the look are written together and flushed in one write.
                PlayerPrefs.SetInt("Coin", coin);
                PlayerPrefs.SetInt(itemName, 1);
                PlayerPrefs.Save();
                if (coinText != null) coinText.text = MenuPrefs.Amount(coin);
                _guardUntil = Time.realtimeSinceStartup + StarTree.PurchaseGuardSeconds;
                break;
            default:
                main?.ClickLevelSellectFalse();
                break;
        }
        if (curr.IsAlive()) curr.gameObject.SendMessage("Sellect");
    }

    private void Caption(muako state, string text, Color color)
    {
        mua = state;
        if (TextBtn == null) return;
        TextBtn.text = text;
        TextBtn.color = color;
    }
}
