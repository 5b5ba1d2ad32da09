using System.Numerics;
using Kage.Engine;

namespace Kage.Game.Tests.Objects;

// What a trap did to the ninja: how he died, told by what his death showed (the corpse's particles by cause, or
// the plain corpse and the red splash of a trap).
internal static class TrapStage
{
    public static string Cause(ObjectLevel level)
    {
        var n = level.Ninja;
        if (!n.isDieing) return "alive";
        var corpse = n.caiXac;
        if (corpse.MauXanh!.isPlaying) return "Doc";
        if (corpse.SetGiat!.isPlaying) return "Giat";
        if (corpse.Lua!.isPlaying) return "Chay";
        if (corpse.MauDo!.isPlaying) return "Xien";
        return level.Fx.MauFiteu!.isPlaying ? "Trap" : "other";
    }

    // Runs him right until something stops him (a hold or a death) or the time is up.
    public static void RunRight(ObjectLevel level, float seconds)
    {
        level.Ninja.Button_Right_press();
        float until = Time.time + seconds;
        while (Time.time < until && !level.Ninja.isDieing && !level.Ninja.Freezz) level.Steps(1);
    }

    public static T Only<T>() where T : Component => ObjectLevel.FindAll<T>().Single();
}
