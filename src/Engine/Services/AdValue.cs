namespace Kage.Engine;

/// <summary>What an advertisement earned: <see cref="ValueMicros"/> millionths of the currency <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);
