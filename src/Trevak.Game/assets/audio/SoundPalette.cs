using Trevak.Platform.Audio.Synthesis;

namespace Trevak.Game.assets.audio;

/// <summary>The voices the game's effects are made of: blips, thumps, noise bursts and bells.</summary>
internal static class SoundPalette
{
    /// <summary>A bright, thin square blip for buttons and pickups.</summary>
    public static readonly Instrument Blip = new()
    {
        Wave = Waveform.Square,
        PulseWidth = 0.25f,
        Envelope = Envelope.Pluck(0.09f),
        Filter = FilterMode.LowPass,
        Cutoff = 6000f,
        Volume = 0.5f,
    };

    /// <summary>A rounder blip: a triangle with a faint octave.</summary>
    public static readonly Instrument SoftBlip = new()
    {
        Wave = Waveform.Triangle,
        SecondWave = Waveform.Sine,
        SecondLevel = 0.3f,
        SecondDetune = 12f,
        Envelope = Envelope.Pluck(0.12f),
        Volume = 0.6f,
    };

    /// <summary>A bell: triangle with an octave and a twelfth, long ring.</summary>
    public static readonly Instrument Bell = new()
    {
        Wave = Waveform.Triangle,
        SecondWave = Waveform.Sine,
        SecondLevel = 0.35f,
        SecondDetune = 19f,
        Envelope = Envelope.Pluck(0.45f),
        Volume = 0.5f,
        EchoSend = 0.4f,
    };

    /// <summary>A buzzy low voice for refusals.</summary>
    public static readonly Instrument Buzz = new()
    {
        Wave = Waveform.Saw,
        SecondWave = Waveform.Square,
        SecondLevel = 0.6f,
        SecondDetune = 0.3f,
        Envelope = new Envelope(0.004f, 0.05f, 0.8f, 0.04f),
        Filter = FilterMode.LowPass,
        Cutoff = 1400f,
        Volume = 0.5f,
    };

    /// <summary>A body thump: a sine whose pitch drops fast.</summary>
    public static readonly Instrument Thump = new()
    {
        Wave = Waveform.Sine,
        PitchDrop = 24f,
        PitchDropTime = 0.025f,
        Envelope = Envelope.Pluck(0.16f, 0.001f),
        Volume = 1f,
    };

    /// <summary>A short burst of noise, darkening as it fades.</summary>
    public static readonly Instrument Smack = new()
    {
        Wave = Waveform.Noise,
        Envelope = Envelope.Pluck(0.07f, 0.001f),
        Filter = FilterMode.LowPass,
        Cutoff = 5000f,
        CutoffEnd = 800f,
        Volume = 0.6f,
    };

    /// <summary>A crunchy, saturated noise for breaking things.</summary>
    public static readonly Instrument Crunch = new()
    {
        Wave = Waveform.Noise,
        Envelope = new Envelope(0.001f, 0.35f, 0f, 0.05f),
        Filter = FilterMode.LowPass,
        Cutoff = 7000f,
        CutoffEnd = 500f,
        Resonance = 1.1f,
        Drive = 4f,
        Volume = 0.6f,
    };

    /// <summary>A tiny grain of crackle.</summary>
    public static readonly Instrument Crackle = new()
    {
        Wave = Waveform.Noise,
        Envelope = Envelope.Pluck(0.025f, 0.0005f),
        Filter = FilterMode.BandPass,
        Cutoff = 3000f,
        Resonance = 1.5f,
        Drive = 3f,
        Volume = 0.7f,
    };

    /// <summary>A ringing metallic partial.</summary>
    public static readonly Instrument Ring = new()
    {
        Wave = Waveform.Square,
        PulseWidth = 0.3f,
        SecondWave = Waveform.Square,
        SecondLevel = 0.7f,
        SecondDetune = 6.3f,
        Envelope = Envelope.Pluck(0.22f, 0.001f),
        Filter = FilterMode.BandPass,
        Cutoff = 2400f,
        Resonance = 2f,
        Volume = 0.5f,
    };

    /// <summary>Air rushing past: noise through a band that sweeps upwards.</summary>
    public static readonly Instrument Whoosh = new()
    {
        Wave = Waveform.Noise,
        Envelope = new Envelope(0.09f, 0.14f, 0f, 0.04f),
        Filter = FilterMode.BandPass,
        Cutoff = 350f,
        CutoffEnd = 2600f,
        Resonance = 1.4f,
        Volume = 1f,
    };

    /// <summary>Sparkle: high noise with a rising band, for reveals.</summary>
    public static readonly Instrument Shimmer = new()
    {
        Wave = Waveform.Noise,
        Envelope = new Envelope(0.25f, 0.3f, 0f, 0.1f),
        Filter = FilterMode.BandPass,
        Cutoff = 1200f,
        CutoffEnd = 9000f,
        Resonance = 2.5f,
        Volume = 0.5f,
    };

    /// <summary>A click: a very short high tick.</summary>
    public static readonly Instrument Tick = new()
    {
        Wave = Waveform.Noise,
        Envelope = Envelope.Pluck(0.012f, 0.0005f),
        Filter = FilterMode.HighPass,
        Cutoff = 3500f,
        Volume = 0.6f,
    };
}
