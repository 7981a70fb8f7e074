/*
 * Checks the game's own texts in three languages, both as tables and on the screens that show
 * them. The screen tests set a language, open the service screens and ads or end a run, and
 * compare the labels with the texts from Expected. Expected first makes sure that the Korean and
 * German texts differ from the English ones, since otherwise a screen stuck in English would pass.
 * The table tests need no running game and compare the number of texts with the enums that name
 * them.
 */
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.play;
using Trevak.Tests.services;

namespace Trevak.Tests.frontend;

public sealed class OwnTextsTests
{
    /// <summary>
    /// Language indexes: 0 is English, 1 Korean, 2 German.
    /// </summary>
    public static TheoryData<int> Languages => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_service_screens_and_the_house_ads_speak_the_profiles_language(int language)
    {
        OwnTexts texts = Expected(language);
        using var rig = new GpgsRig();
        rig.SignIn();
        // Set before the first screen opens, so that the screens are built in this language.
        rig.Profile.numLanguage = language;

        rig.Gpgs.OpenAchievement();
        rig.Host.Step();
        Assert.Equal(texts.Achievements, rig.Host.FindText("txtTitle")!.Value);
        Assert.Equal(texts.Locked, Label(rig.Host, LocalServiceScreens.RowPrefix + rig.Gpgs.Ids.achievement_unlock_hammer, "state"));
        // Ties index 5 of the service titles to this achievement; reordering the titles breaks the
        // match.
        Assert.Equal(texts.ServiceTitles[5], Label(rig.Host, LocalServiceScreens.RowPrefix + rig.Gpgs.Ids.achievement_unlock_char_1, "title"));
        Assert.Equal(texts.Close, Label(rig.Host, LocalServiceScreens.CloseButtonName, "Text"));

        rig.Host.Engine.GetSystem<ServiceScreenHost>().Close();

        var ads = new HouseAdScreens();
        ads.ShowVideo(rig.Host.Engine, 5f, _ => { });
        rig.Host.Step();
        Assert.Equal(texts.Skip, Label(rig.Host, "BtnSkip", "Text"));
        Assert.Equal(texts.VideoLines[1], rig.Host.FindText("Line1")!.Value);
        // Both ads name their texts by line number, so the video is dismissed before Line0 of the
        // interstitial is looked up.
        rig.Host.PressBack();
        rig.Host.Step();

        ads.ShowInterstitial(rig.Host.Engine, () => { });
        rig.Host.Step();
        Assert.Equal(texts.InterstitialLines[0], rig.Host.FindText("Line0")!.Value);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_record_mark_and_the_combo_label_speak_the_profiles_language(int language)
    {
        OwnTexts texts = Expected(language);
        using var run = new RunFixture(language: language);
        // The run ends with EndRun's default results, which have to count as a new record: the
        // mark must be active before its text is compared.
        run.EndRun();
        Assert.Equal(texts.Combo, run.Component<Trevak.Game.combat.managerPlayerUi>(PlaySceneObjects.ManagerPlayerUi).uiTextCombo!.Value);
        Assert.True(run.PlayUi.UiTextNewRec!.ActiveSelf);
        Assert.Equal(texts.NewRecord, run.PlayUi.UiTextNewRec.GetComponentInChildren<Text>()!.Value);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_history_text(int language)
    {
        OwnTexts texts = OwnTexts.For(language);
        // An enum value added without a text in this language makes the counts differ and fails
        // here.
        Assert.Equal(Enum.GetValues<HistoryText>().Length, texts.History.Count);
        Assert.All(texts.History, t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_comfort_text_and_a_level_up_line_that_takes_the_level(int language)
    {
        OwnTexts texts = OwnTexts.For(language);
        Assert.Equal(Enum.GetValues<ComfortText>().Length, texts.Comfort.Count);
        Assert.All(texts.Comfort, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // No two comfort texts of a language may be equal, so a line copied and left unchanged is
        // caught.
        Assert.Equal(texts.Comfort.Count, texts.Comfort.Distinct().Count());
        Assert.False(string.IsNullOrWhiteSpace(texts.LevelUp));
        // Formats the line with level 3 and looks for the "3"; a translation that lost its "{0}"
        // would come out without the level.
        Assert.Contains("3", string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.LevelUpLine, 3), StringComparison.Ordinal);
        if (language != 0)
        {
            // Compares the lists as a whole, so a single differing text is enough to pass.
            Assert.NotEqual(OwnTexts.English.Comfort, texts.Comfort);
        }
    }

    [Fact]
    public void A_language_index_outside_the_three_gives_the_English_texts()
    {
        // 3 and -1 lie just outside the valid range 0 to 2, and both must return the very same
        // English instance, not a copy.
        Assert.Same(OwnTexts.English, OwnTexts.For(3));
        Assert.Same(OwnTexts.English, OwnTexts.For(-1));
    }

    /// <summary>The texts of the language; the Korean and German ones these tests read must not have stayed English.</summary>
    private static OwnTexts Expected(int language)
    {
        OwnTexts texts = OwnTexts.For(language);
        if (language != 0)
        {
            OwnTexts english = OwnTexts.English;
            // Item1 is the language's text and Item2 the English one. A text that is rightly
            // spelled the same in both languages cannot be listed here, as its pair would fail.
            Assert.All(
                [(texts.Achievements, english.Achievements), (texts.Locked, english.Locked),
                 (texts.Close, english.Close), (texts.Skip, english.Skip),
                 (texts.VideoLines[1], english.VideoLines[1]), (texts.InterstitialLines[0], english.InterstitialLines[0]),
                 (texts.NewRecord, english.NewRecord), (texts.Combo, english.Combo),
                 (texts.ServiceTitles[5], english.ServiceTitles[5]), (texts.ServiceTitles[7], english.ServiceTitles[7])],
                pair => Assert.NotEqual(pair.Item2, pair.Item1));
        }

        return texts;
    }

    /// <summary>
    /// Searches from the named object down, because child names such as "Text" occur under more
    /// than one button.
    /// </summary>
    private static string Label(HeadlessHost host, string objectName, string child) =>
        host.Engine.Find(objectName)!.Transform.Find(child)!.GameObject.GetComponent<Text>()!.Value;
}
