using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using static Trevak.Game.assets.audio.SoundShapes;
using P = Trevak.Game.assets.audio.SoundPalette;

namespace Trevak.Game.assets.audio;

/// <summary>The main menu's cues, in the order of its clip list: click, second click, upgrade, error, cancel, warning, package.</summary>
internal static class MenuSounds
{
    public static AudioClip[] Build() =>
        [Click(), Click2(), Upgrade(), Error(), Cancel(), Warning(), PackOpen()];

    /// <summary>A crisp high blip with a tick on top.</summary>
    private static AudioClip Click()
    {
        var mix = new Mixdown(0.12f);
        mix.Add(P.Blip with { Envelope = Envelope.Pluck(0.045f) }, Pitch.Frequency("E6"), 0f, 0.01f);
        mix.Add(P.Tick, 0f, 0f, 0.003f, 0.6f);
        return Finish(mix, "menu_click");
    }

    /// <summary>A soft upward pair for toggles and selections.</summary>
    private static AudioClip Click2()
    {
        var mix = new Mixdown(0.16f);
        Run(mix, P.SoftBlip with { Envelope = Envelope.Pluck(0.06f) }, 0f, 0.045f, 0.01f, 1f, "A5", "E6");
        return Finish(mix, "menu_click2");
    }

    /// <summary>A quick rising major arpeggio with a bell on the top note.</summary>
    private static AudioClip Upgrade()
    {
        var mix = new Mixdown(0.85f);
        Run(mix, P.Blip, 0f, 0.06f, 0.03f, 0.8f, "C5", "E5", "G5", "C6");
        mix.Add(P.Bell, Pitch.Frequency("E6"), 0.24f, 0.05f, 0.9f);
        mix.Add(P.Shimmer with { Envelope = new Envelope(0.15f, 0.25f, 0f, 0.1f) }, 0f, 0.05f, 0.2f, 0.35f);
        return Finish(mix, "menu_upgrade");
    }

    /// <summary>Two low buzzes, the second lower: "no".</summary>
    private static AudioClip Error()
    {
        var mix = new Mixdown(0.36f);
        mix.Add(P.Buzz, Pitch.Frequency("D3"), 0f, 0.09f);
        mix.Add(P.Buzz, Pitch.Frequency("A2"), 0.14f, 0.14f);
        return Finish(mix, "menu_error");
    }

    /// <summary>A falling pair of round blips.</summary>
    private static AudioClip Cancel()
    {
        var mix = new Mixdown(0.22f);
        Run(mix, P.SoftBlip with { Envelope = Envelope.Pluck(0.08f) }, 0f, 0.06f, 0.01f, 1f, "G5", "C5");
        return Finish(mix, "menu_cancel");
    }

    /// <summary>An alert: two high-low beeps.</summary>
    private static AudioClip Warning()
    {
        var beep = P.Blip with { PulseWidth = 0.5f, Envelope = new Envelope(0.004f, 0.02f, 0.7f, 0.03f), Cutoff = 3500f };
        var mix = new Mixdown(0.55f);
        Run(mix, beep, 0f, 0.12f, 0.08f, 0.8f, "B5", "F5", "B5", "F5");
        return Finish(mix, "menu_warning");
    }

    /// <summary>A shimmering rise that opens onto a bright chord.</summary>
    private static AudioClip PackOpen()
    {
        var mix = new Mixdown(1.3f);
        mix.Add(P.Shimmer, 0f, 0f, 0.35f, 0.9f);
        mix.Add(P.Thump with { PitchDrop = 12f, Envelope = Envelope.Pluck(0.2f) }, 110f, 0.38f, 0.01f, 0.6f);
        Together(mix, P.Bell with { Envelope = Envelope.Pluck(0.8f) }, 0.4f, 0.05f, 1f, "C5", "E5", "G5", "C6");
        Run(mix, P.Blip with { Envelope = Envelope.Pluck(0.06f) }, 0.42f, 0.05f, 0.01f, 0.45f, "G6", "C7", "E7");
        return Finish(mix, "menu_pack_open");
    }
}
