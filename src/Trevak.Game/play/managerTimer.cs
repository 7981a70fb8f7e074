/*
 * Counts a run down by subtracting its own clock from startTime, so extra time is a larger
 * startTime and the clock is left alone. Awake creates the clock and turns the component off; once
 * it is enabled and timeStart has run, FixedUpdate works out what is left and refreshes the text.
 * At zero it calls timeStop, which stops the clock and reports the game over.
 */
using System.Globalization;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>
/// The countdown: the run's allowed length less the running time of its clock. It runs only while enabled, takes
/// no steps before the run starts, and ends the run at the first physics step with no time left.
/// </summary>
public sealed class managerTimer : Behaviour
{
    private static readonly string[] TwoDigits = BuildTwoDigits();

    public managerGameOver? mngrGameOver;
    public Text? uiTextTime;
    public long startTime = 60000;
    public long tickTime;
    public long leftTime;
    public ElapsedClock? stopwatch;
    public TimeSpan ts;
    public Animator? animTime;
    public Color colorTextTimeNorm = new(1f, 1f, 1f, 1f);
    public Color colorTextTimeRed = new(1f, 0f, 0f, 1f);

    private string shownText = "";

    protected override void Awake()
    {
        stopwatch = new ElapsedClock(Time);
        Enabled = false;
    }

    protected override void Start()
    {
        mngrGameOver = FindPartner<managerGameOver>(PlaySceneObjects.ManagerGameOver);
        animTime = uiTextTime?.GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        tickTime = stopwatch!.ElapsedMilliseconds;
        leftTime = startTime - tickTime;
        ts = TimeSpan.FromMilliseconds(leftTime);
        string text = Format(ts);
        if (leftTime <= 0)
        {
            timeStop();
            Enabled = false;
        }

        if (uiTextTime is not null)
        {
            // Format returns the same table string for the same second, so comparing references is
            // enough to write the widget only when the text changes.
            if (!ReferenceEquals(text, shownText))
            {
                shownText = text;
                uiTextTime.Value = text;
            }

            uiTextTime.Color = leftTime < 10000 ? colorTextTimeRed : colorTextTimeNorm;
        }
    }

    public void timeStart() => stopwatch!.Start();

    public void timeStop()
    {
        // A clock that is stopped or paused returns here, so a second call does not report the
        // game over again.
        if (!stopwatch!.IsRunning)
        {
            return;
        }

        stopwatch.Stop();
        mngrGameOver?.GameOver();
    }

    public void timePause()
    {
        // One call pauses and the next resumes, so the caller must know the state; playUi calls it
        // when its menu opens over a running clock and when that menu closes.
        if (stopwatch!.IsRunning)
        {
            stopwatch.Stop();
        }
        else
        {
            stopwatch.Start();
        }
    }

    public void timeReset() => stopwatch!.Reset();

    public void setTimeAdd(long atime)
    {
        startTime += atime;
        animTime?.SetTrigger("animScale1Trigger");
    }

    public long getTotalPlayTime() => startTime;

    /// <summary>"mm:ss" of the span's minutes and seconds components, both truncated toward zero; no allocation per step.</summary>
    public static string Format(TimeSpan span)
    {
        int minutes = span.Minutes;
        int seconds = span.Seconds;
        // 65000 ms gives 1 and 5, so index 65 and "01:05". A last step at -20 ms truncates to 0
        // and 0 and shows "00:00"; a negative component, as at -1500 ms, skips the table.
        if (minutes is >= 0 and < 60 && seconds is >= 0 and < 60)
        {
            return TwoDigits[(minutes * 60) + seconds];
        }

        return string.Create(CultureInfo.InvariantCulture, $"{minutes:D2}:{seconds:D2}");
    }

    private static string[] BuildTwoDigits()
    {
        var table = new string[3600];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = string.Create(CultureInfo.InvariantCulture, $"{i / 60:D2}:{i % 60:D2}");
        }

        return table;
    }
}
