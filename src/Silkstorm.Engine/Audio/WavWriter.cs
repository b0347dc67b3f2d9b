/*
 * Converts float samples to 16-bit integers and streams them to disk behind a 44-byte header. The
 * constructor writes that header for zero samples to hold its place, Write appends blocks and
 * counts the samples, and Dispose seeks back to rewrite the header from that count. Until Dispose
 * has run, the header claims there is no sample data.
 */
using System.Buffers.Binary;

namespace Silkstorm.Engine;

/// <summary>
/// Writes mono samples as a 16-bit PCM WAV file as they come; the header's sizes are filled in when it is
/// disposed. Its buffer is made once, so writing a frame's samples makes no garbage.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderSize = 44;

    private readonly FileStream file;
    private readonly byte[] buffer = new byte[8192];
    private long samples;

    public WavWriter(string path)
    {
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        file.Write(Header(0));
    }

    public long SamplesWritten => samples;

    public void Write(ReadOnlySpan<float> mono)
    {
        while (mono.Length > 0)
        {
            // The 8192-byte buffer holds 4096 samples, so a span of 10000 goes out as 4096, 4096
            // and 1808.
            var count = Math.Min(mono.Length, buffer.Length / 2);
            for (var i = 0; i < count; i++)
            {
                // 1 becomes 32767 and -1 becomes -32767; louder values are clamped first, since
                // they do not fit the cast to short.
                var value = (short)Math.Clamp(MathF.Round(mono[i] * short.MaxValue), short.MinValue, short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(2 * i), value);
            }
            file.Write(buffer, 0, 2 * count);
            samples += count;
            mono = mono[count..];
        }
    }

    public void Dispose()
    {
        file.Position = 0;
        file.Write(Header(samples));
        file.Dispose();
    }

    private static byte[] Header(long sampleCount)
    {
        // Capped so that the RIFF size below, 36 bytes more than this, still fits a signed 32-bit
        // integer.
        var data = (int)Math.Min(sampleCount * 2, int.MaxValue - HeaderSize);
        var header = new byte[HeaderSize];
        var span = header.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 100 samples make 200 data
        // bytes and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioFormat.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioFormat.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        return header;
    }
}
