using Trevak.Game.frontend.Language;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.play;
using Trevak.Tests.services;

namespace Trevak.Tests.frontend;

public sealed class OwnTextsTests
{
    public static TheoryData<int> Languages => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_service_screens_and_the_house_ads_speak_the_profiles_language(int language)
    {
        OwnTexts texts = Expected(language);
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Profile.numLanguage = language;

        rig.Gpgs.OpenAchievement();
        rig.Host.Step();
        Assert.Equal(texts.Achievements, rig.Host.FindText("txtTitle")!.Value);
        Assert.Equal(texts.Locked, Label(rig.Host, LocalServiceScreens.RowPrefix + rig.Gpgs.Ids.achievement_unlock_hammer, "state"));
        Assert.Equal(texts.Close, Label(rig.Host, LocalServiceScreens.CloseButtonName, "Text"));

        rig.Gpgs.OpenLeaderboard();
        rig.Host.Step();
        Assert.Equal(texts.Leaderboards, rig.Host.FindText("txtTitle")!.Value);
        Assert.Equal(texts.NoScoreYet, Label(rig.Host, LocalServiceScreens.RowPrefix + rig.Gpgs.Ids.leaderboard_stage_1_illegal_multi_level_company + "_best", "score"));
        rig.Host.Engine.GetSystem<ServiceScreenHost>().Close();

        var ads = new HouseAdScreens();
        ads.ShowVideo(rig.Host.Engine, 5f, _ => { });
        rig.Host.Step();
        Assert.Equal(texts.Skip, Label(rig.Host, "BtnSkip", "Text"));
        Assert.Equal(texts.VideoLines[1], rig.Host.FindText("Line1")!.Value);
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
        run.EndRun();
        Assert.Equal(texts.Combo, run.Component<Trevak.Game.combat.managerPlayerUi>(PlaySceneObjects.ManagerPlayerUi).uiTextCombo!.Value);
        Assert.True(run.PlayUi.UiTextNewRec!.ActiveSelf);
        Assert.Equal(texts.NewRecord, run.PlayUi.UiTextNewRec.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void A_language_index_outside_the_three_gives_the_English_texts()
    {
        Assert.Same(OwnTexts.English, OwnTexts.For(3));
        Assert.Same(OwnTexts.English, OwnTexts.For(-1));
    }

    /// <summary>The texts of the language; the Korean and German ones must not have stayed English.</summary>
    private static OwnTexts Expected(int language)
    {
        OwnTexts texts = OwnTexts.For(language);
        if (language != 0)
        {
            foreach ((string own, string english) in OwnTexts.All().Skip(OwnCount * language).Zip(OwnTexts.All()))
            {
                Assert.NotEqual(english, own);
            }
        }

        return texts;
    }

    private static int OwnCount => OwnTexts.All().Count() / 3;

    private static string Label(HeadlessHost host, string objectName, string child) =>
        host.Engine.Find(objectName)!.Transform.Find(child)!.GameObject.GetComponent<Text>()!.Value;
}
