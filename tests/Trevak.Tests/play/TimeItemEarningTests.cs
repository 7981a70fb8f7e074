/*
 * Breaks the pieces of the start room one at a time and watches when the time item appears, with
 * its sound and its pop. The pieces and the timePoint marker are children of the room's
 * destructGroup: the marker counts what is broken, and managerTimeLoader holds the one item that
 * is shown or hidden. A short step follows each break, so that the count and the item are read
 * after the game has reacted. The last test checks the pop's size curve by itself.
 */
using Trevak.Game.combat;
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Tests.play;

/// <summary>A room's time item is earned by breaking half of its pieces, and only the worker's room offers one.</summary>
public sealed class TimeItemEarningTests
{
    [Fact]
    public void The_time_item_comes_once_half_the_room_is_broken_and_the_next_room_takes_it_away()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        GameObject item = run.Component<managerTimeLoader>(PlaySceneObjects.ManagerTimeLoader).objItemTime!;
        Transform group = selector.roomNow!.Transform.Find("destructGroup")!;
        playTimeLoader marker = group.Find("timePoint")!.GameObject.GetComponent<playTimeLoader>()!;
        // GetComponent gives null for children that are not pieces, and OfType drops those, so the
        // list holds breakable pieces only.
        List<objpool_action> pieces = [.. Enumerable.Range(0, group.ChildCount).Select(i => group.GetChild(i).GameObject.GetComponent<objpool_action>()).OfType<objpool_action>()];
        // Half, rounded up: 4 pieces need 2 broken, and 5 need 3.
        int needed = (pieces.Count + 1) / 2;
        Assert.True(pieces.Count >= 4, $"{pieces.Count} pieces in the start room");

        Assert.False(item.ActiveSelf, "a time item before anything is broken");
        for (int i = 0; i < needed; i++)
        {
            // Checked before each break, so the item must still be missing when only one more
            // piece is needed.
            Assert.False(item.ActiveSelf, $"a time item after {i} of {pieces.Count} pieces");
            Break(pieces[i]);
            run.Host.StepSeconds(0.1f);
            Assert.Equal(i + 1, marker.BrokenPieces());
        }

        Assert.True(item.ActiveSelf, $"no time item after {needed} of {pieces.Count} pieces");
        Assert.True(System.Numerics.Vector3.Distance(marker.Transform.Position, item.Transform.Position) < 0.01f, "the item stands at the room's time point");

        // Leaving before picking it up: the room entered takes the item away until half of it is broken too.
        run.Component<roomEvent>(PlaySceneObjects.ManagerRoom).roomPassed = selector.roomNow;
        run.Component<roomEvent>(PlaySceneObjects.ManagerRoom).roomExitEvent();
        run.Host.StepSeconds(0.1f);
        Assert.False(item.ActiveSelf, "the earlier room's time item is still offered in the next room");
    }

    [Fact]
    public void A_room_used_again_must_be_broken_again_before_it_offers_time()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        GameObject start = selector.roomNow!;
        objectEnabler enabler = start.Transform.Find("destructGroup")!.GameObject.GetComponent<objectEnabler>()!;
        // Includes inactive pieces, so the total does not depend on which of them are switched on
        // at this moment.
        List<objpool_action> pieces = start.GetComponentsInChildren<objpool_action>(includeInactive: true);
        foreach (objpool_action piece in pieces)
        {
            Break(piece);
        }

        run.Host.StepSeconds(0.1f);
        Assert.Equal(pieces.Count, enabler.timeLoader!.BrokenPieces());
        Assert.True(run.Component<managerTimeLoader>(PlaySceneObjects.ManagerTimeLoader).objItemTime!.ActiveSelf);

        // The room is emptied as the worker leaves and filled again for its next use: whole pieces, no time yet.
        enabler.DeActiveAll();
        // Emptied first and then filled, in the order a reused room goes through. The count must
        // return to 0 and the item must disappear with it.
        enabler.ActivateAll();
        run.Host.StepSeconds(0.1f);
        Assert.Equal(0, enabler.timeLoader.BrokenPieces());
        Assert.False(run.Component<managerTimeLoader>(PlaySceneObjects.ManagerTimeLoader).objItemTime!.ActiveSelf);
    }

    [Fact]
    public void The_sting_and_the_pop_come_with_the_item_and_not_before()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        roomSelector selector = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        managerTimeLoader timeLoader = run.Component<managerTimeLoader>(PlaySceneObjects.ManagerTimeLoader);
        GameObject item = timeLoader.objItemTime!;
        Transform model = item.Transform.Find("model")!;
        pickupPop pop = model.GameObject.GetComponent<pickupPop>()!;
        AudioSource sting = run.Host.FindRequired("soundUi2").GetComponent<AudioSource>()!;
        Transform group = selector.roomNow!.Transform.Find("destructGroup")!;
        List<objpool_action> pieces = [.. Enumerable.Range(0, group.ChildCount).Select(i => group.GetChild(i).GameObject.GetComponent<objpool_action>()).OfType<objpool_action>()];
        int needed = (pieces.Count + 1) / 2;
        // The sound source may have played before, so the test compares with this count and not
        // with zero.
        int stingsBefore = sting.PlayCount;
        // Taken before the pop starts to change the scale, to compare with once it is over.
        System.Numerics.Vector3 rest = model.LocalScale;

        for (int i = 0; i < needed; i++)
        {
            Assert.Equal(stingsBefore, sting.PlayCount);
            Assert.False(pop.IsPopping, $"a pop after {i} of {pieces.Count} pieces");
            Break(pieces[i]);
            run.Host.StepSeconds(0.1f);
        }

        Assert.True(item.ActiveSelf);
        Assert.Equal(stingsBefore + 1, sting.PlayCount);
        Assert.Equal("ui_time_item", sting.Clip!.Name);
        // A tenth of a second has passed since the last break, so this holds only while a pop
        // lasts longer than that.
        Assert.True(pop.IsPopping);

        // Breaking on neither sounds nor pops again; the model settles at its own size.
        Break(pieces[needed]);
        // Waits out a full pop, so one started by the extra piece would also be over. The sound
        // count above all shows that nothing was triggered again.
        run.Host.StepSeconds(pickupPop.PopSeconds + 0.1f);
        Assert.Equal(stingsBefore + 1, sting.PlayCount);
        Assert.False(pop.IsPopping);
        Assert.Equal(rest, model.LocalScale);
    }

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.4f, 1.288f)]
    [InlineData(1f, 1f)]
    public void The_pop_grows_past_full_size_and_settles(float u, float size) =>
        Assert.Equal(size, pickupPop.Size(u), 0.01f);

    /// <summary>
    /// Takes the piece's hit points to zero and then deactivates it, without a swing or a hit. The
    /// zero is set first so that Deactive finds the piece already used up.
    /// </summary>
    private static void Break(objpool_action piece)
    {
        piece.hp = 0f;
        piece.Deactive();
    }
}
