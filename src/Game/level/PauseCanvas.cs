using Kage.Engine;

namespace Kage.Game;

// The pause screen's buttons, bound once to the level manager when the screen first shows. The main-menu button
// is left out while the game has no main menu scene: it would lead nowhere.
public class PauseCanvas : Behaviour
{
    public Button? _Resume, _Restart, _Setting, _MainMenu;   // scene

    protected override void Start()
    {
        var m = MainEventsLog.Init;
        if (!m.IsAlive()) return;
        _Resume?.onClick.AddListener(m.Resume);
        _Restart?.onClick.AddListener(m.RestartNoAd2);
        _Setting?.onClick.AddListener(m.Setting);
        if (_MainMenu != null && !SceneManager.HasScene(MainEventsLog.MainMenuScene)) _MainMenu.gameObject.SetActive(false);
        else _MainMenu?.onClick.AddListener(m.BackToMainNoAds2);
    }
}
