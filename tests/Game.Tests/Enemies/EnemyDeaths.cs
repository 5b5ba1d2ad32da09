using Kage.Engine;

namespace Kage.Game.Tests.Enemies;

// How the ninja died, told by the corpse that shows: the cause's own corpse and its particles, or the plain one
// (a ragdoll) for a trap, a kill zone or the generic death.
internal static class EnemyDeaths
{
    public const string Shot = "shot or stabbed";
    public const string Burnt = "burnt";
    public const string Poisoned = "poisoned";
    public const string Plain = "plain";

    public static string Corpse(EnemyStage stage)
    {
        var c = stage.Ninja.caiXac;
        if (!c.gameObject.activeSelf) return Plain;
        if (c.Lua!.isPlaying) return Burnt;
        if (c.MauXanh!.isPlaying) return Poisoned;
        if (c.MauDo!.isPlaying) return Shot;
        return "unknown";
    }
}
