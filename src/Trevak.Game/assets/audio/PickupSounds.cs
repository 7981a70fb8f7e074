using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using static Trevak.Game.assets.audio.SoundShapes;
using P = Trevak.Game.assets.audio.SoundPalette;

namespace Trevak.Game.assets.audio;

/// <summary>The pickup cues, in the order of their clip list: 0 coin, 1 item.</summary>
internal static class PickupSounds
{
    public static AudioClip[] Build() => [Coin(), Item()];

    /// <summary>A bright two-note blip, the second note a fourth higher and ringing.</summary>
    private static AudioClip Coin()
    {
        var mix = new Mixdown(0.32f);
        mix.Add(P.Blip with { Envelope = new Envelope(0.001f, 0.02f, 0.8f, 0.01f) }, Pitch.Frequency("B5"), 0f, 0.055f, 0.8f);
        mix.Add(P.Blip with { Envelope = new Envelope(0.001f, 0.2f, 0.1f, 0.05f) }, Pitch.Frequency("E6"), 0.06f, 0.18f);
        return Finish(mix, "pickup_coin");
    }

    /// <summary>A rising arpeggio over two octaves, with a little echo.</summary>
    private static AudioClip Item()
    {
        var mix = new Mixdown(0.75f) { EchoDelay = 0.09f, EchoFeedback = 0.3f };
        var arp = P.SoftBlip with { Envelope = Envelope.Pluck(0.09f), EchoSend = 0.5f };
        Run(mix, arp, 0f, 0.045f, 0.01f, 1f, "C5", "E5", "G5", "C6", "E6", "G6");
        mix.Add(P.Bell with { Envelope = Envelope.Pluck(0.3f) }, Pitch.Frequency("C7"), 0.27f, 0.02f, 0.35f);
        return Finish(mix, "pickup_item");
    }
}
