/*
 * Checks the achievements screen and the leaderboard row that the local game service draws, using
 * a GpgsRig that bundles a host, a profile and a service. Calls to the service are answered on
 * later host steps, so a test signs in, makes its request, steps the host and then inspects the
 * objects on screen. Screens are found by the names LocalServiceScreens gives them. The row tests
 * build a BoardRow by hand and fill it from a BoardEntry, so no leaderboard screen has to open.
 */
using Trevak.Game.scenes.ui;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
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
        // The unlock is answered on a step, not inside the call, so it has to land before the
        // screen opens or the sword entry would still count as locked.
        rig.Host.Step();

        rig.Gpgs.OpenAchievement();
        rig.Host.Step();

        Assert.Equal(SpriteKind.CheckMark, Icon(rig, rig.Gpgs.Ids.achievement_unlock_sword).Sprite);
        Image locked = Icon(rig, rig.Gpgs.Ids.achievement_unlock_hammer);
        Assert.Equal(SpriteKind.Lock, locked.Sprite);
        Assert.NotEqual(Color.White, locked.Color);
    }

    /// <summary>
    /// The same number is grouped by language: 108570 reads 108,570 in language 0 and 108.570 in
    /// language 2.
    /// </summary>
    [Theory]
    [InlineData(0, "108,570")]
    [InlineData(2, "108.570")]
    public void A_best_stored_while_signed_out_reaches_the_service_at_sign_in_under_the_accounts_name(int language, string shown)
    {
        using var rig = new GpgsRig();
        rig.Profile.numLanguage = language;
        // The best is stored before signing in and nothing here calls ReportHighScore, so the
        // sign-in itself has to send it.
        rig.Profile.totalScoreStage[0] = 108_570;
        rig.SignIn();
        rig.Host.Step(2);

        Assert.Equal(108_570, rig.Service.ScoreOn(rig.Gpgs.Ids.leaderboard_stage_1_illegal_multi_level_company));
        Assert.True(rig.Profile.isReportHighScore[0]);
        var line = new BoardRow { Name = new GameObject(rig.Host.Engine, "name").AddComponent<Text>(), Score = new GameObject(rig.Host.Engine, "score").AddComponent<Text>() };
        line.Show(new BoardEntry(1, rig.Service.PlayerName, 108_570, Verified: false, IsPlayer: true, null), OwnTexts.Of(rig.Host.Engine));
        Assert.Equal(("tester", shown), (line.Name.Value, line.Score.Value));
    }

    [Theory]
    [InlineData(0, "You")]
    [InlineData(1, "나")]
    [InlineData(2, "Du")]
    public void An_account_without_a_name_is_the_player_in_the_players_language(int language, string shown)
    {
        using var rig = new GpgsRig();
        rig.Profile.numLanguage = language;
        var line = new BoardRow { Name = new GameObject(rig.Host.Engine, "name").AddComponent<Text>() };
        // The name is one space, so a blank name must count as missing just as an empty one would.
        // The row has no Score widget, which Show has to tolerate.
        line.Show(new BoardEntry(1, " ", 5, Verified: false, IsPlayer: true, null), OwnTexts.Of(rig.Host.Engine));
        Assert.Equal(shown, line.Name.Value);
    }

    [Fact]
    public void The_achievements_screen_dims_and_titles_as_the_games_dialogs_do()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Gpgs.OpenAchievement();
        rig.Host.Step();
        GameObject screen = rig.Host.FindRequired(LocalServiceScreens.AchievementsName);
        Assert.Equal(Trevak.Game.scenes.ui.DialogBuilder.Dim, screen.Transform.Find("dimmer")!.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(Trevak.Game.scenes.design.UiPalette.Accent, rig.Host.FindText("txtTitle")!.Color);
    }

    [Fact]
    public void The_back_key_closes_the_screen_and_nothing_else_sees_it()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        // The probe exists before the screen opens, so it is already updating on the frame in
        // which back is pressed.
        var backSeen = new GameObject(rig.Host.Engine, "probe").AddComponent<BackProbe>();
        rig.Gpgs.OpenAchievement();
        rig.Host.Step();

        rig.Host.PressBack();
        rig.Host.Step(2);

        Assert.Null(rig.Host.Find(LocalServiceScreens.AchievementsName));
        Assert.False(backSeen.Seen);
    }

    [Fact]
    public void Signed_out_the_achievements_screen_does_not_open()
    {
        using var rig = new GpgsRig();

        rig.Gpgs.OpenAchievement();
        rig.Host.Step();

        Assert.Null(rig.Host.Find(LocalServiceScreens.AchievementsName));
    }

    /// <summary>
    /// A row is named by the prefix plus the achievement id, with its image in a child called icon.
    /// A row that is not there ends the test with a null reference.
    /// </summary>
    private static Image Icon(GpgsRig rig, string id) =>
        rig.Host.Engine.Find(LocalServiceScreens.RowPrefix + id)!.Transform.Find("icon")!.GameObject.GetComponent<Image>()!;

    private sealed class BackProbe : Behaviour
    {
        public bool Seen { get; private set; }

        /// <summary>
        /// Or-ing keeps a sighting: BackPressed may be true for a single frame, and later frames
        /// must not clear it.
        /// </summary>
        protected internal override void Update() => Seen |= Engine.Input.BackPressed;
    }
}
