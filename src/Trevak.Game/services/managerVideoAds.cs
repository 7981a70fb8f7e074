using System.Collections;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// Drives the video ad service: the rewarded video that buys a spin of the bonus wheel, and a plain video.
/// A singleton that survives scene changes; its waiting routines go along. A rewarded video asked for while
/// another is still waiting or playing is ignored, so a repeated press of the chance button starts one video.
/// </summary>
public sealed class managerVideoAds : Behaviour
{
    private static readonly WaitForSeconds NormalAdPoll = new(0.25f);

    public readonly string adsGameIdAndroid = AdAccountSettings.Build.VideoGameId;
    public readonly string adsPlacementVideo = "video";
    public readonly string adsPlacementReward = "rewardedVideo";

    /// <summary>A rewarded video has been asked for and has not ended yet.</summary>
    public bool isRewardAdPending { get; private set; }

    private IVideoAdService? Service => Engine.Services.Get<IVideoAdService>();

    /// <summary>Asks for the rewarded video; it plays once its placement is ready. Ignored while one is pending.</summary>
    public void ShowRewardAd()
    {
        if (isRewardAdPending)
        {
            return;
        }

        isRewardAdPending = true;
        StartCoroutine(nameof(WaitForAd));
    }

    /// <summary>Asks for the plain video; it plays, without any answer, once its placement is ready.</summary>
    public void ShowNormalAd() => StartCoroutine(nameof(WaitForNormalAd));

    /// <summary>The end of the rewarded video: watched to the end, it opens the bonus wheel of the play screen, if any.</summary>
    public void AdFinished(VideoAdResult result)
    {
        isRewardAdPending = false;
        if (result == VideoAdResult.Finished)
        {
            Find(PlaySceneObjects.PlayUi)?.GetComponent<IRewardedVideoListener>()?.OpenWheelChance();
        }
    }

    protected override void Awake() => Singleton.Claim(this);

    protected override void Start()
    {
        if (Engine.instanceVideoAds != this)
        {
            return;
        }

        if (Service is { } service)
        {
            service.Initialize(adsGameIdAndroid, false);
        }
        else
        {
            Log.Warning("video ads: no video ad service");
        }
    }

    private IEnumerator WaitForAd()
    {
        while (Service?.IsReady(adsPlacementReward) != true)
        {
            yield return null;
        }

        IVideoAdContent? content = Service.GetPlacementContent(adsPlacementReward);
        if (content is { IsShowableAd: true })
        {
            content.Show(AdFinished);
            yield break;
        }

        Log.Info("Reward is Null! 보상형 광고 없음");
        isRewardAdPending = false;
    }

    private IEnumerator WaitForNormalAd()
    {
        while (Service?.IsReady(adsPlacementVideo) != true)
        {
            yield return NormalAdPoll;
        }

        IVideoAdContent? content = Service.GetPlacementContent(adsPlacementVideo);
        if (content is { IsShowableAd: true })
        {
            content.Show(null);
        }
    }
}
