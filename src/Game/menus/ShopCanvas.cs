using Kage.Engine;

namespace Kage.Game;

// The disguise shop screen: the balances when it opens, and the item strip sliding in.
public class ShopCanvas : Behaviour
{
    public Text? coinText, dmText;  // scene
    public UIRect? content;         // scene: the item strip
    public Transform? choiseBtn;    // scene
    public int coin, dm;
    public int beginvalue;          // scene: the strip's starting x

    protected override void OnEnable()
    {
        coin = MenuPrefs.Balance(MenuPrefs.ReadIntOrWriteZero("Coin"));
        dm = MenuPrefs.Balance(MenuPrefs.ReadIntOrWriteZero("DM"));
        if (coinText != null) coinText.text = MenuPrefs.Amount(coin);
        if (dmText != null) dmText.text = MenuPrefs.Amount(dm);
        if (choiseBtn.IsAlive()) choiseBtn.gameObject.SetActive(false);
    }

    protected override void Start() =>
        Tween.Value(gameObject, nameof(SlideLevel), beginvalue, 0f, 1f).SetEase(Ease.OutQuad);

    public void SlideLevel(float v)
    {
        if (content == null) return;
        content.anchoredPosition = new System.Numerics.Vector2(v, content.anchoredPosition.Y);
    }

    // Writes back the balances read when the shop opened; no game flow calls it.
    public void RefreshAndSave()
    {
        if (coinText != null) coinText.text = MenuPrefs.Amount(coin);
        if (dmText != null) dmText.text = MenuPrefs.Amount(dm);
        PlayerPrefs.SetInt("Coin", coin);
        PlayerPrefs.SetInt("DM", dm);
        PlayerPrefs.Save();
    }
}
