namespace Trevak.Game.core;

/// <summary>
/// The game service's cloud copy of the profile, as the profile manager reaches it through its engine
/// (<c>Engine.instanceCloudProfile</c>); the game service registers itself there when it starts.
/// </summary>
public interface ICloudProfile
{
    bool isAuthenticated { get; }

    /// <summary>Where the next upload's result is shown: 0 the main menu, 1 the results screen.</summary>
    int numSaveDepth { set; }

    void GoogleCloudSave(string dataToSave);

    void GoogleCloudLoad(Action<string> afterLoadAction);
}
