namespace Kage.Game;

/// <summary>
/// Resource paths of the sounds that scenes give their audio sources directly (menu clicks, the crate's break,
/// the gunner's shot, trap noises, the boss's cries, the menu and ending music). The game code's own paths
/// ("Sounds/nhay1" ...) are written where they are used; these are here so scene builders name them once.
/// </summary>
public static class GameSounds
{
    public const string Click = "Sounds/ui_click";
    public const string Tick = "Sounds/ui_tick";
    public const string SelectLevel = "Sounds/ui_select";
    public const string Refuse = "Sounds/ui_refuse";
    public const string PlayButton = "Sounds/ui_play";
    public const string Buy = "Sounds/ui_buy";
    public const string Win = "Sounds/ui_win";

    public const string CrateBreak = "Sounds/crate_break";
    public const string GunShot = "Sounds/gun_shot";
    public const string GunReload = "Sounds/gun_reload";
    public const string TrapClank = "Sounds/trap_clank";
    public const string TrapBlade = "Sounds/trap_blade";
    public const string TrapSparks = "Sounds/trap_sparks";
    public const string ElectricHum = "Sounds/electric_hum";
    public const string RockFall = "Sounds/rock_fall";
    public const string FlameBurst = "Sounds/trap_flame";
    public const string SawWhirr = "Sounds/trap_saw";
    public const string PoisonHiss = "Sounds/trap_poison";
    public const string GroundRumble = "Sounds/trap_ground";
    public const string CheckpointFlag = "Sounds/checkpoint_flag";
    public const string GateFanfare = "Sounds/gate_fanfare";
    public const string Portal = "Sounds/portal";
    public const string Thunder = "Sounds/thunder";

    public const string BowDraw = "Sounds/bow_draw";
    public const string BowRelease = "Sounds/bow_release";
    public const string ArcherDeath = "Sounds/archer_die";

    public const string SwarmDeath = "Sounds/swarm_die";
    public const string FlyerDeath = "Sounds/flyer_die";
    public const string BossSlash1 = "Sounds/boss_slash1";
    public const string BossSlash2 = "Sounds/boss_slash2";
    public const string BossSlash3 = "Sounds/boss_slash3";
    public const string BossLeap = "Sounds/boss_leap";
    public const string BossLanding = "Sounds/boss_land";
    public const string BossVanish = "Sounds/boss_vanish";
    public const string BossRoar = "Sounds/boss_roar";

    public const string MenuTheme = "Sounds/theme_menu";
    public const string EndingTheme = "Sounds/theme_ending";
    public const string EndingTheme2 = "Sounds/theme_ending2";
    public const string EndingTheme3 = "Sounds/theme_ending3";
}
