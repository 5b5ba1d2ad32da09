/*
 * Names the level's sounds as fixed path lists plus three single paths, and flattens them for
 * checking through All. The lists are filled once, when the class is initialised, the numbered
 * families through Numbered. All names its lists by hand, so a list added here is covered only
 * once it is added there too.
 */
namespace Kage.Game;

// Resource paths of the level's sound bank, in list order. Repeated entries weight the random pick.
public static class LevelSoundPaths
{
    public static readonly string[] ThemeMusic = { "Sounds/0", "Sounds/1", "Sounds/3", "Sounds/4" };

    public static readonly string[] Death =
    {
        "Sounds/GROAN_Male_Hurt_Long_mono", "Sounds/GROAN_Male_Hurt_Long_Pain_mono", "Sounds/GRUNT_Male_Hurt_01_mono",
        "Sounds/GRUNT_Male_Hurt_02_mono", "Sounds/VFX-wound1", "Sounds/VFX-wound2",
    };

    public static readonly string[] DeathDoc = { "Sounds/chetvidoc1", "Sounds/chetvidoc2" };

    public static readonly string[] DeathChay = { "Sounds/chetchay1", "Sounds/chetchay2", "Sounds/chetchay3" };

    /// <summary>
    /// Two of the three slots hold the same cry, and the third is shared with Death.
    /// </summary>
    public static readonly string[] DeathKillZone = { "Sounds/chet vuc 1", "Sounds/GROAN_Male_Hurt_Long_mono", "Sounds/chet vuc 1" };

    public static readonly string[] Jump = { "Sounds/nhay1", "Sounds/nhay2", "Sounds/nhay3", "Sounds/nhay4", "Sounds/nhay5" };

    public static readonly string[] DashOk = { "Sounds/dashxong1", "Sounds/dashxong2", "Sounds/dashxong3", "Sounds/dashxong1" };

    public static readonly string[] FootStep =
    {
        "Sounds/gravel", "Sounds/gravel1", "Sounds/gravel2", "Sounds/gravel3", "Sounds/gravel4", "Sounds/gravel5",
    };

    /// <summary>
    /// Both bounds are included: quaylai1 to quaylai10, ten paths.
    /// </summary>
    public static readonly string[] EnemiesGoBack = Numbered("Sounds/quaylai", 1, 10);

    public static readonly string[] CheckpointVoice = Numbered("Sounds/cp", 1, 9);

    /// <summary>
    /// Apostrophes and spaces belong to the resource names, so tidying them would break the lookup.
    /// </summary>
    public static readonly string[] EnemyXienKK = { "Sounds/linh lao den2", "Sounds/linhlaoden", "Sounds/het'", "Sounds/het'" };

    public static readonly string[] EnemyXienKG = { "Sounds/enemy", "Sounds/ho` ho'", "Sounds/attack", "Sounds/hoooo" };

    public static readonly string[] EnemyChem =
    {
        "Sounds/linh chem", "Sounds/linh chem 2", "Sounds/throw2", "Sounds/throw3", "Sounds/throw4",
    };

    /// <summary>
    /// The last three entries of EnemyChem, without its two "linh chem" sounds.
    /// </summary>
    public static readonly string[] EnemyChemK = { "Sounds/throw2", "Sounds/throw3", "Sounds/throw4" };

    public static readonly string[] EnemyDeath =
    {
        "Sounds/chet3", "Sounds/SniperDie", "Sounds/VFX-hit6", "Sounds/VFX-hit9", "Sounds/chet1", "Sounds/chet2",
    };

    public static readonly string[] DinhBayGau = { "Sounds/bay long", "Sounds/baygau1", "Sounds/baygau2", "Sounds/bay long" };

    /// <summary>
    /// The same three sounds as DinhBayGau, with "bay long" in three slots of five instead of two
    /// of four.
    /// </summary>
    public static readonly string[] DinhBayLong =
    {
        "Sounds/bay long", "Sounds/baygau1", "Sounds/bay long", "Sounds/baygau2", "Sounds/bay long",
    };

    public static readonly string[] Set =
    {
        "Sounds/Thunder 1", "Sounds/Thunder 2", "Sounds/Thunder 3", "Sounds/Set1", "Sounds/Set2", "Sounds/Thunder 1",
    };

    public const string ThreeLives = "Sounds/3 life";
    public const string GameOver = "Sounds/event12";
    public const string TingTing = "Sounds/dm1";

    // Every distinct path the bank loads, for the audio content to check that each one resolves.
    public static IEnumerable<string> All()
    {
        string[][] lists =
        {
            ThemeMusic, Death, DeathDoc, DeathChay, DeathKillZone, Jump, DashOk, FootStep, EnemiesGoBack, CheckpointVoice,
            EnemyXienKK, EnemyXienKG, EnemyChem, EnemyChemK, EnemyDeath, DinhBayGau, DinhBayLong, Set,
        };
        // Ordinal comparison keeps paths that differ only in case apart. The set is made afresh
        // for each enumeration, so the result can be walked again.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // The first occurrence wins: Death already yields the long groan, so DeathKillZone adds
        // only "chet vuc 1", and EnemyChemK adds nothing.
        foreach (var list in lists)
            foreach (var p in list)
                if (seen.Add(p)) yield return p;
        foreach (var p in new[] { ThreeLives, GameOver, TingTing })
            if (seen.Add(p)) yield return p;
    }

    /// <summary>
    /// Numbers carry no leading zeros, and the invariant culture keeps the paths the same on every
    /// machine. A last of first - 1 gives an empty array; anything lower throws on the negative
    /// length.
    /// </summary>
    private static string[] Numbered(string prefix, int first, int last)
    {
        var paths = new string[last - first + 1];
        for (int i = 0; i < paths.Length; i++) paths[i] = prefix + (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return paths;
    }
}
