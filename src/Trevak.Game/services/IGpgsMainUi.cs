namespace Trevak.Game.services;

/// <summary>What the game-service manager asks of the main menu (the component on "managerMain").</summary>
public interface IGpgsMainUi
{
    /// <summary>The main menu's notice that an upload was committed.</summary>
    void ShowUiCloudSaveResult();
}
