/*
 * Selection makes a round trip through ChoiseBtn: Sellect hands it this item's data, and it sends
 * Reset to its listed items before choosing its caption. After a press it sends Sellect back to
 * the chosen item, so tags follow what was just stored. Ownership and the look in use are re-read
 * from PlayerPrefs on each Reset.
 */
using Kage.Engine;

namespace Kage.Game;

// One disguise on sale: its price, owned or in-use tags, and its selection glow.
public class ItemScript : Behaviour
{
    public ChoiseBtn? choiseButton;   // scene
    public Transform? quangSang;      // scene
    public Transform? tPrice, tBuyed, tInUse; // scene
    public string itemName = "";      // scene: the disguise's sprite name and ownership key
    public int price;                 // scene
    public string inUse = "";
    public int coin;
    public Text? priceText;
    public string specChar = "";      // scene

    protected override void OnEnable()
    {
        priceText ??= tPrice ? tPrice!.gameObject.GetComponentInChildren<Text>() : null;
        // A non-empty specChar leaves the price text as the scene set it.
        if (specChar.Length == 0 && priceText != null) priceText.text = MenuPrefs.Amount(price);
        Reset();
    }

    public void Reset()
    {
        if (quangSang.IsAlive()) quangSang.gameObject.SetActive(false);
        inUse = MenuPrefs.DisguiseInUse();
        coin = MenuPrefs.Balance(PlayerPrefs.GetInt("Coin"));
        // In use is tested before owned, so exactly one tag is asked to show.
        if (itemName == inUse) Tags(price: false, owned: false, used: true);
        else if (PlayerPrefs.GetInt(itemName) == 1) Tags(price: false, owned: true, used: false);
        else Tags(price: true, owned: false, used: false);
    }

    public void Sellect()
    {
        if (choiseButton == null) return;
        choiseButton.gameObject.SetActive(true);
        choiseButton.ItemSellected(itemName, price, transform, specChar);
        // The glow must come after ItemSellected, whose Reset messages would switch it off again.
        if (quangSang.IsAlive()) quangSang.gameObject.SetActive(true);
    }

    private void Tags(bool price, bool owned, bool used)
    {
        if (tPrice.IsAlive()) tPrice.gameObject.SetActive(price);
        if (tBuyed.IsAlive()) tBuyed.gameObject.SetActive(owned);
        if (tInUse.IsAlive()) tInUse.gameObject.SetActive(used);
    }
}
