namespace Kage.Engine;

/// <summary>Why an advertisement failed to load or to show. <see cref="ToString"/> is the text written to logs.</summary>
public sealed class AdError
{
    /// <summary>The request was malformed (for instance an ad unit id that is not "publisher/unit").</summary>
    public const int InvalidRequest = 1;

    /// <summary>The service had no advertisement to give.</summary>
    public const int NoFill = 3;

    /// <summary>The advertisement could not be shown.</summary>
    public const int ShowFailed = 4;

    public AdError(int code, string message)
    {
        Code = code;
        Message = message ?? throw new ArgumentNullException(nameof(message));
    }

    public int Code { get; }
    public string Message { get; }

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
