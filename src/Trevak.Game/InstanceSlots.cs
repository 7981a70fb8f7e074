using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Game;

/// <summary>
/// The class-wide instance slots of the game's long-lived components, read through an engine: a component asks
/// its own (<c>Engine.instanceData</c>), a test asks its host's. Two engines on one thread never see each other's
/// instances, whichever of them stepped last.
/// </summary>
public static class InstanceSlots
{
    extension(Engine engine)
    {
        public managerData? instanceData => engine.GetSlot<managerData>();

        public configPlay? instanceConfigPlay => engine.GetSlot<configPlay>();

        public managerLang? instanceLang => engine.GetSlot<managerLang>();

        public managerSound? instanceSound => engine.GetSlot<managerSound>();

        public managerGPGS? instanceGpgs => engine.GetSlot<managerGPGS>();

        public managerVideoAds? instanceVideoAds => engine.GetSlot<managerVideoAds>();

        public managerGoogleAds? instanceGoogleAds => engine.GetSlot<managerGoogleAds>();

        public managerAnalytics? instanceAnalytics => engine.GetSlot<managerAnalytics>();

        public objpooling? instanceObjPooling => engine.GetSlot<objpooling>();
    }
}
