/*
 * Checks cloud upload and download through rig.Gpgs against a local service whose failures and
 * answer delay can be switched. An upload or download is a chain of requests answered on later
 * frames, so each test makes the call, steps enough frames for the chain to finish and then reads
 * the recorded screen calls, the log and isProcessing. That flag is shared by both directions: it
 * must be clear again after success or failure, and a download is refused while an upload holds
 * it.
 */
namespace Trevak.Tests.services;

public sealed class managerGPGSCloudTests
{
    [Fact]
    public void Two_uploads_before_the_first_open_answers_both_commit_the_newer_text()
    {
        using var rig = new GpgsRig();
        rig.SignIn();

        rig.Gpgs.GoogleCloudSave("older");
        rig.Gpgs.GoogleCloudSave("newer");
        Assert.True(rig.Gpgs.isProcessing);
        // Both opens are still unanswered when the second call replaces the text, so each later
        // commit writes "newer". Both uploads also report, which is why the screen call appears
        // twice.
        rig.Host.Step(2);

        Assert.False(rig.Gpgs.isProcessing);
        Assert.Equal(["ShowUiCloudSaveResult", "ShowUiCloudSaveResult"], rig.Screens.Calls);
        Assert.Equal("newer", rig.StoredSave());
    }

    /// <summary>
    /// Outside play mode a failure shows nothing. In play mode either failure must still bring up
    /// the exit buttons, or the player would be stuck on the results.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "ShowUiCloudSaveResult")]
    [InlineData(false, true, false, "")]
    [InlineData(false, false, true, "")]
    [InlineData(true, false, false, "ShowUiCloudResult")]
    [InlineData(true, true, false, "ShowBtnExitPlay")]
    [InlineData(true, false, true, "ShowBtnExitPlay")]
    public void An_upload_reports_to_the_screen_the_player_is_on(bool playMode, bool failOpen, bool failCommit, string shown)
    {
        using var rig = new GpgsRig(playMode: playMode);
        rig.SignIn();
        rig.Service.Failures.FailOpen = failOpen;
        rig.Service.Failures.FailCommit = failCommit;

        rig.Gpgs.GoogleCloudSave("text");
        Assert.Equal(playMode ? 1 : 0, rig.Gpgs.numSaveDepth);
        Assert.Empty(rig.Screens.Calls);
        // A failed open ends the chain after one answer. Otherwise the open takes one frame and
        // the commit a second, even when the commit fails.
        rig.Host.Step(failOpen ? 1 : 2);

        Assert.Equal(shown.Length == 0 ? [] : [shown], rig.Screens.Calls);
        Assert.False(rig.Gpgs.isProcessing);
        // Only a failed open writes this line; the failCommit rows expect it to be absent.
        Assert.Equal(failOpen, rig.Log.Contains("2단계 : 업로드 실패TimeoutError"));
    }

    [Fact]
    public void An_upload_signed_out_does_nothing_but_log()
    {
        using var rig = new GpgsRig();

        rig.Gpgs.GoogleCloudSave("text");

        Assert.False(rig.Gpgs.isProcessing);
        // The text must not be kept when signed out, so loadedData is still empty after the call.
        Assert.Equal("", rig.Gpgs.loadedData);
        Assert.True(rig.Log.Contains("로그인 되지 않음"));
    }

    [Fact]
    public void A_download_signed_out_never_calls_its_action()
    {
        using var rig = new GpgsRig();
        int calls = 0;

        rig.Gpgs.GoogleCloudLoad(_ => calls++);
        rig.Host.Step(10);

        Assert.Equal(0, calls);
        Assert.False(rig.Gpgs.isProcessing);
        // The line is logged although nothing is loaded, so it marks the request and not a
        // success.
        Assert.True(rig.Log.Contains("구글 클라우드 데이터 로드"));
    }

    [Fact]
    public void A_download_delivers_the_stored_text_on_a_later_frame()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Gpgs.GoogleCloudSave("cloud profile");
        rig.Host.Step(2);
        var received = new List<string>();

        rig.Gpgs.GoogleCloudLoad(received.Add);
        // Checked before any step, this shows that the action is not run inside the call.
        Assert.Empty(received);
        rig.Host.Step(3);

        Assert.Equal(["cloud profile"], received);
        Assert.False(rig.Gpgs.isProcessing);
    }

    /// <summary>
    /// Both cases withhold the action, but only the empty save counts as "no data" and opens the
    /// guide; a failed read stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void A_zero_byte_saved_game_is_no_data_and_a_failed_read_delivers_nothing_either(bool empty, bool failRead, bool noDataGuide)
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Gpgs.GoogleCloudSave("something");
        rig.Host.Step(2);
        // The switches are set after the upload has finished, so a real save exists and only the
        // download is affected.
        rig.Service.Failures.EmptySavedGame = empty;
        rig.Service.Failures.FailRead = failRead;
        var received = new List<string>();

        rig.Gpgs.GoogleCloudLoad(received.Add);
        rig.Host.Step(4);

        Assert.Empty(received);
        Assert.False(rig.Gpgs.isProcessing);
        Assert.Equal(noDataGuide, rig.Screens.Calls.Contains("OpenGuidNoData"));
    }

    [Fact]
    public void A_download_that_cannot_open_shows_the_no_data_guide()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Service.Failures.FailOpen = true;
        int calls = 0;

        rig.Gpgs.GoogleCloudLoad(_ => calls++);
        rig.Host.Step(3);

        Assert.Equal(0, calls);
        Assert.Equal(["OpenGuidNoData"], rig.Screens.Calls);
        Assert.True(rig.Log.Contains(" 3단계 : 클라우드 로드 실패"));
        Assert.False(rig.Gpgs.isProcessing);
    }

    [Fact]
    public void A_download_asked_for_while_an_upload_runs_is_refused()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Gpgs.GoogleCloudSave("text");
        int calls = 0;

        // The upload has not been stepped yet, so isProcessing is still set and the download is
        // dropped: no action and no guide, only the upload's own result.
        rig.Gpgs.GoogleCloudLoad(_ => calls++);
        rig.Host.Step(5);

        Assert.Equal(0, calls);
        Assert.Equal(["ShowUiCloudSaveResult"], rig.Screens.Calls);
    }

    [Fact]
    public void A_download_cut_short_by_an_upload_hands_nothing_over()
    {
        using var rig = new GpgsRig();
        rig.SignIn();
        rig.Service.Failures.AnswerDelaySeconds = 0.5f;
        var received = new List<string>();

        rig.Gpgs.GoogleCloudLoad(received.Add);
        // At 0.2 s the download's 0.5 s answer is still outstanding when the upload starts.
        // Stepping 2 s afterwards runs well past that late answer, which must be ignored.
        rig.Host.StepSeconds(0.2f);
        rig.Service.Failures.AnswerDelaySeconds = 0f;
        rig.Gpgs.GoogleCloudSave("upload");
        rig.Host.StepSeconds(2f);

        Assert.Empty(received);
        Assert.False(rig.Gpgs.isProcessing);
        Assert.Equal("upload", rig.StoredSave());
    }
}
