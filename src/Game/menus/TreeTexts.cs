/*
 * Holds the fixed texts for the nodes of the four upgrade trees. Each StarTree subclass returns
 * one of the stored arrays as its Descriptions, and Sellect shows entry node - 1, so node 7 reads
 * the last of the seven. Each gloss array follows the same node order as its stored partner, so a
 * change to one needs the same change in the other.
 */
namespace Kage.Game;

// The node descriptions as the game stores them: three trees keep Chinese text as GBK bytes read as Latin-1
// characters, shown exactly so. The glosses say the same in plain words for the tree's info panel.
public static class TreeTexts
{
    public static readonly string[] Dash =
    {
        "Cooldown -1s", "Cooldown -1s", "Cooldown -1s", "Cooldown -1s", "Cooldown -1s", "Cooldown -1s",
        "Cooldown -1s                       Destroys bear traps",
    };

    /// <summary>
    /// The characters are shown as they stand, so converting them to another encoding would change
    /// the text on screen.
    /// </summary>
    private const string Crit3 = "±©»÷ÂÊ +3%", Crit4 = "±©»÷ÂÊ +4%", Crit5 = "±©»÷ÂÊ +5%";
    public static readonly string[] Shuriken = { Crit3, Crit3, Crit4, Crit4, Crit5, Crit5, Crit5 };

    private const string Life = "×î´óÉúÃü +1", Shield2 = "»¤¶Ü³ÖÐø +2s", Shield3 = "»¤¶Ü³ÖÐø +3s";
    public static readonly string[] Health = { Life, Shield2, Life, Shield2, Life, Shield3, Life };

    private const string Cool1 = "ÀäÈ´ -1s", Longer = "Î±×°Ê±³¤ +1s", Cool2 = "ÀäÈ´ -2s";
    public static readonly string[] Disguise = { Cool1, Longer, Cool1, Longer, Cool1, Longer, Cool2 };

    public static readonly string[] DashGloss =
    {
        "Dash cool-down 1 s shorter", "Dash cool-down 1 s shorter", "Dash cool-down 1 s shorter",
        "Dash cool-down 1 s shorter", "Dash cool-down 1 s shorter", "Dash cool-down 1 s shorter",
        "1 s shorter; the dash breaks bear traps",
    };

    /// <summary>
    /// Taken together the seven nodes promise 3 + 3 + 4 + 4 + 5 + 5 + 5 = 29%.
    /// </summary>
    public static readonly string[] ShurikenGloss =
    {
        "Critical hits +3%", "Critical hits +3%", "Critical hits +4%", "Critical hits +4%",
        "Critical hits +5%", "Critical hits +5%", "Critical hits +5%",
    };

    /// <summary>
    /// Odd nodes give lives, four in all; even nodes lengthen the shield by 2 + 2 + 3 = 7 s.
    /// </summary>
    public static readonly string[] HealthGloss =
    {
        "One more life", "Shield lasts 2 s longer", "One more life", "Shield lasts 2 s longer",
        "One more life", "Shield lasts 3 s longer", "One more life",
    };

    /// <summary>
    /// Odd nodes cut the cool-down by 1 + 1 + 1 + 2 = 5 s; even nodes add 3 s of disguise.
    /// </summary>
    public static readonly string[] DisguiseGloss =
    {
        "Disguise cool-down 1 s shorter", "Disguise lasts 1 s longer", "Disguise cool-down 1 s shorter",
        "Disguise lasts 1 s longer", "Disguise cool-down 1 s shorter", "Disguise lasts 1 s longer",
        "Disguise cool-down 2 s shorter",
    };
}
