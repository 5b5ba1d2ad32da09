/*
 * Holds the two stories as data: for each panel a world, a caption, a time in seconds and its
 * figures. BuildIntro and BuildEnding time their clips from these arrays and pass them on to the
 * StoryReel. Order matters there, since sound cues and music changes go by a panel's place in the
 * array. Standing figures get their height from the lower letterbox band.
 */
using System.Numerics;
using Kage.Engine;
using static Kage.Game.StoryActor;

namespace Kage.Game;

public static partial class StoryScene
{
    // The bottom letterbox band is the ground the figures stand on (its top edge, in the story camera's units).
    private const float BandHeight = 130f;
    /// <summary>
    /// Turns the band's canvas height into world units at 72 to one, counted up from -5: 130 / 72
    /// is about 1.81, so the ground lies near -3.19. BuildStage draws the band from the same
    /// BandHeight, which keeps the two together.
    /// </summary>
    private const float GroundY = -5f + BandHeight / 72f;
    private const float NinjaScale = 2f, OrochiScale = 1.3f;
    /// <summary>
    /// The pose's own ground level grows with the figure, so it is scaled before being subtracted;
    /// the feet then land on GroundY.
    /// </summary>
    private static float NinjaY => GroundY - NinjaPoses.Ground * NinjaScale;
    private static float OrochiY => GroundY + 1.6f * OrochiScale;

    /// <summary>The opening story's six sound cues, <see cref="CotTruyen.PlayS"/> 1 to 6.</summary>
    public static readonly string[] IntroCues =
    {
        GameSounds.Portal, GameSounds.BossRoar, GameSounds.TrapBlade, "Sounds/nhay1", GameSounds.Thunder, GameSounds.GateFanfare,
    };

    private static Sprite? _scroll;
    /// <summary>
    /// Drawn on first use, then shared by the panels of both stories.
    /// </summary>
    private static Sprite ScrollArt => _scroll ??= Props.Scroll();

    /// <summary>
    /// BuildStage makes FigureSlots renderers, three in all, so a panel should list no more figures
    /// than that.
    /// </summary>
    public static StoryPanel[] IntroPanels()
    {
        var ninja = NinjaArt.Frames;
        var orochi = OrochiArt.Frames;
        return new[]
        {
            new StoryPanel(WorldPalette.Truc, "Long ago the Kage clan kept three sacred scrolls in the bamboo grove.", 5f, new[]
            {
                Posed(ninja, NinjaAnimation.Idle, 5f, new(-1.5f, NinjaY), new(-0.5f, NinjaY), NinjaScale),
                Still(ScrollArt, new(-2.6f, 1.2f), new(-2.4f, 1.5f), 2.2f),
                Still(ScrollArt, new(2.4f, 1.5f), new(2.6f, 1.2f), 2.2f),
            }),
            new StoryPanel(WorldPalette.Boss, "Then Orochi rose under the crimson moon and stole them away.", 5f, new[]
            {
                Posed(orochi, OrochiArt.Summon, 4f, new(5.5f, OrochiY), new(3.2f, OrochiY), OrochiScale, facesLeft: true),
                Still(ScrollArt, new(-4f, 2.2f), new(2.6f, 1.2f), 2f),
                Still(ScrollArt, new(-6f, 1.2f), new(1.8f, 0.4f), 2f),
            }),
            new StoryPanel(WorldPalette.Nui, "One shadow of the clan was left. He took up his blade.", 5f, new[]
            {
                Posed(ninja, NinjaAnimation.Check, 2f, new(0f, NinjaY), new(0f, NinjaY), NinjaScale * 1.15f),
            }),
            new StoryPanel(WorldPalette.Truc, "Through bamboo, forest and mountain, he runs to bring them home.", 5f, new[]
            {
                Posed(ninja, NinjaAnimation.Run, 14f, new(-8f, NinjaY), new(7f, NinjaY), NinjaScale),
            }),
        };
    }

    /// <summary>
    /// BuildEnding counts on these positions: the theme changes as the second panel starts and
    /// again as the fourth starts, so inserting or moving a panel shifts the music against the
    /// pictures.
    /// </summary>
    public static StoryPanel[] EndingPanels()
    {
        var ninja = NinjaArt.Frames;
        var orochi = OrochiArt.Frames;
        return new[]
        {
            new StoryPanel(WorldPalette.Boss, "The last blow fell, and Orochi's shadow broke apart.", 5f, new[]
            {
                Posed(orochi, OrochiArt.Die, 1.4f, new(2.8f, OrochiY), new(3.2f, OrochiY), OrochiScale, facesLeft: true, loop: false),
                Posed(ninja, NinjaAnimation.Idle, 5f, new(-4.5f, NinjaY), new(-4.5f, NinjaY), NinjaScale),
            }),
            new StoryPanel(WorldPalette.Truc, "The three scrolls came home to the grove.", 5f, new[]
            {
                Posed(ninja, NinjaAnimation.Idle, 5f, new(0f, NinjaY), new(0f, NinjaY), NinjaScale),
                Still(ScrollArt, new(-4f, 3.5f), new(-1.8f, 0.8f), 2f),
                Still(ScrollArt, new(4f, 3.5f), new(1.8f, 0.8f), 2f),
            }),
            new StoryPanel(WorldPalette.Rung, "The clan's shadow keeps watch once more.", 5f, new[]
            {
                Posed(ninja, NinjaAnimation.Check, 2f, new(-0.5f, NinjaY), new(0.5f, NinjaY), NinjaScale * 1.15f),
            }),
            new StoryPanel(WorldPalette.Truc, "But no shadow rests for long. The road begins anew.", 6f, new[]
            {
                Posed(ninja, NinjaAnimation.Run, 14f, new(-8f, NinjaY), new(7f, NinjaY), NinjaScale),
            }),
        };
    }
}
