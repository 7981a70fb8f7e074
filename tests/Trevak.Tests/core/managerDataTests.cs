/*
 * Checks the profile component on an in-memory store: what a first run creates and saves, what
 * survives a scene reload, and what the accessors change. Each test builds its own ProfileHost,
 * whose constructor has already run one frame, so the profile is loaded and stored before the
 * first assertion. Changes made afterwards stay in memory unless something saves them.
 */
using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Tests.core;

public sealed class managerDataTests
{
    /// <summary>
    /// English, Korean and German map to 0, 1 and 2; a device language outside these falls back to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Korean, 1)]
    [InlineData(SystemLanguage.German, 2)]
    [InlineData(SystemLanguage.Other, 0)]
    public void A_first_run_takes_the_language_from_the_device(SystemLanguage device, int expected)
    {
        using var p = new ProfileHost(language: device);

        Assert.Equal(expected, p.Data.numLanguage);
    }

    [Fact]
    public void A_first_run_owns_the_stick_worker_0_and_stage_0_at_level_1_and_is_saved_at_once()
    {
        using var p = new ProfileHost();
        managerData d = p.Data;

        Assert.Equal([true, false, false, false, false, false], d.isWeaponId);
        Assert.Equal([true, false, false], d.isCharacter);
        Assert.Equal([true, false, false, false, false], d.isStageUnlockId);
        Assert.All(d.weaponLevel, l => Assert.Equal(1, l));
        Assert.All(d.etcItemLevel, l => Assert.Equal(1, l));
        Assert.True(d.isSoundFxOnOff && d.isSoundBgmOnOff);
        Assert.False(d.isImageFxOnOff || d.is60fPlayOnOff || d.isAutoLogin);
        Assert.Equal((0, 0, 0, 0, 0), (d.coinTotal, d.gemTotal, d.bluePrintTotal, d.lastCharId, d.lastWeaponId));
        // The time comes from the device clock, and one frame has passed, hence the 0.1 second
        // window. Kind is checked separately because comparing DateTime values ignores it.
        Assert.InRange(d.lastPkgTime, p.Host.Device.StartTime, p.Host.Device.StartTime.AddSeconds(0.1));
        Assert.Equal(DateTimeKind.Local, d.lastPkgTime.Kind);
        Assert.True(d.isDataLoadComplete);
        // The test has not called DataSave, so equal texts prove the first run saved itself; the
        // empty upload list shows that this save stayed local.
        Assert.Equal(d.saveData, p.StoredText);
        Assert.NotEmpty(p.StoredText);
        Assert.Empty(p.Cloud.Uploads);
    }

    [Fact]
    public void A_reloaded_main_scene_keeps_the_first_profile_with_its_unsaved_changes()
    {
        using var p = new ProfileHost();
        managerData first = p.Data;
        string stored = p.StoredText;
        first.setAddCoinTotal(500);
        first.isWeaponId[3] = true;

        p.Host.Engine.Scenes.LoadScene(MainSceneObjects.Scene);
        p.Host.Step(3);

        Assert.Same(first, p.Data);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Equal(500, first.coinTotal);
        Assert.True(first.isWeaponId[3]);
        // The 500 coins were not saved, so an unchanged text shows that the reload did not write
        // the profile either.
        Assert.Equal(stored, p.StoredText);
        var copies = p.Host.Engine.AllObjects.Where(o => o.GetComponent<managerData>() is not null).ToList();
        Assert.Same(first.GameObject, Assert.Single(copies));
    }

    [Fact]
    public void Accessors_raise_levels_by_one_and_store_item_levels()
    {
        using var p = new ProfileHost();
        managerData d = p.Data;

        d.setWeaponLevel(2);
        d.setWeaponLevel(2);
        // Despite its name this call stores: level 4 goes into item 5.
        d.GetItemLevel(5, 4);
        d.setWeaponUnlock(4);

        Assert.Equal(3, d.getWeaponLevel(2));
        Assert.Equal(4, d.etcItemLevel[5]);
        Assert.True(d.getWeaponUnlock(4));
    }

    [Fact]
    public void Currency_accessors_set_and_add()
    {
        using var p = new ProfileHost();
        managerData d = p.Data;

        d.setCoinTotal(10);
        d.setAddCoinTotal(5);
        d.setGem(3);
        // A negative amount takes away: 3 gems and -1 leave 2.
        d.setAddGem(-1);
        d.setBluePrint(7);
        d.setAddBluePrint(2);
        d.setLastPkgTime(new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Local));

        Assert.Equal((15, 2, 9), (d.coinTotal, d.gemTotal, d.bluePrintTotal));
        Assert.Equal(new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Local), d.getLastPkgTime());
    }
}
