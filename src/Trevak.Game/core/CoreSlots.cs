using Trevak.Platform;

namespace Trevak.Game.core;

/// <summary>
/// The engine slots of the profile, the play configuration and the profile's cloud copy: a component reads its own
/// engine's, so two engines on one thread never see each other's instances.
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
