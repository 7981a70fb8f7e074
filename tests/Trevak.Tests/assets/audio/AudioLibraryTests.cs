/*
 * Checks the sound library's clips by measuring their samples, so a change to the synthesis that
 * spoils a sound's character fails here. Clips come from the shared library, and the two theories
 * receive clip names and look each clip up again. Level and seam checks on single clips run on
 * samples written to a WAV file and read back, while timing, roughness and pitch checks read the
 * clip in memory. The private helpers at the end turn samples into single numbers that the tests
 * compare with limits or with each other.
 */
using Trevak.Game.assets.audio;
using Trevak.Platform.Audio;
using Trevak.Tests.Platform.Audio;

namespace Trevak.Tests.assets.audio;

public sealed class AudioLibraryTests
{
    private static AudioLibrary Library => AudioLibrary.Shared;

    /// <summary>
    /// Names stand in for the clips because a string is listed and run by xUnit as its own case.
    /// The theories find the clip again with Single, which throws if two clips share a name.
    /// </summary>
    public static TheoryData<string> EffectNames() => [.. Effects().Select(c => c.Name)];

    public static TheoryData<string> MusicNames() => [.. Library.BgmMain.Concat(Library.BgmPlay).Select(c => c.Name)];

    [Fact]
    public void Every_player_gets_the_clips_it_indexes()
    {
        Assert.Equal(7, Library.SoundMain.Count);
        Assert.Equal(6, Library.SoundUi2.Count);
        Assert.Equal(3, Library.SoundFx1.Count);
        Assert.Equal(3, Library.SoundFx2.Count);
        Assert.Equal(2, Library.SoundUi1.Count);
        Assert.Single(Library.BgmMain);
        // The run music test reads entries 0 and 1, so fewer than two tracks would break it.
        Assert.True(Library.BgmPlay.Count >= 2);
        Assert.Empty(Library.Problems);
        // Equal counts mean no name occurs twice, which the lookups by name depend on.
        Assert.Equal(Library.All.Count(), Library.All.Select(c => c.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_are_short_unclipped_and_centred(string name)
    {
        AudioClip clip = Library.All.Single(c => c.Name == name);
        ClipMetrics m = ClipMetrics.Of(WrittenAndReadBack(clip));
        Assert.InRange(clip.Length, 0.03f, 1.4f);
        Assert.InRange(m.Peak, 0.5f, 0.99f);
        Assert.True(Math.Abs(m.Mean) < 0.01f, $"mean {m.Mean}");
        // A clip that starts or stops away from zero would click, so both end samples must lie
        // within 0.01 of silence.
        Assert.True(Math.Abs(clip.Samples[^1]) < 0.01f && Math.Abs(clip.Samples[0]) < 0.01f, "ends at silence");
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_are_long_unclipped_and_seamless(string name)
    {
        AudioClip clip = Library.All.Single(c => c.Name == name);
        ClipMetrics m = ClipMetrics.Of(WrittenAndReadBack(clip));
        Assert.InRange(clip.Length, 8f, 70f);
        Assert.InRange(m.Peak, 0.5f, 0.99f);
        // The limit on the mean is five times tighter than for effects, 0.002 against 0.01.
        Assert.True(Math.Abs(m.Mean) < 0.002f, $"mean {m.Mean}");
        Assert.True(m.Rms > 0.1f, $"rms {m.Rms}");
        Assert.True(m.SeamIsSmooth, $"seam {m.SeamJump} against {m.SeamNeighbourDelta}");
    }

    [Fact]
    public void Run_music_plays_a_minute_before_it_repeats()
    {
        (AudioClip Clip, float Bpm, int Bars)[] tracks = [(Library.BgmPlay[0], RunTrackRush.Bpm, RunTrackRush.Bars), (Library.BgmPlay[1], RunTrackOvertime.Bpm, RunTrackOvertime.Bars)];
        foreach ((AudioClip clip, float bpm, int bars) in tracks)
        {
            Assert.True(clip.Length >= 60f, $"{clip.Name}: {clip.Length} s");
            // Samples in one bar of four beats: at 120 beats a minute a bar lasts 4 * 60 / 120 = 2
            // s. It stays a double so that rounding does not add up over the bars.
            double bar = 4 * 60.0 / bpm * clip.SampleRate;
            Assert.Equal(bars * bar, clip.SampleCount, 1.0);
            int window = (int)(2 * bar);
            ReadOnlySpan<float> opening = clip.Samples.Slice(0, window);
            // Compares the first two bars with each later pair, one bar further on each time. The
            // bound keeps the pair inside the track: with 32 bars, the last start is bar index 30.
            for (int at = 1; at + 2 <= bars; at++)
            {
                float difference = Difference(opening, clip.Samples.Slice((int)Math.Round(at * bar), window));
                Assert.True(difference > 0.2f, $"{clip.Name}: bar {at + 1} opens like bar 1 ({difference})");
            }
        }
    }

    [Fact]
    public void Music_is_busy_throughout_and_not_a_repeated_bar()
    {
        foreach (AudioClip clip in Library.BgmMain.Concat(Library.BgmPlay))
        {
            // A bar here is an eighth of the clip, whatever its tempo. Integer division leaves up
            // to seven samples at the end unmeasured.
            int bar = clip.SampleCount / 8;
            float[] bars = [.. Enumerable.Range(0, 8).Select(i => ClipMetrics.Of(clip.Samples.Slice(i * bar, bar)).Rms)];
            Assert.All(bars, rms => Assert.True(rms > 0.08f, $"{clip.Name}: a quiet bar ({rms})"));
            Assert.True(Difference(clip.Samples.Slice(0, bar), clip.Samples.Slice(bar, bar)) > 0.2f, $"{clip.Name}: bars 1 and 2 alike");
        }
    }

    [Fact]
    public void Hits_are_punchy_and_the_swing_builds_up()
    {
        foreach (AudioClip hit in Library.SoundFx1)
        {
            Assert.True(PeakTime(hit) < 0.03f, $"{hit.Name} peaks at {PeakTime(hit)}");
            Assert.True(hit.Length < 0.4f);
        }

        // The swing must peak later than the hits do, at 0.04 s or after against under 0.03 s.
        Assert.InRange(PeakTime(Library.SoundWeapon), 0.04f, 0.2f);
    }

    [Fact]
    public void Breaks_are_noisier_than_hits()
    {
        float noisiestHit = Library.SoundFx1.Max(c => Roughness(c.Samples));
        foreach (AudioClip brk in Library.SoundFx2)
        {
            Assert.True(Roughness(brk.Samples) > noisiestHit, $"{brk.Name} {Roughness(brk.Samples)} vs {noisiestHit}");
            Assert.True(brk.Length > Library.SoundFx1.Max(c => c.Length));
        }
    }

    [Fact]
    public void The_coin_steps_up_once_and_the_item_pickup_keeps_rising()
    {
        AudioClip coin = Library.SoundUi1[0];
        // The gap between samples 2200 and 3000 keeps the step itself out of both windows. Their
        // lengths may differ because the rate is per sample.
        Assert.True(ZeroCrossingRate(coin.Samples[..2200]) < ZeroCrossingRate(coin.Samples[3000..6000]));

        AudioClip item = Library.SoundUi1[1];
        int step = (int)(0.045f * item.SampleRate);
        // Cuts 200 samples from both ends of each 0.045 s note, so neighbouring notes do not blur
        // the rate. At 44100 Hz a step is 1984 samples and each window 1584.
        float[] rates = [.. Enumerable.Range(0, 5).Select(i => ZeroCrossingRate(item.Samples.Slice((i * step) + 200, step - 400)))];
        for (int i = 1; i < rates.Length; i++)
        {
            Assert.True(rates[i] > rates[i - 1], $"note {i}: {rates[i]} after {rates[i - 1]}");
        }
    }

    private static IEnumerable<AudioClip> Effects() =>
        Library.All.Except(Library.BgmMain).Except(Library.BgmPlay);

    /// <summary>
    /// Returns the samples as they come out of the file, so rounding or clipping in the format
    /// shows in the metrics. The GUID keeps parallel cases in separate folders, and the folder is
    /// deleted even when reading throws.
    /// </summary>
    private static float[] WrittenAndReadBack(AudioClip clip)
    {
        string folder = Path.Combine(Path.GetTempPath(), "trevak-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            return WavFile.ReadSamples(WavFile.Write(clip, folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static float PeakTime(AudioClip clip)
    {
        int at = 0;
        for (int i = 1; i < clip.SampleCount; i++)
        {
            // The strict comparison keeps the earliest of equal peaks, and a silent clip gives 0.
            if (Math.Abs(clip.Samples[i]) > Math.Abs(clip.Samples[at]))
            {
                at = i;
            }
        }

        return at / (float)clip.SampleRate;
    }

    /// <summary>Brightness and noisiness: the typical sample-to-sample step against the loudness.</summary>
    private static float Roughness(ReadOnlySpan<float> s)
    {
        ClipMetrics m = ClipMetrics.Of(s);
        return m.TypicalDelta / m.Rms;
    }

    private static float ZeroCrossingRate(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0) != (s[i] < 0))
            {
                n++;
            }
        }

        return n / (float)s.Length;
    }

    /// <summary>
    /// Distance relative to the combined loudness: 0 for equal spans, about 1 for unrelated ones
    /// and 1.41 for one inverted against the other. The length of a sets the range, so b must be at
    /// least as long. The floor of 1e-9 makes two silent spans give 0 instead of NaN.
    /// </summary>
    private static float Difference(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double diff = 0;
        double level = 0;
        for (int i = 0; i < a.Length; i++)
        {
            diff += (a[i] - b[i]) * (a[i] - b[i]);
            level += (a[i] * a[i]) + (b[i] * b[i]);
        }

        return (float)Math.Sqrt(diff / Math.Max(level, 1e-9));
    }
}
