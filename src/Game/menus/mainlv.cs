using Kage.Engine;

namespace Kage.Game;

// The main menu's manager: the stored sound and disguise defaults, the theme, the one-time guide, the music
// switch, the rating countdown, level loading by name and the menu's click sounds for the other screens.
// The game's name for the menu manager is all lower case.
#pragma warning disable CS8981, IDE1006
public partial class mainlv : Behaviour
{
    public GameObject? loading;     // scene
    public GameObject? levelChoise; // scene; nothing reads it
    public GameObject? RatePanel;   // scene
    public AudioSource? clickLevel, clickLevelFalse, clickPlay, clickNomal, clickBuy, clickWin; // scene
    public AudioSource? themeMusic; // scene
    public Transform? hd;           // scene: the one-time guide
    public Transform? addcoin;      // scene: shown after a currency reward
    public AdCreator? adCT;         // scene; nothing uses it
    public bool activeGift;
    public int videosHas;
    public Text? coinText, dmText;  // scene
    public Text? musiconoff;        // scene
    public bool gm;                 // scene: test setting that grants currency
    public int rateCountDown;

    public const string MusicOnAtStart = "Music: On";
    public const string MusicOffAtStart = "Music: Off";
    public const string MusicOnAfterToggle = "Music: ON";
    public const string MusicOffAfterToggle = "Music: OFF";

    protected override void Start()
    {
        if (!PlayerPrefs.HasKey("AudioValue"))
        {
            PlayerPrefs.SetFloat("AudioValue", 1f);
            PlayerPrefs.SetInt("MusicOn", 1);
            PlayerPrefs.SetString("TransInUse", DisguiseArt.Stump);
            PlayerPrefs.SetInt(DisguiseArt.Stump, 1);
            PlayerPrefs.Save();
        }
        if (!PlayerPrefs.HasKey("TransInUse"))
        {
            PlayerPrefs.SetString("TransInUse", DisguiseArt.Stump);
            PlayerPrefs.SetInt(DisguiseArt.Stump, 1);
            PlayerPrefs.Save();
        }
        if (PlayerPrefs.GetInt("MusicOn") == 1) themeMusic?.Play();
        if (!PlayerPrefs.HasKey("G11"))
        {
            PlayerPrefs.SetInt("G11", 1);
            if (hd.IsAlive()) hd.gameObject.SetActive(true);
            PlayerPrefs.Save();
        }
        float volume = PlayerPrefs.GetFloat("AudioValue");
        AudioListener.volume = Math.Clamp(volume, 0f, 1f);
        if (musiconoff != null) musiconoff.text = volume == 0f ? MusicOnAtStart : MusicOffAtStart;
        if (gm)
        {
            PlayerPrefs.SetInt("Coin", 100000);
            PlayerPrefs.SetInt("DM", 10000);
            PlayerPrefs.Save();
        }
        activeGift = true;
        CountDownRating();
    }

    private void CountDownRating()
    {
        if (PlayerPrefs.HasKey("RateCountDown"))
        {
            rateCountDown = PlayerPrefs.GetInt("RateCountDown") - 1;
            PlayerPrefs.SetInt("RateCountDown", rateCountDown);
            PlayerPrefs.Save();
        }
        else
        {
            PlayerPrefs.SetInt("RateCountDown", 3);
            PlayerPrefs.Save();
            rateCountDown = 3;
        }
        // The countdown reaching zero is when the menu offers its own rating panel; each answer sets it again.
        if (rateCountDown == 0 && RatePanel) RatePanel!.SetActive(true);
    }

    public void lvLoad(string name)
    {
        if (loading.IsAlive()) loading.SetActive(true);
        SceneManager.LoadScene(name);
    }

    public void ClickLevelSellect() => clickLevel?.Play();
    public void ClickLevelSellectFalse() => clickLevelFalse?.Play();
    public void ClickPlayButton() => clickPlay?.Play();
    public void ClickNomal() => clickNomal?.Play();
    public void ClickBuy() => clickBuy?.Play();
    public void ClickWin() => clickWin?.Play();

    // Mutes or unmutes everything: it writes the master volume, not the theme switch.
    public void MusicOnOff()
    {
        float value;
        if (PlayerPrefs.GetFloat("AudioValue") == 0f)
        {
            if (musiconoff != null) musiconoff.text = MusicOnAfterToggle;
            value = 1f;
        }
        else
        {
            if (musiconoff != null) musiconoff.text = MusicOffAfterToggle;
            value = 0f;
        }
        PlayerPrefs.SetFloat("AudioValue", value);
        PlayerPrefs.Save();
        AudioListener.volume = value;
    }

    public void ShowComplete()
    {
        int coin = PlayerPrefs.GetInt("Coin") + 2000;
        int dm = PlayerPrefs.GetInt("DM") + 50;
        if (coinText != null) coinText.text = MenuPrefs.Amount(coin);
        if (dmText != null) dmText.text = MenuPrefs.Amount(dm);
        PlayerPrefs.SetInt("Coin", coin);
        PlayerPrefs.SetInt("DM", dm);
        PlayerPrefs.Save();
        videosHas -= 1;
        if (addcoin.IsAlive()) addcoin.gameObject.SetActive(true);
    }

    public void Policy() => Application.OpenURL(MenuLinks.Current.PolicyPage);

    public void QuitGame() => Application.Quit();
}
#pragma warning restore CS8981, IDE1006
