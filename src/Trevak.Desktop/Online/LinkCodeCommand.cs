using Trevak.Platform;

namespace Trevak.Desktop.Online;

/// <summary>
/// <c>--service URL --service-link-code</c>: signs this device in and prints a one-time code that links a second
/// device to the same account (<c>--service URL --service-link CODE</c> there).
/// </summary>
public static class LinkCodeCommand
{
    public static int Run(Uri server, string dataFolder, EngineLog log, TextWriter output)
    {
        using var connection = new ServiceConnection(server);
        string? name = OnlineSignIn.SignInAsync(connection, new OnlineAccountFile(dataFolder), null, log, CancellationToken.None).GetAwaiter().GetResult();
        ServiceReply reply = name is null ? ServiceReply.NoAnswer
            : connection.SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "/v1/link-codes"), repeatable: false, CancellationToken.None).GetAwaiter().GetResult();
        if (ServiceConnection.Read<Issued>(reply) is not { Code: { Length: > 0 } code } || !reply.Ok)
        {
            output.WriteLine($"Trevak: no link code from {server} ({(int)reply.Status}); see the log");
            return 1;
        }

        output.WriteLine($"Link code for {name}'s account: {code} (valid ten minutes, once). On the other device: Trevak --service {server} --service-link {code}");
        return 0;
    }

    private sealed record Issued(string? Code, int ExpiresInSeconds);
}
