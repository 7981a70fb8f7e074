using Trevak.Game.assets.audio;
using Xunit.Abstractions;

namespace Trevak.Tests.Benchmarks;

[Trait("Category", "Benchmark")]
public sealed class AudioLibraryBenchmark(ITestOutputHelper output)
{
    [Fact]
    public void The_whole_library_synthesizes_quickly()
    {
        AudioLibrary fresh = AudioLibrary.Shared;
        double median = BenchmarkTimer.MedianMicroseconds(
            () =>
            {
                // The library renders in the background; every clip's samples are read to wait for all of it.
                fresh = new AudioLibrary();
                fresh.StartMusic();
                _ = fresh.All.Sum(c => c.SampleCount);
            },
            rounds: 3,
            callsPerRound: 1) / 1000;
        output.WriteLine($"audio library: median {median:F0} ms for {fresh.All.Count()} clips, {fresh.All.Sum(c => c.Length):F1} s of sound");
        Assert.True(median < 3000, $"{median:F0} ms");
    }
}
