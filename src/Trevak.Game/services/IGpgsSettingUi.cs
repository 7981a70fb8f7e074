namespace Trevak.Game.services;

/// <summary>What the game-service manager asks of the settings screen (the component on "managerSetting").</summary>
public interface IGpgsSettingUi
{
    /// <summary>Shows the full-screen blocker while a sign-in runs.</summary>
    void UiBlockScreenOn();

    void UiBlockScreenOff();

    /// <summary>After a successful sign-in: the login button shows the logout text and the profile's automatic sign-in is set.</summary>
    void CheckLoginUi();

    /// <summary>The login-failed guide.</summary>
    void OpenGuideLogInFail();

    /// <summary>The no-data guide, when a download could not open the saved game.</summary>
    void OpenGuidNoData();
}
