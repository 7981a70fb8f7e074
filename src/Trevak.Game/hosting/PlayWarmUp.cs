using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.hosting;

/// <summary>
/// A few seconds of a run, played by the bot on a throwaway headless engine that keeps nothing on disk, so that the
/// player's first run finds its code compiled and its shared scene data made (room layouts, meshes): the desktop
/// host plays it on a background thread while the splash and the main menu show. Engines share nothing but that
/// read-only data, as the tests' parallel engines do.
/// </summary>
public static class PlayWarmUp
{
    /// <summary>Plays <paramref name="frames"/> frames of a run of the first stage; returns the frames played.</summary>
    public static int Play(int frames)
    {
        using HeadlessHost host = HeadlessGame.Start();
        host.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
        host.BeforeFrame = new RunBot().Drive;
        host.Step(frames);
        return frames;
    }
}
