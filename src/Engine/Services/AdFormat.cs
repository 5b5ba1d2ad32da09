namespace Kage.Engine;

/// <summary>The two kinds of full-screen advertisement.</summary>
public enum AdFormat
{
    /// <summary>A video the viewer watches to earn a reward.</summary>
    Rewarded,

    /// <summary>A full-screen advertisement between two moments of play.</summary>
    Interstitial,
}
