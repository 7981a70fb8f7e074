using System.Security.Cryptography;
using System.Text;

namespace Trevak.Server.Security;

/// <summary>
/// The one-time code a signed-in device shows so that a second device can join its account: eight characters of
/// an alphabet without look-alikes (40 bits), valid for ten minutes, spent by its first use. Stored as a hash.
/// </summary>
public static class LinkCode
{
    public const int Length = 8;
    public const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    public static string Make()
    {
        Span<char> code = stackalloc char[Length];
        for (int i = 0; i < Length; i++)
        {
            code[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        }

        return new string(code);
    }

    /// <summary>The code as typed, upper-cased with blanks and dashes dropped; null when it cannot be a code.</summary>
    public static string? Normalize(string? typed)
    {
        if (typed is null || typed.Length > 4 * Length)
        {
            return null;
        }

        var code = new StringBuilder(Length);
        foreach (char c in typed)
        {
            char u = char.ToUpperInvariant(c);
            if (c is ' ' or '-')
            {
                continue;
            }

            if (!Alphabet.Contains(u, StringComparison.Ordinal) || code.Length == Length)
            {
                return null;
            }

            code.Append(u);
        }

        return code.Length == Length ? code.ToString() : null;
    }

    public static byte[] Hash(string code) => SHA256.HashData(Encoding.ASCII.GetBytes(code));
}
