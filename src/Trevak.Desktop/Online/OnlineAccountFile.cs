using System.Text.Json;
using Trevak.Platform;

namespace Trevak.Desktop.Online;

/// <summary>
/// The device's secret at the game server, in the data folder (never in the profile, which travels to the cloud):
/// <c>online-account.json</c> with the server's address and the secret, written crash-safely and readable by this
/// user only. A secret belongs to its server: another server's address reads as no secret.
/// </summary>
public sealed class OnlineAccountFile(string dataFolder)
{
    public const string FileName = "online-account.json";

    private const int MaxBytes = 4096;

    public string Path { get; } = System.IO.Path.Combine(dataFolder, FileName);

    /// <summary>The secret kept for <paramref name="server"/>; null when there is none or the file is unreadable.</summary>
    public string? SecretFor(Uri server)
    {
        byte[]? bytes = File.Exists(Path) ? AtomicFile.ReadBounded(Path, MaxBytes, out _) : null;
        if (bytes is null)
        {
            return null;
        }

        try
        {
            Entry? entry = JsonSerializer.Deserialize<Entry>(bytes);
            return entry is { Server: { } s, DeviceSecret: { Length: > 0 } secret } && s == server.AbsoluteUri ? secret : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="secret"/> for <paramref name="server"/>; false (with the reason) when the file cannot be written.</summary>
    public bool Keep(Uri server, string secret, out string problem)
    {
        problem = "";
        try
        {
            AtomicFile.Write(Path, JsonSerializer.SerializeToUtf8Bytes(new Entry(server.AbsoluteUri, secret)));
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private sealed record Entry(string? Server, string? DeviceSecret);
}
