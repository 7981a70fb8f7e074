namespace Trevak.Tests.services;

public sealed class managerGPGSSignInTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Signs_in_at_start_only_when_the_profile_asks_for_it(bool autoLogin)
    {
        using var rig = new GpgsRig(autoLogin);

        // The first frame runs at 1/30 s; sign-in is asked for 0.07 s later, its answer comes a frame after that.
        rig.Host.Step(3);
        Assert.False(rig.Gpgs.isAuthenticated);
        Assert.Empty(rig.Screens.Calls);

        rig.Host.Step(2);
        Assert.Equal(autoLogin, rig.Gpgs.isAuthenticated);
        Assert.Equal(autoLogin ? ["UiBlockScreenOn", "CheckLoginUi", "UiBlockScreenOff"] : [], rig.Screens.Calls);
        Assert.Equal(autoLogin, rig.Log.Contains("구글로그인 성공"));

        rig.Host.StepSeconds(2f);
        Assert.Equal(autoLogin ? 3 : 0, rig.Screens.Calls.Count);
    }

    [Fact]
    public void Sign_in_while_signed_in_sends_nothing_and_leaves_no_blocker()
    {
        using var rig = new GpgsRig();
        rig.SignIn();

        rig.Gpgs.LoginGooglePlay();

        Assert.Equal(0, rig.PendingAnswers);
        rig.Host.Step(3);
        Assert.Empty(rig.Screens.Calls);
    }

    [Fact]
    public void A_refused_sign_in_shows_the_failure_guide_and_keeps_the_profile_choice()
    {
        using var rig = new GpgsRig(autoLogin: true);
        rig.Service.Failures.RefuseSignIn = true;

        rig.Host.Step(5);

        Assert.False(rig.Gpgs.isAuthenticated);
        Assert.Equal(["UiBlockScreenOn", "OpenGuideLogInFail", "UiBlockScreenOff"], rig.Screens.Calls);
        Assert.True(rig.Log.Contains("구글로그인 실패"));
        Assert.True(rig.Profile.isAutoLogin);
    }

    [Fact]
    public void The_answer_of_a_sign_in_never_arrives_inside_the_call()
    {
        using var rig = new GpgsRig();

        rig.Gpgs.LoginGooglePlay();

        Assert.Equal(["UiBlockScreenOn"], rig.Screens.Calls);
        rig.Host.Step();
        Assert.Equal(["UiBlockScreenOn", "CheckLoginUi", "UiBlockScreenOff"], rig.Screens.Calls);
    }

    [Fact]
    public void A_slow_answer_keeps_the_blocker_up_until_it_arrives()
    {
        using var rig = new GpgsRig();
        rig.Service.Failures.AnswerDelaySeconds = 1f;

        rig.Gpgs.LoginGooglePlay();
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(["UiBlockScreenOn"], rig.Screens.Calls);

        rig.Host.StepSeconds(0.2f);
        Assert.Contains("UiBlockScreenOff", rig.Screens.Calls);
    }

    [Fact]
    public void Sign_out_ends_the_session()
    {
        using var rig = new GpgsRig();
        rig.SignIn();

        rig.Gpgs.LogOutGoolgPlay();

        Assert.False(rig.Gpgs.isAuthenticated);
    }
}
