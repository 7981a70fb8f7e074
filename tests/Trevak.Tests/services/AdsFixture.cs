using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.services;

/// <summary>
/// A headless game with the two ad managers in "trevak_main", a stand-in play screen "playUi" in "trevak_play",
/// and the house ads with the game's promotion screens. It starts in the play scene, ads not yet ready.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture()
    {
        Host = new HeadlessHost(scenes =>
        {
            scenes.Register(MainSceneObjects.Scene, 0, e =>
            {
                new GameObject(e, MainSceneObjects.ManagerVideoAds).AddComponent<managerVideoAds>();
                new GameObject(e, MainSceneObjects.ManagerGoogleAds).AddComponent<managerGoogleAds>();
            });
            scenes.Register(PlaySceneObjects.Scene, 1, e => PlayUi = new GameObject(e, PlaySceneObjects.PlayUi).AddComponent<playUiStub>());
        });
        Host.Engine.Clock.TargetFrameRate = 50;
        Ads = HouseAds.Install(Host.Engine, new HouseAdScreens());
        Host.LoadScene(MainSceneObjects.Scene);
        Host.Step();
        Host.LoadScene(PlaySceneObjects.Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public HouseAds Ads { get; }

    public playUiStub PlayUi { get; private set; } = null!;

    public managerVideoAds VideoAds => Host.Engine.GetSlot<managerVideoAds>()!;

    public managerGoogleAds GoogleAds => Host.Engine.GetSlot<managerGoogleAds>()!;

    public GameObject? Video => Host.Find(HouseAdScreens.VideoName);

    public GameObject? Interstitial => Host.Find(HouseAdScreens.InterstitialName);

    /// <summary>How many objects of this name exist (active or not).</summary>
    public int CountObjects(string name)
    {
        int n = 0;
        foreach (GameObject go in Host.Engine.AllObjects)
        {
            if (go.Name == name && !go.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Steps until the house placements and loads have had their time.</summary>
    public void WaitPrepared() => Host.StepSeconds(Ads.PrepareSeconds + 0.05f);

    public void Dispose() => Host.Dispose();

    /// <summary>The play screen's part the video ads talk to.</summary>
    internal sealed class playUiStub : Behaviour, IRewardedVideoListener
    {
        public int wheelOpened { get; private set; }

        public void OpenWheelChance() => wheelOpened++;
    }
}
