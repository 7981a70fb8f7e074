namespace Trevak.Game.core;

/// <summary>The settings screen's guide that says the cloud profile arrived and asks for a restart.</summary>
public interface IRestartGuide
{
    void OpenGuideRestart();
}
