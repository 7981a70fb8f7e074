/*
 * Writes the menu loop as text patterns, one sequencer call per instrument, then turns the
 * sequence into a clip and reports what the sequencer could not read.
 */
using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using M = Trevak.Game.assets.audio.MusicInstruments;

namespace Trevak.Game.assets.audio;

/// <summary>The main-menu music: a relaxed loop in C major, 104 beats a minute, eight bars (about 18.5 s).</summary>
internal static class MenuTheme
{
    private const string Chords = "Cmaj7 Am7 Dm7 G7 | Cmaj7 Am7 Fmaj7 G7";

    /// <summary>
    /// Eight tokens a bar at two steps each fill the same 16 steps as a rhythm pattern, so keep
    /// that count when editing.
    /// </summary>
    private const string Melody =
        "E5 - G5 - B5 - A5 G5 | E5 - - - C5 D5 E5 - | F5 - A5 - C6 - B5 A5 | G5 - - - . . D5 - |" +
        "E5 - G5 - C6 - B5 G5 | A5 - - - G5 E5 C5 - | F5 - E5 - D5 - C5 A4 | B4 - - - D5 - . .";

    public static AudioClip Build(List<string> problems)
    {
        var seq = new Sequencer(bpm: 104, bars: 8);
        seq.Mix.Saturation = 0.8f;
        seq.Rhythm(M.Kick, "x.....x...x.....", M.KickPitch, 0.8f);
        seq.Rhythm(M.Snare, "....x.......x..o", M.SnarePitch, 0.7f);
        seq.Rhythm(M.HatClosed, "x.o.x.o.x.o.x.oo", 0f);
        seq.Chords(M.Bass, Chords, "1--.1.3.1--.5.3.", octave: 2);
        seq.Chords(M.Pad, Chords, "x---------------", octave: 3, 0.8f);
        seq.Chords(M.Keys, Chords, "..x-..x-..x-.x-.", octave: 4, 0.8f);
        seq.Melody(M.Lead with { Volume = 0.18f }, Melody, stepsPerToken: 2);
        // Copied once all parts are in, into the caller's list, which AudioLibrary reads after
        // this task ends.
        problems.AddRange(seq.Problems);
        return seq.ToClip("bgm_main");
    }
}
