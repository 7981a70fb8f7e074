using System.Diagnostics;
using System.Globalization;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Storage;

/// <summary>
/// Kills a process that saves a counter in a loop (Trevak.SaveLoop) at random moments, a few hundred times, each
/// lane on its own data folder that lives through all its kills. After every kill the folder's lock is free again,
/// nothing had to be set aside, and the store holds the last value the child reported saved or the one in flight.
/// </summary>
public sealed class KillCampaignTests : IDisposable
{
    private const int Lanes = 6;
    private const int KillsPerLane = 50;

    private readonly string root = Path.Combine(Path.GetTempPath(), "trevak-kills-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public async Task A_process_killed_at_random_points_of_its_saves_leaves_the_newest_or_the_in_flight_value()
    {
        Task[] lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => RunLane(lane))).ToArray();
        await Task.WhenAll(lanes);
    }

    private void RunLane(int lane)
    {
        var random = new Random(1000 + lane);
        string folder = Path.Combine(root, "lane" + lane.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        long newest = 0;
        for (int kill = 0; kill < KillsPerLane; kill++)
        {
            long reported = KillOnce(folder, random, early: kill % 4 == 0);
            newest = Math.Max(newest, reported);

            using (DataFolderLock? released = DataFolderLock.TryAcquire(folder))
            {
                Assert.NotNull(released);
            }

            Assert.Empty(Directory.GetFileSystemEntries(folder, "*" + SetAside.Marker + "*"));
            long stored = long.Parse(new FileKeyValueStore(folder).GetString("n", "0"), CultureInfo.InvariantCulture);
            Assert.InRange(stored, newest, newest + 1);
            newest = stored;
        }

        Assert.True(newest > KillsPerLane, $"the child saved only {newest} values in {KillsPerLane} lives");
    }

    /// <summary>Starts the child and kills it early (while it may still be starting) or a little after its first save; the last value it reported saved.</summary>
    private static long KillOnce(string folder, Random random, bool early)
    {
        long reported = 0;
        using var firstSave = new ManualResetEventSlim();
        using Process child = Process.Start(DotnetChild.For("Trevak.SaveLoop.dll", folder))!;
        child.OutputDataReceived += (_, e) =>
        {
            if (long.TryParse(e.Data, NumberStyles.None, CultureInfo.InvariantCulture, out long value))
            {
                Interlocked.Exchange(ref reported, value);
                firstSave.Set();
            }
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (early)
        {
            Thread.Sleep(random.Next(0, 150));
        }
        else
        {
            Assert.True(firstSave.Wait(TimeSpan.FromSeconds(30)) || child.HasExited, "the child saved");
            Thread.Sleep(random.Next(0, 30));
        }

        Assert.False(child.HasExited, $"the child ended by itself with exit code {(child.HasExited ? child.ExitCode : 0)}");
        child.Kill();
        child.WaitForExit();
        return Interlocked.Read(ref reported);
    }
}
