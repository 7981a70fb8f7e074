/*
 * Steps a headless engine through game time and checks when an audio source starts, restarts, ends
 * and stops, reading both the source and the engine's AudioSystem. Most tests get a fixture and a
 * source in scene "a" from Make, give the source a silent clip of known length, call Play and step
 * the host. The fixture owns the engine, so each of those tests keeps it in a using block until
 * its last assertion. One test builds an Engine directly instead, because it has to choose whether
 * the engine is headless.
 */
using Trevak.Platform;
using Trevak.Platform.Audio;
using Trevak.Tests.Platform.Core;

namespace Trevak.Tests.Platform.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The sample count is the length times the sample rate, cut to a whole number, so 0.5 s gives
    /// half of DefaultSampleRate. Zeros are enough because the tests look at playing time and not
    /// at sound.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>
    /// The caller must dispose the returned fixture, which owns the engine the source lives in.
    /// </summary>
    private static (EngineFixture Fixture, AudioSource Source) Make()
    {
        AudioSource? source = null;
        // The fixture's constructor loads scene "a", and that load runs this callback; the local
        // must be filled by the time the constructor returns.
        var f = new EngineFixture(buildA: e => source = new GameObject(e, "speaker").AddComponent<AudioSource>());
        return (f, source!);
    }

    [Fact]
    public void A_second_cue_cuts_the_first_and_starts_from_the_beginning()
    {
        var (f, source) = Make();
        using (f)
        {
            AudioClip first = Silence("first", 2f);
            AudioClip second = Silence("second", 2f);
            AudioSystem audio = f.Engine.GetSystem<AudioSystem>();
            source.Clip = first;
            source.Play();
            f.Host.StepSeconds(0.5f);
            Assert.True(audio.IsPlaying(first));

            source.Clip = second;
            source.Play();
            Assert.False(audio.IsPlaying(first));
            Assert.True(audio.IsPlaying("second"));
            // Zero here, then one frame's length after a single step, shows that the half second
            // played of the first clip is not carried over to the second.
            Assert.Equal(0f, source.Time);
            f.Host.Step();
            Assert.Equal(f.Host.FrameSeconds, source.Time, 3);
        }
    }

    [Fact]
    public void Headless_a_clip_still_being_made_plays_at_once_and_ends_once_it_is_made()
    {
        var (f, source) = Make();
        using (f)
        {
            var making = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
            var pending = new Lazy<Task<AudioClip>>(() => making.Task);
            // Reading Value runs the factory, so the making is already under way when the clip is
            // assigned, while its task stays incomplete until SetResult.
            _ = pending.Value;
            source.Clip = AudioClip.Pending(pending);

            source.Play();
            f.Host.StepSeconds(1f);
            Assert.True(source.IsPlaying);
            Assert.Equal(1f, source.Time, 1);

            // The source has already played about 1 s and the clip turns out to last 0.5 s, so the
            // next frame finds it past its end.
            making.SetResult(Silence("track", 0.5f));
            f.Host.Step();
            Assert.False(source.IsPlaying);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task A_cue_of_a_clip_not_made_yet_waits_for_nothing_and_only_a_window_starts_the_making(bool headless, bool startsMaking)
    {
        // The engine is built by hand so that IsHeadless can follow the test case.
        using var engine = new Engine(new EngineServices { Device = new FixedDevice(), Store = new MemoryKeyValueStore(), Seed = 1, IsHeadless = headless });
        engine.Scenes.Register("a", 0, _ => { });
        engine.Scenes.LoadNow("a");
        AudioSource source = new GameObject(engine, "speaker").AddComponent<AudioSource>();
        var making = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
        var pending = new Lazy<Task<AudioClip>>(() => making.Task);
        source.Clip = AudioClip.Pending(pending);
        engine.Frame(0.02f);

        // The making never completes in this test, so a Play that waited for it would block for
        // good. Running it on a pool thread with a time limit turns that into a failure after 10
        // s.
        await Task.Run(source.Play).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(source.IsPlaying);
        // The Lazy tells whether anything asked for the clip: with a window Play sets the making
        // going, headless it leaves it alone.
        Assert.Equal(startsMaking, pending.IsValueCreated);
    }

    [Fact]
    public void Replaying_the_same_clip_restarts_it()
    {
        var (f, source) = Make();
        using (f)
        {
            source.Clip = Silence("hit", 1f);
            source.Play();
            f.Host.StepSeconds(0.6f);
            int before = source.PlayCount;
            source.Play();
            Assert.Equal(before + 1, source.PlayCount);
            Assert.Equal(0f, source.Time);
            // Without the restart the clip would stand at 1.2 s, past its 1 s length, and would
            // have ended.
            f.Host.StepSeconds(0.6f);
            Assert.True(source.IsPlaying);
        }
    }

    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 1.1f, false)]
    [InlineData(true, 1.1f, true)]
    [InlineData(true, 3.5f, true)]
    public void A_clip_ends_after_its_length_unless_it_loops(bool loop, float after, bool playing)
    {
        var (f, source) = Make();
        using (f)
        {
            source.Clip = Silence("cue", 1f);
            source.Loop = loop;
            source.Play();
            f.Host.StepSeconds(after);
            Assert.Equal(playing, source.IsPlaying);
            Assert.Equal(playing ? 1 : 0, f.Engine.GetSystem<AudioSystem>().PlayingCount);
            // A looping source has to wrap its time: after 3.5 s it is in its fourth pass, yet the
            // time stays within the 1 s clip.
            Assert.InRange(source.Time, 0f, 1f);
        }
    }

    /// <summary>
    /// The 1 s clip lasts 1 / pitch seconds: 0.5 s at pitch 2 and 2 s at pitch 0.5, and the cases
    /// look just before and just after each end.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.45f, true)]
    [InlineData(2f, 0.55f, false)]
    [InlineData(0.5f, 1.9f, true)]
    [InlineData(0.5f, 2.1f, false)]
    [InlineData(float.NaN, 0.9f, true)]
    public void A_pitched_clip_plays_faster_or_slower_and_ends_sooner_or_later(float pitch, float after, bool playing)
    {
        var (f, source) = Make();
        using (f)
        {
            source.Clip = Silence("cue", 1f);
            source.Pitch = pitch;
            source.Play();
            f.Host.StepSeconds(after);
            Assert.Equal(playing, source.IsPlaying);
            // NaN would fail this range check, so the NaN case also proves that the setter stores
            // a usable pitch in its place.
            Assert.InRange(source.Pitch, 0.5f, 2f);
        }
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source_and_an_inactive_source_does_not_play()
    {
        var (f, source) = Make();
        using (f)
        {
            source.Clip = Silence("music", 5f);
            source.Play();
            source.GameObject.SetActive(false);
            Assert.False(source.IsPlaying);

            source.Play();
            Assert.False(source.IsPlaying);
            Assert.True(f.Engine.Log.Contains("cannot play while inactive"));
            Assert.Empty(f.Engine.GetSystem<AudioSystem>().Sources);
        }
    }

    [Fact]
    public void Playing_without_a_clip_logs_and_plays_nothing()
    {
        var (f, source) = Make();
        using (f)
        {
            source.Play();
            Assert.False(source.IsPlaying);
            Assert.True(f.Engine.Log.Contains("no clip to play"));
        }
    }

    [Fact]
    public void Frames_with_playing_sources_allocate_nothing()
    {
        var (f, source) = Make();
        using (f)
        {
            source.Clip = Silence("loop", 0.5f);
            source.Loop = true;
            source.Play();
            // A few frames run first so that one-time allocations, such as those of first calls,
            // fall outside the measurement.
            f.Host.Step(5);
            // The counter covers the current thread only, which is the one that steps the frames.
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step(100);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(source.IsPlaying);
        }
    }
}
