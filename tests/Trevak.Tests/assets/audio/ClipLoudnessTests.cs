using System.Globalization;
using System.Text;
using Trevak.Game.assets.audio;
using Trevak.Platform.Audio;
using Trevak.Tests.Platform.Audio;
using Xunit.Abstractions;

namespace Trevak.Tests.assets.audio;

/// <summary>
/// The clips' loudness, in dB of full scale over the whole clip: every break, even at the quietest of its varied
/// volumes, is at least as loud as the coin it drops, the combo's last break louder than both breaks. The table of every clip's RMS and peak is written to the test's
/// output (run with <c>--logger "console;verbosity=detailed"</c> to read it).
/// </summary>
public sealed class ClipLoudnessTests(ITestOutputHelper output)
{
    private static AudioLibrary Library => AudioLibrary.Shared;

    [Fact]
    public void Breaks_are_at_least_as_loud_as_the_coin_and_the_combo_break_loudest()
    {
        var table = new StringBuilder("clip                     seconds   RMS dB   peak dB\n");
        foreach (AudioClip clip in Library.All)
        {
            ClipMetrics m = ClipMetrics.Of(clip.Samples);
            table.Append(CultureInfo.InvariantCulture, $"{clip.Name,-24} {clip.Length,7:F2} {Db(m.Rms),8:F1} {Db(m.Peak),9:F1}\n");
        }

        output.WriteLine(table.ToString());
        float coin = Rms(Library.SoundUi1[0]);
        IReadOnlyList<AudioClip> breaks = Library.SoundFx2;
        Assert.Equal(3, breaks.Count);
        foreach (AudioClip brk in breaks)
        {
            float quietest = Rms(brk) * Trevak.Game.frontend.SoundCue.QuietestVolume;
            Assert.True(quietest >= coin, $"{brk.Name} at its quietest {Db(quietest):F1} dB against the coin's {Db(coin):F1} dB");
        }

        AudioClip combo = breaks[Trevak.Game.frontend.managerSoundFx2.ComboBreakClip];
        Assert.True(Rms(combo) > Math.Max(Rms(breaks[0]), Rms(breaks[1])), $"{combo.Name} {Db(Rms(combo)):F1} dB");
        Assert.True(combo.Length >= breaks[0].Length, "the heavy layer rings on");
    }

    private static float Rms(AudioClip clip) => ClipMetrics.Of(clip.Samples).Rms;

    private static double Db(float level) => 20.0 * Math.Log10(Math.Max(level, 1e-9f));
}
