using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiColors;
using static Kage.Game.UiKit;

namespace Kage.Game;

// What the revival board, the game-over board and their two notices hold: the death count, the revival's two
// prices, the decline, and the buttons out of the run. The boards' own components bind the buttons to the
// manager when they first show; the video button and the check button are bound by the level's scene builder
// (BindDeathButtons), which knows the advertising component and the ninja.
public static partial class LevelHud
{
    internal const string RevivalOffer = "Rise again with 2 lives";
    internal const string NoMoneyText = "A revival costs 3000 coins.";
    internal const string NoVideoText = "Try again in a moment.";
    internal const string GameOverText = "Your coins and gems are kept.";

    private static void FillBoards(MainEventsLog m, LevelHudButtons buttons, GameObject revive, Button noMoneyOk, GameObject gameOver)
    {
        var offer = Node(revive, "Offer", Top, new Vector2(0f, -150f), new Vector2(580f, 36f), Top);
        Label(offer, RevivalOffer, 24f, CoinGold);
        var gold = TextButton(revive, "GoldButton", Centre, new Vector2(-146f, -30f), new Vector2(272f, 104f), MainEventsLog.Decimal(MainEventsLog.RevivalPrice), GoldFace, CoinGold, UiIcons.Coin);
        var video = TextButton(revive, "VideoButton", Centre, new Vector2(146f, -30f), new Vector2(272f, 104f), "Watch video", VideoFace, DmCyan, UiIcons.Video);
        var no = TextButton(revive, "NoButton", Bottom, new Vector2(0f, 34f), new Vector2(220f, 58f), "No thanks", ButtonFace, SoftText);
        buttons.ReviveVideo = video;

        var reborn = m.HoiSinhCanvas!.AddComponent<ReBorn>();
        reborn._Gold = gold;
        reborn._No = no;
        reborn._NotEnoughMoneyOK = noMoneyOk;

        Line(gameOver, GameOverText);
        var board = m.GameOverCamvas!.AddComponent<GameOver>();
        board._Restart = TextButton(gameOver, "RestartButton", Bottom, new Vector2(-130f, 48f), new Vector2(230f, 72f), "Restart", GoldFace, CoinGold);
        board._MainMenu = TextButton(gameOver, "MainMenuButton", Bottom, new Vector2(130f, 48f), new Vector2(230f, 72f), "Main menu", ButtonFace, TextWhite);
    }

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
        if (buttons.Check.IsAlive())
        {
            buttons.Check.onPress.AddListener(ninja.Button_Check_press);
            buttons.Check.onRelease.AddListener(ninja.Button_Check_release);
        }
        var ads = new GameObject("MyNewAd").AddComponent<MyNewAd>();
        ads.MyMain = m;
        if (buttons.ReviveVideo.IsAlive())
        {
            buttons.ReviveVideo.onClick.AddListener(m.liveVideo);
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
}
