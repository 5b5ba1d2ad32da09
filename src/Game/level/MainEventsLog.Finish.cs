using Kage.Engine;

namespace Kage.Game;

// The end of a level: the result is saved at once, then the screen fades to black, the finished board shows, and
// the game goes back to the main menu. A portal exit waits longer before the fade, for the portal to open.
public partial class MainEventsLog
{
    internal const float FinishFadeDelay = 3f;
    internal const float PortalFinishFadeDelay = 6f;
    internal const float FinishBoardDelay = 1f;
    internal const float FinishLeaveDelay = 1.5f;
    internal const string FinishFadeTrigger = "Hit";
    internal const string BoardTrigger = "Hit";
    internal const string BoardTriggerSpecial = "Hit1";
    private const int PortalKind = (int)global::Kage.Game.kieucong.portal;

    [NonCopied] private bool _finishing;

    // The level is closing: the controls stay hidden and the game does not pause any more.
    public bool Finishing => _finishing;

    public void Finish(int i)
    {
        // A second exit reached in the same run (a gate beside a finish block) changes nothing: the result is
        // saved and the closing sequence runs once.
        if (_finishing) return;
        _finishing = true;
        kieucong = i;
        SaveResuil();
        Invoke(nameof(FinishBusiness), i == PortalKind ? PortalFinishFadeDelay : FinishFadeDelay);
    }

    public void SaveResuil()
    {
        PlayerPrefs.SetInt(nextLevel, 1);
        // The best count is only ever raised.
        if (newScroll > oldScroll)
        {
            PlayerPrefs.SetInt(scrollKey, newScroll);
            PlayerPrefs.Save();
        }
        PlayerPrefs.SetInt("Coin", coin);
        PlayerPrefs.SetInt("DM", dM);
        PlayerPrefs.Save();
    }

    public void FinishBusiness()
    {
        SetActive(BlackScene, true);
        if (!BlackSceneAnim.IsAlive() && BlackScene.IsAlive()) BlackSceneAnim = BlackScene.GetComponent<Animator>();
        if (BlackSceneAnim.IsAlive()) BlackSceneAnim.SetTrigger(FinishFadeTrigger);
        Invoke(nameof(FinishBoard), FinishBoardDelay);
    }

    public void FinishBoard()
    {
        SetActive(FinishCavas, true);
        var board = FinishCavas.IsAlive() ? FinishCavas.GetComponent<Animator>() : null;
        if (board.IsAlive()) board.SetTrigger(kieucong != 0 ? BoardTriggerSpecial : BoardTrigger);
        Invoke(nameof(LeaveFinishedLevel), FinishLeaveDelay);
    }

    // The closing sequence ends in the main menu. While the game has no main menu it goes on to the next level, and
    // with neither the board stays up with its buttons.
    private void LeaveFinishedLevel()
    {
        if (SceneManager.HasScene(MainMenuScene)) BackToMain();
        else if (SceneManager.HasScene(nextLevel)) NextLevel();
    }
}
