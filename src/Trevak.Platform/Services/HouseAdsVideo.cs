/*
 * Hands a video promotion to the presenter and posts its result through the dispatcher, so the
 * caller's callback never runs inside Show.
 */
namespace Trevak.Platform;

/// <summary>A house video placement's content: the video promotion, shown once.</summary>
internal sealed class HouseAdsVideo(HouseAds ads) : IVideoAdContent
{
    private bool used;

    public bool IsShowableAd => true;

    public void Show(Action<VideoAdResult>? finished)
    {
        // A refused show leaves the used flag unset, so this content can be tried again; once a
        // video has started, further calls report Failed.
        if (used || ads.IsShowing || ads.VideoMode == HouseAdsMode.Fail || ads.Presenter is null)
        {
            ads.Engine.Log.Warning("house ads: video not shown");
            Report(finished, VideoAdResult.Failed);
            return;
        }

        used = true;
        ads.IsShowing = true;
        ads.Presenter.ShowVideo(ads.Engine, ads.VideoSeconds, result =>
        {
            ads.IsShowing = false;
            Report(finished, result);
        });
    }

    private void Report(Action<VideoAdResult>? finished, VideoAdResult result)
    {
        if (finished is not null)
        {
            ads.Dispatcher.Post(() => finished(result), 0f);
        }
    }
}
