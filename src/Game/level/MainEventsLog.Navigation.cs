using Kage.Engine;

namespace Kage.Game;

// Leaving the running level: starting it over, going back to the main menu, going on to the next level. Nothing is
// saved here; the new scene's manager starts a fresh run. Every way out puts the clock back to normal speed, so a
// paused game never carries a stopped clock into the next scene.
public partial class MainEventsLog
{
    internal const string MainMenuScene = "Select";

    public void Restart() => ChangeScene(SceneManager.GetActiveScene().buildIndex);

    public void RestartNoAd2() => Restart();

    public void BackToMain() => ChangeScene(MainMenuScene);

    public void BackToMainNoAds() => BackToMain();

    public void BackToMainNoAds2() => BackToMain();

    public void NextLevel() => ChangeScene(nextLevel);

    private void ChangeScene(string scene)
    {
        // A scene the game does not have is refused by the engine (one error line) and the game carries on where
        // it is: no loading panel left over it, the clock as it was.
        if (!SceneManager.HasScene(scene))
        {
            SceneManager.LoadScene(scene);
            return;
        }
        BeforeSceneChange();
        SceneManager.LoadScene(scene);
    }

    private void ChangeScene(int buildIndex)
    {
        BeforeSceneChange();
        SceneManager.LoadScene(buildIndex);
    }

    private void BeforeSceneChange()
    {
        Time.timeScale = 1f;
        if (AudioSource_Click.IsAlive()) AudioSource_Click.Play();
        SetActive(LoadingPanel, true);
    }
}
