namespace Trevak.Platform;

/// <summary>
/// The singleton rule of the game's long-lived components: the first copy takes the class-wide slot and survives
/// scene changes; a later copy (from a reloaded scene) destroys its own scene object. Slots live in the engine
/// and are read through it (<see cref="Engine.GetSlot{T}"/>), never through a thread-wide current engine.
/// </summary>
public static class Singleton
{
    /// <summary>Takes the slot for <paramref name="self"/>; false (and its object destroyed) when the slot is already taken.</summary>
    public static bool Claim<T>(T self)
        where T : Behaviour
    {
        T? existing = self.Engine.GetSlot<T>();
        if (existing is not null && existing != self && !existing.IsDestroyed)
        {
            self.Engine.Destroy(self.GameObject);
            return false;
        }

        self.Engine.SetSlot(self);
        self.Engine.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
