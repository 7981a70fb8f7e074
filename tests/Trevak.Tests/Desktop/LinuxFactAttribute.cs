namespace Trevak.Tests.Desktop;

/// <summary>A fact that needs Linux (its display variables, its signals); skipped elsewhere, with <paramref name="why"/>.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string why)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = why + ", so it runs on Linux only";
        }
    }
}
