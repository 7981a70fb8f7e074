using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>
/// The engine slots of the language and sound managers: a component reads its own engine's, so two engines on one
/// thread never see each other's instances.
/// </summary>
public static class FrontendSlots
{
    extension(Engine engine)
    {
        public managerLang? instanceLang => engine.GetSlot<managerLang>();

        public managerSound? instanceSound => engine.GetSlot<managerSound>();
    }
}
