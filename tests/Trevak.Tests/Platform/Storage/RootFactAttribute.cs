namespace Trevak.Tests.Platform.Storage;

/// <summary>A fact that needs root on Linux (it mounts a disk of its own); skipped, with the reason, anywhere else.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (!ConfinedThread.IsRootOnLinux)
        {
            Skip = "mounts a small disk of its own, which needs root on Linux";
        }
    }
}
