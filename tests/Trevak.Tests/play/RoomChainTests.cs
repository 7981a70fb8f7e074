/*
 * Checks how a run chooses, builds and passes its rooms. Two tests let a bot drive through the
 * exits and sample the selector, the exit counter and the level as the run goes on. The others set
 * up one situation by hand: a stray object in an exit, a shortened pool, the start room's picks,
 * or room lists of the wrong length. Pool index and history fields are written directly on
 * roomSelector, so these tests depend on RoomRandSelect reading them at each call.
 */
using Trevak.Game.assets.models;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.play;

public sealed class RoomChainTests
{
    [Fact]
    public void Driving_through_25_rooms_takes_each_room_from_the_pool_of_its_level()
    {
        using var run = new RunFixture(worker: 1);
        // In milliseconds, so ten minutes. The 25 exits may take up to 12 seconds each, 300 in
        // all, and the countdown must not end the run before that.
        run.Component<managerTimer>(PlaySceneObjects.ManagerTime).startTime = 600_000;
        var driver = new RunBot { RoomPatience = 0f };
        run.Host.BeforeFrame = driver.Drive;
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        roomEvent events = run.Component<roomEvent>(PlaySceneObjects.ManagerRoom);
        managerLevel level = run.Component<managerLevel>(PlaySceneObjects.ManagerRoom);
        var pools = new List<int>();
        var levels = new List<int>();

        for (int exit = 1; exit <= 25; exit++)
        {
            Assert.True(run.Host.StepUntil(() => events.roomPassedCount >= exit, 12f), $"exit {exit} reached");
            // A room found in neither of the first two pools counts as level 3, so the pools must
            // not share rooms.
            pools.Add(selector.RoomsLv1.Contains(selector.roomNext!) ? 1 : selector.RoomsLv2.Contains(selector.roomNext!) ? 2 : 3);
            levels.Add(level.gamelevel);
        }

        // The room picked at exit k is room k + 3 of the run: rooms 1–13 from level 1, 14–23 from level 2, 24 on from level 3.
        int[] expectedPools = [.. Enumerable.Range(1, 25).Select(k => k + 3 <= 13 ? 1 : k + 3 <= 23 ? 2 : 3)];
        // Levels change at exits 11 and 21. Exit 10 still picks room 13 from level 1, exit 11
        // picks room 14 from level 2, and exit 21 picks room 24 from level 3.
        int[] expectedLevels = [.. Enumerable.Range(1, 25).Select(k => k >= 21 ? 3 : k >= 11 ? 2 : 1)];
        Assert.Equal(expectedPools, pools);
        Assert.Equal(expectedLevels, levels);
        Assert.Equal(25, selector.roomPassed);

        List<string> events2 = ((RecordingAnalytics)run.Engine.Services.Get<IAnalyticsService>()!).Events;
        // The whole list is compared in order, so an extra or repeated event fails as well.
        Assert.Equal(["Weapon_Stick", "Enter Stg1 Lv2", "Enter Stg1 Lv3"], events2);
    }

    [Fact]
    public void The_next_level_s_rooms_are_built_ahead_one_a_frame_and_are_all_there_when_the_level_starts()
    {
        using var run = new RunFixture(worker: 1);
        run.Component<managerTimer>(PlaySceneObjects.ManagerTime).startTime = 600_000;
        var driver = new RunBot { RoomPatience = 0f };
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        roomEvent events = run.Component<roomEvent>(PlaySceneObjects.ManagerRoom);
        managerLevel level = run.Component<managerLevel>(PlaySceneObjects.ManagerRoom);
        // Level 1 rooms are left out, because only the pools built during the run are being
        // watched.
        int Built() => selector.RoomsLv2.Count + selector.RoomsLv3.Count;

        // Rooms made in one frame, and the pools as each level began.
        int last = Built();
        int most = 0;
        var poolAtLevelStart = new Dictionary<int, int>();
        // Runs before each frame, so the difference from the last count is what one frame built.
        // The bot is called from here because the hook holds a single driver.
        run.Host.BeforeFrame = engine =>
        {
            most = Math.Max(most, Built() - last);
            last = Built();
            // TryAdd keeps the first value per level, which is the pool's size in the first frame
            // seen at that level. The entry for level 1 is stored too but not read.
            poolAtLevelStart.TryAdd(level.gamelevel, level.gamelevel == 2 ? selector.RoomsLv2.Count : selector.RoomsLv3.Count);
            driver.Drive(engine);
        };

        Assert.True(run.Host.StepUntil(() => events.roomPassedCount >= 6, 80f), "six exits reached");
        // Level 3 must not be built too early: after six exits its pool is still untouched.
        Assert.Empty(selector.RoomsLv3);
        Assert.True(run.Host.StepUntil(() => events.roomPassedCount >= 21, 120f), "level 3 reached");
        // StepUntil stops right after the frame that reached level 3, and the hook samples only
        // before a frame. Without this step there would be no entry for level 3.
        run.Host.Step();

        int size = selector.RoomsLv1.Count;
        // Exactly one: zero would mean nothing was built ahead, two that a single frame built more
        // than one room.
        Assert.Equal(1, most);
        Assert.Equal(size, poolAtLevelStart[2]);
        Assert.Equal(size, poolAtLevelStart[3]);
    }

    [Fact]
    public void An_exit_touched_by_anything_but_the_worker_changes_nothing()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        GameObject exit = selector.roomNow!.Transform.Find("roomEnterEvent")!.GameObject;
        // Without the worker's tag, and without gravity so that it stays in the exit instead of
        // falling out of it.
        var stray = new GameObject(run.Engine, "crate") { Tag = "Untagged" };
        stray.Transform.Position = exit.Transform.Position;
        stray.AddComponent<Rigidbody>().UseGravity = false;
        stray.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(0.5f);
        GameObject? next = selector.roomNext;
        run.Host.StepSeconds(0.5f);

        Assert.Equal(0, run.Component<roomEvent>(PlaySceneObjects.ManagerRoom).roomPassedCount);
        Assert.Same(next, selector.roomNext);
        Assert.True(exit.ActiveSelf);
    }

    [Fact]
    public void A_four_room_pool_forces_every_later_pick()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        // Leaves entries 0 to 3. With three of them in the history, just one pick is free each
        // time.
        selector.RoomsLv1.RemoveAt(4);
        selector.prevRndRoom = 1;
        selector.morePrevRndRoom = 2;
        selector.more2PrevRndRoom = 3;
        for (int i = 0; i < 12; i++)
        {
            // Single throws unless exactly one entry is free. The history 1, 2, 3 leaves 0;
            // shifted to 0, 1, 2 it leaves 3; then 3, 0, 1 leaves 2.
            int free = Enumerable.Range(0, 4).Single(n => n != selector.prevRndRoom && n != selector.morePrevRndRoom && n != selector.more2PrevRndRoom);
            Assert.Equal(free, selector.RoomRandSelect(1));
            // Shifted oldest first, since each value must be copied before it is overwritten.
            selector.more2PrevRndRoom = selector.morePrevRndRoom;
            selector.morePrevRndRoom = selector.prevRndRoom;
            selector.prevRndRoom = free;
        }
    }

    [Fact]
    public void The_start_room_blocks_the_way_back_and_its_first_three_picks_avoid_entry_0()
    {
        using var run = new RunFixture(seed: 3);
        run.Host.StepSeconds(0.5f);
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);

        Assert.True(selector.roomNow!.Transform.Find("blockEnter")!.GameObject.ActiveSelf);
        int[] first = [selector.iniStartRoom, selector.iniPrevRoom, selector.iniNextRoom];
        Assert.DoesNotContain(0, first);
        Assert.Equal(3, first.Distinct().Count());

        // Beside the doorway too: backing out at the side stops at the entrance wall.
        float entrance = selector.roomNow.Transform.Position.Z;
        // Left and back at full length, as 0.6 and 0.8 make a vector of length 1. The worker
        // reaches the wall to the side of the door, not the door itself.
        run.Host.HoldAxes(-0.6f, -0.8f);
        run.Host.StepSeconds(3f);
        Assert.True(run.Worker.Transform.Position.Z > entrance, $"still inside ({run.Worker.Transform.Position})");
        Assert.True(run.Worker.Transform.Position.X < -RoomShell.DoorWidth * 0.5f, "it backed out beside the doorway");
    }

    /// <summary>
    /// The first case has equal lists that are too short; the other two have enough rooms but one
    /// list whose length differs from level 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, "at least 4")]
    [InlineData(5, 4, 5, "level 2 has 4")]
    [InlineData(5, 5, 6, "level 3 has 6")]
    public void Room_lists_that_cannot_make_a_pool_fail_when_the_scene_is_built(int level1, int level2, int level3, string message)
    {
        using var host = new HeadlessHost(_ => { });
        var set = new GameObject(host.Engine, PlaySceneObjects.ManagerRoomSetStLv).AddComponent<roomSetStLv>();
        Trevak.Game.scenes.rooms.RoomPrefabs.Fill(set);
        // Only pads a list to the wanted length; the test looks at counts and never instantiates
        // it.
        var spare = new Prefab("spare", e => new GameObject(e, "spare"));
        Resize(set.RoomSt1Lv1, level1, spare);
        Resize(set.RoomSt1Lv2, level2, spare);
        Resize(set.RoomSt1Lv3, level3, spare);

        var error = Assert.Throws<InvalidOperationException>(() => set.Validate(stageCount: 3));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pool_too_small_for_the_history_still_picks_at_once()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        // Leaves entries 0 to 2, and the history below holds all three. No pick can avoid it, so
        // the selector must repeat one and log that instead of searching on.
        selector.RoomsLv1.RemoveRange(3, 2);
        selector.prevRndRoom = 0;
        selector.morePrevRndRoom = 1;
        selector.more2PrevRndRoom = 2;

        Assert.InRange(selector.RoomRandSelect(1), 0, 2);
        Assert.True(run.Engine.Log.Contains("cannot avoid the last three picks"));
    }

    /// <summary>
    /// Trims from the end or pads with the spare until the length fits, so entries that stay keep
    /// their index.
    /// </summary>
    private static void Resize(List<Prefab> list, int count, Prefab spare)
    {
        while (list.Count > count)
        {
            list.RemoveAt(list.Count - 1);
        }

        while (list.Count < count)
        {
            list.Add(spare);
        }
    }
}
