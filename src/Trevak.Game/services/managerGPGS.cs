using Trevak.Platform;

namespace Trevak.Game.services;

/// <summary>
/// The gateway to the game service: sign-in state and the cloud saved game. For now it stays signed out, so
/// uploads stop at once and downloads never start; the members the profile calls are virtual so that the
/// signed-in side can be stood in for until the service is wired.
/// </summary>
public class managerGPGS : Behaviour
{
    /// <summary>Where the running upload's result is shown: 0 the main menu, 1 the results screen.</summary>
    public int numSaveDepth;

    /// <summary>The surviving instance of the running engine.</summary>
    public static managerGPGS? instanceGpgs => Singleton.Get<managerGPGS>();

    /// <summary>Whether the local player is signed in to the game service.</summary>
    public virtual bool isAuthenticated => false;

    /// <summary>Starts an upload of <paramref name="dataToSave"/> to the saved game.</summary>
    public virtual void GoogleCloudSave(string dataToSave)
    {
        if (!isAuthenticated)
        {
            Log.Info("로그인 되지 않음");
        }
    }

    /// <summary>Starts a download; <paramref name="afterLoadAction"/> receives the text after a successful read, otherwise it is never called.</summary>
    public virtual void GoogleCloudLoad(Action<string> afterLoadAction) => Log.Info("구글 클라우드 데이터 로드");

    protected override void Awake() => Singleton.Claim(this);
}
