using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// The engine slots of the game service, the ad services and analytics: a component reads its own engine's, so two
/// engines on one thread never see each other's instances.
/// </summary>
public static class ServiceSlots
{
    extension(Engine engine)
    {
        public managerGPGS? instanceGpgs => engine.GetSlot<managerGPGS>();

        public managerVideoAds? instanceVideoAds => engine.GetSlot<managerVideoAds>();

        public managerGoogleAds? instanceGoogleAds => engine.GetSlot<managerGoogleAds>();

        public managerAnalytics? instanceAnalytics => engine.GetSlot<managerAnalytics>();
    }
}
