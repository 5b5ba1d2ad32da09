/*
 * Parses the README's template table into a map from template name to documented keys and borrowed
 * template, then compares that map with LevelTemplates.Default in both directions. Rows reads the
 * file afresh for each test and fails on a duplicate or an empty table. Documented resolves the
 * borrowing, and the tests turn set differences into readable messages. Names and keys are
 * compared ordinally, so a difference in case counts as a mismatch.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Kage.Game.Tests.Levels;

// The template table of content/levels/README.md is what a level designer reads: every template the levels can
// place has a row, every row names templates that exist, and each row documents exactly the keys its template
// declares (a row that says "keys as `X`" or "the keys of `X`" documents X's keys plus its own).
public partial class TemplateTableDocTests
{
    /// <summary>
    /// A key counts only when it stands in backticks with one or more upper-case words after it:
    /// "width N" yields width, while a bare "width" yields nothing. That keeps template names and
    /// plain values in the text from being taken for keys.
    /// </summary>
    [GeneratedRegex(@"`(?<key>[a-z][A-Za-z0-9]*)(?: [A-Z]+)+`")]
    private static partial Regex KeyPattern();

    [GeneratedRegex(@"(?:keys as|the keys of) `(?<of>\w+)`")]
    private static partial Regex KeysAsPattern();

    [GeneratedRegex(@"`(?<name>\w+)`")]
    private static partial Regex NamePattern();

    // Template name -> (documented keys, template whose keys it borrows).
    private static Dictionary<string, (HashSet<string> Keys, string? KeysAs)> Rows()
    {
        string readme = File.ReadAllText(Path.Combine(LevelRun.LevelsFolder, "README.md"));
        var rows = new Dictionary<string, (HashSet<string>, string?)>(StringComparer.Ordinal);
        bool inTable = false;
        foreach (var line in readme.Split('\n'))
        {
            if (line.StartsWith("| Template | Keys |", StringComparison.Ordinal)) { inTable = true; continue; }
            if (!inTable) continue;
            // The first line without a leading pipe ends the table, so later tables in the README
            // are not read.
            if (!line.StartsWith('|')) break;
            if (line.StartsWith("|---", StringComparison.Ordinal)) continue;
            var cells = line.Split('|');
            // The leading pipe makes cells[0] empty, so the names are in cells[1]. The rest is
            // joined again so that a pipe inside the key text loses nothing.
            string names = cells[1], text = string.Join("|", cells.Skip(2));
            var keys = KeyPattern().Matches(text).Select(m => m.Groups["key"].Value).ToHashSet(StringComparer.Ordinal);
            var keysAs = KeysAsPattern().Match(text);
            foreach (Match name in NamePattern().Matches(names))
                Assert.True(rows.TryAdd(name.Groups["name"].Value, (keys, keysAs.Success ? keysAs.Groups["of"].Value : null)),
                    $"template '{name.Groups["name"].Value}' has two rows");
        }
        // Without this a changed header line would give no rows, and the key test, which skips
        // templates without a row, would pass having checked nothing.
        Assert.NotEmpty(rows);
        return rows;
    }

    private static HashSet<string> Documented(Dictionary<string, (HashSet<string> Keys, string? KeysAs)> rows, string name)
    {
        var (keys, keysAs) = rows[name];
        // Templates named in one row share one key set, so the borrowed keys go into a copy.
        var all = new HashSet<string>(keys, StringComparer.Ordinal);
        if (keysAs != null)
        {
            Assert.True(rows.ContainsKey(keysAs), $"the row of {name} borrows the keys of '{keysAs}', which has no row");
            all.UnionWith(Documented(rows, keysAs));
        }
        return all;
    }

    [Fact]
    public void Every_template_has_a_row_and_every_row_a_template()
    {
        var rows = Rows();
        var registered = LevelTemplates.Default.Names.ToHashSet(StringComparer.Ordinal);
        Assert.Empty(registered.Except(rows.Keys).Select(n => $"no row for template '{n}'"));
        Assert.Empty(rows.Keys.Except(registered).Select(n => $"row for '{n}', which is not a registered template"));
    }

    [Fact]
    public void Each_row_documents_exactly_its_templates_keys()
    {
        var rows = Rows();
        var problems = new List<string>();
        foreach (var name in LevelTemplates.Default.Names)
        {
            // A missing row is the other test's failure; skipping it here also keeps the lookup in
            // Documented from throwing.
            if (!rows.ContainsKey(name)) continue;
            Assert.True(LevelTemplates.Default.TryGet(name, out var template));
            var declared = template.Parameters.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
            var documented = Documented(rows, name);
            foreach (var key in declared.Except(documented)) problems.Add($"{name}: key '{key}' is not in its row");
            foreach (var key in documented.Except(declared)) problems.Add($"{name}: its row documents '{key}', which it does not take");
        }
        Assert.Empty(problems);
    }
}
