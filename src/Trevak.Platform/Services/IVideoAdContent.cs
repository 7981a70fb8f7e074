namespace Trevak.Platform;

/// <summary>What a video ad placement holds.</summary>
public interface IVideoAdContent
{
    /// <summary>Whether this content is an ad that can be shown.</summary>
    bool IsShowableAd { get; }

    /// <summary>
    /// Shows the ad full-screen. <paramref name="finished"/>, when given, later receives how it ended; without it
    /// the ad is shown with no callback.
    /// </summary>
    void Show(Action<VideoAdResult>? finished);
}
