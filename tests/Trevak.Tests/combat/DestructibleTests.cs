/*
 * Tests how furniture pieces take hits, break, drop items and return to use. Most tests build a
 * start room, set a piece's hit points, touch it with the weapon or rush collider and step the
 * scene before reading the result. Breaking hides the piece, shows its fragments and adds to the
 * player's tally, and the piece switches off later. Reuse works by switching the room's group off
 * and on, so state left over from one use would show in the next. One test walks the pooled rooms
 * of a stage instead.
 */
using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Audio;
using Trevak.Tests.play;

namespace Trevak.Tests.combat;

public sealed class DestructibleTests
{
    [Fact]
    public void Hit_points_that_reach_exactly_zero_break_the_piece()
    {
        using var room = new StartRoom();
        objpool_action piece = room.PieceWithCoins;
        // Twice the damage of a hit, so the second touch lands on exactly 0. This pins down that a
        // piece breaks at zero and not only below it.
        piece.hp = room.Player.weaponDamage * 2f;
        StartRoom.Touch(piece, room.Weapon);
        room.Run.Host.Step();
        Assert.True(piece.coll!.Enabled, "one hit of two leaves it standing");

        StartRoom.Touch(piece, room.Weapon);
        room.Run.Host.Step();
        Assert.Equal(0f, piece.hp);
        Assert.False(piece.coll.Enabled);
        Assert.False(piece.renderParent!.Enabled);
        Assert.Equal(StartRoom.Fragments(piece), StartRoom.ShownFragments(piece));
        Assert.Equal(1, room.Player.numDestroy);
        // A little over the 3 s delay, so the switch-off has happened by the time it is checked.
        room.Run.Host.StepSeconds(3.1f);
        Assert.False(piece.GameObject.ActiveSelf, "switched off 3 s after the break");
    }

    [Fact]
    public void Every_break_of_a_reused_piece_shows_all_its_fragments()
    {
        using var room = new StartRoom();
        objpool_action piece = room.PieceWithCoins;
        objectEnabler group = room.Group.GameObject.GetComponent<objectEnabler>()!;
        int shards = StartRoom.Fragments(piece);
        Assert.True(shards > 0);
        for (int use = 0; use < 5; use++)
        {
            // Low enough for one touch to break the piece, and set again on each pass because the
            // last break used it up.
            piece.hp = 0.1f;
            StartRoom.Touch(piece, room.Weapon);
            room.Run.Host.Step();
            // Pairing the count with the pass number makes a failure message show which reuse lost
            // fragments.
            Assert.Equal((use, shards), (use, StartRoom.ShownFragments(piece)));

            // Stops short of the 3 s switch-off, so the group's own switch-off is what ends this
            // use.
            room.Run.Host.StepSeconds(2.5f);
            Assert.True(StartRoom.ShownFragments(piece) < shards, $"use {use}: the fragments landed and vanished");
            group.DeActiveAll();
            // The frame between switching off and on lets the scene see the group inactive before
            // it returns.
            room.Run.Host.Step();
            group.ActivateAll();
            room.Run.Host.Step();
        }
    }

    [Fact]
    public void A_rush_contact_breaks_at_once_with_only_the_break_sound()
    {
        using var room = new StartRoom();
        objpool_action piece = room.Pieces[^1];
        AudioSource hits = room.Run.Host.FindRequired(PlaySceneObjects.SoundFx1).GetComponent<AudioSource>()!;
        AudioSource breaks = room.Run.Host.FindRequired(PlaySceneObjects.SoundFx2).GetComponent<AudioSource>()!;
        GameObject effects = room.Run.Engine.FindIncludingInactive(PlaySceneObjects.ItemGroup)!.Transform.Find(PlaySceneObjects.HitEffect)!.GameObject;
        Vector3 at = piece.Transform.Position;

        StartRoom.Touch(piece, room.Rush);
        room.Run.Host.Step();

        Assert.False(piece.coll!.Enabled);
        Assert.Equal(1, room.Player.numDestroy);
        // A rush contact skips the ordinary hit: no hit sound, no push and no hit effect, just the
        // break.
        Assert.Equal(0, hits.PlayCount);
        Assert.Equal(1, breaks.PlayCount);
        Assert.True(Vector3.Distance(at, piece.Transform.Position) < 1e-3f, "no push");
        for (int i = 0; i < effects.Transform.ChildCount; i++)
        {
            Assert.False(effects.Transform.GetChild(i).GameObject.ActiveSelf, "no hit effect");
        }
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void A_heavy_piece_moves_under_hits_only_in_its_first_half_second(float after, bool moves)
    {
        using var room = new StartRoom();
        // A light piece made heavy, so that a push in its first half second shows.
        objpool_action piece = room.Pieces.Find(p => !p.heavyObject)!;
        piece.heavyObject = true;
        // Switching the piece off and on starts its first half second again, this time with the
        // heavy flag set.
        piece.GameObject.SetActive(false);
        piece.GameObject.SetActive(true);
        room.Run.Host.StepSeconds(after);
        Vector3 at = piece.Transform.Position;
        // Far more than one hit takes, so the piece stays whole and its movement can be measured.
        piece.hp = 100f;

        StartRoom.Touch(piece, room.Weapon);
        room.Run.Host.StepSeconds(0.2f);

        Assert.Equal(100f - room.Player.weaponDamage, piece.hp);
        // Moving means more than 2 cm, which leaves out small drift. The damage above counts in
        // both cases, so only the push depends on the time.
        Assert.Equal(moves, Vector3.Distance(at, piece.Transform.Position) > 0.02f);
    }

    [Fact]
    public void A_piece_without_coins_drops_nothing_whatever_the_roll()
    {
        using var room = new StartRoom();
        objpool_action piece = room.PieceWithCoins;
        // With the coin list empty, the break must leave gem and blueprint alone even though the
        // item weights are set next.
        piece.itemCoins.Clear();
        room.Run.Component<Trevak.Game.items.managerItemRand>(PlaySceneObjects.ManagerPlay).itemProbability = [0, 100, 0];
        piece.hp = 0.5f;

        StartRoom.Touch(piece, room.Weapon);
        room.Run.Host.Step();

        Assert.False(piece.itemGem!.ActiveSelf);
        Assert.False(piece.itemBp!.ActiveSelf);
        // A gem that stays a child of its piece has not been released into the room.
        Assert.Equal(piece.Transform, piece.itemGem.Transform.Parent);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_piece_with_coins_carries_a_gem_and_a_blueprint(int stageId)
    {
        using var run = new RunFixture(stageId);
        run.Host.StepSeconds(0.3f);
        roomSelector rooms = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        int withCoins = 0;
        foreach (List<GameObject> pool in new[] { rooms.RoomsLv1, rooms.RoomsLv2, rooms.RoomsLv3 })
        {
            foreach (GameObject r in pool)
            {
                // Inactive pieces are included because pooled rooms may be switched off while they
                // wait for use.
                foreach (objpool_action piece in r.GetComponentsInChildren<objpool_action>(includeInactive: true))
                {
                    if (piece.itemCoins.Count > 0)
                    {
                        withCoins++;
                        Assert.NotNull(piece.itemGem);
                        Assert.NotNull(piece.itemBp);
                        Assert.Equal("itemGem", piece.itemGem!.Tag);
                        Assert.Equal("itemBp", piece.itemBp!.Tag);
                    }
                }
            }
        }

        // Without this, a stage with no coin pieces would pass without checking anything.
        Assert.True(withCoins > 0);
    }

    [Fact]
    public void Hit_effects_are_recycled_not_created_per_hit()
    {
        using var room = new StartRoom();
        Transform effects = room.Run.Engine.FindIncludingInactive(PlaySceneObjects.ItemGroup)!.Transform.Find(PlaySceneObjects.HitEffect)!;
        int copies = effects.ChildCount;
        objpool_action piece = room.Pieces[0];
        for (int i = 0; i < 40; i++)
        {
            // Refilled before each touch, so all forty hits land on a standing piece and each can
            // ask for an effect.
            piece.hp = 1000f;
            StartRoom.Touch(piece, room.Weapon);
            room.Run.Host.Step();
        }

        Assert.True(copies > 0);
        // An unchanged child count after forty hits shows that existing copies were used again, as
        // a new one would have raised it.
        Assert.Equal(copies, effects.ChildCount);
        room.Run.Host.StepSeconds(1f);
        for (int i = 0; i < copies; i++)
        {
            Assert.False(effects.GetChild(i).GameObject.ActiveSelf, "each copy switches itself off when faded");
        }
    }
}
