/*
 * Checks the synthesis code from note names up to whole loops. Names and chords are compared with
 * known MIDI numbers, envelopes at chosen moments, and rendered sound through measures such as
 * zero crossings, roughness and the step at the loop seam, since exact samples would tie the tests
 * to one rendering. The sequencer tests cover notes that wrap round the loop and pattern parts
 * that cannot be read. The last test guards the WAV helper by a round trip.
 */
using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;

namespace Trevak.Tests.Platform.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// C4 is 60 and an octave is 12, so Bb2 is 36 + 10 = 46. Names that cannot be read give -1, the
    /// empty one included.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb2", 46)]
    [InlineData("H4", -1)]
    [InlineData("A", -1)]
    [InlineData("", -1)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitch.Midi(name));

    /// <summary>
    /// The octave places the root and the other notes stack above it, even past the octave's end:
    /// A3 is 57, and its minor chord reaches 64. An unknown symbol gives an empty array.
    /// </summary>
    [Theory]
    [InlineData("Am", 3, new[] { 57, 60, 64 })]
    [InlineData("G7", 2, new[] { 43, 47, 50, 53 })]
    [InlineData("F#", 4, new[] { 66, 70, 73 })]
    [InlineData("Cx", 4, new int[0])]
    public void Chord_symbols_give_their_notes(string symbol, int octave, int[] notes) => Assert.Equal(notes, Chord.Notes(symbol, octave));

    [Theory]
    [InlineData(0.5f, 0.01f, 0.2f)]
    [InlineData(0.05f, 0.01f, 0.1f)]
    public void An_envelope_rises_holds_its_sustain_and_releases_to_silence(float hold, float attack, float release)
    {
        var env = new Envelope(attack, 0.02f, 0.6f, release);
        Assert.Equal(0f, env.Level(0f, hold));
        Assert.Equal(1f, env.Level(attack, hold), 2);
        if (hold > attack + 0.02f)
        {
            // Just before release the level must have settled on the sustain of 0.6; attack and
            // decay together take 0.03 s, less than either hold.
            Assert.Equal(0.6f, env.Level(hold - 0.001f, hold), 2);
        }

        Assert.Equal(0f, env.Level(hold + release, hold), 5);
        Assert.True(env.Level(hold + (release / 2), hold) < env.Level(hold, hold));
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 110f)]
    [InlineData(Waveform.Triangle, 330f)]
    public void A_tone_has_its_pitch(Waveform wave, float frequency)
    {
        AudioClip clip = Synth.Tone("tone", new Instrument { Wave = wave, Envelope = new Envelope(0.01f, 0f, 1f, 0.01f) }, frequency, 0.5f);
        // Skips the start, where the envelope is still rising, and stops before the release at the
        // end.
        ReadOnlySpan<float> s = clip.Samples[2000..20000];
        int upward = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // These waves rise through zero once per cycle, so upward crossings divided by the
            // seconds give the frequency; 440 Hz may measure from 426.8 to 453.2.
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                upward++;
            }
        }

        float measured = upward / (s.Length / (float)clip.SampleRate);
        Assert.InRange(measured, frequency * 0.97f, frequency * 1.03f);
    }

    [Fact]
    public void A_low_pass_takes_the_brightness_out_of_noise()
    {
        var open = new Instrument { Wave = Waveform.Noise };
        Instrument dark = open with { Filter = FilterMode.LowPass, Cutoff = 300f };
        // Dividing by the RMS takes loudness out: a filter also makes noise quieter, which alone
        // would shrink the steps between samples.
        float Roughness(AudioClip c) => ClipMetrics.Of(c.Samples).TypicalDelta / ClipMetrics.Of(c.Samples).Rms;
        Assert.True(Roughness(Synth.Tone("dark", dark, 0f, 0.3f)) < Roughness(Synth.Tone("open", open, 0f, 0.3f)) / 5);
    }

    [Fact]
    public void A_note_past_the_end_of_a_loop_continues_at_its_start()
    {
        var seq = new Sequencer(bpm: 120, bars: 1);
        var pad = new Instrument { Wave = Waveform.Saw, Envelope = new Envelope(0.05f, 0.1f, 0.8f, 0.3f) };
        // Starts two steps before the end and lasts four, so half the note and its release must
        // land at the start of the loop.
        seq.Note(pad, seq.Steps - 2, 4, 233f);
        AudioClip loop = seq.ToClip("wrap");
        ClipMetrics m = ClipMetrics.Of(loop.Samples);
        // No other note was placed, so sound in the first 2000 samples can only be the wrapped
        // part.
        Assert.True(ClipMetrics.Of(loop.Samples[..2000]).Rms > 0.1f);
        Assert.True(m.SeamIsSmooth, $"seam {m.SeamJump} against {m.SeamNeighbourDelta}");
    }

    [Fact]
    public void Unreadable_pattern_parts_are_skipped_and_reported()
    {
        var seq = new Sequencer(bpm: 120, bars: 1);
        var lead = new Instrument();
        seq.Melody(lead, "C5 - Q9 .");
        seq.Chords(lead, "Am Zz", "x...", octave: 3);
        seq.Rhythm(lead, "x?..", 100f);
        // A pattern shorter than the bar repeats, and its bad parts are reported on every pass:
        // the four-step rhythm gives four entries for one '?'.
        Assert.Equal(["note 'Q9'", "note 'Q9'", "chord 'Zz'", "rhythm '?'", "rhythm '?'", "rhythm '?'", "rhythm '?'"], seq.Problems);
    }

    [Fact]
    public void A_wav_written_by_the_test_helper_reads_back_the_clip()
    {
        AudioClip clip = Synth.Tone("helper_check", new Instrument(), 440f, 0.1f);
        // A fresh folder name keeps parallel runs apart and makes the recursive delete touch only
        // this test's output.
        string folder = Path.Combine(Path.GetTempPath(), "trevak-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            float[] back = WavFile.ReadSamples(WavFile.Write(clip, folder));
            Assert.Equal(clip.SampleCount, back.Length);
            // Rounding to 16 bits shifts a sample by far less than the three decimals compared.
            Assert.Equal(clip.Samples[1000], back[1000], 3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
