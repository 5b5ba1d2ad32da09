/*
 * Describes the boss to the level format and turns a placement from a level into a built fight.
 * Template holds the parameters with their defaults and ranges, along with two callbacks: Check
 * tests how the values relate to one another, which single ranges can't express, and Build passes
 * them through ValuesOf to OrochiBuilder.Create. Patrol and territory are offsets from the boss
 * until ValuesOf adds its x.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "OrochiBoss" level template: the boss standing on the ground at `at`, its patrol and territory as x
// offsets, its values, and `wake X`, the x of the arena's wake line. Beating it finishes the level, so it stands
// for the level's exit.
public static class OrochiTemplate
{
    /// <summary>
    /// ValuesOf and Check read these values back by key, so a renamed key must change there too.
    /// The four numbers of 'reach' and of 'cooldown' share one order: blade, leap, teleport, lob.
    /// </summary>
    public static readonly LevelTemplate Template = new("OrochiBoss", Build, Check,
        Offsets("patrol", -3f, 3f, "left and right turning points of its patrol, as x offsets from 'at'"),
        Offsets("territory", -9f, 9f, "left and right limits of where it notices and chases the ninja, as x offsets"),
        LevelKeys.Number("speed", 1.2f, 0f, LevelKeys.MaxSpeed, "patrol speed"),
        LevelKeys.Number("chase", 2.2f, 0f, LevelKeys.MaxSpeed, "chase speed"),
        LevelKeys.Count("hp", 30, 1, 1000, "health: shuriken hits it takes (a dash takes 5)"),
        LevelKeys.Length("sight", 9f, "length of its look-out ahead"),
        new LevelTemplateParameter("reach", 4, new[] { 3.2f, 6f, 9f, 12f }, new[] { new LevelValueRange(1f, 60f, AboveMin: true) },
            "reach of the blade, the leap, the teleport and the lob (each starts 1 closer)"),
        new LevelTemplateParameter("cooldown", 4, new[] { 1.6f, 2f, 1.6f, 3.2f }, new[] { new LevelValueRange(0.2f, 3.5f) },
            "seconds each attack holds it: blade, leap, teleport, lob"),
        LevelKeys.Seconds("wait", 6f, "seconds kept out of reach after an attack before its next is the teleport", 0.5f, 120f),
        LevelKeys.Number("force", 7f, 1f, 30f, "launch speed of its leap"),
        LevelKeys.Number("angle", 55f, 10f, 80f, "angle of its leap above the horizontal, degrees"),
        LevelKeys.Number("blast", 2.4f, 0.5f, 8f, "radius of the leap's landing blast"),
        LevelKeys.Speed("soulSpeed", 1.6f, "flying speed of its soul", 20f),
        LevelKeys.Seconds("soulRespawn", 8f, "seconds before a killed soul is summoned again", 0.5f, 120f),
        LevelKeys.Count("soulHp", 3, 1, 100, "shuriken hits the soul takes"),
        new LevelTemplateParameter("wake", 1, null, new[] { new LevelValueRange(0f, LevelValueRange.Limit, AtMostLevel: LevelExtent.Width) },
            "x of the arena's wake line: crossing it starts the fight"))
    {
        IsExit = true,
    };

    /// <summary>
    /// The range applies to each number alone and allows negatives, since an offset may point left;
    /// that the first is not right of the second is left to Check.
    /// </summary>
    private static LevelTemplateParameter Offsets(string key, float left, float right, string meaning) =>
        new(key, 2, new[] { left, right }, new[] { new LevelValueRange(-LevelFile.MaxGridWidth, LevelFile.MaxGridWidth) }, meaning);

    /// <summary>
    /// The line number in the name tells bosses apart, and the name also prefixes the markers,
    /// shot, soul and wake objects.
    /// </summary>
    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context) =>
        OrochiBuilder.Create(ValuesOf(p), context.Level.Grid.Height, $"OrochiBoss (line {p.Line})");

    public static OrochiValues ValuesOf(LevelObjectPlacement p)
    {
        // Point packs a pair of numbers into a vector, so here Y is the right-hand x offset, not a
        // height. With the boss at x 40, a patrol of -3 and 3 gives 37 and 43. The wake value is
        // already a level x and gets nothing added.
        Vector2 at = p.Position, patrol = p.Point("patrol"), territory = p.Point("territory");
        return new OrochiValues
        {
            Feet = at,
            InnerLeft = at.X + patrol.X, InnerRight = at.X + patrol.Y,
            OuterLeft = at.X + territory.X, OuterRight = at.X + territory.Y,
            Speed = p.Number("speed"), SpeedFollow = p.Number("chase"), Hp = (int)p.Number("hp"),
            WatchDistance = p.Number("sight"),
            AttackDistance = Four(p, "reach"), AttackingTime = Four(p, "cooldown"),
            TimeWait = p.Number("wait"), Force = p.Number("force"), Angle = p.Number("angle"), Blast = p.Number("blast"),
            SoulSpeed = p.Number("soulSpeed"), SoulRespawn = p.Number("soulRespawn"), SoulHp = (int)p.Number("soulHp"),
            WakeX = p.Number("wake"),
        };
    }

    /// <summary>
    /// Copied so that the values handed on don't share an array with the placement.
    /// </summary>
    private static float[] Four(LevelObjectPlacement p, string key) => (float[])p.Values[key].Clone();

    /// <summary>
    /// Returns the first problem as a message, or null when the values fit together. Both pairs are
    /// checked for order first, because the containment test below only makes sense on ordered
    /// pairs. Equal ends pass, so a patrol of 0 and 0 is allowed.
    /// </summary>
    private static string? Check(LevelObjectPlacement p)
    {
        Vector2 patrol = p.Point("patrol"), territory = p.Point("territory");
        if (patrol.X > patrol.Y) return $"'patrol' goes left to right: {patrol.X} is right of {patrol.Y}";
        if (territory.X > territory.Y) return $"'territory' goes left to right: {territory.X} is right of {territory.Y}";
        if (territory.X > patrol.X || territory.Y < patrol.Y)
            return $"the patrol ({patrol.X} to {patrol.Y}) must lie inside the territory ({territory.X} to {territory.Y})";
        // Both sides are level positions here, unlike the offsets above. For a boss at x 40 a wake
        // of 40 is refused and 39 is accepted.
        if (p.Number("wake") >= p.Position.X) return $"the wake line ({p.Number("wake")}) must lie left of the boss";
        return null;
    }
}
