/*
 * Takes a headless run from level 1 to the top level and checks the banner and its sound on the
 * way. The fixture sets the language, then the test raises the level through managerLevel and
 * steps the host, since banner and sound are read only after a frame has run. The raises build on
 * one another: the first two reach levels 2 and 3, and the third is refused.
 */
using Trevak.Game.frontend.Language;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Tests.play;

public sealed class LevelUpTests
{
    public static TheoryData<int> Languages() => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_rising_level_shows_its_banner_in_the_profile_s_language_with_the_sting_and_the_top_level_shows_none(int language)
    {
        using var run = new RunFixture(language: language);
        run.Host.StepSeconds(0.5f);
        OwnTexts texts = OwnTexts.For(language);
        managerLevel level = run.Component<managerLevel>(PlaySceneObjects.ManagerRoom);
        levelUpUi banner = level.uiLevelUp!;
        AudioSource sting = run.Host.FindRequired("soundUi2").GetComponent<AudioSource>()!;
        Assert.False(banner.IsShown);

        Assert.True(level.setGameLevelUp());
        run.Host.Step();
        Assert.True(banner.IsShown);
        Assert.Equal(texts.LevelUp, run.Host.FindText("uiTextLevelUp")!.Value);
        Assert.Equal(texts.LevelUpLine.Replace("{0}", "2", StringComparison.Ordinal), run.Host.FindText("uiTextLevelUpLine")!.Value);
        Assert.True(sting.IsPlaying);
        Assert.Equal("ui_level_up", sting.Clip!.Name);

        // A tenth of a second past ShowSeconds, so the banner's time has run out before it is
        // checked.
        run.Host.StepSeconds(levelUpUi.ShowSeconds + 0.1f);
        Assert.False(banner.IsShown);

        Assert.True(level.setGameLevelUp());
        run.Host.Step();
        Assert.Equal(texts.LevelUpLine.Replace("{0}", "3", StringComparison.Ordinal), run.Host.FindText("uiTextLevelUpLine")!.Value);
        run.Host.StepSeconds(levelUpUi.ShowSeconds + 0.1f);
        // Taken after the second sting, so a refused raise that still played it would show as one
        // more.
        int stings = sting.PlayCount;
        Assert.False(level.setGameLevelUp(), "3 is the top level");
        run.Host.Step();
        Assert.False(banner.IsShown);
        Assert.Equal(stings, sting.PlayCount);
        Assert.Null(run.Host.Find(LevelUpBanner.Name));
    }
}
