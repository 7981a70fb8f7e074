namespace Trevak.Game.services;

/// <summary>What the game-service manager asks of the results screen (the component on "managerGameOver").</summary>
public interface IGpgsGameOverUi
{
    /// <summary>The cloud notice after a committed upload; its end brings the exit and chance buttons.</summary>
    void ShowUiCloudResult();

    /// <summary>The exit and chance buttons at once, after a failed upload.</summary>
    void ShowBtnExitPlay();
}
