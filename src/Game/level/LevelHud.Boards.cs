using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// What the revival board, the game-over board and their two notices hold: the death count, the revival's two
// prices, the decline, and the buttons out of the run. The boards' own components bind the buttons to the
// manager when they first show; the video button and the check button are bound by the level's scene builder
// (BindDeathButtons), which knows the advertising component and the ninja.
public static partial class LevelHud
{
    private static readonly Color ButtonFace = new(0.12f, 0.13f, 0.18f, 0.96f);
    private static readonly Color GoldFace = new(0.42f, 0.3f, 0.06f, 0.96f);
    private static readonly Color VideoFace = new(0.05f, 0.3f, 0.36f, 0.96f);
    private static readonly Color SoftText = new(0.8f, 0.82f, 0.86f);

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    internal const string RevivalOffer = "Rise again with 2 lives";
    internal const string NoMoneyText = "A revival costs 3000 coins.";
    internal const string NoVideoText = "Try again in a moment.";
    internal const string GameOverText = "Your coins and gems are kept.";

    private static void FillBoards(MainEventsLog m, LevelHudButtons buttons, GameObject revive, GameObject noMoney, GameObject noVideos, GameObject gameOver)
    {
        var offer = Node(revive, "Offer", Top, new Vector2(0f, -150f), new Vector2(580f, 36f), Top);
        Label(offer, RevivalOffer, 24f, CoinGold);
        var gold = BoardButton(revive, "GoldButton", Centre, new Vector2(-146f, -30f), new Vector2(272f, 104f), MainEventsLog.Decimal(MainEventsLog.RevivalPrice), GoldFace, CoinGold, LevelHudIcons.Coin);
        var video = BoardButton(revive, "VideoButton", Centre, new Vector2(146f, -30f), new Vector2(272f, 104f), "Watch video", VideoFace, DmCyan, VideoIcon);
        var no = BoardButton(revive, "NoButton", Bottom, new Vector2(0f, 34f), new Vector2(220f, 58f), "No thanks", ButtonFace, SoftText, null);
        buttons.ReviveVideo = video;

        Line(noMoney, NoMoneyText);
        var noMoneyOk = BoardButton(noMoney, "OkButton", Bottom, new Vector2(0f, 30f), new Vector2(180f, 60f), "OK", ButtonFace, TextWhite, null);
        Line(noVideos, NoVideoText);
        buttons.NoVideosOk = BoardButton(noVideos, "OkButton", Bottom, new Vector2(0f, 30f), new Vector2(180f, 60f), "OK", ButtonFace, TextWhite, null);

        var reborn = m.HoiSinhCanvas!.AddComponent<ReBorn>();
        reborn._Gold = gold;
        reborn._No = no;
        reborn._NotEnoughMoneyOK = noMoneyOk;

        Line(gameOver, GameOverText);
        var board = m.GameOverCamvas!.AddComponent<GameOver>();
        board._Restart = BoardButton(gameOver, "RestartButton", Bottom, new Vector2(-130f, 48f), new Vector2(230f, 72f), "Restart", GoldFace, CoinGold, null);
        board._MainMenu = BoardButton(gameOver, "MainMenuButton", Bottom, new Vector2(130f, 48f), new Vector2(230f, 72f), "Main menu", ButtonFace, TextWhite, null);
    }

    // The notice's or board's one line under its title.
    private static void Line(GameObject panel, string text)
    {
        var node = Node(panel, "Line", Top, new Vector2(0f, -104f), new Vector2(500f, 40f), Top);
        Label(node, text, 26f, SoftText);
    }

    private static Button BoardButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, Color face, Color textColor, object? icon)
    {
        var go = Node(parent, name, anchor, position, size, anchor == Centre ? Centre : Bottom);
        var image = Panel(go, face, 18f, textColor.WithAlpha(0.75f), 3f);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        if (icon == null)
        {
            Label(Stretched(go, "Label"), text, 30f, textColor);
            return button;
        }
        float iconSize = size.Y * 0.48f;
        Icon(go, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(20f + iconSize / 2f, 0f), iconSize);
        var label = Node(go, "Label", new Vector2(0f, 0.5f), new Vector2(28f + iconSize, 0f), new Vector2(size.X - 36f - iconSize, size.Y), new Vector2(0f, 0.5f));
        Label(label, text, 30f, textColor);
        return button;
    }

    private static Sprite? _videoIcon;

    // A play sign on a screen.
    private static Sprite VideoIcon => _videoIcon ??= new SpriteBuilder("Hud/Video")
        .RoundedRect(Vector2.Zero, new Vector2(0.92f, 0.68f), 0.12f, new Color(0.75f, 0.98f, 1f))
        .Polygon(new Color(0.04f, 0.3f, 0.36f), new(-0.14f, 0.2f), new(0.22f, 0f), new(-0.14f, -0.2f))
        .Build();

    /// <summary>
    /// Binds what the scene builder owns on these screens: the check button held by the ninja, and the revival
    /// board's video button, which plays the manager's click, shows the no-video notice when nothing can be shown,
    /// and asks the advertising component for the rewarded video (made here for the level, reporting to the manager).
    /// </summary>
    public static MyNewAd BindDeathButtons(LevelHudButtons buttons, MainEventsLog m, NinjaMovementScript ninja)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        ArgumentNullException.ThrowIfNull(m);
        ArgumentNullException.ThrowIfNull(ninja);
        if (buttons.Check)
        {
            buttons.Check!.onPress.AddListener(ninja.Button_Check_press);
            buttons.Check.onRelease.AddListener(ninja.Button_Check_release);
        }
        var ads = new GameObject("MyNewAd").AddComponent<MyNewAd>();
        ads.MyMain = m;
        if (buttons.ReviveVideo)
        {
            buttons.ReviveVideo!.onClick.AddListener(m.liveVideo);
            buttons.ReviveVideo.onClick.AddListener(() =>
            {
                var video = ads.rewardedAd;
                if (video == null || !video.CanShowAd()) SetActive(m.NoVideosCanvas, true);
            });
            buttons.ReviveVideo.onClick.AddListener(ads.HeClickOn);
        }
        buttons.NoVideosOk?.onClick.AddListener(m.BackToRebornBoard);
        return ads;
    }

    private static void SetActive(GameObject? go, bool value)
    {
        if (go) go!.SetActive(value);
    }
}
