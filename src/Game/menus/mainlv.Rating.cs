using Kage.Engine;

namespace Kage.Game;

// The menu's own rating panel: each answer only stores when to ask again.
// The game's name for the menu manager is all lower case.
#pragma warning disable CS8981, IDE1006
public partial class mainlv
{
    public void RateOK()
    {
        PlayerPrefs.SetInt("RateCountDown", 100);
        PlayerPrefs.Save();
        Application.OpenURL(MenuLinks.Current.StorePage);
        HideRatePanel();
    }

    public void RateNo()
    {
        PlayerPrefs.SetInt("RateCountDown", 30);
        PlayerPrefs.Save();
        HideRatePanel();
    }

    public void RateLater()
    {
        PlayerPrefs.SetInt("RateCountDown", 10);
        PlayerPrefs.Save();
        HideRatePanel();
    }

    private void HideRatePanel()
    {
        if (RatePanel.IsAlive()) RatePanel.SetActive(false);
    }
}
#pragma warning restore CS8981, IDE1006
