using System.Net;

namespace Trevak.Desktop.Online;

/// <summary>What one request to the game server came back with: its status (0: no answer at all) and body.</summary>
public sealed record ServiceReply(HttpStatusCode Status, byte[] Body, long? SaveVersion)
{
    public static readonly ServiceReply NoAnswer = new(0, [], null);

    public bool Ok => (int)Status is >= 200 and < 300;
}
