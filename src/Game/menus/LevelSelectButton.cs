using Kage.Engine;

namespace Kage.Game;

// A button of the numbered level list (keys "1", "2", …: 0 locked, 1 open, 2..4 open with 0..3 stars). The game
// keeps the class for that list but no scene of the game places it: the world pages are the level choice.
public class LevelSelectButton : Behaviour
{
    public Color ColorON = new(0.8f, 0.8f, 0.8f), ColorOFF = Color.white;
    public Image? ButtonEnabledSprite;
    public GameObject? show;
    public AudioSource? click;
    public int level;
    public Text? LevelText;
    public Image? starRenderer;
    public object? star_0, star_1, star_2, star_3, lockSprite;
    public string levelKey = "";
    public int star;
    public bool tg;

    protected override void Start()
    {
        levelKey = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LevelText != null) LevelText.text = levelKey;
        if (PlayerPrefs.HasKey(levelKey))
        {
            star = PlayerPrefs.GetInt(levelKey);
            var sprite = star switch { 0 => lockSprite, 1 => star_0, 2 => star_1, 3 => star_2, 4 => star_3, _ => null };
            if (sprite != null && starRenderer != null) starRenderer.sprite = sprite;
            return;
        }
        star = levelKey == "1" ? 1 : 0;
        PlayerPrefs.SetInt(levelKey, star);
        PlayerPrefs.Save();
        if (starRenderer != null) starRenderer.sprite = star == 1 ? star_0 : lockSprite;
    }

    public void OnPress_IE()
    {
        if (ButtonEnabledSprite != null) ButtonEnabledSprite.color = ColorON;
        click?.Play();
        tg = star >= 1;
    }

    public void OnRelease_IE()
    {
        if (ButtonEnabledSprite != null) ButtonEnabledSprite.color = ColorOFF;
        if (!tg) return;
        if (show.IsAlive()) show.SetActive(true);
        SceneManager.LoadScene(levelKey);
    }
}
