using System.Numerics;

namespace Kage.Game;

// The usual kinds of template keys, each with its range: a new template declares its keys with these, so that
// every number a level file gives is checked and a bad one refused with the file and line (see
// content/levels/README.md).
public static class LevelKeys
{
    // Smallest size or length of an object: anything thinner cannot be seen and upsets the physics engine.
    public const float MinSize = 0.1f;
    // Fastest an object may move, in units per second (the ninja runs at 7; a bullet may fly at 40).
    public const float MaxSpeed = 60f;
    // Longest time an object may wait or last, in seconds.
    public const float MaxSeconds = 600f;

    // A point inside the level: x from 0 to its width, y from 0 to its height.
    public static LevelTemplateParameter Point(string key, string meaning, Vector2? defaults = null) =>
        new(key, 2, defaults is { } d ? new[] { d.X, d.Y } : null,
            new[] { new LevelValueRange(0f, LevelValueRange.Limit, AtMostLevel: LevelExtent.Width), new LevelValueRange(0f, LevelValueRange.Limit, AtMostLevel: LevelExtent.Height) },
            meaning);

    // A width and a height, each at least MinSize and no larger than the level's width and height.
    public static LevelTemplateParameter Size(string key, Vector2 defaults, string meaning) =>
        new(key, 2, new[] { defaults.X, defaults.Y },
            new[] { new LevelValueRange(MinSize, LevelValueRange.Limit, AtMostLevel: LevelExtent.Width), new LevelValueRange(MinSize, LevelValueRange.Limit, AtMostLevel: LevelExtent.Height) },
            meaning);

    // A length along the level (a plank, a rail), at least MinSize and no longer than the level is wide.
    public static LevelTemplateParameter Length(string key, float defaults, string meaning) =>
        new(key, 1, new[] { defaults }, new[] { new LevelValueRange(MinSize, LevelValueRange.Limit, AtMostLevel: LevelExtent.Width) }, meaning);

    // A speed in units per second, above 0 and at most max.
    public static LevelTemplateParameter Speed(string key, float defaults, string meaning, float max = MaxSpeed) =>
        new(key, 1, new[] { defaults }, new[] { new LevelValueRange(0f, max, AboveMin: true) }, meaning);

    // A time in seconds from min to max.
    public static LevelTemplateParameter Seconds(string key, float defaults, string meaning, float min = 0f, float max = MaxSeconds) =>
        new(key, 1, new[] { defaults }, new[] { new LevelValueRange(min, max) }, meaning);

    // A whole number from min to max (hit points, a number of shots, a kind).
    public static LevelTemplateParameter Count(string key, int defaults, int min, int max, string meaning) =>
        new(key, 1, new float[] { defaults }, new[] { new LevelValueRange(min, max, Whole: true) }, meaning);

    // Any other number, from min to max.
    public static LevelTemplateParameter Number(string key, float defaults, float min, float max, string meaning) =>
        new(key, 1, new[] { defaults }, new[] { new LevelValueRange(min, max) }, meaning);

    // A switch written 0 or 1.
    public static LevelTemplateParameter Flag(string key, bool defaults, string meaning) =>
        Count(key, defaults ? 1 : 0, 0, 1, meaning);
}
