/*
 * Builds the loop by layering drums, chord parts and a lead on one Sequencer, then passes any
 * pattern problems to the caller's list and renders the clip.
 */
using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using M = Trevak.Game.assets.audio.MusicInstruments;

namespace Trevak.Game.assets.audio;

/// <summary>Run music: a funky broken-beat loop in E minor, 128 beats a minute, eight bars (15 s).</summary>
internal static class RunTrackOvertime
{
    private const string Chords = "Em C D Bm | Em C Am B7";

    /// <summary>
    /// Each bar has four tokens at four steps each, filling the same 16 steps as a drum pattern;
    /// changing stepsPerToken means rewriting every bar.
    /// </summary>
    private const string Melody =
        "E5 G5 B5 A5 | G5 - E5 - | F#5 A5 D6 C6 | B5 - - F#5 |" +
        "G5 B5 E6 D6 | C6 B5 G5 E5 | A5 C6 B5 A5 | D#5 - F#5 -";

    public static AudioClip Build(List<string> problems)
    {
        var seq = new Sequencer(bpm: 128, bars: 8);
        seq.Mix.Saturation = 1.1f;
        seq.Rhythm(M.Kick, "x..x..x...x..x..", M.KickPitch);
        seq.Rhythm(M.Snare, "....x.......x..o", M.SnarePitch);
        seq.Rhythm(M.HatClosed, "x.x.x.xox.x.x.xo", 0f);
        seq.Rhythm(M.HatOpen, "..........x.....", 0f);
        seq.Chords(M.Bass, Chords, "1..1..4.1..1.3.2", octave: 2);
        seq.Chords(M.Arp, Chords, "1.3.4.3.1.3.4.5.", octave: 4);
        seq.Chords(M.Keys, Chords, "x-......x-..x-..", octave: 4, 0.7f);
        seq.Chords(M.Pad, Chords, "x---------------", octave: 3, 0.5f);
        seq.Melody(M.Lead, Melody, stepsPerToken: 4);
        // Comes after the last pattern call, since AddRange copies only what the list holds at
        // that moment.
        problems.AddRange(seq.Problems);
        return seq.ToClip("bgm_play_overtime");
    }
}
