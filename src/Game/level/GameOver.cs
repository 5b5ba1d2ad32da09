using Kage.Engine;

namespace Kage.Game;

// The game-over board's buttons, bound once to the level manager when the board first shows. Restarting and
// going back to the menu are the manager's scene changes, reached by name.
public class GameOver : Behaviour
{
    public Button? _Restart, _MainMenu;   // scene

    protected override void Start()
    {
        var m = MainEventsLog.Init;
        if (!m.IsAlive()) return;
        _Restart?.onClick.AddListener(() => m.SendMessage("Restart", SendMessageOptions.RequireReceiver));
        // The main menu scene arrives with the menus; until it is part of the game the button would lead nowhere.
        if (_MainMenu != null && !SceneManager.HasScene(MainEventsLog.MainMenuScene))
        {
            _MainMenu.gameObject.SetActive(false);
            CentreAlone(_Restart);
        }
        else _MainMenu?.onClick.AddListener(() => m.SendMessage("BackToMain", SendMessageOptions.RequireReceiver));
    }

    // A button left alone on its row moves to the middle of the board.
    private static void CentreAlone(Button? button)
    {
        var rect = button.IsAlive() ? button.GetComponent<UIRect>() : null;
        if (rect != null) rect.anchoredPosition = new System.Numerics.Vector2(0f, rect.anchoredPosition.Y);
    }
}
