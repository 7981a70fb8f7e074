namespace Trevak.Tests.Desktop;

/// <summary>A theory that starts an Xvfb of its own (<see cref="PrivateXServer"/>); skipped, with the reason, where Xvfb is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (PrivateXServer.Program is null)
        {
            Skip = "starts an Xvfb of its own, and Xvfb is not installed";
        }
    }
}
