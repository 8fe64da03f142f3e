using System.Security.Cryptography;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Services;

/// <summary>The ad network's test-device id of this machine: the upper-case MD5 of the device's identifier.</summary>
public static class AdMobUtility
{
    /// <summary>The device's own identifier.</summary>
    public static string GetAndroidId() => DeviceIdentity.Identifier;

    /// <summary>One byte a character; characters past 127 become "?".</summary>
    public static byte[] GetASCIIBytes(string text)
    {
        var bytes = new byte[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            bytes[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
        }

        return bytes;
    }

    /// <summary>The MD5 digest as lower-case hexadecimal, two digits a byte.</summary>
    public static string CalculateMD5Hash(byte[] bytes)
    {
#pragma warning disable CA5351 // the ad network names its test devices by MD5
        var digest = MD5.HashData(bytes);
#pragma warning restore CA5351
        return Convert.ToHexStringLower(digest);
    }

    public static string CalculateMD5Hash(string text) => CalculateMD5Hash(GetASCIIBytes(text));

    public static string GetTestDeviceId() => CalculateMD5Hash(GetAndroidId()).ToUpperInvariant();
}
