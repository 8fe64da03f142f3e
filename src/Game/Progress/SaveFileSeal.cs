using System.Security.Cryptography;

namespace Hardpoint.Game.Progress;

/// <summary>
/// A fingerprint after the end of the serialization stream, so a save whose bytes changed on the disk is
/// caught instead of loading with a player's cash or levels silently altered. Readers of the stream stop
/// at its end record and never see the seal; saves from before the seal carry none and still load.
/// </summary>
internal static class SaveFileSeal
{
    public const int Length = 4 + SHA256.HashSizeInBytes;

    private static ReadOnlySpan<byte> Mark => "HPSV"u8;

    public static void Append(MemoryStream file)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length), hash);
        file.Write(Mark);
        file.Write(hash);
    }

    /// <summary>
    /// The length of the serialization stream at the start of a save file: all of it for a file without a seal.
    /// Throws when the file is sealed and the seal does not match.
    /// </summary>
    public static int StreamLength(byte[] file)
    {
        var streamLength = file.Length - Length;
        if (streamLength < 0 || !file.AsSpan(streamLength, Mark.Length).SequenceEqual(Mark))
        {
            return file.Length;
        }

        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(file.AsSpan(0, streamLength), hash);
        if (!hash.SequenceEqual(file.AsSpan(streamLength + Mark.Length)))
        {
            throw new SaveFileUnreadableException("its contents do not match its seal: the file was changed after it was written");
        }

        return streamLength;
    }
}
