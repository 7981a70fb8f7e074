using System.Diagnostics;
using Trevak.Desktop.Online;
using Trevak.Game.core;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.Server;

/// <summary>
/// The game headless on a data folder of its own, its game service the game server at <paramref name="server"/>
/// (as <c>--service URL</c> sets it up), the main menu shown. Network answers take real time, so waits here run
/// frames until a condition holds or a real-time limit passes.
/// </summary>
internal sealed class GameInstance : IDisposable
{
    public GameInstance(Uri server, string? linkCode = null)
    {
        Directory.CreateDirectory(Folder);
        Store = new MemoryKeyValueStore();
        Host = new HeadlessHost(GameScenes.Register, seed: 5, store: Store, dataFolder: Folder);
        Host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(Host.Engine);
        Service = OnlineSetup.Install(Host.Engine, server.AbsoluteUri, linkCode)!;
        Host.LoadScene(MainSceneObjects.Scene);
        Host.StepSeconds(1.5f);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "trevak-device-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public OnlineGameService Service { get; }

    public managerGPGS Gpgs => Host.Engine.instanceGpgs!;

    public managerData Profile => Host.Engine.instanceData!;

    /// <summary>Runs frames until <paramref name="condition"/> holds; false after <paramref name="seconds"/> of real time.</summary>
    public bool Until(Func<bool> condition, double seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            Host.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    public void SignIn()
    {
        Gpgs.LoginGooglePlay();
        Assert.True(Until(() => Gpgs.isAuthenticated), "signed in at the server: " + string.Join(" | ", Host.Engine.Log.Recent));
    }

    public void Dispose()
    {
        Service.Dispose();
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
