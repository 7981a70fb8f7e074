using System.Net;

namespace Trevak.Desktop.Online;

/// <summary>What a request to the game server came back with: its status (0: no answer at all), body, and the attempts it took.</summary>
public sealed record ServiceReply(HttpStatusCode Status, byte[] Body, long? SaveVersion)
{
    public int Attempts { get; init; } = 1;

    public static readonly ServiceReply NoAnswer = new(0, [], null);

    public bool Ok => (int)Status is >= 200 and < 300;
}
