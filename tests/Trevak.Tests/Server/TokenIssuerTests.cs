/*
 * Checks that a token yields its account and device only while unexpired and under its own key,
 * and that a typed link code becomes its plain form or null.
 */
using Trevak.Server.Security;

namespace Trevak.Tests.Server;

public sealed class TokenIssuerTests
{
    private static readonly DateTimeOffset Now = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_token_holds_its_account_and_device_until_it_expires_and_only_under_its_key()
    {
        byte[] key = [.. Enumerable.Range(0, 32).Select(i => (byte)i)];
        var issuer = new TokenIssuer(key);
        string token = issuer.Issue(42, 7, Now);

        Assert.True(issuer.TryValidate(token, Now + TimeSpan.FromMinutes(14), out long account, out long device));
        Assert.Equal((42L, 7L), (account, device));
        // Expiry is exclusive: at exactly Lifetime after issue the token is already refused.
        Assert.False(issuer.TryValidate(token, Now + TokenIssuer.Lifetime, out _, out _));
        // Flipping one bit per byte keeps the key's length, so only its value differs.
        Assert.False(new TokenIssuer([.. key.Select(b => (byte)(b ^ 1))]).TryValidate(token, Now, out _, out _));
        foreach (string bad in new[] { "", "abc", token + "A", token[..^1], new string('A', 500), "not base64 at all!" })
        {
            Assert.False(issuer.TryValidate(bad, Now, out _, out _), bad);
        }
    }

    /// <summary>
    /// ABCDEFG1 and ABCDEFGİ have the accepted length of eight, so it is their last character that
    /// gets them refused.
    /// </summary>
    [Theory]
    [InlineData("ABCD-EFGH", "ABCDEFGH")]
    [InlineData("abcd efgh", "ABCDEFGH")]
    [InlineData("ABCDEFG", null)]
    [InlineData("ABCDEFGHJ", null)]
    [InlineData("ABCDEFG1", null)]
    [InlineData("ABCDEFGİ", null)]
    [InlineData("", null)]
    public void A_typed_link_code_is_read_loosely_but_only_from_its_alphabet(string typed, string? expected) =>
        Assert.Equal(expected, LinkCode.Normalize(typed));
}
