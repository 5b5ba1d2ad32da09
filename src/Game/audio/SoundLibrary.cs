using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// The game's sound bank: every "Sounds/…" path that the game's code loads, and the scene sounds of
/// <see cref="GameSounds"/>, each synthesized on first load and then cached by <see cref="Resources"/>.
/// Call <see cref="RegisterAll"/> once at start-up.
/// </summary>
public static class SoundLibrary
{
    internal const int SfxRate = 44100, MusicRate = 22050;

    private static readonly (Dictionary<string, Func<string, AudioClip>> Table, string[] Named) Bank = BuildTable();
    private static Dictionary<string, Func<string, AudioClip>> Table => Bank.Table;

    /// <summary>The paths that the game's code loads (music themes, voice lines, effect sounds).</summary>
    public static IReadOnlyList<string> GamePaths => Bank.Named;

    /// <summary>Every path of the bank: <see cref="GamePaths"/> and the scene sounds.</summary>
    public static IReadOnlyCollection<string> AllPaths => Table.Keys;

    /// <summary>Registers a factory for every path of the bank with <see cref="Resources"/>; calling it again does nothing new.</summary>
    public static void RegisterAll()
    {
        foreach (var (path, make) in Table)
            if (!Resources.IsRegistered(path)) Resources.Register(path, () => make(path));
    }

    /// <summary>
    /// Renders every clip of the bank into the <see cref="Resources"/> cache, spread over the machine's cores
    /// (a fraction of a second), so that no scene set-up waits for synthesis. Safe to run on a worker thread
    /// while the loading screen shows; the clips are the same as those rendered on demand.
    /// </summary>
    public static void PreloadAll()
    {
        RegisterAll();
        Parallel.ForEach(Table.Keys, path => Resources.Load<AudioClip>(path));
    }

    /// <summary>Renders the clip of a path now, bypassing the cache (tools and tests). Null for a path not in the bank.</summary>
    public static AudioClip? Render(string path) => Table.TryGetValue(path, out var make) ? make(path) : null;

    private static (Dictionary<string, Func<string, AudioClip>>, string[]) BuildTable()
    {
        var t = new Dictionary<string, Func<string, AudioClip>>(StringComparer.Ordinal);
        void Add(string path, Func<string, AudioClip> make) => t.Add("Sounds/" + path, make);

        // Level music, by the "Theme" counter (there is no 2).
        Add("0", MusicThemes.Grove);
        Add("1", MusicThemes.Forest);
        Add("3", MusicThemes.Mountains);
        Add("4", MusicThemes.Battle);

        // The ninja: deaths by cause, jumps, dash remarks, checkpoint remarks, traps.
        Add("GROAN_Male_Hurt_Long_mono", NinjaVoices.GroanLong);
        Add("GROAN_Male_Hurt_Long_Pain_mono", NinjaVoices.GroanPain);
        Add("GRUNT_Male_Hurt_01_mono", n => NinjaVoices.Grunt(1, n));
        Add("GRUNT_Male_Hurt_02_mono", n => NinjaVoices.Grunt(2, n));
        Add("VFX-wound1", n => NinjaVoices.Wound(1, n));
        Add("VFX-wound2", n => NinjaVoices.Wound(2, n));
        for (int i = 1; i <= 2; i++) { int k = i; Add("chetvidoc" + k, n => NinjaVoices.PoisonDeath(k, n)); }
        for (int i = 1; i <= 3; i++) { int k = i; Add("chetchay" + k, n => NinjaVoices.BurnDeath(k, n)); }
        Add("chet vuc 1", NinjaVoices.FallDeath);
        for (int i = 1; i <= 5; i++) { int k = i; Add("nhay" + k, n => NinjaVoices.Jump(k, n)); }
        for (int i = 1; i <= 3; i++) { int k = i; Add("dashxong" + k, n => NinjaVoices.DashRemark(k, n)); }
        for (int i = 1; i <= 9; i++) { int k = i; Add("cp" + k, n => NinjaVoices.CheckpointRemark(k, n)); }
        Add("bay long", n => NinjaVoices.TrapCry(0, n));
        Add("baygau1", n => NinjaVoices.TrapCry(1, n));
        Add("baygau2", n => NinjaVoices.TrapCry(2, n));

        // Footsteps on gravel.
        Add("gravel", n => Footsteps.Gravel(0, n));
        for (int i = 1; i <= 5; i++) { int k = i; Add("gravel" + k, n => Footsteps.Gravel(k, n)); }

        // Soldiers.
        for (int i = 1; i <= 10; i++) { int k = i; Add("quaylai" + k, n => SoldierVoices.GoBack(k, n)); }
        Add("linh lao den2", n => SoldierVoices.BattleCry(2, n));
        Add("linhlaoden", n => SoldierVoices.BattleCry(1, n));
        Add("het'", SoldierVoices.Yell);
        Add("enemy", SoldierVoices.Enemy);
        Add("ho` ho'", SoldierVoices.HoHo);
        Add("attack", SoldierVoices.Attack);
        Add("hoooo", SoldierVoices.Hoooo);
        Add("linh chem", n => SoldierVoices.Strike(1, n));
        Add("linh chem 2", n => SoldierVoices.Strike(2, n));
        for (int i = 2; i <= 4; i++) { int k = i; Add("throw" + k, n => CombatSounds.Slash(k, n)); }
        for (int i = 1; i <= 3; i++) { int k = i; Add("chet" + k, n => SoldierVoices.Death(k, n)); }
        Add("SniperDie", n => SoldierVoices.Death(4, n));
        Add("VFX-hit6", n => SoldierVoices.HitDeath(6, n));
        Add("VFX-hit9", n => SoldierVoices.HitDeath(9, n));
        Add("linh cai long", SoldierVoices.Laugh);

        // Shocks, out-of-lives, game over, currency chime.
        for (int i = 1; i <= 3; i++) { int k = i; Add("Thunder " + k, n => WorldSounds.Shock(k, true, n)); }
        Add("Set1", n => WorldSounds.Shock(1, false, n));
        Add("Set2", n => WorldSounds.Shock(2, false, n));
        Add("3 life", PickupSounds.OutOfLives);
        Add("event12", PickupSounds.GameOver);
        Add("dm1", n => PickupSounds.Crystal(false, n));

        // The ninja's own sources.
        Add("WHOOSH Fast 01 (mono)", CombatSounds.JumpWhoosh);
        Add("WHOOSH_Quick_mono", CombatSounds.ThrowWhoosh);
        Add("VFX-attack (katana) 2", CombatSounds.KatanaDash);
        Add("WallTouch 2", CombatSounds.WallSlide);

        // The marksman.
        Add("Sniper_fire", n => CombatSounds.RifleShot(n));
        Add("MP5_ready", CombatSounds.GunCock);

        // The effect dispatcher.
        for (int i = 1; i <= 3; i++) { int k = i; Add("b" + k, n => CombatSounds.Blood(k, n)); }
        Add("GORE_Splat_Hit_Bubbles_mono", n => CombatSounds.Gore(true, n));
        Add("GORE_Stab_Splat_Only_Bubbles_mono", n => CombatSounds.Gore(false, n));
        Add("ToeDat", CombatSounds.GroundHit);
        Add("SWORD_Hit_Sword_RR2_mono", CombatSounds.Clang);
        Add("IMPACT_Wood_Plank_On_Wood_Pile_07_Short_mono", CombatSounds.WoodHit);
        Add("SHATTER_Glass_Medium_01_mono", n => CombatSounds.Shatter(0, n));
        Add("SHATTER_Glass_Medium_Short_01_mono", n => CombatSounds.Shatter(1, n));
        Add("SHATTER_Glass_Small_01_mono", n => CombatSounds.Shatter(2, n));
        Add("EXPLOSION_Distorted_08_Medium_stereo", WorldSounds.Explosion);
        Add("Coins_Few_00", n => PickupSounds.Coins(0, n));
        Add("Coins_Few_03", n => PickupSounds.Coins(3, n));
        Add("Coins_Few_09", n => PickupSounds.Coins(9, n));
        Add("THUNDER_Clap_Rumble_01_stereo", n => WorldSounds.Thunder(true, n));
        Add("magic 1", PickupSounds.Magic);
        Add("Shield", PickupSounds.Shield);
        Add("dm2", n => PickupSounds.Crystal(true, n));
        Add("Scroll", PickupSounds.Scroll);
        Add("Smoke Bomb", WorldSounds.Fuse);
        Add("event14", PickupSounds.TempleBell);
        Add("Trapgau2", WorldSounds.TrapSnap);
        Add("Long Roi", WorldSounds.CageLanding);

        var named = t.Keys.ToArray();

        // Scene sounds.
        t.Add(GameSounds.Click, UiSounds.Click);
        t.Add(GameSounds.Tick, UiSounds.Tick);
        t.Add(GameSounds.SelectLevel, UiSounds.Select);
        t.Add(GameSounds.Refuse, UiSounds.Refuse);
        t.Add(GameSounds.PlayButton, UiSounds.Play);
        t.Add(GameSounds.Buy, UiSounds.Buy);
        t.Add(GameSounds.Win, UiSounds.Win);
        t.Add(GameSounds.CrateBreak, CombatSounds.CrateBreak);
        t.Add(GameSounds.GunShot, n => CombatSounds.RifleShot(n, 463));
        t.Add(GameSounds.GunReload, CombatSounds.GunReload);
        t.Add(GameSounds.TrapClank, WorldSounds.Clank);
        t.Add(GameSounds.TrapBlade, WorldSounds.BladeSwing);
        t.Add(GameSounds.TrapSparks, WorldSounds.Sparks);
        t.Add(GameSounds.ElectricHum, WorldSounds.ElectricHum);
        t.Add(GameSounds.RockFall, WorldSounds.RockFall);
        t.Add(GameSounds.FlameBurst, TrapSounds.FlameBurst);
        t.Add(GameSounds.SawWhirr, TrapSounds.SawWhirr);
        t.Add(GameSounds.PoisonHiss, TrapSounds.PoisonHiss);
        t.Add(GameSounds.GroundRumble, TrapSounds.GroundRumble);
        t.Add(GameSounds.CheckpointFlag, PickupSounds.Flag);
        t.Add(GameSounds.GateFanfare, PickupSounds.Fanfare);
        t.Add(GameSounds.Portal, WorldSounds.Portal);
        t.Add(GameSounds.Thunder, n => WorldSounds.Thunder(false, n));
        t.Add(GameSounds.BowDraw, RangedSounds.BowDraw);
        t.Add(GameSounds.BowRelease, RangedSounds.BowRelease);
        t.Add(GameSounds.ArcherDeath, n => SoldierVoices.Death(2, n));
        t.Add(GameSounds.SwarmDeath, WorldSounds.SwarmDeath);
        t.Add(GameSounds.FlyerDeath, WorldSounds.FlyerDeath);
        t.Add(GameSounds.BossSlash1, n => WorldSounds.BossSlash(1, n));
        t.Add(GameSounds.BossSlash2, n => WorldSounds.BossSlash(2, n));
        t.Add(GameSounds.BossSlash3, n => WorldSounds.BossSlash(3, n));
        t.Add(GameSounds.BossLeap, WorldSounds.BossLeap);
        t.Add(GameSounds.BossLanding, WorldSounds.BossLanding);
        t.Add(GameSounds.BossVanish, WorldSounds.Vanish);
        t.Add(GameSounds.BossRoar, WorldSounds.Roar);
        t.Add(GameSounds.MenuTheme, MusicThemes.Menu);
        t.Add(GameSounds.EndingTheme, n => MusicThemes.Ending(false, n));
        t.Add(GameSounds.EndingTheme2, n => MusicThemes.Ending(true, n));
        t.Add(GameSounds.EndingTheme3, MusicThemes.Grove);
        return (t, named);
    }
}
