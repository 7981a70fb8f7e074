using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The comfort page: how strongly the screen shakes on hits and breaks (full, reduced, off) and whether struck pieces
/// flash. Each change is stored in the settings at once and holds from the next hit on.
/// </summary>
public sealed class settingComfort : settingPage
{
    public const int RowShake = 0;
    public const int RowFlashes = 1;

    private static readonly ShakeLevel[] Levels = Enum.GetValues<ShakeLevel>();

    public Text?[] uiTextLabel = new Text?[2];
    public Text? uiTextShake;
    public Toggle? toggleFlashes;

    /// <summary>The next (<paramref name="step"/> 1) or previous (−1) shake level, wrapping round.</summary>
    public void StepShake(int step)
    {
        int at = Array.IndexOf(Levels, Settings.Get(ComfortSettings.Shake));
        Settings.Set(ComfortSettings.Shake, Levels[(((at + step) % Levels.Length) + Levels.Length) % Levels.Length]);
        ShowValues();
        mngrSoundMain?.SoundBtnClick2();
    }

    public void SetFlashes(bool on)
    {
        Settings.Set(ComfortSettings.Flashes, on);
        mngrSoundMain?.SoundBtnClick2();
    }

    protected override string Title => Texts.ComfortLine(ComfortText.Title);

    protected override void ShowLabels()
    {
        Set(uiTextLabel[RowShake], Texts.ComfortLine(ComfortText.ScreenShake));
        Set(uiTextLabel[RowFlashes], Texts.ComfortLine(ComfortText.Flashes));
    }

    protected override void ShowValues()
    {
        Set(uiTextShake, Texts.ComfortLine(Settings.Get(ComfortSettings.Shake) switch
        {
            ShakeLevel.Full => ComfortText.Full,
            ShakeLevel.Reduced => ComfortText.Reduced,
            _ => ComfortText.Off,
        }));
        toggleFlashes?.SetIsOnWithoutNotify(Settings.Get(ComfortSettings.Flashes));
    }
}
