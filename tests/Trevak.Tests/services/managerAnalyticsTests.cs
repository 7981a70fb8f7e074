/*
 * Checks which analytics events managerAnalytics sends for level entries, weapon choices and item
 * upgrades. Each test puts a RecordingAnalytics in place of the analytics service before the
 * component is added, steps once so the component is running, and then compares the recorded names
 * in order. Exact list comparison means a surplus or repeated event fails as surely as an absent
 * one.
 */
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.services;

public sealed class managerAnalyticsTests
{
    /// <summary>
    /// Level 1 sends nothing, so a run through levels 1 to 3 of stage 1 gives two events, Lv2 and
    /// Lv3. Stages 3 to 5 give none.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Enter Stg1 Lv2", "Enter Stg1 Lv3" })]
    [InlineData(2, new[] { "Enter Stg2 Lv2", "Enter Stg2 Lv3" })]
    [InlineData(3, new string[0])]
    [InlineData(4, new string[0])]
    [InlineData(5, new string[0])]
    public void A_run_reaching_level_3_sends_each_level_event_once_and_none_beyond_the_second_stage(int stage, string[] expected)
    {
        using var host = new HeadlessHost(_ => { });
        var events = new RecordingAnalytics();
        host.Engine.Services.Set<IAnalyticsService>(events);
        managerAnalytics analytics = new GameObject(host.Engine, MainSceneObjects.ManagerAnalytics).AddComponent<managerAnalytics>();
        host.Step();

        for (int level = 1; level <= 3; level++)
        {
            analytics.AnalReportEnterStgLevel(stage, level);
        }

        Assert.Equal(expected, events.Events);
    }

    [Theory]
    [InlineData(0, "Weapon_Stick", "UP_item_Rush")]
    [InlineData(4, "Weapon_ToyHammer", "UP_item_CoinX2")]
    [InlineData(5, "Weapon_8bitSword", "UP_item_Magnet")]
    public void Weapon_and_item_events_are_sent_once_by_name_and_unknown_indexes_send_nothing(int index, string weapon, string item)
    {
        using var host = new HeadlessHost(_ => { });
        var events = new RecordingAnalytics();
        host.Engine.Services.Set<IAnalyticsService>(events);
        managerAnalytics analytics = new GameObject(host.Engine, MainSceneObjects.ManagerAnalytics).AddComponent<managerAnalytics>();
        host.Step();

        analytics.AnalReportWeaponSelected(index);
        analytics.AnalReportItemUpgrade(index);
        // 6 is one past the highest index tried above and -1 lies below zero. Had either sent an
        // event, the list would hold more than two names.
        analytics.AnalReportWeaponSelected(6);
        analytics.AnalReportItemUpgrade(-1);

        Assert.Equal([weapon, item], events.Events);
    }
}
