using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>
/// The class-wide instance slots of the language and the sound managers, read through an engine: a component asks
/// its own (<c>Engine.instanceLang</c>), a test asks its host's. Two engines on one thread never see each other's
/// instances, whichever of them stepped last.
/// </summary>
public static class FrontendSlots
{
    extension(Engine engine)
    {
        public managerLang? instanceLang => engine.GetSlot<managerLang>();

        public managerSound? instanceSound => engine.GetSlot<managerSound>();
    }
}
