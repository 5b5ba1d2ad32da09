namespace Kage.Engine;

/// <summary>
/// The named sorting layers. A renderer's <c>sortingLayer</c> is any integer; these are the four the game uses,
/// drawn in this order: far scenery, the playfield, scenery in front of it, and world-space labels and markers
/// that must cover everything (floating text). Within a layer, <c>sortingOrder</c> decides, then creation order.
/// </summary>
public static class SortingLayer
{
    public const int Background = -100;
    public const int Default = 0;
    public const int Foreground = 100;
    public const int Overlay = 200;

    private static readonly (string Name, int Value)[] Names =
    {
        ("Background", Background), ("Default", Default), ("Foreground", Foreground), ("Overlay", Overlay),
    };

    /// <summary>The value of a layer name (case-insensitive); false for an unknown name.</summary>
    public static bool TryGetValue(string? name, out int value)
    {
        foreach (var (n, v) in Names)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) { value = v; return true; }
        value = 0;
        return false;
    }

    /// <summary>The name of a layer value, or its number when it has no name.</summary>
    public static string NameOf(int value)
    {
        foreach (var (n, v) in Names) if (v == value) return n;
        return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static IEnumerable<string> AllNames => Names.Select(static n => n.Name);
}
