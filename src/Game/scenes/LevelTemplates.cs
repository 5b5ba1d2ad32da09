/*
 * Gathers the templates from their own classes into one registry, made when this class is first
 * used. Level files are parsed against it, and LevelScene.Build looks up the same entries to
 * create the objects.
 */
namespace Kage.Game;

// The templates level files may place by name.
public static class LevelTemplates
{
    /// <summary>
    /// RegisterAll reads this from several threads at once, so nothing may be added while levels
    /// load.
    /// </summary>
    public static LevelTemplateRegistry Default { get; } = Create();

    /// <summary>
    /// Add throws on a repeated name, which here fails the class's initialisation and so every use
    /// of Default. The order of the calls does not affect lookup.
    /// </summary>
    private static LevelTemplateRegistry Create()
    {
        var r = new LevelTemplateRegistry();
        r.Add(MovingPlatformTemplate.Template);
        r.Add(KillZoneTemplate.Template);
        r.Add(CheckpointTemplate.Template);
        r.Add(CongChaoTemplate.Template);
        r.Add(ConPortalTemplate.Template);
        r.Add(FinishTemplate.Template);
        r.Add(CheckPointBossTemplate.Template);
        r.Add(BossPlatformTemplate.Template);
        foreach (var t in PickupTemplates.LevelTemplates) r.Add(t);
        // Added apart from the loop above, so it must not also be in that list.
        r.Add(PickupTemplates.SpiritTemplate);
        r.Add(ContainerTemplates.Crate);
        r.Add(ContainerTemplates.Jar);
        foreach (var trap in TrapTemplates.All) r.Add(trap);
        foreach (var soldier in SoldierTemplates.All) r.Add(soldier);
        r.Add(MarksmanTemplate.Sniper);
        r.Add(MarksmanTemplate.BanTen);
        r.Add(LinhNemBomTemplate.Template);
        r.Add(ExplosiveTemplate.Boom);
        r.Add(ExplosiveTemplate.LuuDan);
        r.Add(FlyerTemplate.FlyA);
        r.Add(FlyerTemplate.FlyingA);
        r.Add(FlyerTemplate.FlyBoss);
        r.Add(MinorTargetTemplate.OngDan);
        r.Add(MinorTargetTemplate.EnemyOnGround);
        r.Add(MinorTargetTemplate.HamMo);
        r.Add(DragonTemplate.Template);
        r.Add(OrochiTemplate.Template);
        r.Add(CongBossTemplate.Template);
        r.Add(GuideTriggerTemplate.Template);
        r.Add(GuidePanelTemplate.Template);
        r.Add(WeatherTemplate.Template);
        return r;
    }
}
