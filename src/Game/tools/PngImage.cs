/*
 * Keeps a picture as one byte array, three bytes per pixel, row after row from the top. Drawing
 * goes through Set, which drops pixels outside the picture, so shapes may run over its edges.
 * Write turns the array into a PNG stream of a signature and three chunks, each closed by a
 * checksum from Crc, and Save does the same into a file.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kage.Game;

// A plain RGB picture in memory with a few drawing operations and a PNG writer, for pictures made without a
// window (the level overview). Pixel (0, 0) is the top-left corner.
public sealed class PngImage
{
    /// <summary>
    /// At the largest size the array takes 16384 x 16384 x 3 = 805,306,368 bytes, so index
    /// arithmetic still fits in an int.
    /// </summary>
    public const int MaxSide = 16384;

    private readonly byte[] _rgb;

    public PngImage(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a picture of {width} x {height} pixels is outside 1..{MaxSide} on a side");
        Width = width;
        Height = height;
        _rgb = new byte[width * height * 3];
    }

    public int Width { get; }
    public int Height { get; }

    public void Set(int x, int y, uint rgb)
    {
        // As an unsigned number a negative coordinate becomes very large, so one comparison covers
        // both ends of the range.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 3;
        _rgb[i] = (byte)(rgb >> 16);
        _rgb[i + 1] = (byte)(rgb >> 8);
        _rgb[i + 2] = (byte)rgb;
    }

    /// <summary>
    /// The caller must pass a pixel inside the picture, since the range is not tested here as it is
    /// in Set.
    /// </summary>
    public uint Get(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return (uint)(_rgb[i] << 16 | _rgb[i + 1] << 8 | _rgb[i + 2]);
    }

    /// <summary>
    /// x1 and y1 are exclusive. The box is cut to the picture first, and an empty or reversed one
    /// draws nothing.
    /// </summary>
    public void Fill(int x0, int y0, int x1, int y1, uint rgb)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) Set(x, y, rgb);
    }

    public void Line(int x0, int y0, int x1, int y1, uint rgb, int thickness = 1)
    {
        // Stepping along the longer axis leaves no gaps: (0, 0) to (4, 2) takes 4 steps and stamps
        // 5 squares. Equal ends give 0 steps and one stamp, and the test below avoids dividing by
        // zero.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 0 : i / (float)steps;
            int x = (int)MathF.Round(x0 + (x1 - x0) * t), y = (int)MathF.Round(y0 + (y1 - y0) * t);
            Fill(x - thickness / 2, y - thickness / 2, x - thickness / 2 + thickness, y - thickness / 2 + thickness, rgb);
        }
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        Write(file);
    }

    public void Write(Stream output)
    {
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;   // bits per channel
        header[9] = 2;   // RGB
        Chunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // This stream must be closed before ToArray, because closing writes the end of the
            // compressed data; leaveOpen keeps the memory stream usable after that.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (int y = 0; y < Height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(_rgb, y * Width * 3, Width * 3);
                }
            }
            Chunk(output, "IDAT", raw.ToArray());
        }
        Chunk(output, "IEND", []);
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone, while the checksum
    /// covers type and data.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Works out the CRC-32 remainder for each byte value, so that Crc can take a whole byte per
    /// step instead of eight single bits.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Takes and returns the running value, so type and data can be chained without joining them;
    /// Chunk supplies the starting ones and the final inversion.
    /// </summary>
    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
