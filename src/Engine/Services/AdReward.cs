namespace Kage.Engine;

/// <summary>The reward a viewer earned by watching a rewarded advertisement to its end.</summary>
public readonly record struct AdReward(string Type, double Amount);
