using Trevak.Platform;

namespace Trevak.Game.core;

/// <summary>
/// The class-wide instance slots of the profile, the play configuration and the profile's cloud copy, read through an engine: a component
/// asks its own (<c>Engine.instanceData</c>), a test asks its host's. Two engines on one thread never see each
/// other's instances, whichever of them stepped last.
/// </summary>
public static class CoreSlots
{
    extension(Engine engine)
    {
        public managerData? instanceData => engine.GetSlot<managerData>();

        public configPlay? instanceConfigPlay => engine.GetSlot<configPlay>();

        public ICloudProfile? instanceCloudProfile => engine.GetSlot<ICloudProfile>();
    }
}
