using Kage.Engine;

namespace Kage.Game;

// "No": never asked again, and the game quits.
public class RateNo : PromptButton
{
    protected override void Released()
    {
        Log.Info("No,quit");
        PlayerPrefs.SetInt("Rated", 1);
        PlayerPrefs.Save();
        QuitGame();
    }
}
