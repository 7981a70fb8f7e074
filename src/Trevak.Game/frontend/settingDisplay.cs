using System.Globalization;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The display page: full screen, the full-screen resolution, vsync, the frame-rate limit, the UI scale and
/// anti-aliasing. Each
/// change is stored in the settings at once; the desktop host applies display changes at its next frame and the
/// canvases take the UI scale at once.
/// </summary>
public sealed class settingDisplay : settingPage
{
    public const int RowFullScreen = 0;
    public const int RowResolution = 1;
    public const int RowVSync = 2;
    public const int RowFrameRate = 3;
    public const int RowUiScale = 4;
    public const int RowAntiAliasing = 5;

    private static readonly FrameRateLimit[] FrameRates = Enum.GetValues<FrameRateLimit>();

    public Text?[] uiTextLabel = new Text?[6];
    public Toggle? toggleFullScreen;
    public Toggle? toggleVSync;
    public Toggle? toggleAntiAliasing;
    public Text? uiTextResolution;
    public Text? uiTextFrameRate;
    public Text? uiTextUiScale;

    public void SetFullScreen(bool on)
    {
        Settings.Set(DisplaySettings.FullScreen, on);
        mngrSoundMain?.SoundBtnClick2();
    }

    public void SetVSync(bool on)
    {
        Settings.Set(DisplaySettings.VSync, on);
        mngrSoundMain?.SoundBtnClick2();
    }

    public void SetAntiAliasing(bool on)
    {
        Settings.Set(DisplaySettings.AntiAliasing, on);
        mngrSoundMain?.SoundBtnClick2();
    }

    /// <summary>The next (<paramref name="step"/> 1) or previous (−1) full-screen size the monitor offers, wrapping round.</summary>
    public void StepResolution(int step)
    {
        List<(int Width, int Height)> sizes = Sizes();
        int at = sizes.IndexOf(StoredSize());
        (int w, int h) = sizes[Wrap(at < 0 ? 0 : at + step, sizes.Count)];
        Settings.Set(DisplaySettings.FullScreenWidth, w);
        Settings.Set(DisplaySettings.FullScreenHeight, h);
        ShowValues();
        mngrSoundMain?.SoundBtnClick2();
    }

    /// <summary>The next or previous frame-rate limit, wrapping round.</summary>
    public void StepFrameRate(int step)
    {
        int at = Array.IndexOf(FrameRates, Settings.Get(DisplaySettings.FrameRate));
        Settings.Set(DisplaySettings.FrameRate, FrameRates[Wrap(at + step, FrameRates.Length)]);
        ShowValues();
        mngrSoundMain?.SoundBtnClick2();
    }

    /// <summary>The UI scale one step larger or smaller, within 80 to 150 %.</summary>
    public void StepUiScale(int step)
    {
        IntSetting scale = DisplaySettings.UiScale;
        int now = Settings.Get(scale);
        int next = Math.Clamp(now + (step * DisplaySettings.UiScaleStep), scale.Min, scale.Max);
        if (next == now)
        {
            mngrSoundMain?.SoundBtnError();
            return;
        }

        Settings.Set(scale, next);
        ShowValues();
        mngrSoundMain?.SoundBtnClick2();
    }

    protected override string Title => Texts.Display;

    protected override void ShowLabels()
    {
        OwnTexts texts = Texts;
        Set(uiTextLabel[RowFullScreen], texts.FullScreen);
        Set(uiTextLabel[RowResolution], texts.Resolution);
        Set(uiTextLabel[RowVSync], texts.VSync);
        Set(uiTextLabel[RowFrameRate], texts.FrameRate);
        Set(uiTextLabel[RowUiScale], texts.UiScale);
        Set(uiTextLabel[RowAntiAliasing], texts.AntiAliasing);
    }

    protected override void ShowValues()
    {
        toggleFullScreen?.SetIsOnWithoutNotify(Settings.Get(DisplaySettings.FullScreen));
        toggleVSync?.SetIsOnWithoutNotify(Settings.Get(DisplaySettings.VSync));
        toggleAntiAliasing?.SetIsOnWithoutNotify(Settings.Get(DisplaySettings.AntiAliasing));
        (int w, int h) = StoredSize();
        Set(uiTextResolution, w == 0 ? Texts.Desktop : string.Create(CultureInfo.InvariantCulture, $"{w} × {h}"));
        Set(uiTextFrameRate, Settings.Get(DisplaySettings.FrameRate) switch
        {
            FrameRateLimit.Fps60 => "60",
            FrameRateLimit.Fps120 => "120",
            FrameRateLimit.Fps144 => "144",
            FrameRateLimit.Monitor => Texts.Monitor,
            FrameRateLimit.Unlimited => Texts.Unlimited,
            _ => Texts.GameSetting,
        });
        Set(uiTextUiScale, Settings.Get(DisplaySettings.UiScale).ToString(CultureInfo.InvariantCulture) + " %");
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private (int Width, int Height) StoredSize() =>
        (Settings.Get(DisplaySettings.FullScreenWidth), Settings.Get(DisplaySettings.FullScreenHeight));

    /// <summary>The sizes the monitor offers, with a stored size from another monitor kept in the list.</summary>
    private List<(int Width, int Height)> Sizes()
    {
        List<(int Width, int Height)> sizes = DisplaySettings.FullScreenSizes(Engine.Screen.MonitorWidth, Engine.Screen.MonitorHeight);
        if (!sizes.Contains(StoredSize()))
        {
            sizes.Add(StoredSize());
        }

        return sizes;
    }
}
