namespace Trevak.Platform;

/// <summary>Yielded by a routine to wait a number of seconds of game time. Immutable, so a routine may keep and reuse one.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
