using Trevak.Game.services;

namespace Trevak.Tests.core;

/// <summary>The game service's cloud side, stood in for: a settable sign-in, the uploads it was handed and the download waiting for its answer.</summary>
public sealed class CloudStandIn : managerGPGS
{
    public bool signedIn;

    public List<string> Uploads { get; } = [];

    public Action<string>? PendingDownload { get; private set; }

    public override bool isAuthenticated => signedIn;

    public override void GoogleCloudSave(string dataToSave) => Uploads.Add(dataToSave);

    public override void GoogleCloudLoad(Action<string> afterLoadAction) => PendingDownload = afterLoadAction;

    /// <summary>Answers the waiting download with <paramref name="text"/>, as the service does on a later frame.</summary>
    public void Deliver(string text)
    {
        Action<string> answer = PendingDownload ?? throw new InvalidOperationException("No download is waiting.");
        PendingDownload = null;
        answer(text);
    }
}
