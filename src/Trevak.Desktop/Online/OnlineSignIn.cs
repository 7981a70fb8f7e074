using Trevak.Platform;

namespace Trevak.Desktop.Online;

/// <summary>
/// A device's way in at the game server: its kept secret buys a token; without one, the device makes an account
/// named after the system's user (or joins the account whose link code it was given) and keeps the new secret.
/// The connection then renews the token by itself when it expires.
/// </summary>
public static class OnlineSignIn
{
    /// <summary>Signs in with the kept secret, first making an account (or spending <paramref name="code"/>) when there is none; the player's name, or null.</summary>
    public static async Task<string?> SignInAsync(ServiceConnection connection, OnlineAccountFile accountFile, string? code, EngineLog log, CancellationToken cancel)
    {
        string? secret = code is null ? accountFile.SecretFor(connection.Server) : null;
        if (secret is null)
        {
            ServiceReply joined = code is null
                ? await connection.SendJsonAsync(HttpMethod.Post, "/v1/accounts", new { name = NewAccountName() }, repeatable: false, cancel)
                : await connection.SendJsonAsync(HttpMethod.Post, "/v1/devices", new { code }, repeatable: false, cancel);
            secret = joined.Ok ? ServiceConnection.Read<DeviceJoined>(joined)?.DeviceSecret : null;
            if (secret is null)
            {
                log.Warning($"game service: {(code is null ? "making an account" : "linking this device")} at {connection.Server} failed ({(int)joined.Status})");
                return null;
            }

            if (!accountFile.Keep(connection.Server, secret, out string problem))
            {
                log.Error($"game service: cannot keep the device's secret in '{accountFile.Path}': {problem}");
                return null;
            }
        }

        return await SessionAsync(connection, secret, log, cancel);
    }

    private static async Task<string?> SessionAsync(ServiceConnection connection, string secret, EngineLog log, CancellationToken cancel)
    {
        connection.SignOut();
        ServiceReply reply = await connection.SendJsonAsync(HttpMethod.Post, "/v1/sessions", new { deviceSecret = secret }, repeatable: true, cancel);
        if (ServiceConnection.Read<SignedIn>(reply) is not { Token: { Length: > 0 } token, Name: { } name } || !reply.Ok)
        {
            log.Warning($"game service: sign-in at {connection.Server} failed ({(int)reply.Status})");
            return null;
        }

        connection.SignedIn(token, async c => await SessionAsync(connection, secret, log, c) is not null);
        return name;
    }

    /// <summary>The system's user name cut to what the server takes as a player's name (letters, digits, '_', '-', '.', up to 32); "Player" when nothing is left.</summary>
    private static string NewAccountName()
    {
        var name = new System.Text.StringBuilder();
        foreach (char c in Environment.UserName)
        {
            if ((char.IsLetter(c) || char.IsAsciiDigit(c) || c is '_' or '-' or '.') && name.Length < 32)
            {
                name.Append(c);
            }
        }

        return name.Length > 0 ? name.ToString() : "Player";
    }

    private sealed record DeviceJoined(long AccountId, string? DeviceSecret);

    private sealed record SignedIn(string? Token, int ExpiresInSeconds, long AccountId, string? Name);
}
