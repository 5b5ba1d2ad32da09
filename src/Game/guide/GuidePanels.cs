using Kage.Engine;

namespace Kage.Game;

// The texts and pictures of the guide panels, one entry per topic: the level files choose an entry by number, so a
// level never carries free text.
public static class GuidePanels
{
    public readonly record struct Entry(string Title, string Caption, Func<Sprite?> Picture);

    private static readonly Entry[] Entries =
    {
        new("The charging spearman",
            "Once he sees you he charges across his whole ground\nand kills what he runs into. Wait above him, then strike.",
            () => SoldierArt.FrameAt(SoldierKind.GacKK, SoldierAnimation.Run, 0.25f)),
        new("The bomb thrower",
            "His bombs come down where you stand and burst when\ntheir fuse ends. Keep moving, then strike him.",
            () => BombThrowerArt.FrameAt(BombThrowerArt.Throw, 0.45f)),
        new("Orochi",
            "Every attack has its wind-up: a glint on the blade,\na crouch before the leap. Step away, then strike.",
            () => OrochiArt.Frames.FrameAt(OrochiArt.Blade, 0.35f)),
        new("The armoured beetle",
            "Shurikens and the dash glance off its shell.\nOnly landing on its back kills it.",
            () => FlyerArt.FrameAt(FlyerKind.Beetle, FlyerArt.Hover, 0f)),
    };

    public static int Count => Entries.Length;

    public static Entry Of(GuidePanelTopic topic) => Entries[(int)topic];
}
