using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.hosting;

/// <summary>
/// A throwaway headless game that keeps nothing on disk: the singletons come up in a first scene, ready for the play
/// scene to be loaded (a warm-up run, a replay to verify). Engines made this way share nothing but read-only scene
/// data, so several can run on several threads at once.
/// </summary>
public static class HeadlessGame
{
    private const string BootScene = "boot";

    /// <summary>Starts the game as version <paramref name="gameVersion"/>, its first scene built and stepped once.</summary>
    public static HeadlessHost Start(string gameVersion = "1.0.0")
    {
        var host = new HeadlessHost(scenes =>
        {
            scenes.Register(BootScene, 0, Singletons.Build);
            scenes.Register(PlaySceneObjects.Scene, 1, PlayScene.Build);
        }, device: new FixedDevice { ApplicationVersion = gameVersion });
        GameServices.Install(host.Engine);
        host.LoadScene(BootScene);
        host.Step();
        return host;
    }
}
