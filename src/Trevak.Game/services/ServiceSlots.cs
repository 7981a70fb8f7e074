using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// The class-wide instance slots of the game service, the ad services and analytics, read through an engine: a
/// component asks its own (<c>Engine.instanceGpgs</c>), a test asks its host's. Two engines on one thread never see
/// each other's instances, whichever of them stepped last.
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
