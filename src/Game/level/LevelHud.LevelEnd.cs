using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The screens of the level's end and of the pause: the pause screen, the settings screen and the finished board,
// each with its component that binds its buttons to the manager, its entrance animation and its keyboard and
// gamepad focus. The HUD's pause button and the desktop's pause keys lead to them.
public static partial class LevelHud
{
    // The finished board comes up over the black of the closing fade.
    internal const int FinishOrder = FadeOrder + 5;

    private static readonly Vector2 MenuButtonSize = new(340f, 66f);

    private static void BuildLevelEndScreens(MainEventsLog m, LevelHudButtons buttons)
    {
        m.PauseCanvas = Hidden(BuildPause(m));
        m.SettingCanvas = Hidden(BuildSettings(m, buttons));
        AddOptions(m);
        m.FinishCavas = Hidden(BuildFinishBoard(m));
        buttons.Pause?.onClick.AddListener(m.Pause);
        m.gameObject.AddComponent<PauseKeys>().manager = m;
    }

    private static GameObject BuildPause(MainEventsLog m)
    {
        // The main-menu button is left out while the game has no main menu: the panel fits the buttons it shows.
        int rows = SceneManager.HasScene(MainEventsLog.MainMenuScene) ? 4 : 3;
        var root = Board("PauseCanvas", ScreensOrder, "Paused", new Vector2(520f, 140f + rows * 82f), out var panel);
        var screen = root.AddComponent<PauseCanvas>();
        screen._Resume = MenuButton(panel, "ResumeButton", 0, "Resume", GoldFace, CoinGold, ScreenIcons.Play);
        screen._Restart = MenuButton(panel, "RestartButton", 1, "Restart", ButtonFace, TextWhite, ScreenIcons.Restart);
        screen._Setting = MenuButton(panel, "SettingButton", 2, "Settings", ButtonFace, TextWhite, ScreenIcons.Settings);
        screen._MainMenu = MenuButton(panel, "MainMenuButton", 3, "Main menu", ButtonFace, TextWhite, ScreenIcons.Home);
        Entrance(root, panel, ScreenPop.PauseController).AddComponent<PauseAnim>().mainEventLogScript = m;
        var focus = root.AddComponent<FocusNavigator>();
        focus.items = new Selectable?[] { screen._Resume, screen._Restart, screen._Setting, screen._MainMenu };
        focus.onCancel.AddListener(m.Resume);
        return root;
    }

    // A button of a screen's column, counted from the top under the title.
    private static Button MenuButton(GameObject panel, string name, int row, string text, Color face, Color textColor, object icon) =>
        TextButton(panel, name, Top, new Vector2(0f, -112f - row * 82f - MenuButtonSize.Y), MenuButtonSize, text, face, textColor, icon);

    private static GameObject BuildSettings(MainEventsLog m, LevelHudButtons buttons)
    {
        var root = Board("SettingCanvas", ScreensOrder, "Settings", new Vector2(640f, 470f), out var panel);
        var screen = root.AddComponent<Setting>();

        SettingRow(panel, "Volume", ScreenIcons.Speaker, 0);
        m.AudioSlider = Slider(panel, "AudioSlider", Top, new Vector2(110f, -148f), new Vector2(300f, 36f));
        screen._Audio = m.AudioSlider;

        SettingRow(panel, "Music", ScreenIcons.Note, 1);
        var music = TextButton(panel, "MusicButton", Top, new Vector2(110f, -148f - 76f - 28f), new Vector2(150f, 56f), "On", ButtonFace, TextWhite);
        buttons.SettingMusic = music;
        screen._Musci = music;
        m.MusicText = Caption(music);

        SettingRow(panel, "Pause when away", ScreenIcons.Window, 2, 24f);
        var away = TextButton(panel, "FocusPauseButton", Top, new Vector2(110f, -148f - 152f - 28f), new Vector2(150f, 56f), "On", ButtonFace, TextWhite);
        screen._FocusPause = away;
        screen._FocusPauseText = Caption(away);

        screen._Resume = TextButton(panel, "ResumeButton", Bottom, new Vector2(0f, 28f), new Vector2(300f, 66f), "Resume", GoldFace, CoinGold, ScreenIcons.Play);
        var focus = root.AddComponent<FocusNavigator>();
        focus.items = new Selectable?[] { screen._Audio, music, away, screen._Resume };
        focus.onCancel.AddListener(m.Resume);
        return root;
    }

    // The icon and name of a setting on the left of its row; the control sits on the right.
    private static void SettingRow(GameObject panel, string name, object icon, int row, float fontSize = 30f)
    {
        float y = -148f - row * 76f;
        Icon(panel, name + "Icon", icon, Top, new Vector2(-250f, y), 38f);
        Label(Node(panel, name + "Label", Top, new Vector2(-110f, y), new Vector2(220f, 44f), Centre), name, fontSize, TextWhite, TextAnchor.MiddleLeft);
    }

    private static GameObject BuildFinishBoard(MainEventsLog m)
    {
        var root = CanvasRoot("FinishCavas", FinishOrder);
        var backdrop = Stretched(root, "Backdrop").AddComponent<Image>();
        backdrop.color = Dim;
        var burst = Node(root, "Burst", Centre, new Vector2(0f, 20f), new Vector2(1100f, 1100f), Centre).AddComponent<Image>();
        burst.sprite = BoardBurst;
        burst.color = Color.white.WithAlpha(0f);
        burst.raycastTarget = false;

        var size = new Vector2(720f, 500f);
        var panel = Node(root, "Panel", Centre, Vector2.Zero, size, Centre);
        Panel(panel, ScreenPanelColor, 24f, ScreenRim, 3f);
        var title = Label(panel, "Title", Top, new Vector2(0f, -24f), new Vector2(size.X - 48f, 64f), "Level Complete", TitleSize, CoinGold);
        var board = root.AddComponent<GameFinish>();

        // Three scrolls, lit for those found, and the balances the run leaves.
        board.ScrollIcons = new Image?[3];
        for (int i = 0; i < 3; i++)
            board.ScrollIcons[i] = Icon(panel, "Scroll" + i, UiIcons.Scroll, Top, new Vector2((i - 1) * 108f, -158f), 88f);
        board.ScrollsText = Label(panel, "ScrollCount", Top, new Vector2(0f, -226f), new Vector2(300f, 36f), "0 / 3", 28f, SoftText);
        board.CoinsText = CounterPill(panel, "Coins", UiIcons.Coin, new Vector2(-110f, -282f), 200f, "0", CoinGold, Top);
        board.DMText = CounterPill(panel, "DM", UiIcons.Gem, new Vector2(110f, -282f), 200f, "0", DmCyan, Top);

        // The buttons whose scenes the game has, centred in a row: play again, the menu, the next level.
        bool home = SceneManager.HasScene(MainEventsLog.MainMenuScene), next = SceneManager.HasScene(m.nextLevel);
        int count = 1 + (home ? 1 : 0) + (next ? 1 : 0), slot = 0;
        Vector2 Slot() => new((slot++ - (count - 1) / 2f) * 228f, 30f);
        var buttonSize = new Vector2(210f, 72f);
        board._Continue = TextButton(panel, "ContinueButton", Bottom, Slot(), buttonSize, "Again", ButtonFace, TextWhite, ScreenIcons.Restart);
        if (home) board._Home = TextButton(panel, "HomeButton", Bottom, Slot(), buttonSize, "Menu", ButtonFace, TextWhite, ScreenIcons.Home);
        if (next) board._Next = TextButton(panel, "NextButton", Bottom, Slot(), buttonSize, "Next", GoldFace, CoinGold, ScreenIcons.Next);

        var anim = root.AddComponent<FinishAnim>();
        anim.mainEventLogScript = m;
        anim.CompletedText = title.gameObject;
        var pop = Entrance(root, panel, ScreenPop.FinishController).GetComponent<ScreenPop>()!;
        pop.burst = burst;

        var focus = root.AddComponent<FocusNavigator>();
        focus.items = new Selectable?[] { board._Next, board._Home, board._Continue };
        return root;
    }

    // The screen's animator on real time and the panel it brings in.
    private static GameObject Entrance(GameObject root, GameObject panel, AnimatorController controller)
    {
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        var pop = root.AddComponent<ScreenPop>();
        pop.panel = panel.transform;
        pop.animator = animator;
        return root;
    }

    private static Sprite? _boardBurst;

    // Rays of gold light fanning out behind the finished board of a grand exit.
    private static Sprite BoardBurst => _boardBurst ??= BuildBurst();

    private static Sprite BuildBurst()
    {
        var b = new SpriteBuilder("Hud/Burst");
        var gold = new Color(1f, 0.82f, 0.3f);
        b.Circle(Vector2.Zero, 0.5f, Fill.Radial(Vector2.Zero, 0.5f, gold.WithAlpha(0.45f), gold.WithAlpha(0f)));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f, w = 0.06f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            b.Polygon(Fill.Linear(Vector2.Zero, d * 0.5f, gold.WithAlpha(0.5f), gold.WithAlpha(0f)), d * 0.08f + n * 0.01f, d * 0.5f + n * w, d * 0.5f - n * w, d * 0.08f - n * 0.01f);
        }
        return b.Build();
    }
}
