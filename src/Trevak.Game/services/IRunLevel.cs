namespace Trevak.Game.services;

/// <summary>The stage level a run has reached, which the skill achievements read when the run is recorded.</summary>
public interface IRunLevel
{
    int getGameLevel();
}
