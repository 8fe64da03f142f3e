using System.Buffers.Binary;

namespace Hardpoint.Desktop.Audio;

/// <summary>A 16-bit stereo PCM WAV file written as it goes; its sizes are filled in when it is closed.</summary>
public sealed class WavFile : IDisposable
{
    private const int HeaderBytes = 44;
    private const int Channels = 2;
    private const int BytesPerSample = 2;

    private readonly FileStream stream;
    private readonly int rate;
    private byte[] bytes = new byte[8192];

    /// <summary>Creates (or replaces) the file at <paramref name="path"/> for sound at <paramref name="rate"/> frames a second.</summary>
    public WavFile(string path, int rate)
    {
        Path = path;
        this.rate = rate;
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        stream.Write(Header(0));
    }

    /// <summary>Where the file is.</summary>
    public string Path { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Appends interleaved stereo samples from −1 to 1 (louder ones are held at full scale).</summary>
    public void Append(ReadOnlySpan<float> stereo)
    {
        var needed = stereo.Length * BytesPerSample;
        if (bytes.Length < needed)
        {
            bytes = new byte[needed];
        }

        for (var i = 0; i < stereo.Length; i++)
        {
            var value = (short)Math.Round(Math.Clamp(stereo[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * BytesPerSample), value);
        }

        stream.Write(bytes, 0, needed);
        Frames += stereo.Length / Channels;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        stream.Position = 0;
        stream.Write(Header(Frames * Channels * BytesPerSample));
        stream.Dispose();
    }

    private byte[] Header(long dataBytes)
    {
        var header = new byte[HeaderBytes];
        var span = header.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)Math.Min(uint.MaxValue, dataBytes + HeaderBytes - 8));
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(rate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)Math.Min(uint.MaxValue, dataBytes));
        return header;
    }
}
