using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Kage.Engine;

/// <summary>
/// The on-disk form of the key-value store. All numbers are little-endian.
/// <code>
/// header   8 bytes  magic "KAGE-KV\n"
///          4 bytes  format version (1)
///          4 bytes  number of entries
///          4 bytes  body length in bytes
/// body     per entry: 1 byte type (1 int, 2 float, 3 string),
///                     4 bytes key length in UTF-16 code units, the key's code units,
///                     int: 4 bytes | float: 4 bytes of its bit pattern | string: 4 bytes length, code units
/// trailer  32 bytes SHA-256 of header and body
/// </code>
/// Strings are kept as UTF-16 code units so that every .NET string comes back exactly as it was written.
/// Entries are written in ordinal key order, so the same content always gives the same bytes.
/// </summary>
internal static class StoreFileFormat
{
    public const int Version = 1;
    public const int HeaderLength = 20;
    public const int HashLength = 32;

    /// <summary>Files larger than this are not progress files of ours.</summary>
    public const long MaxFileLength = 64L * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "KAGE-KV\n"u8;

    public static byte[] Encode(Dictionary<string, StoreValue> entries)
    {
        var keys = new string[entries.Count];
        var values = new StoreValue[entries.Count];
        int n = 0;
        foreach (var (key, value) in entries) { keys[n] = key; values[n] = value; n++; }
        Array.Sort(keys, values, StringComparer.Ordinal);
        return Encode(keys, values);
    }

    /// <summary>Encodes entries already in ordinal key order (a snapshot of the store).</summary>
    public static byte[] Encode(ReadOnlySpan<string> keys, ReadOnlySpan<StoreValue> values)
    {
        long bodyLength = 0;
        for (int i = 0; i < keys.Length; i++)
        {
            string key = keys[i];
            var v = values[i];
            bodyLength += 1 + 4 + 2L * key.Length + 4;
            if (v.Kind == StoreValueKind.String) bodyLength += 2L * v.Text!.Length;
        }
        if (HeaderLength + bodyLength + HashLength > MaxFileLength)
            throw new IOException($"the store holds more than {MaxFileLength} bytes");

        var bytes = new byte[HeaderLength + bodyLength + HashLength];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], keys.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], (int)bodyLength);

        int at = HeaderLength;
        for (int i = 0; i < keys.Length; i++)
        {
            string key = keys[i];
            var v = values[i];
            span[at++] = (byte)v.Kind;
            at = WriteChars(span, at, key);
            if (v.Kind == StoreValueKind.String) at = WriteChars(span, at, v.Text!);
            else { BinaryPrimitives.WriteInt32LittleEndian(span[at..], v.Bits); at += 4; }
        }
        SHA256.HashData(span[..at], span[at..]);
        return bytes;
    }

    /// <summary>
    /// Reads a whole file's bytes into <paramref name="entries"/>. Returns null when the file is valid, otherwise
    /// a short reason ("checksum mismatch", "truncated", ...); <paramref name="entries"/> is then left empty.
    /// </summary>
    public static string? Decode(ReadOnlySpan<byte> file, Dictionary<string, StoreValue> entries)
    {
        entries.Clear();
        string? reason = DecodeCore(file, entries);
        if (reason != null) entries.Clear();
        return reason;
    }

    private static string? DecodeCore(ReadOnlySpan<byte> file, Dictionary<string, StoreValue> entries)
    {
        if (file.Length == 0) return "empty file";
        int magicPart = Math.Min(file.Length, Magic.Length);
        if (!file[..magicPart].SequenceEqual(Magic[..magicPart])) return "wrong header";
        if (file.Length < HeaderLength) return "truncated";

        int version = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        if (version != Version) return $"unsupported format version {version}";
        int count = BinaryPrimitives.ReadInt32LittleEndian(file[12..]);
        int bodyLength = BinaryPrimitives.ReadInt32LittleEndian(file[16..]);
        if (count < 0 || bodyLength < 0) return "wrong header";

        long expected = (long)HeaderLength + bodyLength + HashLength;
        if (file.Length < expected) return "truncated";
        if (file.Length > expected) return "unexpected data after the end";

        int hashed = HeaderLength + bodyLength;
        Span<byte> hash = stackalloc byte[HashLength];
        SHA256.HashData(file[..hashed], hash);
        if (!hash.SequenceEqual(file[hashed..])) return "checksum mismatch";

        var body = file[HeaderLength..hashed];
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            if (at >= body.Length) return "malformed entries";
            var kind = (StoreValueKind)body[at++];
            if (!TryReadChars(body, ref at, out string? key)) return "malformed entries";
            StoreValue value;
            switch (kind)
            {
                case StoreValueKind.Int or StoreValueKind.Float:
                    if (body.Length - at < 4) return "malformed entries";
                    int bits = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
                    at += 4;
                    value = kind == StoreValueKind.Int ? StoreValue.OfInt(bits) : StoreValue.OfFloatBits(bits);
                    break;
                case StoreValueKind.String:
                    if (!TryReadChars(body, ref at, out string? text)) return "malformed entries";
                    value = StoreValue.OfString(text);
                    break;
                default:
                    return "malformed entries";
            }
            if (!entries.TryAdd(key, value)) return "malformed entries";
        }
        return at == body.Length ? null : "malformed entries";
    }

    private static int WriteChars(Span<byte> span, int at, string s)
    {
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], s.Length);
        at += 4;
        foreach (char c in s)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[at..], c);
            at += 2;
        }
        return at;
    }

    private static bool TryReadChars(ReadOnlySpan<byte> body, ref int at, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? s)
    {
        s = null;
        if (body.Length - at < 4) return false;
        int length = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
        at += 4;
        if (length < 0 || (body.Length - at) / 2 < length) return false;
        var chars = body.Slice(at, 2 * length);
        s = string.Create(length, chars.ToArray(), static (dst, src) =>
        {
            for (int i = 0; i < dst.Length; i++) dst[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(src.AsSpan(2 * i));
        });
        at += 2 * length;
        return true;
    }
}
