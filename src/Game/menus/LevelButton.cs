using Kage.Engine;

namespace Kage.Game;

// One level on a world page, named after its scene: a first tap selects it (glow, stars on the play button),
// a second tap starts it. A locked level refuses.
public class LevelButton : Behaviour
{
    public Transform? playButton;   // scene
    public Transform? quangSang;    // scene: the selection glow
    public Transform? iconLock;     // scene
    public Transform? mainScript;   // scene: the menu object
    public string lvname = "";
    public string s = "";
    public bool canPlay;
    public int lvValue;
    public int lvScroll;
    public int clickNum = 1;
    public bool Checked;
    public mainlv? mailS;

    /// <summary>The level's scene is part of the game (a level file may not have been made yet).</summary>
    public bool sceneExists { get; private set; }

    protected override void Start()
    {
        lvname = gameObject.name;
        s = lvname + "Scroll";
        if (!PlayerPrefs.HasKey(lvname))
        {
            if (lvname == MenuScenes.FirstLevel) PlayerPrefs.SetInt(lvname, 1);
            else
            {
                PlayerPrefs.SetInt(lvname, 0);
                PlayerPrefs.SetInt(s, 0);
            }
            PlayerPrefs.Save();
        }
        lvValue = MenuPrefs.LevelKey(PlayerPrefs.GetInt(lvname));
        lvScroll = MenuPrefs.Scrolls(PlayerPrefs.GetInt(s));
        sceneExists = SceneManager.HasScene(lvname);
        if (Checked)
        {
            canPlay = false;
            ShowLock(true);
        }
        else
        {
            // A level whose scene is not in the game yet stays locked whatever its key says.
            canPlay = lvValue == 1 && sceneExists;
            ShowLock(!canPlay);
        }
        if (mainScript.IsAlive()) mailS = mainScript.gameObject.GetComponent<mainlv>();
    }

    public void Sellect()
    {
        if ((mailS != null && mailS.gm && sceneExists) || canPlay)
        {
            if (clickNum == 1)
            {
                if (playButton.IsAlive())
                {
                    playButton.gameObject.SetActive(true);
                    playButton.gameObject.SendMessage("LevelSellected", transform);
                }
                if (quangSang.IsAlive()) quangSang.gameObject.SetActive(true);
                clickNum = 2;
                SendToMenu("ClickLevelSellect");
            }
            else
            {
                SendToMenu("ClickPlayButton");
                if (playButton.IsAlive()) playButton.gameObject.SendMessage("PlayLevelSellected");
            }
            return;
        }
        SendToMenu("ClickLevelSellectFalse");
        if (playButton.IsAlive())
        {
            playButton.gameObject.SendMessage("LevelNotUnlock");
            playButton.gameObject.SetActive(false);
        }
    }

    public void DeSellect()
    {
        if (quangSang.IsAlive()) quangSang.gameObject.SetActive(false);
        clickNum = 1;
    }

    public void CheckFirstLevel()
    {
        Checked = true;
        canPlay = false;
        ShowLock(true);
    }

    private void ShowLock(bool locked)
    {
        if (iconLock.IsAlive()) iconLock.gameObject.SetActive(locked);
        GetComponent<LevelButtonLook>()?.Show(locked, lvScroll, sceneExists);
    }

    private void SendToMenu(string message)
    {
        if (mainScript.IsAlive()) mainScript.gameObject.SendMessage(message);
    }
}
