/*
 * Checks clips whose samples are still being made: a pending clip wraps a lazy task and stands in
 * for its result. The tests cover a read that has to wait, a making that fails and one that starts
 * only on first read.
 */
using Trevak.Platform.Audio;

namespace Trevak.Tests.Platform.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public async Task A_pending_clip_waits_for_its_making_and_then_reads_as_the_made_clip()
    {
        // Keeps SetResult from running waiting continuations inside the test's own call.
        var making = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
        AudioClip clip = AudioClip.Pending(new Lazy<Task<AudioClip>>(() => making.Task));
        Task<float> length = Task.Run(() => clip.Length);

        // The delay has to win the race, which shows the read is still waiting after 20 ms.
        Assert.NotSame(length, await Task.WhenAny(length, Task.Delay(20)));
        making.SetResult(new AudioClip("tone", [0f, 0.5f, -0.5f, 0.25f], sampleRate: 8));

        // Four samples at 8 per second last 0.5 s.
        Assert.Equal(0.5f, await length);
        Assert.Equal("tone", clip.Name);
        Assert.Equal(8, clip.SampleRate);
        Assert.Equal(4, clip.SampleCount);
        Assert.Equal([0f, 0.5f, -0.5f, 0.25f], clip.Samples.ToArray());
    }

    [Fact]
    public void A_pending_clip_whose_making_failed_throws_what_it_threw()
    {
        AudioClip clip = AudioClip.Pending(new Lazy<Task<AudioClip>>(() => Task.FromException<AudioClip>(new InvalidDataException("bad score"))));

        // Throws demands the exact type, so an AggregateException around the error would fail.
        Assert.Equal("bad score", Assert.Throws<InvalidDataException>(() => clip.SampleCount).Message);
    }

    [Fact]
    public void A_pending_clip_is_made_when_it_is_first_read_if_nothing_started_it_before()
    {
        int made = 0;
        AudioClip clip = AudioClip.Pending(new Lazy<Task<AudioClip>>(() =>
        {
            made++;
            return Task.FromResult(new AudioClip("blip", [0.5f]));
        }));

        Assert.Equal(0, made);
        Assert.Equal("blip", clip.Name);
        Assert.Equal(1, clip.SampleCount);
        // Two properties were read, yet the factory ran once.
        Assert.Equal(1, made);
    }
}
