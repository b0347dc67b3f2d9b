/*
 * Writes a short sound to a temporary file, then reads the bytes back and checks the header fields
 * and first samples at their fixed offsets.
 */
using System.Buffers.Binary;

namespace Silkstorm.Engine.Tests.Audio;

public sealed class WavWriterTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), $"silkstorm-wav-{Guid.NewGuid():N}.wav");

    public void Dispose() => File.Delete(path);

    [Fact]
    public void Writes_a_mono_16_bit_PCM_file_whose_header_counts_every_sample()
    {
        // The writer is disposed at the end of this block, before the file is read, so the checks
        // see the finished header.
        using (var wav = new WavWriter(path))
        {
            wav.Write(new[] { 0f, 0.5f, -0.5f, 1f, -1f });
            // A second write, so the counts must cover all writes and not just the last: 5 +
            // 10000.
            wav.Write(new float[10000]);
            Assert.Equal(10005, wav.SamplesWritten);
        }

        var bytes = File.ReadAllBytes(path);
        // A 44-byte header and two bytes a sample: 20054 bytes.
        Assert.Equal(44 + 2 * 10005, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(2 * 10005, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        // Samples scale by 32767 and round: 0.5 gives 16383.5, stored as 16384. Full scale is the
        // same both ways, so -1 becomes -32767, not -32768.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767 }, Enumerable.Range(0, 5).Select(Sample));
    }
}
