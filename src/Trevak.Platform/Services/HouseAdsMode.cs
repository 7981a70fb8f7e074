namespace Trevak.Platform;

/// <summary>How the house ads behave (tests switch it).</summary>
public enum HouseAdsMode
{
    /// <summary>Ads become ready, load and show.</summary>
    Normal,

    /// <summary>Video placements never become ready; interstitial loads never finish.</summary>
    NotReady,

    /// <summary>Shown videos report failure at once; interstitial loads fail.</summary>
    Fail,
}
