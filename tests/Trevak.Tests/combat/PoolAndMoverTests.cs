/*
 * Checks the object pool, the falling piece and the coin mover in small scenes of their own,
 * without a whole run. Scene takes a callback that builds the objects, loads the scene and steps
 * one frame, so each test begins with its components already started. The tests then call methods,
 * raise a contact or step further frames, and read the objects through variables the callback has
 * filled.
 */
using System.Numerics;
using Trevak.Game.combat;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.combat;

public sealed class PoolAndMoverTests
{
    private static readonly Prefab Cube = new("cube", engine => new GameObject(engine, "cube"));

    /// <summary>
    /// The builder has run and one frame has passed by the time this returns, so fields set after
    /// AddComponent, such as PoolAmount, have taken effect. The caller owns the host and must
    /// dispose it.
    /// </summary>
    private static HeadlessHost Scene(Action<Engine> build)
    {
        var host = new HeadlessHost(scenes => scenes.Register("t", 0, build));
        host.LoadScene("t");
        host.Step();
        return host;
    }

    [Fact]
    public void The_pool_hands_out_the_earliest_free_copy_and_nothing_when_all_are_in_use()
    {
        objpooling? pool = null;
        objpool_mngr? spawner = null;
        using HeadlessHost host = Scene(engine =>
        {
            var spawn = new GameObject(engine, "spawn");
            pool = new GameObject(engine, "pool").AddComponent<objpooling>();
            pool.objPool_A = Cube;
            pool.objSpawn = spawn;
            pool.PoolAmount = 3;
            var marker = new GameObject(engine, "marker");
            marker.Transform.Position = new Vector3(1f, 2f, 3f);
            spawner = new GameObject(engine, "spawner").AddComponent<objpool_mngr>();
            spawner.start_a = marker;
        });

        Assert.Same(pool, host.Engine.instanceObjPooling);
        Assert.Equal(3, pool!.listObj_A.Count);
        // Asking does not reserve a copy: the same one is offered until someone activates it. With
        // copy 0 switched on by hand, the two GenerateCube_a calls below use copies 1 and 2.
        Assert.Same(pool.listObj_A[0], pool.GetPooledObject_A());
        pool.listObj_A[0].SetActive(true);
        Assert.Same(pool.listObj_A[1], pool.GetPooledObject_A());

        spawner!.GenerateCube_a();
        spawner.GenerateCube_a();
        Assert.True(pool.listObj_A[2].ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), pool.listObj_A[2].Transform.Position);
        Assert.Null(pool.GetPooledObject_A());
        spawner.GenerateCube_a();
        Assert.Equal(3, pool.listObj_A.Count);
        Assert.Equal(3, pool.objSpawn!.Transform.ChildCount);
    }

    [Fact]
    public void An_active_copy_under_an_inactive_parent_counts_as_free()
    {
        objpooling? pool = null;
        using HeadlessHost host = Scene(engine =>
        {
            pool = new GameObject(engine, "pool").AddComponent<objpooling>();
            pool.objPool_A = Cube;
            pool.objSpawn = new GameObject(engine, "spawn");
            pool.PoolAmount = 2;
        });

        foreach (GameObject copy in pool!.listObj_A)
        {
            copy.SetActive(true);
        }

        Assert.Null(pool.GetPooledObject_A());
        // Each copy keeps its own active flag, but the inactive parent makes it inactive in the
        // hierarchy, and that is what decides whether it is free.
        pool.objSpawn!.SetActive(false);
        Assert.Same(pool.listObj_A[0], pool.GetPooledObject_A());
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("weapon", true)]
    [InlineData("terrain", false)]
    public void A_falling_piece_ends_only_at_its_first_terrain_contact(string tag, bool stillFalling)
    {
        objpool_groupAction? piece = null;
        Collider? other = null;
        using HeadlessHost host = Scene(engine =>
        {
            var go = new GameObject(engine, "shard");
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
            piece = go.AddComponent<objpool_groupAction>();
            var ground = new GameObject(engine, "ground") { Tag = tag };
            // Far enough below that the two boxes do not meet by themselves in these few frames;
            // the contact raised by hand is the one tested.
            ground.Transform.Position = new Vector3(0f, -50f, 0f);
            other = ground.AddComponent<BoxCollider>();
        });

        PhysicsCallbacks.CollisionEnter(piece!.coll!, new Collision(other!, Vector3.Zero, Vector3.UnitY, Vector3.Zero));
        host.Step();
        Assert.Equal(stillFalling, piece.GameObject.ActiveSelf);
        Assert.Equal(stillFalling, piece.coll!.Enabled);
        Assert.Equal(!stillFalling, piece.rig!.IsKinematic);
    }

    [Fact]
    public void The_mover_closes_in_at_its_speed_never_overshoots_and_stays_off_after_its_object_is_off()
    {
        objMoveToward? mover = null;
        GameObject? worker = null;
        using HeadlessHost host = Scene(engine =>
        {
            worker = new GameObject(engine, "worker") { Tag = "Player" };
            worker.Transform.Position = new Vector3(0f, 0f, 4f);
            var coin = new GameObject(engine, "coin");
            mover = coin.AddComponent<objMoveToward>();
            // Off during the scene's first frame, so the coin is still at the origin, 4 units
            // away, when the measuring starts.
            mover.Enabled = false;
        });

        mover!.Enabled = true;
        float step = mover.speed * host.FrameSeconds;
        float left = 4f;
        while (left > 0f)
        {
            host.Step();
            float now = Vector3.Distance(mover.Transform.Position, worker!.Transform.Position);
            // The distance left is the one measured a frame earlier, so rounding does not add up.
            // The last step is cut short: with 0.1 left and a step of 0.3, the expected distance
            // is 0, not 0.2 beyond.
            Assert.Equal(Math.Max(left - step, 0f), now, 3);
            Assert.True(mover.Transform.Position.Z <= 4f);
            left = now;
        }

        Assert.Equal(worker!.Transform.Position, mover.Transform.Position);
        worker.Transform.Position = new Vector3(2f, 0f, 4f);
        host.Step(10);
        Assert.Equal(worker.Transform.Position, mover.Transform.Position);

        // Switching the object off and on must leave the mover disabled, so a coin used again
        // stays put, here at (2, 0, 4), until something enables the mover.
        mover.GameObject.SetActive(false);
        mover.GameObject.SetActive(true);
        Assert.False(mover.Enabled);
        worker.Transform.Position = new Vector3(9f, 0f, 9f);
        host.Step(5);
        Assert.Equal(new Vector3(2f, 0f, 4f), mover.Transform.Position);
    }
}
