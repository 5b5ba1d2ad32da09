using Kage.Engine;

namespace Kage.Game;

// "Later": asked again after the next counted quits; the game quits.
public class RateLater : PromptButton
{
    protected override void Released()
    {
        Log.Info("Later,quit");
        QuitGame();
    }
}
