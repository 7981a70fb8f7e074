/*
 * Imitates successive launches of the game by opening a new FileKeyValueStore on one folder and
 * starting a ProfileHost on it. Typically a first launch writes a good profile, the test spoils
 * the current generation behind the game's back, and the next launch must recover the previous one
 * and set the bad text aside. A further launch checks that the recovery was itself saved and is
 * not repeated. A deliberate reset is the exception: it must not be undone.
 */
using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Tests.core;

/// <summary>The profile's start on a file store whose current generation holds a profile text that cannot be read.</summary>
public sealed class ProfileGenerationTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-profile-" + Guid.NewGuid().ToString("N"));
    private readonly DateTime clock = new(2026, 1, 1, 12, 0, 0);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FileKeyValueStore Open() => new(folder, null, () => clock);

    /// <summary>
    /// Matches profile texts that were set aside; a store file set aside as a whole has the marker
    /// right after store.json and is not matched.
    /// </summary>
    private string[] KeptProfiles => Directory.GetFiles(folder, "store.json." + managerData.StoreKey + SetAside.Marker + "*");

    /// <summary>A saved profile with <paramref name="coins"/>, then a newer generation whose profile text is <paramref name="damaged"/>.</summary>
    private void GoodThenDamaged(int coins, string damaged)
    {
        using (var first = new ProfileHost(Open()))
        {
            first.Data.coinTotal = coins;
            first.Data.DataSave(false);
            first.Host.Step();
        }

        // Saving through the bare store makes the damaged text the current generation and the good
        // one the previous, with no managerData to check it.
        FileKeyValueStore store = Open();
        store.SetString(managerData.StoreKey, damaged);
        store.Save();
    }

    /// <summary>
    /// The number is the cut position for the truncated text and the length of the run of A; the
    /// other case ignores it. The 6 MB of A is well-formed Base64 for 4,718,592 zero bytes.
    /// </summary>
    public static TheoryData<string, int> DamagedTexts => new()
    {
        { "a truncated text", 1200 },
        { "text that is not Base64", 0 },
        { "a hostile text of 6 MB", 6 * 1024 * 1024 },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_profile_gives_way_to_the_previous_generation_s_and_both_good_generations_stay(string kind, int length)
    {
        string good;
        // An in-memory host supplies a valid text without touching the folder. It must be at least
        // 1200 characters long, or the cut below throws.
        using (var probe = new ProfileHost())
        {
            good = probe.StoredText;
        }

        string damaged = kind switch
        {
            "a truncated text" => good[..length],
            "text that is not Base64" => "*** not a profile ***",
            _ => new string('A', length),
        };
        GoodThenDamaged(282, damaged);

        using (var p = new ProfileHost(Open()))
        {
            Assert.Equal(282, p.Data.coinTotal);
            Assert.True(p.Data.isDataLoadComplete);
            Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptProfiles)));
        }

        // The restored profile is the current generation now, and the previous one still holds it too.
        FileKeyValueStore after = Open();
        // Under 64 KB means the 6 MB text has left the current file; a readable previous entry
        // means recovery did not push the damaged text there.
        Assert.True(new FileInfo(after.FilePath).Length < 64 * 1024);
        Assert.True(after.TryGetPreviousString(managerData.StoreKey, out string previous));
        Assert.True(DataTrevakReader.TryRead(previous, out _, out _));
        using (var again = new ProfileHost(Open()))
        {
            Assert.Equal(282, again.Data.coinTotal);
        }

        Assert.Single(KeptProfiles);
        // The store's JSON was intact and one value in it was bad, so the file as a whole must not
        // be set aside.
        Assert.Empty(Directory.GetFiles(folder, "store.json" + SetAside.Marker + "*"));
    }

    [Theory]
    [InlineData("an empty profile text", "{\"format\":1,\"entries\":{\"GameDataTrevak\":\"\"}}", "empty text")]
    [InlineData("no profile entry", "{\"format\":1,\"entries\":{}}", "no entry")]
    public void An_emptied_store_beside_a_good_previous_generation_gives_way_to_it_and_is_kept_aside(string kind, string emptied, string logged)
    {
        using (var first = new ProfileHost(Open()))
        {
            first.Data.coinTotal = 254;
            first.Data.DataSave(false);
            first.Host.Step();
        }

        // The copy puts the good file in both places; the direct write then empties the current
        // one without a save, which would shift the generations.
        FileKeyValueStore written = Open();
        File.Copy(written.FilePath, written.PreviousPath, overwrite: true);
        File.WriteAllText(written.FilePath, emptied);

        using (var p = new ProfileHost(Open()))
        {
            Assert.True(p.Data.coinTotal == 254, kind);
            Assert.Contains(p.Host.Engine.Log.Problems, line => line.Contains($"({logged})", StringComparison.Ordinal) && line.Contains("이전 저장 데이터 사용", StringComparison.Ordinal));
            Assert.Equal("", File.ReadAllText(Assert.Single(KeptProfiles)));
        }

        // Both generations hold the profile again.
        FileKeyValueStore after = Open();
        Assert.True(after.TryGetPreviousString(managerData.StoreKey, out string previous));
        Assert.True(DataTrevakReader.TryRead(previous, out _, out _));
        using (var again = new ProfileHost(Open()))
        {
            Assert.Equal(254, again.Data.coinTotal);
        }

        Assert.Single(KeptProfiles);
    }

    [Fact]
    public void Without_a_good_previous_profile_a_damaged_one_is_kept_and_the_game_starts_fresh()
    {
        // No launch has saved a profile here, so there is no earlier generation to fall back to.
        FileKeyValueStore store = Open();
        store.SetString(managerData.StoreKey, "*** not a profile ***");
        store.Save();

        using var p = new ProfileHost(Open());

        Assert.Equal(0, p.Data.coinTotal);
        Assert.True(DataTrevakReader.TryRead(p.StoredText, out _, out _));
        Assert.Single(KeptProfiles);
    }

    /// <summary>
    /// DeleteAll goes through the store, unlike the hand-edited file without entries above, so the
    /// missing profile counts as intended and the 500 coins must not return.
    /// </summary>
    [Fact]
    public void A_data_reset_is_a_first_run_even_though_the_previous_generation_holds_a_profile()
    {
        using (var first = new ProfileHost(Open()))
        {
            first.Data.coinTotal = 500;
            first.Data.DataSave(false);
            first.Host.Step();
            first.AnyStore.DeleteAll();
            first.Host.Step();
        }

        using var p = new ProfileHost(Open());

        Assert.Equal(0, p.Data.coinTotal);
        Assert.Empty(KeptProfiles);
    }
}
