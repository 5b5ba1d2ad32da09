using Kage.Engine;

namespace Kage.Game.Tests.Levels;

// For tests about something else than the tutorial: a player who has seen every tutorial step of a level, so none
// of them holds the game on the way.
internal static class GuideKeys
{
    public static void MarkDone(string level)
    {
        foreach (var c in Enum.GetValues<GuideControl>()) PlayerPrefs.SetInt(GuideTriggerTemplate.KeyOf(level, c), 1);
    }
}
