using Kage.Engine;

namespace Kage.Game;

// Shows the stored coin and second-currency balances each time its screen opens.
public class MenuBalances : Behaviour
{
    public Text? coinText, dmText;

    public void Set(Text? coins, Text? dm)
    {
        coinText = coins;
        dmText = dm;
    }

    protected override void OnEnable()
    {
        if (coinText != null) coinText.text = MenuPrefs.Amount(MenuPrefs.Balance(PlayerPrefs.GetInt("Coin")));
        if (dmText != null) dmText.text = MenuPrefs.Amount(MenuPrefs.Balance(PlayerPrefs.GetInt("DM")));
    }
}
