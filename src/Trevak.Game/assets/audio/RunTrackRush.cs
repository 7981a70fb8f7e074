/*
 * Layers drums, chord parts and a lead on one Sequencer, reports pattern problems through the
 * caller's list and returns the rendered clip.
 */
using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using M = Trevak.Game.assets.audio.MusicInstruments;

namespace Trevak.Game.assets.audio;

/// <summary>Run music: a driving loop in A minor, 140 beats a minute, eight bars (about 13.7 s).</summary>
internal static class RunTrackRush
{
    /// <summary>
    /// Eight chords for eight bars, shared by bass, stab and pad so that they change harmony
    /// together.
    /// </summary>
    private const string Chords = "Am F C G | Am F G E7";

    /// <summary>
    /// Eight tokens a bar at two steps each give 16 steps, so a bar with a missing token would
    /// shift the notes after it.
    /// </summary>
    private const string Melody =
        "A5 - C6 - E6 - D6 C6 | A5 - - - F5 G5 A5 - | G5 - E5 - G5 - C6 - | B5 - - - G5 - D5 - |" +
        "A5 - C6 - E6 - G6 E6 | F6 - E6 - C6 - A5 - | B5 - D6 - G6 - F6 D6 | E6 - - - G#5 - B5 -";

    public static AudioClip Build(List<string> problems)
    {
        var seq = new Sequencer(bpm: 140, bars: 8);
        seq.Mix.Saturation = 1.2f;
        seq.Rhythm(M.Kick, "x...x...x...x...", M.KickPitch);
        seq.Rhythm(M.Snare, "....x.......x...", M.SnarePitch);
        // Doubles the snare's steps 5 and 13 at a lower level; move both patterns together to keep
        // the backbeat tight.
        seq.Rhythm(M.Clap, "....x.......x...", 0f, 0.6f);
        seq.Rhythm(M.HatClosed, "xoxoxoxoxoxoxoxo", 0f, 0.9f);
        seq.Rhythm(M.HatOpen, "..x...x...x...x.", 0f);
        seq.Chords(M.Bass, Chords, "1.1.4.1.1.1.4.1.", octave: 2);
        seq.Chords(M.Stab, Chords, "x..x..x...x..x..", octave: 4);
        seq.Chords(M.Pad, Chords, "x---------------", octave: 3, 0.6f);
        seq.Melody(M.Lead, Melody, stepsPerToken: 2);
        problems.AddRange(seq.Problems);
        return seq.ToClip("bgm_play_rush");
    }
}
