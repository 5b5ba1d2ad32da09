using System.Globalization;

namespace Kage.Game;

// The values one number of a level file may take: from Min (or strictly above it) to Max, optionally whole, and
// optionally no larger than the level's width or height. The level-relative bound is checked once the grid is known.
public readonly record struct LevelValueRange(float Min, float Max, bool AboveMin = false, bool Whole = false, LevelExtent AtMostLevel = LevelExtent.None)
{
    // No coordinate, length or size of a level comes near this; it keeps a typo such as 1e30 from reaching the
    // physics engine or a drawing loop.
    public const float Limit = 100_000f;

    // Any finite number a level could mean.
    public static readonly LevelValueRange Any = new(-Limit, Limit);
    // A number above zero.
    public static readonly LevelValueRange Positive = new(0f, Limit, AboveMin: true);

    // Null when v is in range (the level-relative bound aside); otherwise what is wrong, for the message.
    public string? Check(float v)
    {
        if (Whole && v != MathF.Floor(v)) return $"must be a whole number, got {Show(v)}";
        if (AboveMin ? !(v > Min) : !(v >= Min)) return AboveMin ? $"must be above {Show(Min)}, got {Show(v)}" : $"must be at least {Show(Min)}, got {Show(v)}";
        if (!(v <= Max)) return $"must be at most {Show(Max)}, got {Show(v)}";
        return null;
    }

    // Null when v fits the level; otherwise what is wrong.
    public string? CheckLevel(float v, LevelGrid grid)
    {
        if (AtMostLevel == LevelExtent.None) return null;
        int extent = AtMostLevel == LevelExtent.Width ? grid.Width : grid.Height;
        return v <= extent ? null : $"must be at most the level's {(AtMostLevel == LevelExtent.Width ? "width" : "height")} {extent}, got {Show(v)}";
    }

    public string Describe()
    {
        string low = AboveMin ? $"above {Show(Min)}" : $"{Show(Min)}";
        string high = AtMostLevel switch
        {
            LevelExtent.Width => "the level's width",
            LevelExtent.Height => "the level's height",
            _ => Show(Max),
        };
        return AboveMin ? $"{low}, at most {high}" : $"{low} to {high}";
    }

    internal static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
