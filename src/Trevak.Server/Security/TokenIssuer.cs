using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Trevak.Server.Security;

/// <summary>
/// Short-lived sign-in tokens that any copy of the server can check without asking the database: account, device
/// and expiry, signed with HMAC-SHA256 under the key all copies read from the database at start.
/// </summary>
public sealed class TokenIssuer(byte[] key)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(15);

    private const int PayloadBytes = 1 + 8 + 8 + 8;
    private const byte Format = 1;
    private const int MaxTokenLength = 128;

    public string Issue(long account, long device, DateTimeOffset now)
    {
        Span<byte> token = stackalloc byte[PayloadBytes + HMACSHA256.HashSizeInBytes];
        token[0] = Format;
        BinaryPrimitives.WriteInt64BigEndian(token[1..], account);
        BinaryPrimitives.WriteInt64BigEndian(token[9..], device);
        BinaryPrimitives.WriteInt64BigEndian(token[17..], (now + Lifetime).ToUnixTimeSeconds());
        HMACSHA256.HashData(key, token[..PayloadBytes], token[PayloadBytes..]);
        return DeviceSecret.Base64Url(token);
    }

    /// <summary>The account and device of a token that this server signed and that has not expired.</summary>
    public bool TryValidate(string? text, DateTimeOffset now, out long account, out long device)
    {
        account = 0;
        device = 0;
        if (text is null || text.Length > MaxTokenLength)
        {
            return false;
        }

        Span<byte> token = stackalloc byte[PayloadBytes + HMACSHA256.HashSizeInBytes + 3];
        string padded = text.Replace('-', '+').Replace('_', '/') + new string('=', (4 - (text.Length % 4)) % 4);
        if (!Convert.TryFromBase64String(padded, token, out int length) || length != PayloadBytes + HMACSHA256.HashSizeInBytes || token[0] != Format)
        {
            return false;
        }

        Span<byte> expected = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(key, token[..PayloadBytes], expected);
        if (!CryptographicOperations.FixedTimeEquals(expected, token[PayloadBytes..length])
            || BinaryPrimitives.ReadInt64BigEndian(token[17..]) <= now.ToUnixTimeSeconds())
        {
            return false;
        }

        account = BinaryPrimitives.ReadInt64BigEndian(token[1..]);
        device = BinaryPrimitives.ReadInt64BigEndian(token[9..]);
        return true;
    }
}
