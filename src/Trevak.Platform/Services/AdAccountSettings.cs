using System.Reflection;

namespace Trevak.Platform;

/// <summary>
/// The game's accounts at the ad services: build settings, never secrets. A build sets them with the MSBuild
/// properties <c>TrevakVideoAdGameId</c> and <c>TrevakInterstitialAdUnitId</c>; without them the embedded house
/// ads' own ids are used.
/// </summary>
public sealed record AdAccountSettings(string VideoGameId, string InterstitialAdUnitId)
{
    public const string HouseVideoGameId = "trevak-house";
    public const string HouseInterstitialAdUnitId = "trevak-house-interstitial";

    /// <summary>The settings this build was made with.</summary>
    public static AdAccountSettings Build { get; } = FromMetadata(typeof(AdAccountSettings).Assembly);

    /// <summary>The ids an assembly carries as metadata, each falling back to the house ads' id.</summary>
    public static AdAccountSettings FromMetadata(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        string videoGameId = HouseVideoGameId;
        string interstitialAdUnitId = HouseInterstitialAdUnitId;
        foreach (AssemblyMetadataAttribute a in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (string.IsNullOrWhiteSpace(a.Value))
            {
                continue;
            }

            if (a.Key == "TrevakVideoAdGameId")
            {
                videoGameId = a.Value;
            }
            else if (a.Key == "TrevakInterstitialAdUnitId")
            {
                interstitialAdUnitId = a.Value;
            }
        }

        return new AdAccountSettings(videoGameId, interstitialAdUnitId);
    }
}
