/*
 * Checks manual and automatic sign-in, refusal, slow answers and sign-out by the order of the
 * recorded screen calls. A sign-in raises the blocker inside the call, and the answer on a later
 * frame reports success or failure before taking the blocker down. Automatic sign-in depends on
 * the stored isAutoLogin choice, which a manual sign-in turns on.
 */
using Trevak.Platform;

namespace Trevak.Tests.services;

public sealed class managerGPGSSignInTests
{
    [Fact]
    public void A_fresh_profile_never_signs_in_by_itself()
    {
        using var rig = new GpgsRig();

        // Two seconds is far beyond the 0.07 s at which an automatic sign-in would be requested.
        rig.Host.StepSeconds(2f);

        Assert.False(rig.Gpgs.isAuthenticated);
        Assert.Empty(rig.Screens.Calls);
    }

    [Fact]
    public void After_a_manual_sign_in_the_next_start_signs_in_at_0_07_s()
    {
        var store = new MemoryKeyValueStore();
        using (var first = new GpgsRig(store))
        {
            first.SignIn();
            first.Profile.DataSave(false);
        }

        using var rig = new GpgsRig(store);

        // The first frame (1/30 s) has run; sign-in is asked for 0.07 s after it, and its answer comes a frame later.
        rig.Host.Step(2);
        // Two frames make about 0.067 s, just short of 0.07 s; the third brings it to 0.1 s and
        // sends the request.
        Assert.Empty(rig.Screens.Calls);
        rig.Host.Step();
        Assert.Equal(["UiBlockScreenOn"], rig.Screens.Calls);
        Assert.False(rig.Gpgs.isAuthenticated);
        rig.Host.Step();
        Assert.True(rig.Gpgs.isAuthenticated);
        Assert.Equal(["UiBlockScreenOn", "CheckLoginUi", "UiBlockScreenOff"], rig.Screens.Calls);
        Assert.True(rig.Log.Contains("구글로그인 성공"));

        rig.Host.StepSeconds(2f);
        // The count stays at three, so the automatic sign-in is not repeated.
        Assert.Equal(3, rig.Screens.Calls.Count);
    }

    [Fact]
    public void Sign_in_while_signed_in_sends_nothing_and_leaves_no_blocker()
    {
        using var rig = new GpgsRig();
        rig.SignIn();

        rig.Gpgs.LoginGooglePlay();

        Assert.Equal(0, rig.PendingAnswers);
        rig.Host.Step(3);
        // An empty list here relies on rig.SignIn leaving no recorded calls behind.
        Assert.Empty(rig.Screens.Calls);
    }

    [Fact]
    public void A_refused_sign_in_shows_the_failure_guide_and_keeps_the_profile_choice()
    {
        using var rig = new GpgsRig();
        // The rig's first frame has already run, but the choice is read late enough for this to
        // trigger the automatic sign-in.
        rig.Profile.isAutoLogin = true;
        rig.Service.Failures.RefuseSignIn = true;

        rig.Host.Step(4);

        Assert.False(rig.Gpgs.isAuthenticated);
        Assert.Equal(["UiBlockScreenOn", "OpenGuideLogInFail", "UiBlockScreenOff"], rig.Screens.Calls);
        Assert.True(rig.Log.Contains("구글로그인 실패"));
        // A refusal must not turn the choice off, or the next start would no longer try by itself.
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
        // With a 1 s delay the answer is still due at 0.9 s and has arrived by 1.1 s.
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
