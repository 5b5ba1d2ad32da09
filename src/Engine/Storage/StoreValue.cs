namespace Kage.Engine;

/// <summary>One value of the key-value store: an int, the bits of a float, or a string.</summary>
internal readonly struct StoreValue : IEquatable<StoreValue>
{
    public readonly StoreValueKind Kind;
    public readonly int Bits;          // the int, or the float's bit pattern
    public readonly string? Text;      // the string, for Kind == String

    private StoreValue(StoreValueKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public static StoreValue OfInt(int value) => new(StoreValueKind.Int, value, null);
    public static StoreValue OfFloat(float value) => new(StoreValueKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static StoreValue OfFloatBits(int bits) => new(StoreValueKind.Float, bits, null);
    public static StoreValue OfString(string value) => new(StoreValueKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    // Floats compare by bit pattern so that NaN payloads and -0 count as real changes.
    public bool Equals(StoreValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoreValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(Kind, Bits, Text);
}
