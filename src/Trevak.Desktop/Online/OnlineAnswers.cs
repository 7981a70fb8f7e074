using System.Collections.Concurrent;
using Trevak.Platform;

namespace Trevak.Desktop.Online;

/// <summary>
/// Brings the answers of network requests, which finish on pool threads, to the main thread: each runs at the
/// start of a later frame, never inside the call that asked. Get it with <c>engine.GetSystem&lt;OnlineAnswers&gt;()</c>.
/// </summary>
public sealed class OnlineAnswers : EngineSystem
{
    private readonly ConcurrentQueue<Action> arrived = new();

    /// <summary>Called from any thread; <paramref name="answer"/> runs on the main thread at the next frame's start.</summary>
    public void Post(Action answer) => arrived.Enqueue(answer);

    protected override void BeginFrame(float dt)
    {
        // Answers queued while these run wait for the next frame.
        for (int count = arrived.Count; count > 0 && arrived.TryDequeue(out Action? answer); count--)
        {
            answer();
        }
    }
}
