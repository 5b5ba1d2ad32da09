using Kage.Engine;

namespace Kage.Game;

// Pausing stops the game clock and puts the pause screen up; the settings screen is reached from it. Resuming
// stores the volume the slider was left at.
public partial class MainEventsLog
{
    [NonCopied] private bool _paused;
    [NonCopied] private bool _controlsBeforePause;

    public bool Paused => _paused;

    // A level that is closing, or a board that already stands in front of the game (the revival, the game over and
    // their notices), is not paused: those screens are the player's business at that moment.
    public bool CanPause => !_paused && !_finishing && !Shown(HoiSinhCanvas) && !Shown(GameOverCamvas) && !Shown(NoMoneyCanvas) && !Shown(NoVideosCanvas);

    public void Pause()
    {
        if (!CanPause) return;
        _paused = true;
        if (AudioSource_Click.IsAlive()) AudioSource_Click.Play();
        Time.timeScale = 0f;
        _controlsBeforePause = PlayCanvas.IsAlive() && PlayCanvas.activeSelf;
        SetActive(PlayCanvas, false);
        SetActive(PauseCanvas, true);
        SetActive(SettingCanvas, false);
    }

    public void Setting()
    {
        if (AudioSource_Click.IsAlive()) AudioSource_Click.Play();
        SetActive(SettingCanvas, true);
        SetActive(PauseCanvas, false);
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        // The controls come back as they were: a pause taken while he was dead does not bring them up early.
        if (!_paused || _controlsBeforePause) GetControl();
        _paused = false;
        if (AudioSource_Click.IsAlive()) AudioSource_Click.Play();
        SetActive(PauseCanvas, false);
        SetActive(SettingCanvas, false);
        if (AudioSlider.IsAlive())
        {
            PlayerPrefs.SetFloat("AudioValue", AudioSlider.value);
            PlayerPrefs.Save();
        }
    }

    private static bool Shown(GameObject? screen) => screen.IsAlive() && screen.activeSelf;
}
