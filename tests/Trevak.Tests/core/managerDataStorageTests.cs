/*
 * Checks how managerData loads, saves, uploads and downloads its profile text, with
 * BinaryFormatterOracle as the reference for the format. A test usually prepares a stored text and
 * builds a ProfileHost, whose constructor already runs the load, then looks at the fields, the
 * store or the uploads recorded by CloudStandIn. The live fields are separate from the saved
 * record: a change to them reaches the stored text only when a save runs. The cloud tests rely on
 * this to tell saved from unsaved values.
 */
using System.Runtime.CompilerServices;
using Trevak.Game.core;

namespace Trevak.Tests.core;

public sealed class managerDataStorageTests
{
    /// <summary>A date-time with all 64 bits given: ticks and the two kind bits (3 is local time in the repeated hour of a clock change).</summary>
    internal static DateTime RawTime(long ticks, int kindBits) => Unsafe.BitCast<long, DateTime>(ticks | ((long)kindBits << 62));

    /// <summary>
    /// Each row gives the number of records, the list's capacity and version number, and the kind
    /// bits of the time: 0 unspecified, 1 UTC, 2 local, 3 as described above.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2)] // the first save of a new phone profile
    [InlineData(1, 4, 4, 2)] // the list as the phone saves it after a load
    [InlineData(1, 8, 17, 3)]
    [InlineData(2, 4, 9, 1)]
    [InlineData(3, 8, 3, 0)]
    [InlineData(0, 0, 0, 2)]
    [InlineData(0, 4, 6, 3)]
    public void The_save_after_a_load_writes_what_the_formatter_writes_after_the_same_load(int count, int capacity, int version, int kindBits)
    {
        List<managerData.DataTrevak> records = SampleRecords.List(count);
        foreach (managerData.DataTrevak r in records)
        {
            // Only the kind changes; the ticks stay as the seed made them.
            r.dat_lastPkgTime = RawTime(r.dat_lastPkgTime.Ticks, kindBits);
        }

        BinaryFormatterOracle oracle = BinaryFormatterOracle.Game;
        string stored = BinaryFormatterOracle.TextOf(oracle.WithVersion(oracle.ListOf(records, capacity: capacity), version));
        using var p = ProfileHost.WithStoredText(stored);

        p.Data.DataSave(false);

        // Whatever the stored count was, 0 and 3 included, the list holds exactly one record after
        // a save.
        managerData.DataTrevak saved = Assert.Single(p.Data.gameDataTrevak);
        // The oracle repeats the load and the save on the same stored text, so list details
        // carried over from the load, such as the version, have to match too.
        Assert.Equal(oracle.SaveAfterLoad(stored, saved), p.StoredText);
        // With several records the last one is the profile; with none there is no loaded record to
        // compare.
        if (count > 0)
        {
            RecordAssert.Same(records[^1], saved);
        }
    }

    [Fact]
    public void A_saved_profile_loads_back_field_for_field()
    {
        using var first = new ProfileHost();
        managerData d = first.Data;
        d.coinTotal = 1234;
        d.gemTotal = 56;
        d.bluePrintTotal = 7;
        d.isCharacter[2] = true;
        d.lastCharId = 2;
        d.isWeaponId[5] = true;
        d.lastWeaponId = 5;
        d.weaponLevel[5] = 6;
        d.etcItemLevel[3] = 9;
        // The ticks end in 6,789 below a whole millisecond (10,000 ticks), so a save that rounded
        // the time would be noticed.
        d.lastPkgTime = new DateTime(638_000_000_123_456_789, DateTimeKind.Local);
        d.isStageUnlockId[4] = true;
        // Far above the int range, so a score narrowed to 32 bits would not come back.
        d.totalScoreStage[4] = long.MaxValue - 3;
        d.isReportHighScore[0] = true;
        d.isSoundFxOnOff = false;
        d.isImageFxOnOff = true;
        d.is60fPlayOnOff = true;
        d.isAutoLogin = true;
        d.numLanguage = 2;
        d.isReportWeaponUnlock[1] = true;
        d.isReportCharUnlock[2] = true;
        d.DataSave(false);

        // Runs on the first host's store, so its load reads the text just saved.
        using var second = new ProfileHost(first.Store);

        ProfileAssert.SameSavedFields(d, second.Data);
        Assert.Equal(d.saveData, second.Data.saveData);
        Assert.True(second.Data.isDataLoadComplete);
    }

    [Fact]
    public void The_stored_text_is_the_formatters_whole_buffer_in_Base64()
    {
        using var p = new ProfileHost();
        List<managerData.DataTrevak> list = p.Data.gameDataTrevak;

        (byte[] written, byte[] buffer) = BinaryFormatterOracle.Game.Serialize(list, like: list);

        // A buffer of 2048 bytes makes 683 groups of up to 3 bytes, each 4 characters long: 2732.
        Assert.Equal(2732, p.StoredText.Length);
        Assert.Equal(Convert.ToBase64String(buffer), p.StoredText);
        byte[] decoded = Convert.FromBase64String(p.StoredText);
        Assert.Equal(written, decoded[..written.Length]);
        // The unused rest of the buffer is stored as zeros, so writing only the used bytes would
        // give a shorter text and break the equality above.
        Assert.All(decoded[written.Length..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void Of_two_stored_records_the_second_is_loaded()
    {
        List<managerData.DataTrevak> records = SampleRecords.List(2);

        using var p = ProfileHost.WithStoredText(BinaryFormatterOracle.Game.Text(records));

        Assert.Equal(records[1].dat_coinTotal, p.Data.coinTotal);
        Assert.Equal(records[1].dat_weaponLevel, p.Data.weaponLevel);
        Assert.Equal(records[1].dat_lastPkgTime, p.Data.lastPkgTime);
    }

    [Fact]
    public void An_empty_stored_list_loads_nothing()
    {
        using var p = ProfileHost.WithStoredText(BinaryFormatterOracle.Game.Text([], capacity: 0));

        Assert.Equal(0, p.Data.coinTotal);
        // Levels of 0 and no unlocked weapon show that an empty list is neither a profile nor a
        // first run, which would give level 1 and unlock weapon 0.
        Assert.Equal(new int[6], p.Data.weaponLevel);
        Assert.Equal(new bool[6], p.Data.isWeaponId);
        Assert.Empty(p.Data.gameDataTrevak);
        Assert.True(p.Data.isDataLoadComplete);
    }

    [Fact]
    public void Longer_stored_arrays_are_kept_as_stored()
    {
        // One weapon more than the game's 6; the load must not cut the extra entry.
        managerData.DataTrevak record = SampleRecords.Varied(4, weapons: 7);

        using var p = ProfileHost.WithStoredText(BinaryFormatterOracle.Game.Text([record]));

        Assert.Equal(7, p.Data.weaponLevel.Length);
        Assert.Equal(record.dat_weaponLevel, p.Data.weaponLevel);
    }

    [Fact]
    public void Shorter_stored_arrays_keep_their_entries_and_get_first_run_values_for_the_rest()
    {
        managerData.DataTrevak record = SampleRecords.Varied(4, weapons: 2, workers: 0, stages: 1);
        // Known values replace the random ones, so the kept entries can be told from the filled
        // ones.
        record.dat_weaponLevel = [4, 3];
        record.dat_weaponUnlock = [true, true];
        record.dat_isStageUnlockId = [true];
        record.dat_totalScoreStage = [99];

        using var p = ProfileHost.WithStoredText(BinaryFormatterOracle.Game.Text([record]));

        // The missing entries take the first-run value of their own index: level 1 for weapons 2
        // to 5 here, and further down an owned worker 0 although the stored worker array is empty.
        Assert.Equal([4, 3, 1, 1, 1, 1], p.Data.weaponLevel);
        Assert.Equal([true, true, false, false, false, false], p.Data.isWeaponId);
        Assert.Equal([true, false, false], p.Data.isCharacter);
        Assert.Equal([true, false, false, false, false], p.Data.isStageUnlockId);
        Assert.Equal([99, 0, 0, 0, 0], p.Data.totalScoreStage);
        Assert.Equal(new bool[3], p.Data.isReportCharUnlock);
        ProfileAssert.ArraysCoverTheCounts(p.Data);
    }

    [Fact]
    public void An_unreadable_stored_text_is_kept_aside_and_the_game_starts_as_a_first_run()
    {
        const string broken = "AAEAAAD/////AQAAAAAAAAAMAgAAAElUcmV2YWsu";

        using var p = ProfileHost.WithStoredText(broken);

        // The text is kept unchanged under the profile's own key.
        Assert.Equal(new KeyValuePair<string, string>(managerData.StoreKey, broken), Assert.Single(p.Store.KeptAside));
        Assert.True(p.Host.Engine.Log.Contains("저장 데이터 읽기 실패"));
        Assert.Equal([true, false, false, false, false, false], p.Data.isWeaponId);
        Assert.True(p.Data.isDataLoadComplete);
        // A readable first-run profile has already replaced the broken text in the store.
        Assert.True(DataTrevakReader.TryRead(p.StoredText, out _, out _));
    }

    /// <summary>
    /// An upload needs both the setting argument and a signed-in player. Play mode does not prevent
    /// it and only changes the save depth, from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false, 0)]
    [InlineData(true, false, false, false, 0)]
    [InlineData(true, true, false, true, 0)]
    [InlineData(true, true, true, true, 1)]
    public void A_save_uploads_only_with_setting_while_signed_in(bool signedIn, bool setting, bool playMode, bool uploads, int depth)
    {
        using var p = new ProfileHost();
        p.Cloud.signedIn = signedIn;
        // Neither depth is -1, so finding it afterwards proves that the save left the depth alone.
        p.Cloud.numSaveDepth = -1;
        p.Data.isPlayMode = playMode;
        p.Data.coinTotal = 42;

        p.Data.DataSave(setting);

        Assert.True(DataTrevakReader.TryRead(p.StoredText, out var stored, out _));
        // The local save happens in each case, with or without an upload.
        Assert.Equal(42, Assert.Single(stored).dat_coinTotal);
        Assert.Equal(uploads ? [p.StoredText] : [], p.Cloud.Uploads);
        Assert.Equal(uploads ? depth : -1, p.Cloud.numSaveDepth);
    }

    [Fact]
    public void An_upload_sends_the_last_saved_text_without_later_changes()
    {
        using var p = new ProfileHost();
        p.Data.coinTotal = 100;
        p.Data.DataSave(false);
        // Changed after the save, so the upload must still carry 100 and not 900.
        p.Data.coinTotal = 900;

        p.Data.SetCloudData();

        Assert.True(DataTrevakReader.TryRead(Assert.Single(p.Cloud.Uploads), out var uploaded, out _));
        Assert.Equal(100, Assert.Single(uploaded).dat_coinTotal);
    }

    [Fact]
    public void A_downloaded_profile_replaces_this_one_is_saved_uploaded_and_asks_for_a_restart()
    {
        using var p = new ProfileHost();
        p.Cloud.signedIn = true;
        managerData.DataTrevak cloud = SampleRecords.Varied(9);
        string text = BinaryFormatterOracle.Game.Text([cloud]);

        // Only asks for the download; the answer comes when the test calls Deliver.
        p.Data.GetCloudData();
        p.Cloud.Deliver(text);

        Assert.Equal(cloud.dat_coinTotal, p.Data.coinTotal);
        Assert.Equal(cloud.dat_lastPkgTime, p.Data.lastPkgTime);
        Assert.Equal(text, p.Data.downLoadedCloudData);
        Assert.True(DataTrevakReader.TryRead(p.StoredText, out var stored, out _));
        RecordAssert.Same(cloud, Assert.Single(stored));
        // The upload carries the text as newly saved here, which is compared with the store and
        // not with the downloaded text.
        Assert.Equal([p.StoredText], p.Cloud.Uploads);
        Assert.Equal(1, p.Guide.Opened);
        Assert.True(p.Host.Engine.Log.Contains("클라우드 데이터 다운로드 성공"));
    }

    [Fact]
    public void A_downloaded_empty_text_keeps_the_profile_then_saves_it_and_asks_for_a_restart()
    {
        using var p = new ProfileHost();
        // Never saved by the test, so finding 321 in the store below proves that the empty
        // download led to a save.
        p.Data.coinTotal = 321;
        var before = ProfileAssert.Capture(p.Data);

        p.Data.GetCloudData();
        p.Cloud.Deliver("");

        ProfileAssert.Unchanged(before, p.Data);
        Assert.Equal("", p.Data.downLoadedCloudData);
        Assert.True(DataTrevakReader.TryRead(p.StoredText, out var stored, out _));
        Assert.Equal(321, Assert.Single(stored).dat_coinTotal);
        Assert.Equal(1, p.Guide.Opened);
    }

    [Fact]
    public void An_unreadable_download_changes_nothing_and_shows_no_guide()
    {
        using var p = new ProfileHost();
        // Signed in, so a missing upload can be put down to the rejected text and not to the
        // sign-in state.
        p.Cloud.signedIn = true;
        var before = ProfileAssert.Capture(p.Data);
        string stored = p.StoredText;
        const string received = "bm90IGEgcHJvZmlsZQ==";

        p.Data.GetCloudData();
        p.Cloud.Deliver(received);

        ProfileAssert.Unchanged(before, p.Data);
        Assert.Equal(stored, p.StoredText);
        // Both text fields take the received text even though it was rejected, while the store
        // keeps the old one. Unchanged does not see this because ProfileAssert leaves these
        // run-time fields out.
        Assert.Equal(received, p.Data.saveData);
        Assert.Equal(received, p.Data.downLoadedCloudData);
        Assert.Empty(p.Cloud.Uploads);
        Assert.Equal(0, p.Guide.Opened);
    }
}
