using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The interface palette: dark translucent panels with a faint rim, gold-rimmed boards, white text with a dark
/// outline, and the currencies' own colours (gold coins, cyan second currency) wherever a balance or price shows.
/// </summary>
public static class UiColors
{
    public static readonly Color PanelColor = new(0.05f, 0.06f, 0.09f, 0.72f);
    public static readonly Color PanelRim = new(1f, 1f, 1f, 0.16f);
    public static readonly Color ScreenPanelColor = new(0.06f, 0.07f, 0.1f, 0.92f);
    public static readonly Color ScreenRim = new(1f, 0.82f, 0.35f, 0.55f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color CoolDownShade = new(0f, 0f, 0f, 0.62f);
    public static readonly Color TextWhite = new(0.97f, 0.97f, 0.95f);
    public static readonly Color SoftText = new(0.8f, 0.82f, 0.86f);
    public static readonly Color TextOutline = new(0f, 0f, 0f, 0.85f);
    public static readonly Color CoinGold = new(1f, 0.82f, 0.24f);
    public static readonly Color DmCyan = new(0.35f, 0.95f, 1f);
    public static readonly Color HoldGreen = new(0.45f, 1f, 0.55f);
    public static readonly Color RefuseRed = new(1f, 0.42f, 0.38f);

    // Faces of board buttons: plain, the gold of a purchase, the teal of a video.
    public static readonly Color ButtonFace = new(0.12f, 0.13f, 0.18f, 0.96f);
    public static readonly Color GoldFace = new(0.42f, 0.3f, 0.06f, 0.96f);
    public static readonly Color VideoFace = new(0.05f, 0.3f, 0.36f, 0.96f);

    /// <summary>The ring drawn round the widget that keyboard or gamepad focus is on.</summary>
    public static readonly Color FocusRing = new(1f, 0.9f, 0.45f, 1f);
    // Behind a drawing of the game's dark silhouettes (a guide panel's picture), light enough for them to read.
    public static readonly Color PictureBackdrop = new(0.36f, 0.33f, 0.45f, 1f);
}
