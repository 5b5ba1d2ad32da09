using Kage.Engine;

namespace Kage.Game;

// The ending story: its clip's events change the music as the pictures move on, and its end starts the
// journey again from the first level (currencies, upgrades and disguises are kept).
public class CotTruyenEnd : Behaviour
{
    public const int LevelsPerWorld = 15;
    public static readonly string[] Worlds = { "Truc", "Rung", "Nui" };

    public AudioSource? themeAudioSource;   // scene
    public AudioClip? theme2, theme3;       // scene
    public Transform? loadingPanel;         // scene

    [NonCopied] private bool _leaving;

    public void ChangeTheme() => Play(theme2);

    public void ChangeTheme2() => Play(theme3);

    private void Play(AudioClip? clip)
    {
        if (!themeAudioSource.IsAlive()) return;
        themeAudioSource.clip = clip;
        themeAudioSource.Play();
    }

    public void BackToMain() => Leave();

    public void ResetAllLevels()
    {
        // A second call (the skip pressed in the clip's last frame) neither writes again nor loads twice.
        if (_leaving) return;
        ClearLevels();
        Leave();
    }

    /// <summary>Locks every level but the first and clears every scroll count, the first level's included.</summary>
    public static void ClearLevels()
    {
        for (int i = 1; i <= LevelsPerWorld; i++)
            foreach (var world in Worlds)
            {
                string level = world + i;
                if (level != MenuScenes.FirstLevel) PlayerPrefs.SetInt(level, 0);
                PlayerPrefs.SetInt(level + "Scroll", 0);
            }
        PlayerPrefs.SetInt("Boss1", 0);
        PlayerPrefs.Save();
    }

    private void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        if (loadingPanel.IsAlive()) loadingPanel.gameObject.SetActive(true);
        SceneManager.LoadScene(MenuScenes.Select);
    }
}
