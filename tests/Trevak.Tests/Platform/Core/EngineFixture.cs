using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

/// <summary>A headless host with two empty scenes, "a" (index 0) and "b" (index 1), and hooks to fill them.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture(Action<Engine>? buildA = null, Action<Engine>? buildB = null)
    {
        Host = new HeadlessHost(scenes =>
        {
            scenes.Register("a", 0, e => buildA?.Invoke(e));
            scenes.Register("b", 1, e => buildB?.Invoke(e));
        });
        Host.LoadScene("a");
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public void Dispose() => Host.Dispose();
}
