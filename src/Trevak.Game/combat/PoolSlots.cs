using Trevak.Platform;

namespace Trevak.Game.combat;

/// <summary>
/// The class-wide instance slots of the object pools, read through an engine: a component asks its own
/// (<c>Engine.instanceObjPooling</c>), a test asks its host's. Two engines on one thread never see each other's
/// instances, whichever of them stepped last.
/// </summary>
public static class PoolSlots
{
    extension(Engine engine)
    {
        public objpooling? instanceObjPooling => engine.GetSlot<objpooling>();
    }
}
