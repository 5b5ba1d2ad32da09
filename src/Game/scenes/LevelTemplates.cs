namespace Kage.Game;

// The templates level files may place by name.
public static class LevelTemplates
{
    public static LevelTemplateRegistry Default { get; } = Create();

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
        foreach (var t in PickupTemplates.LevelTemplates) r.Add(t);
        r.Add(PickupTemplates.SpiritTemplate);
        r.Add(ContainerTemplates.Crate);
        r.Add(ContainerTemplates.Jar);
        foreach (var soldier in SoldierTemplates.All) r.Add(soldier);
        return r;
    }
}
