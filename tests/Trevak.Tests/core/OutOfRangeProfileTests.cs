/*
 * Plays a headless game on a profile full of impossible numbers and checks that they are bounded
 * when used, not when loaded or saved. The text is made by the real writer and enters either as
 * the store's entry before the host starts, or as a cloud save that a running game downloads. Both
 * cases then share one path: menu, bot-driven run, results, and a read of the saved text. The two
 * table tests at the end pin the ProfileRanges arithmetic by itself, so look at them first when
 * the long test fails.
 */
using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Game.hosting;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.core;

/// <summary>
/// A tampered or foreign profile, from the store or from the cloud: its out-of-range values are kept as stored
/// and clamped where they are used, so the menu shows, a run ends and the currencies saturate.
/// </summary>
public sealed class OutOfRangeProfileTests : IDisposable
{
    /// <summary>
    /// Three below the limit, so a run that earns 3 or more coins must end at exactly int.MaxValue.
    /// The value also marks the download as applied, since a fresh profile holds 0 coins.
    /// </summary>
    private const int StoredCoins = int.MaxValue - 3;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-range-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The arrays have their normal lengths, which leaves the numbers as the thing out of range.
    /// Entry 5 of dat_weaponLevel is 99 because weapon 99 is read as weapon 5, so the run meets
    /// that level too.
    /// </summary>
    private static managerData.DataTrevak Tampered() => new()
    {
        dat_coinTotal = StoredCoins,
        dat_gemTotal = int.MaxValue,
        dat_bluePrintTotal = int.MaxValue,
        dat_isCharacter = [true, false, false],
        dat_lastCharId = -7,
        dat_weaponUnlock = [true, true, true, true, true, true],
        dat_weaponLevel = [99, -4, 1, 1, 1, 99],
        dat_weaponId = 99,
        dat_itemLevel_rush = 99,
        dat_itemLevel_power = -5,
        dat_itemLevel_fury = 0,
        dat_itemLevel_timeAdd = 99,
        dat_itemLevel_doubleCoin = int.MaxValue,
        dat_itemLevel_magnet = int.MinValue,
        dat_lastPkgTime = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local),
        dat_isStageUnlockId = [true, false, false, false, false],
        dat_totalScoreStage = [0, 0, 0, 0, 0],
        dat_isReportHighScore = [false, false, false, false, false],
        dat_isSoundFxOnOff = true,
        dat_isSoundBgmOnOff = true,
        dat_numLanguage = 42,
        dat_isReportWeaponUnlock = [true, true, true, true, true, true],
        dat_isReportCharUnlock = [true, false, false],
    };

    private static string TamperedText() => DataTrevakWriter.ToText([Tampered()], managerData.LibraryName);

    private HeadlessHost Start(IKeyValueStore store)
    {
        var host = new HeadlessHost(GameScenes.Register, seed: 5, store: store, dataFolder: folder);
        host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(host.Engine);
        host.LoadScene(MainSceneObjects.Scene);
        host.StepSeconds(1.5f);
        return host;
    }

    /// <summary>Signs in, puts the tampered text into the saved game, downloads it and restarts through the guide.</summary>
    private static void DownloadTampered(HeadlessHost host)
    {
        // The upload goes straight to the service and past managerData, so the running profile
        // stays fresh until GetCloudData brings the text back.
        managerGPGS gpgs = host.Engine.instanceGpgs!;
        gpgs.LoginGooglePlay();
        Assert.True(host.StepUntil(() => gpgs.isAuthenticated, 2f), "signed in");
        gpgs.GoogleCloudSave(TamperedText());
        host.StepSeconds(0.5f);
        host.Engine.instanceData!.GetCloudData();
        Assert.True(host.StepUntil(() => host.Engine.instanceData!.coinTotal == StoredCoins, 5f), "the download is applied");
        // The menu on screen was built from the fresh profile; without this restart the later
        // checks would look at the old scene.
        Assert.True(host.ClickButton("btnGuideOnlyOk"), "the restart guide's button");
        host.StepSeconds(1.5f);
    }

    [Theory]
    [InlineData("store")]
    [InlineData("cloud")]
    public void A_tampered_profile_shows_the_menu_plays_a_run_and_keeps_its_stored_values(string from)
    {
        var store = new MemoryKeyValueStore();
        if (from == "store")
        {
            store.SetString(managerData.StoreKey, TamperedText());
        }

        using HeadlessHost host = Start(store);
        if (from == "cloud")
        {
            DownloadTampered(host);
        }

        managerData data = host.Engine.instanceData!;
        Assert.Equal(42, data.numLanguage);
        Assert.Equal("Play", host.FindRequired("btnPlay").GetComponentInChildren<Text>()!.Value);

        // One worker on the menu's stage: worker 0, holding the last weapon.
        mainCharInit showcase = host.FindRequired(MainSceneObjects.ManagerChar).GetComponent<mainCharInit>()!;
        Assert.Equal([true, false, false], showcase.playerChars.Select(w => w.ActiveSelf));
        Assert.Equal([false, false, false, false, false, true], showcase.weapons.Select(w => w.ActiveSelf));
        Assert.Same(showcase.playerChars[0].GetComponent<weaponEquip>()!.weaponSlot, showcase.weapons[5].Transform.Parent);
        Assert.Equal(5, host.FindRequired(MainSceneObjects.ManagerWeapon).GetComponent<managerWeaponStat>()!.lastWeaponId);

        var lines = new List<string>();
        var bot = new BotSession(lines.Add);
        host.BeforeFrame = bot.Drive;
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene, 30f), "a run starts");
        configPlay config = host.Engine.instanceConfigPlay!;
        Assert.Equal(5, config.weaponId);
        // Weapon 5 has stored level 99, which reads as 6, the top weapon level; 2.5 is the damage
        // factor expected there.
        Assert.Equal(2.5f * Tuning.WeaponDamage[5], config.weaponDamage, 4);
        // Item levels read as 1 to 10. Rush, add-time and double coin are stored too high and give
        // their level 10 values (6.25, 7250, 8.25); power, fury and magnet are stored at 0 or
        // below and give level 1 (6, 6, 8).
        Assert.Equal(
            [6.25f, 6f, 6f, 7250f, 8.25f, 8f],
            [config.timeRush, config.timePower, config.timeFury, config.addTimeDefault, config.timeDoubleCoin, config.timeMagnet]);

        Assert.True(host.StepUntil(() => bot.RunsFinished == 1, 300f), "the run ended");
        Assert.True(host.StepUntil(() => lines.Count == 1, 30f), "the bot left the results");
        // Gems and blueprints start at the limit, so whatever the run adds must leave them there
        // instead of wrapping to a negative total.
        Assert.Equal(int.MaxValue, data.coinTotal);
        Assert.Equal(int.MaxValue, data.gemTotal);
        Assert.Equal(int.MaxValue, data.bluePrintTotal);

        // The save after the run keeps every stored value it did not change.
        Assert.True(DataTrevakReader.TryRead(store.GetString(managerData.StoreKey), out List<managerData.DataTrevak>? saved, out _));
        // A clamped number written back would show here, for example 5 in place of 99 as the
        // weapon id.
        managerData.DataTrevak record = Assert.Single(saved);
        Assert.Equal(42, record.dat_numLanguage);
        Assert.Equal(-7, record.dat_lastCharId);
        Assert.Equal(99, record.dat_weaponId);
        Assert.Equal([99, -4, 1, 1, 1, 99], record.dat_weaponLevel);
        Assert.Equal(
            [99, -5, 0, 99, int.MaxValue, int.MinValue],
            [record.dat_itemLevel_rush, record.dat_itemLevel_power, record.dat_itemLevel_fury, record.dat_itemLevel_timeAdd, record.dat_itemLevel_doubleCoin, record.dat_itemLevel_magnet]);
    }

    /// <summary>
    /// In plain int arithmetic the second row would wrap to int.MinValue + 6, the third to -2 and
    /// the fourth to int.MaxValue. The last row shows that a negative total is not raised to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-20, 5, -15)]
    public void Currency_additions_saturate_instead_of_wrapping(int total, int amount, int expected)
    {
        Assert.Equal(expected, ProfileRanges.AddCurrency(total, amount));
    }

    /// <summary>
    /// Each row sends one stored number through four ranges: worker 0 to 2, weapon level 1 to 6,
    /// item level 1 to 10, language 0 to 2. The first three move to the nearest bound, but a
    /// language outside its range falls back to 0, so 3 gives worker 2 yet language 0. The row for
    /// 8 separates the two level limits: 6 for a weapon, still 8 for an item.
    /// </summary>
    [Theory]
    [InlineData(-7, 0, 1, 1, 0)]
    [InlineData(0, 0, 1, 1, 0)]
    [InlineData(2, 2, 2, 2, 2)]
    [InlineData(3, 2, 3, 3, 0)]
    [InlineData(8, 2, 6, 8, 0)]
    [InlineData(99, 2, 6, 10, 0)]
    [InlineData(int.MinValue, 0, 1, 1, 0)]
    public void Stored_values_read_clamped_to_their_ranges(int stored, int worker, int weaponLevel, int itemLevel, int language)
    {
        Assert.Equal(worker, ProfileRanges.Worker(stored));
        Assert.Equal(weaponLevel, ProfileRanges.WeaponLevel(stored));
        Assert.Equal(itemLevel, ProfileRanges.ItemLevel(stored));
        Assert.Equal(language, ProfileRanges.Language(stored));
    }
}
