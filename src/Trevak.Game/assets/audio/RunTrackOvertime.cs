/*
 * Assembles one looping music clip from text: constants hold chord names, note names and step
 * patterns, and Build lays them on a single Sequencer, one call per part. Each part spans the
 * whole piece, joining its sections in the order theme, second, break, theme, turn, with a blank
 * section where it rests. The section lengths tie the parts together, so changing one means
 * changing its chords and melody too. The sequencer's problems go to the caller's list, and the
 * clip is returned either way.
 */
using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using static Trevak.Game.assets.audio.Arrangement;
using M = Trevak.Game.assets.audio.MusicInstruments;

namespace Trevak.Game.assets.audio;

/// <summary>
/// Run music: a funky broken-beat piece in E minor, 128 beats a minute, 32 bars (60 s) before it starts again: the
/// theme, a second theme over A minor, a four-bar break of bass, keys and hats, the theme again over a busier beat,
/// and a four-bar turn back to the top.
/// </summary>
internal static class RunTrackOvertime
{
    public const float Bpm = 128f;
    /// <summary>
    /// Theme counts twice because it returns: 8 + 8 + 4 + 8 + 4 = 32 bars, or 512 steps at 16 to
    /// the bar.
    /// </summary>
    public const int Bars = Theme + Second + Break + Theme + Turn;

    private const int Theme = 8;
    private const int Second = 8;
    private const int Break = 4;
    private const int Turn = 4;

    /// <summary>
    /// One chord a bar; the trailing space keeps B7 apart from the next section's Am when the
    /// strings are joined.
    /// </summary>
    private const string ThemeChords = "Em C D Bm Em C Am B7 ";
    private const string SecondChords = "Am Em C D Am Em C B7 ";
    private const string BreakChords = "Em C Em B7 ";
    /// <summary>
    /// The closing B7 is the dominant of E minor, so it pulls back to the Em that opens the loop.
    /// </summary>
    private const string TurnChords = "C D B7 B7";

    private const string ThemeMelody =
        "E5 G5 B5 A5 | G5 - E5 - | F#5 A5 D6 C6 | B5 - - F#5 |" +
        "G5 B5 E6 D6 | C6 B5 G5 E5 | A5 C6 B5 A5 | D#5 - F#5 -";

    private const string SecondMelody =
        "A5 C6 E6 - | B5 - G5 E5 | G5 - C6 E6 | D6 - A5 - |" +
        "C6 - E6 A6 | G6 - E6 B5 | C6 E6 G6 E6 | F#6 - D#6 B5";

    private const string TurnMelody = "E6 D6 C6 - | D6 C6 A5 - | B5 - F#5 - | D#5 - - -";

    public static AudioClip Build(List<string> problems)
    {
        var seq = new Sequencer(Bpm, Bars);
        seq.Mix.Saturation = 1.1f;
        const string chords = ThemeChords + SecondChords + BreakChords + ThemeChords + TurnChords;
        const string kick = "x..x..x...x..x..";
        // Only the kick makes the theme's return busier, with seven hits a bar instead of five;
        // the other parts repeat their theme patterns.
        seq.Rhythm(M.Kick, Steps(Theme, kick) + Steps(Second, "x..x......x..x..") + Steps(Break) + Steps(Theme, "x..x..x.x.x..x.x") + Steps(Turn, kick), M.KickPitch);
        const string snare = "....x.......x..o";
        seq.Rhythm(M.Snare, Steps(Theme, snare) + Steps(Second, snare) + Steps(Break, "............x...") + Steps(Theme, snare) + Steps(Turn, "....x.......x.xx"), M.SnarePitch);
        const string hats = "x.x.x.xox.x.x.xo";
        seq.Rhythm(M.HatClosed, Steps(Theme, hats) + Steps(Second, "xoxoxoxoxoxoxoxo") + Steps(Break, hats) + Steps(Theme, hats) + Steps(Turn, hats), 0f);
        seq.Rhythm(M.HatOpen, Steps(Theme, "..........x.....") + Steps(Second, "..x.......x.....") + Steps(Break) + Steps(Theme + Turn, "..........x....."), 0f);
        const string bass = "1..1..4.1..1.3.2";
        seq.Chords(M.Bass, chords, Steps(Theme, bass) + Steps(Second, "1.1..1..4.4..3..") + Steps(Break, "1..1..4.1..1.3.2") + Steps(Theme, bass) + Steps(Turn, bass), octave: 2);
        const string arp = "1.3.4.3.1.3.4.5.";
        seq.Chords(M.Arp, chords, Steps(Theme, arp) + Steps(Second, "1.2.3.5.3.2.1.5.") + Steps(Break) + Steps(Theme, arp) + Steps(Turn, arp), octave: 4);
        const string keys = "x-......x-..x-..";
        seq.Chords(M.Keys, chords, Steps(Theme, keys) + Steps(Second, "..x-..x-..x-..x-") + Steps(Break, "x-..x-..x-..x-..") + Steps(Theme, keys) + Steps(Turn, keys), octave: 4, 0.7f);
        seq.Chords(M.Pad, chords, Steps(Bars, "x---------------"), octave: 3, 0.5f);
        // Four tokens of four steps fill a 16-step bar, so 32 bars take 128 tokens; the break gets
        // blank ones to keep the returning theme in place.
        seq.Melody(M.Lead, Tokens(Theme, 4, ThemeMelody) + " " + Tokens(Second, 4, SecondMelody) + " " + Tokens(Break, 4) + " " + Tokens(Theme, 4, ThemeMelody) + " " + Tokens(Turn, 4, TurnMelody), stepsPerToken: 4);
        problems.AddRange(seq.Problems);
        return seq.ToClip("bgm_play_overtime");
    }
}
