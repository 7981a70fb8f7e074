/*
 * Renders a looping music clip by writing each instrument as one long string of steps or notes
 * over the full length of the piece and handing it to a shared Sequencer. Sections are joined in
 * the order theme, second, break, theme, closing, and each string has to keep that order and those
 * lengths to stay aligned with the chords. The lead is the exception to one call per instrument:
 * it is written in two passes that take turns. Build ends by passing on the sequencer's problems
 * and turning the mix into a clip.
 */
using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using static Trevak.Game.assets.audio.Arrangement;
using M = Trevak.Game.assets.audio.MusicInstruments;

namespace Trevak.Game.assets.audio;

/// <summary>
/// Run music: a driving piece in A minor, 140 beats a minute, 36 bars (about 61.7 s) before it starts again: the
/// theme, a second theme over D minor, a four-bar break down to drums and bass, the theme again an octave down with an
/// arpeggio over it, and a closing turn that leads back to the top.
/// </summary>
internal static class RunTrackRush
{
    public const float Bpm = 140f;
    /// <summary>
    /// 8 + 8 + 4 + 8 + 8 = 36 bars, with the returning theme counted again; at 16 steps a bar that
    /// is 576 steps.
    /// </summary>
    public const int Bars = Theme + Second + Break + Theme + Closing;

    private const int Theme = 8;
    private const int Second = 8;
    private const int Break = 4;
    private const int Closing = 8;

    private const string ThemeChords = "Am F C G Am F G E7 ";
    private const string SecondChords = "Dm Am F G Dm Am F E7 ";
    private const string BreakChords = "Am F Am E7 ";
    /// <summary>
    /// Ends on two bars of E7, the dominant of A minor, which leads into the theme's opening Am
    /// when the clip starts again.
    /// </summary>
    private const string ClosingChords = "F G Em Am F G E7 E7";

    /// <summary>
    /// Each bar holds eight tokens, dashes included, to match the 8 given to Tokens and the two
    /// steps each token lasts.
    /// </summary>
    private const string ThemeMelody =
        "A5 - C6 - E6 - D6 C6 | A5 - - - F5 G5 A5 - | G5 - E5 - G5 - C6 - | B5 - - - G5 - D5 - |" +
        "A5 - C6 - E6 - G6 E6 | F6 - E6 - C6 - A5 - | B5 - D6 - G6 - F6 D6 | E6 - - - G#5 - B5 -";

    private const string SecondMelody =
        "D6 - F6 - A6 - F6 E6 | D6 - - - A5 - C6 - | C6 - E6 - A6 - G6 E6 | F6 - - - E6 - C6 - |" +
        "D6 - F6 - A6 - C7 A6 | A6 - G6 - E6 - C6 - | C6 - A5 - F5 - A5 - | B5 - - - G#5 - E5 -";

    private const string ClosingMelody =
        "F6 - E6 - C6 - A5 - | G5 - A5 - B5 - D6 - | E6 - - - D6 C6 B5 A5 | A5 - - - - - E5 - |" +
        "F5 - A5 - C6 - F6 - | G6 - F6 - E6 - D6 - | E6 - - - B5 - G#5 - | E6 - - - - - - -";

    public static AudioClip Build(List<string> problems)
    {
        var seq = new Sequencer(Bpm, Bars);
        seq.Mix.Saturation = 1.2f;
        const string chords = ThemeChords + SecondChords + BreakChords + ThemeChords + ClosingChords;
        const string kick = "x...x...x...x...";
        // The closing pattern is 32 steps, two bars long, with extra hits in its second bar; eight
        // bars hold it four times, so an odd Closing would cut it short.
        seq.Rhythm(M.Kick, Steps(Theme, kick) + Steps(Second, kick) + Steps(Break, "x.......x.......") + Steps(Theme, kick) + Steps(Closing, "x...x...x...x...x...x...x..xx.x."), M.KickPitch);
        const string backbeat = "....x.......x...";
        seq.Rhythm(M.Snare, Steps(Theme, backbeat) + Steps(Second, "....x.......x..o") + Steps(Break) + Steps(Theme, backbeat) + Steps(Closing, backbeat), M.SnarePitch);
        // Doubles the snare's backbeat in the themes and the closing, but keeps one hit a bar in
        // the break, where the snare rests.
        seq.Rhythm(M.Clap, Steps(Theme, backbeat) + Steps(Second, "....x..x....x...") + Steps(Break, "............x...") + Steps(Theme, backbeat) + Steps(Closing, backbeat), 0f, 0.6f);
        const string hats = "xoxoxoxoxoxoxoxo";
        seq.Rhythm(M.HatClosed, Steps(Theme, hats) + Steps(Second, "xxoxxxoxxxoxxxox") + Steps(Break, hats) + Steps(Theme, hats) + Steps(Closing, hats), 0f, 0.9f);
        const string open = "..x...x...x...x.";
        seq.Rhythm(M.HatOpen, Steps(Theme, open) + Steps(Second, "......x.......x.") + Steps(Break, open) + Steps(Theme, open) + Steps(Closing, open), 0f);
        const string bass = "1.1.4.1.1.1.4.1.";
        seq.Chords(M.Bass, chords, Steps(Theme, bass) + Steps(Second, "1...1.1.4...1.3.") + Steps(Break, "1-------4-------") + Steps(Theme, bass) + Steps(Closing, bass), octave: 2);
        const string stab = "x..x..x...x..x..";
        seq.Chords(M.Stab, chords, Steps(Theme, stab) + Steps(Second, "x.......x.......") + Steps(Break) + Steps(Theme, stab) + Steps(Closing, stab), octave: 4);
        seq.Chords(M.Pad, chords, Steps(Bars, "x---------------"), octave: 3, 0.6f);
        // Silent for the first 16 bars, so the theme is first heard without it; it enters in the
        // break and stops before the closing.
        seq.Chords(M.Arp, chords, Steps(Theme + Second) + Steps(Break, "1.3.5.3.1.3.5.3.") + Steps(Theme, "1.3.4.3.1.3.4.5.") + Steps(Closing), octave: 5, 0.5f);
        // Leaves the 12 bars of break and returning theme blank for the pass below, which is
        // separate because its transpose applies to a whole call.
        seq.Melody(M.Lead, Tokens(Theme, 8, ThemeMelody) + " " + Tokens(Second, 8, SecondMelody) + " " + Tokens(Break + Theme, 8) + " " + Tokens(Closing, 8, ClosingMelody), stepsPerToken: 2);

        // The theme's return, an octave down under the arpeggio.
        seq.Melody(M.Lead, Tokens(Theme + Second + Break, 8) + " " + Tokens(Theme, 8, ThemeMelody) + " " + Tokens(Closing, 8), stepsPerToken: 2, transpose: -12);
        // Comes after the last part because AddRange copies only what is in the list at this
        // moment.
        problems.AddRange(seq.Problems);
        return seq.ToClip("bgm_play_rush");
    }
}
