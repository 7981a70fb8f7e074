using System.Globalization;
using System.Text;
using Trevak.Game.frontend.Language;
using Trevak.Game.replay;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The daily run's dialog on "managerDaily": it shows today's day (UTC), what everyone plays, that only the first run
/// of the day counts, today's counted score and the streak, and starts today's run (the counted attempt, or practice
/// once today's is counted). The texts are set each time it opens, in the profile's language.
/// </summary>
public sealed class managerDaily : Behaviour
{
    public mainUi? uiMain;
    public Dialog? dialog;
    public Text? dayText;

    public void OpenDaily()
    {
        uiMain?.mngrSoundMain?.SoundBtnClick();
        ShowTexts();
        uiMain?.Screens.Open(mainUi.LayerDaily);
    }

    public void CloseDaily()
    {
        uiMain?.mngrSoundMain?.SoundBtnCancel();
        uiMain?.Screens.Close(mainUi.LayerDaily);
    }

    public void PlayDaily()
    {
        uiMain?.mngrSoundMain?.SoundBtnClick();
        uiMain?.Screens.Close(mainUi.LayerDaily);
        DailyBook.Of(Engine).Play();
    }

    protected override void Start()
    {
        if (dayText is not null)
        {
            dayText.Value = DailyBook.Of(Engine).Today.Day.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The dialog's message: the day, the rules, today's score and the streaks, one line each.</summary>
    public static string Message(OwnTexts texts, DailyBook book)
    {
        var message = new StringBuilder();
        message.AppendLine(string.Format(CultureInfo.InvariantCulture, texts.DailyLine(DailyText.Day), book.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)));
        message.AppendLine(texts.DailyLine(DailyText.SameRun));
        message.AppendLine(texts.DailyLine(DailyText.FirstCounts));
        message.AppendLine(book.PlayedToday ? string.Format(CultureInfo.InvariantCulture, texts.DailyLine(DailyText.TodayScore), book.CountedScore) : texts.DailyLine(DailyText.NotPlayed));
        message.AppendLine(string.Format(CultureInfo.InvariantCulture, texts.DailyLine(DailyText.Streak), book.CurrentStreak));
        message.Append(string.Format(CultureInfo.InvariantCulture, texts.DailyLine(DailyText.BestStreak), book.BestStreak));
        return message.ToString();
    }

    private void ShowTexts()
    {
        if (dialog is null)
        {
            return;
        }

        OwnTexts texts = OwnTexts.Of(Engine);
        DailyBook book = DailyBook.Of(Engine);
        dialog.Title.Value = texts.DailyLine(DailyText.Title);
        dialog.Message.Value = Message(texts, book);
        dialog.ConfirmLabel.Value = texts.DailyLine(book.PlayedToday ? DailyText.Practice : DailyText.Play);
        if (dialog.RefuseLabel is not null)
        {
            dialog.RefuseLabel.Value = texts.DailyLine(DailyText.Close);
        }
    }
}
