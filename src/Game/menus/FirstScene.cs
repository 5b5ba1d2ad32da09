using Kage.Engine;

namespace Kage.Game;

// The loading scene: its bar fills over five seconds, then the game goes on to the main menu, or on the very
// first run to the opening story.
public class FirstScene : Behaviour
{
    public Slider? slider;          // scene
    public AudioSource? click;      // scene
    public AudioSource? themeMusic; // scene
    public float t;
    public bool ok;

    public const float LoadSeconds = 5f;
    public const int FrameRate = 120;

    protected override void Start()
    {
        Application.targetFrameRate = FrameRate;
        if (!PlayerPrefs.HasKey("AudioValue"))
        {
            PlayerPrefs.SetFloat("AudioValue", 1f);
            PlayerPrefs.SetInt("MusicOn", 1);
            PlayerPrefs.SetInt("Theme", 0);
            PlayerPrefs.Save();
        }
        AudioListener.volume = Math.Clamp(PlayerPrefs.GetFloat("AudioValue"), 0f, 1f);
        if (PlayerPrefs.GetInt("MusicOn") == 1) themeMusic?.Play();
        if (slider != null) slider.value = 0f;
        t = Time.time;
    }

    protected override void Update()
    {
        if (ok) return;
        if (Time.time > t + LoadSeconds)
        {
            if (slider != null) slider.value = 1f;
            ok = true;
            Play();
        }
        else if (slider != null) slider.value = (Time.time - t) / LoadSeconds;
    }

    public void Play()
    {
        click?.Play();
        if (PlayerPrefs.HasKey("CotTruyen"))
        {
            SceneManager.LoadScene(MenuScenes.Select);
            return;
        }
        PlayerPrefs.SetInt("CotTruyen", 0);
        PlayerPrefs.Save();
        SceneManager.LoadScene(MenuScenes.FirstRunScene());
    }
}
