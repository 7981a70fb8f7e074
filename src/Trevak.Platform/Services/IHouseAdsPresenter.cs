namespace Trevak.Platform;

/// <summary>
/// Puts the house ads' full-screen promotions on screen. The game provides it, so the platform carries none of
/// the game's texts. Each promotion covers and blocks everything below it and survives scene changes.
/// </summary>
public interface IHouseAdsPresenter
{
    /// <summary>
    /// Opens a video promotion that lasts <paramref name="seconds"/>, with a countdown and a skip button;
    /// calls <paramref name="ended"/> once: <see cref="VideoAdResult.Finished"/> at the end,
    /// <see cref="VideoAdResult.Skipped"/> when the player skips it (skip button or back key).
    /// </summary>
    void ShowVideo(Engine engine, float seconds, Action<VideoAdResult> ended);

    /// <summary>Opens the interstitial promotion; calls <paramref name="closed"/> once when the player closes it.</summary>
    void ShowInterstitial(Engine engine, Action closed);
}
