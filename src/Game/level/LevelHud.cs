using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// Builds the canvases of a level scene and hands every screen reference to the level manager: the counters,
// the skill buttons with their gauges, the paid checkpoint, the pause button and the hidden screens that the
// pause, revival and finish flows show. Call it from the level's scene builder once the manager's scene values
// (prices, whether the checkpoint is offered) are set.
public static partial class LevelHud
{
    internal const int CountersOrder = 5;
    internal const int ControlsOrder = 10;
    internal const int ScreensOrder = 30;
    internal const int NoticesOrder = 35;
    internal const int FadeOrder = 50;
    internal const int LoadingOrder = 60;

    // Skill button centres from the bottom-right corner, in two columns above the jump button in the corner itself:
    // the lower half of the screen left of them stays clear, so what stands on the floor ahead of the ninja is not
    // hidden behind a button (the route replays check it).
    internal static readonly Vector2 ThrowSpot = new(-96f, 300f);
    internal static readonly Vector2 DashSpot = new(-226f, 380f);
    internal static readonly Vector2 DisguiseSpot = new(-226f, 500f);
    internal static readonly Vector2 CheckSpot = new(-96f, 462f);
    internal const float SkillSize = 104f;
    internal const float CheckSize = 88f;

    public static LevelHudButtons Build(MainEventsLog manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var buttons = new LevelHudButtons();
        BuildCounters(manager, buttons);
        BuildControls(manager, buttons);
        BindSkillButtons(manager, buttons);
        BuildScreens(manager, buttons);
        BuildFloatingText(manager);
        return buttons;
    }

    private static void BuildCounters(MainEventsLog m, LevelHudButtons buttons)
    {
        var root = CanvasRoot("HudCanvas", CountersOrder);
        m.Life_bar = CounterPill(root, "Lives", UiIcons.Heart, new Vector2(16f, -16f), 150f, MainEventsLog.LifePrefix + "0", TextWhite);
        m.CoinText = CounterPill(root, "Coins", UiIcons.Coin, new Vector2(178f, -16f), 176f, "0", CoinGold);
        m.DMText = CounterPill(root, "DM", UiIcons.Gem, new Vector2(366f, -16f), 150f, "0", DmCyan);
        m.ScrollText = CounterPill(root, "Scrolls", UiIcons.Scroll, new Vector2(528f, -16f), 140f, MainEventsLog.ScrollPrefix + "0", TextWhite);

        var pause = Node(root, "PauseButton", TopRight, new Vector2(-16f, -16f), new Vector2(64f), TopRight);
        var face = Panel(pause, PanelColor, 16f, PanelRim);
        buttons.Pause = pause.AddComponent<Button>();
        buttons.Pause.targetGraphic = face;
        Icon(pause, "Icon", UiIcons.Pause, Centre, Vector2.Zero, 40f);
    }

    private static void BuildControls(MainEventsLog m, LevelHudButtons buttons)
    {
        var play = CanvasRoot("PlayCanvas", ControlsOrder);
        m.PlayCanvas = play;

        var skills = Stretched(play, "PlaySkillsCanvas");
        m.PlaySkillsCanvas = skills;
        buttons.Throw = IconButton(skills, "ThrowButton", UiIcons.Shuriken, BottomRight, ThrowSpot, SkillSize);
        m.FiCoolDown = RadialGauge(buttons.Throw.gameObject, "FiCoolDown", CoolDownShade, 0f, ButtonRadius);
        buttons.Dash = IconButton(skills, "DashButton", UiIcons.Dash, BottomRight, DashSpot, SkillSize);
        m.DashCoolDown = RadialGauge(buttons.Dash.gameObject, "DashCoolDown", CoolDownShade, 0f, ButtonRadius);
        buttons.Disguise = IconButton(skills, "DisguiseButton", UiIcons.Disguise, BottomRight, DisguiseSpot, SkillSize);
        m.TransCoolDown = RadialGauge(buttons.Disguise.gameObject, "TransCoolDown", CoolDownShade, 0f, ButtonRadius);

        // While disguised the skill buttons give way to a ring showing how long the disguise lasts.
        var trans2 = Node(play, "Trans2CoolDown", BottomRight, DisguiseSpot, new Vector2(SkillSize + 16f), Centre);
        var ring = trans2.AddComponent<Image>();
        ring.color = new Color(0.4f, 0.95f, 0.5f, 0.85f);
        ring.cornerRadius = 6f;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.raycastTarget = false;
        var inner = Node(trans2, "Face", Centre, Vector2.Zero, new Vector2(SkillSize - 8f), Centre);
        Panel(inner, new Color(0.05f, 0.08f, 0.06f, 0.9f), ButtonRadius, Color.clear, 0f).raycastTarget = false;
        Icon(trans2, "Icon", UiIcons.Disguise, Centre, Vector2.Zero, SkillSize * 0.62f);
        m.Trans2CoolDown = ring;

        BuildPaidCheckpoint(m, play, buttons);
    }

    private static void BuildPaidCheckpoint(MainEventsLog m, GameObject play, LevelHudButtons buttons)
    {
        buttons.Check = IconButton(play, "CheckButton", UiIcons.Check, BottomRight, CheckSpot, CheckSize);
        m.checkButton = buttons.Check.gameObject;
        var price = Node(m.checkButton, "Price", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(140f, 30f), new Vector2(0.5f, 1f));
        Label(price, PriceText(m.checkCoin, m.checkDm), 22f, CoinGold);
        m.CheckCoolDown = RadialGauge(m.checkButton, "CheckCoolDown", CoolDownShade, 1f, ButtonRadius);
        m.fiGSlide2 = RadialGauge(m.checkButton, "fiGSlide2", HoldGreen.WithAlpha(0.55f), 0f, ButtonRadius);

        // The hold bar sits above the ninja, in the middle of the screen.
        var border = Node(play, "fiGSlideBorder", Centre, new Vector2(0f, 150f), new Vector2(260f, 26f), Centre);
        m.fiGSlideBorder = Panel(border, new Color(0f, 0f, 0f, 0.55f), 13f, new Color(1f, 1f, 1f, 0.8f), 3f);
        var bar = Node(play, "fiGSlide1", Centre, new Vector2(0f, 150f), new Vector2(250f, 16f), Centre);
        m.fiGSlide1 = bar.AddComponent<Image>();
        m.fiGSlide1.color = HoldGreen;
        m.fiGSlide1.cornerRadius = 8f;
        m.fiGSlide1.fillMethod = FillMethod.Horizontal;
        m.fiGSlide1.fillAmount = 0f;
        m.fiGSlide1.raycastTarget = false;
    }

    internal static string PriceText(int coins, int dm) =>
        dm > 0 ? MainEventsLog.Decimal(coins) + " + " + MainEventsLog.Decimal(dm) + " DM" : MainEventsLog.Decimal(coins);

    private static void BuildFloatingText(MainEventsLog m)
    {
        m.HUD = HUDTextBuilder.Build("HUD", 6);
        m.HUDOut = HUDTextBuilder.Build("HUDOut", 8);
        m.HUDCrit = HUDTextBuilder.Build("HUDCrit", 4, gravityScale: 0f);
    }
}
