namespace Kage.Game.Tests.Levels;

// A world's levels summed and scaled up to its planned count, so that a world still being written is judged as
// if its missing levels paid like the ones present.
internal sealed record WorldPay(LevelWorld World, int Present, int Planned, double Coins, double Dm, double NetCoins, double NetDm)
{
    public static WorldPay Of(LevelWorld world, IEnumerable<LevelPay> levels)
    {
        var list = levels.Where(l => l.World == world).ToList();
        int planned = world == LevelWorld.Boss ? 1 : LevelChain.LevelsPerWorld;
        double scale = list.Count == 0 ? 0 : planned / (double)list.Count;
        return new WorldPay(world, list.Count, planned,
            list.Sum(l => l.Coins) * scale, list.Sum(l => l.Dm) * scale,
            list.Sum(l => l.NetCoins) * scale, list.Sum(l => l.NetDm) * scale);
    }
}
