/*
 * Holds the shared voice settings from which the run tracks take their sounds. Nothing is rendered
 * here: a track's Build passes a voice with a step pattern, chord line or melody to a Sequencer,
 * which turns them into a clip. Because the fields are static and shared, changing a voice alters
 * each track that uses it, and the Volume values set the balance between the parts. SecondDetune
 * counts in semitones, so -12 puts Bass's second wave an octave down, while 0.14 in Pad only
 * thickens the tone.
 */
using Trevak.Platform.Audio.Synthesis;

namespace Trevak.Game.assets.audio;

/// <summary>The band the music tracks are played by: a drum kit, a bass, pads, keys and leads.</summary>
internal static class MusicInstruments
{
    /// <summary>
    /// Passed to Rhythm next to Kick, because the voice describes how the pitch moves but not which
    /// pitch is played. Voices made purely of noise get 0f in that place.
    /// </summary>
    public const float KickPitch = 52f;
    public const float SnarePitch = 185f;

    /// <summary>
    /// The body comes from a sine whose pitch falls within 0.028 s, far shorter than the 0.32 s
    /// pluck, so the drop is heard as the attack and the rest as a low tone.
    /// </summary>
    public static readonly Instrument Kick = new()
    {
        Wave = Waveform.Sine,
        PitchDrop = 28f,
        PitchDropTime = 0.028f,
        Envelope = Envelope.Pluck(0.32f, 0.001f),
        Drive = 1.6f,
        Volume = 0.95f,
    };

    /// <summary>
    /// Mixes noise over a pitched triangle, so it still needs SnarePitch; the high-pass at 160
    /// trims the low end, where the kick sits.
    /// </summary>
    public static readonly Instrument Snare = new()
    {
        Wave = Waveform.Triangle,
        PitchDrop = 5f,
        PitchDropTime = 0.03f,
        NoiseLevel = 1.6f,
        Envelope = Envelope.Pluck(0.17f, 0.001f),
        Filter = FilterMode.HighPass,
        Cutoff = 160f,
        Volume = 0.42f,
    };

    /// <summary>
    /// Pure noise shaped by a band-pass, with a slower attack than the snare (0.004 against 0.001).
    /// </summary>
    public static readonly Instrument Clap = new()
    {
        Wave = Waveform.Noise,
        Envelope = Envelope.Pluck(0.12f, 0.004f),
        Filter = FilterMode.BandPass,
        Cutoff = 1500f,
        Resonance = 1.2f,
        Volume = 0.5f,
        EchoSend = 0.15f,
    };

    public static readonly Instrument HatClosed = new()
    {
        Wave = Waveform.Noise,
        Envelope = Envelope.Pluck(0.035f, 0.001f),
        Filter = FilterMode.HighPass,
        Cutoff = 7500f,
        Volume = 0.2f,
    };

    /// <summary>
    /// Copies HatClosed and overrides three settings, so later edits to the closed hat's wave or
    /// filter mode carry over. It must stay below HatClosed: static initializers run in textual
    /// order, and above it the copy would start from an unset field.
    /// </summary>
    public static readonly Instrument HatOpen = HatClosed with { Envelope = Envelope.Pluck(0.22f, 0.002f), Cutoff = 6500f, Volume = 0.13f };

    /// <summary>A round synth bass: a filtered saw over a square an octave down.</summary>
    public static readonly Instrument Bass = new()
    {
        Wave = Waveform.Saw,
        SecondWave = Waveform.Square,
        SecondLevel = 0.55f,
        SecondDetune = -12f,
        Envelope = new Envelope(0.004f, 0.18f, 0.55f, 0.05f),
        Filter = FilterMode.LowPass,
        Cutoff = 950f,
        CutoffEnd = 320f,
        Resonance = 1.1f,
        Volume = 0.42f,
    };

    /// <summary>Two slightly detuned saws behind a soft low-pass.</summary>
    public static readonly Instrument Pad = new()
    {
        Wave = Waveform.Saw,
        SecondWave = Waveform.Saw,
        SecondLevel = 0.9f,
        SecondDetune = 0.14f,
        Envelope = new Envelope(0.18f, 0.6f, 0.65f, 0.45f),
        Filter = FilterMode.LowPass,
        Cutoff = 1300f,
        Resonance = 0.6f,
        Volume = 0.16f,
    };

    /// <summary>An electric-piano-like key: triangle and a bright twelfth, plucked.</summary>
    public static readonly Instrument Keys = new()
    {
        Wave = Waveform.Triangle,
        SecondWave = Waveform.Sine,
        SecondLevel = 0.25f,
        SecondDetune = 19f,
        Envelope = new Envelope(0.003f, 0.35f, 0.25f, 0.15f),
        Volume = 0.34f,
        EchoSend = 0.2f,
    };

    /// <summary>A square stab for driving chords.</summary>
    public static readonly Instrument Stab = new()
    {
        Wave = Waveform.Square,
        PulseWidth = 0.35f,
        SecondWave = Waveform.Saw,
        SecondLevel = 0.5f,
        SecondDetune = 0.1f,
        Envelope = new Envelope(0.003f, 0.16f, 0.2f, 0.06f),
        Filter = FilterMode.LowPass,
        Cutoff = 3200f,
        CutoffEnd = 900f,
        Volume = 0.2f,
        EchoSend = 0.15f,
    };

    /// <summary>The singing lead: a square with a soft saw, vibrato and echo.</summary>
    public static readonly Instrument Lead = new()
    {
        Wave = Waveform.Square,
        SecondWave = Waveform.Saw,
        SecondLevel = 0.4f,
        SecondDetune = 0.07f,
        Envelope = new Envelope(0.01f, 0.12f, 0.7f, 0.12f),
        Filter = FilterMode.LowPass,
        Cutoff = 3400f,
        VibratoDepth = 0.14f,
        VibratoRate = 5.5f,
        Volume = 0.22f,
        EchoSend = 0.35f,
    };

    /// <summary>A glassy arpeggio voice.</summary>
    public static readonly Instrument Arp = new()
    {
        Wave = Waveform.Triangle,
        SecondWave = Waveform.Square,
        SecondLevel = 0.2f,
        SecondDetune = 12f,
        PulseWidth = 0.25f,
        Envelope = Envelope.Pluck(0.14f),
        Filter = FilterMode.LowPass,
        Cutoff = 4500f,
        Volume = 0.2f,
        EchoSend = 0.4f,
    };
}
