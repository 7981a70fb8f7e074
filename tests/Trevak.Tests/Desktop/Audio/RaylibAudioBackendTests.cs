/*
 * Drives the audio backend for twenty frames over two sources, one short and one looping. Each
 * pass steps the engine first, then lets the backend read the sources' state. The device's
 * readiness is only logged, so the test can pass with or without one.
 */
using Trevak.Desktop.Audio;
using Trevak.Platform;
using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using Trevak.Tests.Platform.Core;
using Xunit.Abstractions;

namespace Trevak.Tests.Desktop.Audio;

public sealed class RaylibAudioBackendTests(ITestOutputHelper output)
{
    [Fact]
    public void Cues_loops_cuts_and_vanishing_sources_run_on_whatever_device_there_is()
    {
        AudioSource? effect = null;
        AudioSource? music = null;
        using var f = new EngineFixture(buildA: e =>
        {
            effect = new GameObject(e, "fx").AddComponent<AudioSource>();
            music = new GameObject(e, "bgm").AddComponent<AudioSource>();
        });
        var backend = new RaylibAudioBackend();
        backend.Initialize();
        output.WriteLine($"device ready: {backend.IsReady}");

        effect!.Clip = Synth.Tone("blip", new Instrument(), 880f, 0.05f);
        music!.Clip = Synth.Tone("hum", new Instrument(), 110f, 0.5f);
        music.Loop = true;
        music.Volume = 0.3f;
        effect.Play();
        music.Play();
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            backend.Update(f.Engine);
            if (i == 5)
            {
                effect.Play();
            }

            if (i == 10)
            {
                // Runs after this pass's backend update, so the nine passes left (11 to 19) meet a
                // looping source whose object is inactive.
                music.GameObject.SetActive(false);
            }
        }

        backend.Shutdown();
        // An update after shutdown must not throw.
        backend.Update(f.Engine);
        Assert.False(backend.IsReady);
    }
}
