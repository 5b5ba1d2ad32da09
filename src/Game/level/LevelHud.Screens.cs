/*
 * Builds the revival, game-over, notice, fade and loading canvases and stores them in the
 * manager's fields, after the pause, settings and finish screens. The boards are created first and
 * FillBoards then adds their buttons and components, while the panels it needs travel as out
 * values. Canvas orders decide which screen covers another.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// The level's screens, built hidden: the manager and the screen components show them and fill their buttons.
public static partial class LevelHud
{
    private static void BuildScreens(MainEventsLog m, LevelHudButtons buttons)
    {
        BuildLevelEndScreens(m, buttons);

        m.HoiSinhCanvas = Board("HoiSinhCanvas", ScreensOrder, "Revive?", new Vector2(640f, 440f), out var revive);
        // Hangs from the panel's top edge: it spans 104 to 144 units down, just above the offer
        // line that FillBoards puts at 150.
        var deaths = Node(revive, "Deaths", new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(580f, 40f), new Vector2(0.5f, 1f));
        m.mangchet = Label(deaths, "", 28f, new Color(0.85f, 0.85f, 0.85f));
        Hidden(m.HoiSinhCanvas);

        m.NoMoneyCanvas = Hidden(Notice("NoMoneyCanvas", NoticesOrder, "Not enough coins", NoMoneyText, out var noMoneyOk));
        m.NoVideosCanvas = Hidden(Notice("NoVideosCanvas", NoticesOrder, "No video available", NoVideoText, out var noVideosOk));
        // Kept for BindDeathButtons, which later makes this button lead back to the revival board.
        buttons.NoVideosOk = noVideosOk;
        m.GameOverCamvas = Hidden(Board("GameOverCamvas", ScreensOrder, "Game Over", new Vector2(600f, 420f), out var gameOver));
        // Must follow both board assignments, since it adds ReBorn and GameOver to the manager's
        // canvas fields.
        FillBoards(m, buttons, revive, noMoneyOk, gameOver);

        m.BlackScene = Hidden(BuildFadePanel());
        m.LoadingPanel = Hidden(BuildLoadingPanel());
    }

    // The black panel of the opening fade; its animation ends by telling the manager through BlackScreen.
    private static GameObject BuildFadePanel()
    {
        var root = CanvasRoot("BlackScene", FadeOrder);
        var image = Stretched(root, "Black").AddComponent<Image>();
        // FadePanel changes only the alpha: 1 in the default state, 0.75 a quarter of a second
        // into "FadeIn".
        image.color = Color.black;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = FadePanel.Controller;
        // The clip's event finds okmen by name, so renaming that method would leave FadeInDone
        // uncalled.
        root.AddComponent<BlackScreen>();
        var fade = root.AddComponent<FadePanel>();
        fade.panel = image;
        fade.animator = animator;
        return root;
    }

    private static GameObject BuildLoadingPanel()
    {
        var root = CanvasRoot("LoadingPanel", LoadingOrder);
        var back = Stretched(root, "Backdrop").AddComponent<Image>();
        back.color = new Color(0.02f, 0.02f, 0.03f, 1f);
        // Anchor and pivot share the bottom-right corner, making the offset a 40-unit margin.
        var label = Node(root, "Title", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(400f, 60f), new Vector2(1f, 0f));
        Label(label, "Loading...", 40f, TextWhite, TextAnchor.MiddleRight);
        return root;
    }
}
