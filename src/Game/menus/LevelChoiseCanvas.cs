using Kage.Engine;

namespace Kage.Game;

// The level choice screen: the balances, and the page it opens on, the furthest world reached.
public class LevelChoiseCanvas : Behaviour
{
    public Text? coinText, dmText;     // scene
    public Transform? playButton, ScrollX3; // scene
    public GameObject? truc, rung, nui, boss; // scene: the four pages
    public int coin, dm;

    protected override void OnEnable()
    {
        coin = MenuPrefs.Balance(MenuPrefs.ReadIntOrWriteZero("Coin"));
        dm = MenuPrefs.Balance(MenuPrefs.ReadIntOrWriteZero("DM"));
        if (coinText != null) coinText.text = MenuPrefs.Amount(coin);
        if (dmText != null) dmText.text = MenuPrefs.Amount(dm);
        if (playButton.IsAlive()) playButton.gameObject.SetActive(false);
        if (ScrollX3.IsAlive()) ScrollX3.gameObject.SetActive(false);
        var page = PlayerPrefs.GetInt("Boss1") == 1 ? boss
            : PlayerPrefs.GetInt("Nui1") == 1 ? nui
            : PlayerPrefs.GetInt("Rung1") == 1 ? rung
            : truc;
        Show(page);
    }

    /// <summary>Shows one page and hides the three others.</summary>
    public void Show(GameObject? page)
    {
        foreach (var p in new[] { truc, rung, nui, boss })
            if (p && p != page) p!.SetActive(false);
        if (page.IsAlive()) page.SetActive(true);
    }

    // A test operation for the scene; no game flow calls it.
    public void AddMoreCoin()
    {
        PlayerPrefs.SetInt("Coin", 60000000);
        PlayerPrefs.Save();
    }
}
