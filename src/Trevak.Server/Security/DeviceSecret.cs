using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Trevak.Server.Security;

/// <summary>
/// A device's secret, handed out once when the device joins an account: "DEVICE.RANDOM", 32 random bytes in
/// base64url after the device's id. The server keeps only the SHA-256 of the random part.
/// </summary>
public static class DeviceSecret
{
    private const int RandomBytes = 32;
    private const int MaxLength = 80;

    /// <summary>A fresh random part and its hash; the secret is <see cref="Format"/> of it once the device has an id.</summary>
    public static (string Random, byte[] Hash) Make()
    {
        string random = Base64Url(RandomNumberGenerator.GetBytes(RandomBytes));
        return (random, Hash(random));
    }

    public static string Format(long device, string random) => device.ToString(CultureInfo.InvariantCulture) + "." + random;

    /// <summary>Splits a secret into its device and random part; false for anything not of that form.</summary>
    public static bool TryParse(string? secret, out long device, out string random)
    {
        device = 0;
        random = "";
        if (secret is null || secret.Length > MaxLength)
        {
            return false;
        }

        int dot = secret.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || !long.TryParse(secret.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out device) || device <= 0)
        {
            return false;
        }

        random = secret[(dot + 1)..];
        return random.Length > 0;
    }

    public static byte[] Hash(string random) => SHA256.HashData(Encoding.UTF8.GetBytes(random));

    /// <summary>Whether <paramref name="random"/> is the part whose hash is stored, compared in constant time.</summary>
    public static bool Matches(string random, byte[] storedHash) => CryptographicOperations.FixedTimeEquals(Hash(random), storedHash);

    public static string Base64Url(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
