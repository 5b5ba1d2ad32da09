using Kage.Engine;

namespace Kage.Game.Tests.Levels;

// For tests about something else than the tutorial: a player who has seen every tutorial step and guide panel of a
// level, so none of them holds the game or the ninja on the way.
internal static class GuideKeys
{
    public static void MarkDone(string level)
    {
        foreach (var c in Enum.GetValues<GuideControl>()) PlayerPrefs.SetInt(GuideTriggerTemplate.KeyOf(level, c), 1);
        foreach (var t in Enum.GetValues<GuidePanelTopic>()) PlayerPrefs.SetInt(GuidePanelTemplate.KeyOf(level, t), HuongDan.Shown);
    }
}
