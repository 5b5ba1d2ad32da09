namespace Kage.Game;

// Every tag the game sets on scene objects and tests in code. Level files still name tags by their text.
public static class GameTags
{
    public const string Player = "Player";
    public const string MainEventLog = "MainEventLog";
    public const string Effect = "Effect";
    public const string Cam = "Cam";
    public const string Pool = "Pool";

    // Soldiers and bee swarms.
    public const string Enemy = "Enemy";
    public const string Ong = "Ong";

    // Harmful colliders and kill zones.
    public const string Trap = "Trap";
    public const string Trap2 = "Trap2";
    public const string TrapLua = "TrapLua";
    public const string TrapDoc = "TrapDoc";
    public const string KillZone = "KillZone";

    // Moving platforms.
    public const string Plat = "Plat";

    // Surfaces a shuriken hits.
    public const string Wall = "Wall";
    public const string Metal = "Metal";
    public const string Wood = "Wood";
    public const string ThungGo = "ThungGo";
    public const string Su = "Su";
    public const string PL = "PL";

    // Pick-ups.
    public const string Money = "Money";
    public const string TienTo = "TienTo";
    public const string BV = "BV";
    public const string Soul = "Soul";
    public const string DM = "DM";
    public const string Scroll = "Scroll";
}
