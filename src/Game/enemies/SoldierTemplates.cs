using System.Numerics;

namespace Kage.Game;

// The level templates of the six foot soldiers, one per class, named after it. `at` is the point on the ground
// the soldier stands on; its borders are given as x offsets from there. Every value is checked when the level
// file is read: a value that could only break the soldier (borders in the wrong order, a negative speed, no hit
// points, a look-out of length 0) refuses the line.
public static class SoldierTemplates
{
    public static readonly LevelTemplate LinhCamKiem = Make(SoldierKind.CamKiem, nameof(Game.LinhCamKiem), reach: 1.6f, chase: 2.6f);
    public static readonly LevelTemplate LinhDash = Make(SoldierKind.Dash, nameof(Game.LinhDash), reach: 1.6f, chase: 3.2f);
    public static readonly LevelTemplate LinhGacKG = Make(SoldierKind.GacKG, nameof(Game.LinhGacKG), reach: 2.3f, chase: 2.4f);
    public static readonly LevelTemplate LinhGacKK = Make(SoldierKind.GacKK, nameof(Game.LinhGacKK), reach: 1.4f, chase: 5f);
    public static readonly LevelTemplate LinhGacSung = Make(SoldierKind.GacSung, nameof(Game.LinhGacSung), reach: 7f, chase: 1.6f);
    public static readonly LevelTemplate LinhGai = Make(SoldierKind.Gai, nameof(Game.LinhGai), reach: 1.3f, chase: 4f);

    public static IEnumerable<LevelTemplate> All => new[] { LinhCamKiem, LinhDash, LinhGacKG, LinhGacKK, LinhGacSung, LinhGai };

    // A blade's strike starts when the ninja is 0.5 closer than its full reach; a shorter reach could never start one.
    private static float MinReach(SoldierKind kind) => kind is SoldierKind.GacKK or SoldierKind.Gai or SoldierKind.GacSung ? 0f : 0.5f;

    private static LevelTemplate Make(SoldierKind kind, string name, float reach, float chase) => new(name,
        (p, context) => SoldierBuilder.Create(kind, ValuesOf(p), $"{name} (line {p.Line})"),
        Check,
        Offsets("patrol", -3f, 3f, "left and right turning points of the patrol, as x offsets from 'at'"),
        Offsets("territory", -7f, 7f, "left and right limits of where it notices and chases the ninja, as x offsets"),
        LevelKeys.Number("speed", 1.2f, 0f, LevelKeys.MaxSpeed, "patrol speed, units per second (0: stands guard)"),
        LevelKeys.Number("chase", chase, 0f, LevelKeys.MaxSpeed, "chase speed, units per second"),
        LevelKeys.Count("hp", 2, 1, MaxHp, "shuriken hits it takes"),
        LevelKeys.Length("sight", 6f, "length of its look-out ahead"),
        new LevelTemplateParameter("reach", 1, new[] { reach }, new[] { new LevelValueRange(MinReach(kind), MaxReach, AboveMin: true) },
            "reach of its blow, shot or charge"));

    public const int MaxHp = 1000;
    public const float MaxReach = 60f;

    // A pair of x offsets from the soldier's feet, each within the widest level.
    private static LevelTemplateParameter Offsets(string key, float left, float right, string meaning) =>
        new(key, 2, new[] { left, right }, new[] { new LevelValueRange(-LevelFile.MaxGridWidth, LevelFile.MaxGridWidth) }, meaning);

    public static SoldierValues ValuesOf(LevelObjectPlacement p)
    {
        Vector2 at = p.Position;
        Vector2 patrol = p.Point("patrol"), territory = p.Point("territory");
        return new SoldierValues
        {
            Feet = at,
            InnerLeft = at.X + patrol.X, InnerRight = at.X + patrol.Y,
            OuterLeft = at.X + territory.X, OuterRight = at.X + territory.Y,
            Speed = p.Number("speed"), SpeedFollow = p.Number("chase"),
            Hp = (int)p.Number("hp"),
            WatchDistance = p.Number("sight"), AttackDistance = p.Number("reach"),
        };
    }

    private static string? Check(LevelObjectPlacement p)
    {
        Vector2 patrol = p.Point("patrol"), territory = p.Point("territory");
        if (patrol.X > patrol.Y) return $"'patrol' goes left to right: {patrol.X} is right of {patrol.Y}";
        if (territory.X > territory.Y) return $"'territory' goes left to right: {territory.X} is right of {territory.Y}";
        if (territory.X > patrol.X || territory.Y < patrol.Y)
            return $"the patrol ({patrol.X} to {patrol.Y}) must lie inside the territory ({territory.X} to {territory.Y})";
        return null;
    }
}
