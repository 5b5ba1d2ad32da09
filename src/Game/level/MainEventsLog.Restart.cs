using Kage.Engine;

namespace Kage.Game;

// Starting the level over: the game-over board's Restart (and later the pause and finished screens). Nothing is
// saved here; the new scene's manager starts a fresh run.
public partial class MainEventsLog
{
    public void Restart()
    {
        Time.timeScale = 1f;
        if (AudioSource_Click.IsAlive()) AudioSource_Click.Play();
        if (LoadingPanel.IsAlive()) LoadingPanel.SetActive(true);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void RestartNoAd2() => Restart();
}
