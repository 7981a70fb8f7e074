/*
 * Checks how managerGPGS reports unlocks and high scores, and when it marks them as reported in
 * the profile. A report is answered on a later host step, so the tests look at the flags both
 * before and after stepping. Unlocks and scores follow different rules: an answered unlock sets
 * its flag even on failure and the profile is saved, while a failed score leaves its flag clear so
 * it can be sent again.
 */
namespace Trevak.Tests.services;

public sealed class managerGPGSReportTests
{
    /// <summary>
    /// Id 0 has no achievement for either kind and is tried signed in; ids 3 and 2 are tried signed
    /// out. Neither way may set a flag.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, true)]
    [InlineData(true, 3, false)]
    [InlineData(false, 2, false)]
    public void An_unlock_without_an_achievement_or_while_signed_out_sends_nothing_but_saves(bool weapon, int id, bool signedIn)
    {
        using var rig = new GpgsRig();
        if (signedIn)
        {
            rig.SignIn();
        }

        // Clears what signing in may have stored, so ProfileStored below can come from the report
        // alone.
        rig.ForgetStoredProfile();

        Report(rig, weapon, id);

        Assert.True(rig.ProfileStored);
        Assert.Equal(signedIn, rig.Gpgs.isProcessing);
        rig.Host.Step(3);
        Assert.DoesNotContain(true, rig.Profile.isReportWeaponUnlock);
        Assert.DoesNotContain(true, rig.Profile.isReportCharUnlock);
    }

    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(true, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(false, 1, true)]
    public void An_answered_unlock_sets_its_flag_even_when_the_report_failed(bool weapon, int id, bool failing)
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Service.Failures.FailReports = failing;

        Report(rig, weapon, id);
        bool[] flags = weapon ? rig.Profile.isReportWeaponUnlock : rig.Profile.isReportCharUnlock;
        // The flag is still clear right after the call, because the answer arrives with the next
        // step.
        Assert.False(flags[id]);
        Assert.True(rig.Gpgs.isProcessing);

        rig.Host.Step();
        Assert.True(flags[id]);
        Assert.Single(flags, f => f);
    }

    /// <summary>
    /// Stages 0, 1 and 2 are sent, while 3 and 4 set no flag and log no success.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void Only_the_scores_of_stages_with_rooms_are_sent(int stage, bool sent)
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.ForgetStoredProfile();

        rig.Gpgs.ReportHighScore(stage, 1234);
        rig.Host.Step(2);

        Assert.Equal(sent, rig.Profile.isReportHighScore[stage]);
        Assert.Equal(sent, rig.Log.Contains("최고 득점 등록 성공"));
        // A score report does not write the profile to the store, unlike an unlock.
        Assert.False(rig.ProfileStored);
    }

    [Fact]
    public void A_failed_score_keeps_its_flag_clear_so_the_next_run_sends_it_again()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Service.Failures.FailReports = true;

        rig.Gpgs.ReportHighScore(0, 900);
        rig.Host.Step(2);
        Assert.False(rig.Profile.isReportHighScore[0]);
        Assert.True(rig.Log.Contains("최고득점 등록 실패"));

        rig.Service.Failures.FailReports = false;
        // The same score goes through once reports work again, which shows that the clear flag did
        // not block a second attempt.
        rig.Gpgs.ReportHighScore(0, 900);
        rig.Host.Step(2);
        Assert.True(rig.Profile.isReportHighScore[0]);
    }

    [Fact]
    public void A_score_signed_out_is_not_sent()
    {
        using var rig = new GpgsRig();

        rig.Gpgs.ReportHighScore(0, 10);

        Assert.Equal(0, rig.PendingAnswers);
    }

    private static void Report(GpgsRig rig, bool weapon, int id)
    {
        if (weapon)
        {
            rig.Gpgs.ReportAchiveWeapon(id);
        }
        else
        {
            rig.Gpgs.ReportAchieveChar(id);
        }
    }
}
