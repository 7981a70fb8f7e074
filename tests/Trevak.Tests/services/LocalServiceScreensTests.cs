using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.services;

public sealed class LocalServiceScreensTests
{
    [Fact]
    public void The_achievements_screen_checks_unlocked_entries_and_greys_out_locked_ones()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Gpgs.ReportAchiveWeapon(2);
        rig.Host.Step();

        rig.Gpgs.OpenAchievement();
        rig.Host.Step();

        Assert.Equal(SpriteKind.CheckMark, Icon(rig, rig.Gpgs.Ids.achievement_unlock_sword).Sprite);
        Image locked = Icon(rig, rig.Gpgs.Ids.achievement_unlock_hammer);
        Assert.Equal(SpriteKind.Lock, locked.Sprite);
        Assert.NotEqual(Color.White, locked.Color);
    }

    [Fact]
    public void The_leaderboard_shows_the_players_best_and_closes_with_its_button()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Gpgs.ReportHighScore(0, 5000);
        rig.Gpgs.ReportHighScore(0, 3000);
        rig.Host.Step();

        rig.Gpgs.OpenLeaderboard();
        rig.Host.Step();
        string row = LocalServiceScreens.RowPrefix + rig.Gpgs.Ids.leaderboard_stage_1_illegal_multi_level_company + "_best";
        Assert.Equal("5,000", rig.Host.Engine.Find(row)!.Transform.Find("score")!.GameObject.GetComponent<Text>()!.Value);

        Assert.True(rig.Host.ClickButton(LocalServiceScreens.CloseButtonName));
        rig.Host.Step();
        Assert.Null(rig.Host.Find(LocalServiceScreens.LeaderboardsName));
    }

    [Theory]
    [InlineData(0, "108,570")]
    [InlineData(2, "108.570")]
    public void A_best_stored_while_signed_out_reaches_the_leaderboard_at_sign_in_under_the_accounts_name(int language, string shown)
    {
        using var rig = new GpgsRig();
        rig.Profile.numLanguage = language;
        rig.Profile.totalScoreStage[0] = 108_570;
        rig.SignIn();
        rig.Host.Step(2);

        rig.Gpgs.OpenLeaderboard();
        rig.Host.Step();
        Transform row = rig.Host.Engine.Find(LocalServiceScreens.RowPrefix + rig.Gpgs.Ids.leaderboard_stage_1_illegal_multi_level_company + "_best")!.Transform;
        Assert.Equal(shown, row.Find("score")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("1.  tester", row.Find("player")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(0, "You")]
    [InlineData(1, "나")]
    [InlineData(2, "Du")]
    public void An_account_without_a_name_is_the_player_in_the_players_language(int language, string shown)
    {
        using var rig = new GpgsRig();
        rig.Profile.numLanguage = language;
        GameObject screen = new LocalServiceScreens().BuildLeaderboards(rig.Host.Engine, [new LeaderboardView("board", "Illegal Multi Level Company", "", null)]);

        Text player = screen.Transform.FindDeep(LocalServiceScreens.RowPrefix + "board_best")!.Find("player")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("1.  " + shown, player.Value);
    }

    [Fact]
    public void The_screens_dim_and_title_as_the_games_dialogs_do()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        foreach ((Action open, string name) in (ValueTuple<Action, string>[])[(rig.Gpgs.OpenAchievement, LocalServiceScreens.AchievementsName), (rig.Gpgs.OpenLeaderboard, LocalServiceScreens.LeaderboardsName)])
        {
            open();
            rig.Host.Step();
            GameObject screen = rig.Host.FindRequired(name);
            Assert.Equal(Trevak.Game.scenes.ui.DialogBuilder.Dim, screen.Transform.Find("dimmer")!.GameObject.GetComponent<Image>()!.Color);
            Assert.Equal(Trevak.Game.scenes.design.UiPalette.Accent, rig.Host.FindText("txtTitle")!.Color);
            rig.Host.Engine.GetSystem<ServiceScreenHost>().Close();
            rig.Host.Step();
        }
    }

    [Fact]
    public void The_back_key_closes_the_screen_and_nothing_else_sees_it()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        var backSeen = new GameObject(rig.Host.Engine, "probe").AddComponent<BackProbe>();
        rig.Gpgs.OpenAchievement();
        rig.Host.Step();

        rig.Host.PressBack();
        rig.Host.Step(2);

        Assert.Null(rig.Host.Find(LocalServiceScreens.AchievementsName));
        Assert.False(backSeen.Seen);
    }

    [Fact]
    public void Signed_out_the_screens_do_not_open()
    {
        using var rig = new GpgsRig();

        rig.Gpgs.OpenAchievement();
        rig.Gpgs.OpenLeaderboard();
        rig.Host.Step();

        Assert.Null(rig.Host.Find(LocalServiceScreens.AchievementsName));
        Assert.Null(rig.Host.Find(LocalServiceScreens.LeaderboardsName));
    }

    private static Image Icon(GpgsRig rig, string id) =>
        rig.Host.Engine.Find(LocalServiceScreens.RowPrefix + id)!.Transform.Find("icon")!.GameObject.GetComponent<Image>()!;

    private sealed class BackProbe : Behaviour
    {
        public bool Seen { get; private set; }

        protected internal override void Update() => Seen |= Engine.Input.BackPressed;
    }
}
