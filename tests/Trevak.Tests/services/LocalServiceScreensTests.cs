/*
 * Checks the achievement and leaderboard screens through a headless host, using rig.Gpgs to report
 * progress and open them. Each test builds its own GpgsRig, signs in unless it tests the
 * signed-out case, makes its calls and then steps frames before it looks objects up by name. Rows
 * are found by a shared prefix plus the service's id, so the tests depend on object names and not
 * on positions.
 */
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
        // The report is answered on a later frame, so this step lets the unlock land before the
        // screen is opened.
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
        // The lower score comes second on purpose: after 5000 and then 3000 the row must still
        // read 5,000.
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

    [Fact]
    public void The_back_key_closes_the_screen_and_nothing_else_sees_it()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        // The probe exists before the screen opens and polls the same input, so it would notice a
        // back press that the screen failed to consume.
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

        /// <summary>
        /// The OR keeps the flag set once a press is seen, so a press in either stepped frame still
        /// shows at the assert.
        /// </summary>
        protected internal override void Update() => Seen |= Engine.Input.BackPressed;
    }
}
