using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Tests.core;

/// <summary>Stands in for the settings screen's restart guide and counts how often it opened.</summary>
public sealed class RestartGuideProbe : Behaviour, IRestartGuide
{
    public int Opened { get; private set; }

    public void OpenGuideRestart() => Opened++;
}
