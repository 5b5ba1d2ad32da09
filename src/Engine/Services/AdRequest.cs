namespace Kage.Engine;

/// <summary>One advertisement request: the keywords that describe the game to the service.</summary>
public sealed class AdRequest
{
    private readonly string[] _keywords;

    /// <summary>Keywords in the given order; a keyword given twice is kept once. Null or blank keywords are refused.</summary>
    public AdRequest(IEnumerable<string> keywords)
    {
        ArgumentNullException.ThrowIfNull(keywords);
        var list = new List<string>();
        foreach (var k in keywords)
        {
            if (string.IsNullOrWhiteSpace(k)) throw new ArgumentException("AdRequest: a keyword is null or blank", nameof(keywords));
            if (!list.Contains(k)) list.Add(k);
        }
        _keywords = list.ToArray();
    }

    public IReadOnlyList<string> Keywords => _keywords;
}
