using Trevak.Platform;

namespace Trevak.Tests.Platform.Services;

/// <summary>A house-ads presenter that keeps the end of each opened promotion for the test to call.</summary>
internal sealed class RecordingPresenter : IHouseAdsPresenter
{
    public List<Action<VideoAdResult>> Videos { get; } = [];

    public List<Action> Interstitials { get; } = [];

    public void ShowVideo(Engine engine, float seconds, Action<VideoAdResult> ended) => Videos.Add(ended);

    public void ShowInterstitial(Engine engine, Action closed) => Interstitials.Add(closed);
}
