using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using static Trevak.Game.assets.audio.SoundShapes;
using P = Trevak.Game.assets.audio.SoundPalette;

namespace Trevak.Game.assets.audio;

/// <summary>The play scene's menu cues, in the order of their clip list: pause, click, resume, wheel prize, wheel tick, level up.</summary>
internal static class PlayUiSounds
{
    private static readonly Instrument Brass = P.Blip with
    {
        PulseWidth = 0.4f,
        Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.25f),
        Cutoff = 4000f,
        VibratoDepth = 0.12f,
        VibratoRate = 6f,
    };

    public static AudioClip[] Build() => [Pause(), Click1(), Click2(), WheelPrize(), WheelTick(), LevelUp()];

    /// <summary>Everything holds still: a falling minor pair with a soft ring.</summary>
    private static AudioClip Pause()
    {
        var mix = new Mixdown(0.45f);
        Run(mix, P.SoftBlip with { Envelope = Envelope.Pluck(0.2f) }, 0f, 0.08f, 0.02f, 1f, "E5", "A4");
        mix.Add(P.Bell with { EchoSend = 0f, Envelope = Envelope.Pluck(0.3f) }, Pitch.Frequency("A5"), 0.08f, 0.02f, 0.35f);
        return Finish(mix, "ui_pause");
    }

    /// <summary>A short plain click.</summary>
    private static AudioClip Click1()
    {
        var mix = new Mixdown(0.08f);
        mix.Add(P.SoftBlip with { Envelope = Envelope.Pluck(0.03f) }, Pitch.Frequency("B5"), 0f, 0.005f);
        mix.Add(P.Tick, 0f, 0f, 0.002f, 0.5f);
        return Finish(mix, "ui_click1");
    }

    /// <summary>Back to the run: a quick rising pair.</summary>
    private static AudioClip Click2()
    {
        var mix = new Mixdown(0.25f);
        Run(mix, P.Blip with { Envelope = Envelope.Pluck(0.08f) }, 0f, 0.06f, 0.01f, 0.9f, "E5", "A5");
        return Finish(mix, "ui_click2");
    }

    /// <summary>A fanfare: a climbing arpeggio and a held chord.</summary>
    private static AudioClip WheelPrize()
    {
        var mix = new Mixdown(1.25f);
        Fanfare(mix, 0.09f, 0.55f, ["G4", "C5", "E5"], ["G4", "C5", "E5", "G5"]);
        mix.Add(P.Shimmer, 0f, 0.2f, 0.3f, 0.4f);
        mix.Add(P.Bell, Pitch.Frequency("C7"), 0.3f, 0.05f, 0.3f);
        return Finish(mix, "ui_wheel_prize");
    }

    /// <summary>The marker's tick against a segment: tiny and dry.</summary>
    private static AudioClip WheelTick()
    {
        var mix = new Mixdown(0.05f);
        mix.Add(P.Tick with { Envelope = Envelope.Pluck(0.01f, 0.0005f) }, 0f, 0f, 0.001f);
        mix.Add(P.Blip with { Envelope = Envelope.Pluck(0.015f, 0.0005f) }, 2100f, 0f, 0.001f, 0.5f);
        return Finish(mix, "ui_wheel_tick");
    }

    /// <summary>The stage level rose: a quicker call a step above the wheel's fanfare, with a thump under its chord.</summary>
    private static AudioClip LevelUp()
    {
        var mix = new Mixdown(0.9f);
        Fanfare(mix, 0.07f, 0.4f, ["A4", "D5", "F#5"], ["A4", "D5", "F#5", "A5"]);
        mix.Add(P.Thump with { Envelope = Envelope.Pluck(0.2f, 0.001f) }, 110f, 0.21f, 0.01f, 0.7f);
        mix.Add(P.Bell, Pitch.Frequency("D7"), 0.22f, 0.05f, 0.3f);
        return Finish(mix, "ui_level_up");
    }

    /// <summary>A brass call: the notes of <paramref name="call"/> <paramref name="gap"/> seconds apart, then <paramref name="chord"/> held <paramref name="hold"/> seconds.</summary>
    private static void Fanfare(Mixdown mix, float gap, float hold, string[] call, string[] chord)
    {
        Run(mix, Brass, 0f, gap, gap * 0.67f, 0.7f, call);
        Together(mix, Brass, gap * call.Length, hold, 1.2f, chord);
    }
}
