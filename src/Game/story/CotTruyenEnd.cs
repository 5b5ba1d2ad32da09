using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The ending story's script: its music moves through two more themes as the story goes on; at the end the
/// player goes back to the main menu, or starts the journey again with every level but the first locked.
/// Currencies, upgrades and disguises are kept.
/// </summary>
public class CotTruyenEnd : Behaviour
{
    public static readonly string[] Worlds = { "Truc", "Rung", "Nui" };
    public const int LevelsPerWorld = 15;

    public AudioSource? themeAudioSource;   // scene
    public AudioClip? theme2, theme3;       // scene
    public Transform? loadingPanel;         // scene
    public GameObject? endButtons;          // scene: shown when the story is over
    public GameObject? skipBtn;             // scene: gone once the buttons show

    [NonCopied] private bool _leaving;

    public void ChangeTheme() => Play(theme2);
    public void ChangeTheme2() => Play(theme3);

    private void Play(AudioClip? clip)
    {
        if (themeAudioSource == null || clip == null) return;
        themeAudioSource.clip = clip;
        themeAudioSource.Play();
    }

    // The story has no cues of its own beyond its music.
    public void PlayS(int i) { }

    public void FinishStoryAnimation()
    {
        if (skipBtn != null) skipBtn.SetActive(false);
        if (endButtons != null) endButtons.SetActive(true);
        else BackToMain();
    }

    public void BackToMain()
    {
        if (_leaving) return;
        _leaving = true;
        if (loadingPanel != null) loadingPanel.gameObject.SetActive(true);
        SceneManager.LoadScene(MenuScenes.Select);
    }

    public void ResetAllLevels()
    {
        if (_leaving) return;
        for (int i = 1; i <= LevelsPerWorld; i++)
        {
            foreach (var w in Worlds)
            {
                // The first level stays open, but its scrolls are counted again.
                if (!(w == "Truc" && i == 1)) PlayerPrefs.SetInt(w + i, 0);
                PlayerPrefs.SetInt(w + i + "Scroll", 0);
            }
        }
        PlayerPrefs.SetInt("Boss1", 0);
        PlayerPrefs.Save();
        BackToMain();
    }
}
