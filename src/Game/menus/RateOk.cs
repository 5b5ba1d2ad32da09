using Kage.Engine;

namespace Kage.Game;

// "Rate now": never asked again, the store page opens, and the game quits.
public class RateOk : PromptButton
{
    protected override void Released()
    {
        Log.Info("Ok,quit");
        PlayerPrefs.SetInt("Rated", 1);
        PlayerPrefs.Save();
        Application.OpenURL(MenuLinks.Current.StorePage);
        QuitGame();
    }
}
