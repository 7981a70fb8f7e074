using Trevak.Platform;

namespace Trevak.Game.combat;

/// <summary>
/// The engine slots of the object pools: a component reads its own engine's, so two engines on one thread never
/// see each other's instances.
/// </summary>
public static class PoolSlots
{
    extension(Engine engine)
    {
        public objpooling? instanceObjPooling => engine.GetSlot<objpooling>();
    }
}
