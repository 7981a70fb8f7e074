/*
 * Runs one falling pile of boxes three times and compares a hash of the final poses. The seed
 * decides only the start positions, so equal seeds must agree to the last bit, while a different
 * seed shows that the hash does notice a change.
 */
using System.Numerics;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

public sealed class PhysicsDeterminismTests
{
    [Fact]
    public void The_same_seed_and_inputs_give_the_same_state_twice()
    {
        ulong first = Run(seed: 7);
        ulong second = Run(seed: 7);
        ulong other = Run(seed: 8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    private static ulong Run(ulong seed)
    {
        using var t = new PhysicsTestWorld(seed);
        t.Floor();
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 30; i++)
        {
            var p = new Vector3(t.Engine.Random.Range(-2f, 2f), 1f + (i * 0.6f), t.Engine.Random.Range(-2f, 2f));
            boxes.Add(t.DynamicBox($"box{i}", p, new Vector3(0.5f, 0.5f, 0.5f)));
        }

        for (int step = 0; step < 150; step++)
        {
            // The pushes come at a fixed step number, so they are the same input in each run.
            if (step == 40)
            {
                boxes[3].AddForce(new Vector3(0f, 6f, 2f), ForceMode.Impulse);
                boxes[9].AddTorque(new Vector3(1f, 0f, 3f), ForceMode.Impulse);
            }

            t.Step();
        }

        ulong hash = 14695981039346656037UL;
        foreach (Rigidbody rb in boxes)
        {
            Vector3 p = rb.Transform.Position;
            Quaternion q = rb.Transform.Rotation;
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                // An FNV-1a style mix over raw float bits, with no tolerance: even 0 and -0 count
                // as different, and the order of boxes matters.
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
            }
        }

        return hash;
    }
}
