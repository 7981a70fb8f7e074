namespace Trevak.Game.services;

/// <summary>What the play screen ("playUi") offers the video ads: the reward of a rewarded video watched to the end.</summary>
public interface IRewardedVideoListener
{
    /// <summary>Opens the bonus wheel in place of the results and marks the run as rewarded.</summary>
    void OpenWheelChance();
}
