using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Writes a screen picture as an 8-bit RGB PNG in a few milliseconds: alpha is left out (a picture of the
/// window is opaque), each row is stored as its difference from the row above, which is mostly zeros in
/// a game's flat colours, and deflated at the fastest level. A general encoder that tries every filter
/// on every row at a high level takes ten times as long, which a screenshot taken at start-up waits for.
/// </summary>
internal static class PngWriter
{
    private static readonly byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] crcTable = CrcTable();

    /// <summary>Row filter "up": each byte less the one above it.</summary>
    private const byte UpFilter = 2;

    /// <summary>Writes <paramref name="rgba"/> (4 bytes a pixel, top row first) as a PNG.</summary>
    public static void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes are not a {width}x{height} RGBA picture.", nameof(rgba));
        }
        output.Write(signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filtering, no interlace
        WriteChunk(output, "IHDR", header);
        using var body = new MemoryStream(width * height);
        using (var deflate = new ZLibStream(body, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 3;
            var row = new byte[1 + stride];
            var above = new byte[stride];
            var current = new byte[stride];
            row[0] = UpFilter;
            for (var y = 0; y < height; y++)
            {
                var pixels = rgba.Slice(y * width * 4, width * 4);
                for (int x = 0, i = 0; x < pixels.Length; x += 4, i += 3)
                {
                    current[i] = pixels[x];
                    current[i + 1] = pixels[x + 1];
                    current[i + 2] = pixels[x + 2];
                }
                Difference(current, above, row.AsSpan(1));
                deflate.Write(row);
                (above, current) = (current, above);
            }
        }
        WriteChunk(output, "IDAT", body.GetBuffer().AsSpan(0, (int)body.Length));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    private static void Difference(ReadOnlySpan<byte> current, ReadOnlySpan<byte> above, Span<byte> into)
    {
        var i = 0;
        for (; i <= current.Length - Vector<byte>.Count; i += Vector<byte>.Count)
        {
            (new Vector<byte>(current[i..]) - new Vector<byte>(above[i..])).CopyTo(into[i..]);
        }
        for (; i < current.Length; i++) into[i] = (byte)(current[i] - above[i]);
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> name = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, name);
        output.Write(name);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, name), data));
        output.Write(word);
    }

    // The CRC-32 of the PNG format (reflected, polynomial 0xEDB88320), over the chunk's type and data.
    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] CrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
