namespace Trevak.Tests.Desktop;

/// <summary>A fact that starts an Xvfb of its own (<see cref="PrivateXServer"/>); skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (PrivateXServer.Program is null)
        {
            Skip = "starts an Xvfb of its own, and Xvfb is not installed";
        }
    }
}
