using Kage.Engine;

namespace Kage.Game;

// The finished board's buttons, bound once to the level manager when the board first shows, and the run's result
// written on it. A button whose scene the game does not have yet (the next level, the main menu) is left out.
public class GameFinish : Behaviour
{
    public Button? _Next, _Home, _Continue;   // scene
    public Text? ScrollsText, CoinsText, DMText;   // scene
    public Image?[] ScrollIcons = Array.Empty<Image?>();   // scene

    public static readonly Color ScrollFound = Color.white;
    public static readonly Color ScrollMissed = new(0.2f, 0.2f, 0.26f, 0.55f);

    protected override void Start()
    {
        var m = MainEventsLog.Init;
        if (!m.IsAlive()) return;
        Bind(_Next, m.nextLevel, m.NextLevel);
        Bind(_Home, MainEventsLog.MainMenuScene, m.BackToMain);
        _Continue?.onClick.AddListener(m.Restart);
    }

    // The result as it was saved: the board shows after the level closed.
    protected override void OnEnable()
    {
        var m = MainEventsLog.Init;
        if (!m.IsAlive()) return;
        if (ScrollsText.IsAlive()) ScrollsText.text = MainEventsLog.Decimal(m.newScroll) + " / " + MainEventsLog.Decimal(ScrollIcons.Length);
        if (CoinsText.IsAlive()) CoinsText.text = MainEventsLog.Decimal(m.coin);
        if (DMText.IsAlive()) DMText.text = MainEventsLog.Decimal(m.dM);
        for (int i = 0; i < ScrollIcons.Length; i++)
        {
            var icon = ScrollIcons[i];
            if (icon.IsAlive()) icon.color = i < m.newScroll ? ScrollFound : ScrollMissed;
        }
    }

    private static void Bind(Button? button, string scene, Action action)
    {
        if (button == null) return;
        if (!SceneManager.HasScene(scene)) button.gameObject.SetActive(false);
        else button.onClick.AddListener(action);
    }
}
