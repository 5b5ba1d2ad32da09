using Kage.Engine;

namespace Kage.Game;

// The level choice's play button: remembers the selected level, shows its stars, and starts it.
public class PlayButton : Behaviour
{
    public Transform? ScrollX3;  // scene: the three-star display
    public Transform? Loadding;  // scene
    public Transform? preTrans;
    public string lvname = "";

    public void LevelSellected(Transform t)
    {
        if (preTrans && preTrans != t) preTrans!.gameObject.SendMessage("DeSellect");
        lvname = t.gameObject.name;
        int best = MenuPrefs.Scrolls(PlayerPrefs.GetInt(lvname + "Scroll"));
        if (ScrollX3.IsAlive())
        {
            ScrollX3.gameObject.SetActive(true);
            ScrollX3.gameObject.SendMessage("ShowStar", best);
        }
        preTrans = t;
    }

    public void LevelNotUnlock()
    {
        if (preTrans.IsAlive()) preTrans.gameObject.SendMessage("DeSellect");
        if (ScrollX3.IsAlive()) ScrollX3.gameObject.SetActive(false);
    }

    public void PlayLevelSellected()
    {
        // Nothing chosen yet, or a level the game does not have: the button does nothing.
        if (lvname.Length == 0 || !SceneManager.HasScene(lvname)) return;
        if (Loadding.IsAlive()) Loadding.gameObject.SetActive(true);
        SceneManager.LoadScene(lvname);
    }
}
