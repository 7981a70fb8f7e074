/*
 * Builds the jointed meshes of three workers from their body descriptions and hands them out as
 * shared rigs. Get clamps the index and reads a Lazy, so a rig is built at its first request and
 * the same instance is returned afterwards. Build passes one MeshBuilder through Hips, Torso,
 * Head, Arm and Leg in turn; each calls Start to empty it, adds its shapes around its own joint
 * and bakes a mesh. The joint positions in Build must agree with the frames those methods draw in.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>The three workers' rigs (index 0 to 2), each built once on first use and shared.</summary>
public static class WorkerModels
{
    /// <summary>
    /// Get clamps to this number, so it must match the entries in Rigs: Get(7) gives index 2 and
    /// Get(-1) gives index 0.
    /// </summary>
    public const int Count = 3;

    private static readonly Lazy<WorkerRig>[] Rigs =
    [
        new(() => Build(WorkerBodies.Foreman)),
        new(() => Build(WorkerBodies.Courier)),
        new(() => Build(WorkerBodies.Bruiser)),
    ];

    /// <summary>The rig of worker <paramref name="index"/>; an index out of range gives the nearest worker.</summary>
    public static WorkerRig Get(int index) => Rigs[Math.Clamp(index, 0, Count - 1)].Value;

    /// <summary>
    /// The parts stand parents first. Array elements are evaluated in order, so each mesh is
    /// finished before the next method clears the shared builder. The hand slot is turned 180
    /// degrees about Z, which points its +Y down the arm and leaves +Z facing front.
    /// </summary>
    private static WorkerRig Build(WorkerBody w)
    {
        var b = new MeshBuilder();
        Vector3 t = w.Torso;
        // Half an arm's thickness below the torso's top, so the shoulder ball of radius 0.6
        // thickness rises only 0.1 thickness above it.
        float shoulderY = t.Y - (w.ArmThickness * 0.5f);
        WorkerPart[] parts =
        [
            new(WorkerRig.Hips, null, new Vector3(0f, w.LegLength, 0f), Vector3.Zero, Hips(b, w)),
            new(WorkerRig.Torso, WorkerRig.Hips, new Vector3(0f, 0.06f, 0f), Vector3.Zero, Torso(b, w)),
            new(WorkerRig.Head, WorkerRig.Torso, new Vector3(0f, t.Y, 0f), Vector3.Zero, Head(b, w)),
            new(WorkerRig.ArmL, WorkerRig.Torso, new Vector3(-w.ShoulderJoint, shoulderY, 0f), Vector3.Zero, Arm(b, w, $"{w.Name} armL")),
            new(WorkerRig.ArmR, WorkerRig.Torso, new Vector3(w.ShoulderJoint, shoulderY, 0f), Vector3.Zero, Arm(b, w, $"{w.Name} armR")),
            new(WorkerRig.HandSlotR, WorkerRig.ArmR, new Vector3(0f, -w.ArmLength, 0f), new Vector3(0f, 0f, 180f), null),
            new(WorkerRig.LegL, WorkerRig.Hips, new Vector3(-w.HipJoint, 0f, 0f), Vector3.Zero, Leg(b, w, $"{w.Name} legL")),
            new(WorkerRig.LegR, WorkerRig.Hips, new Vector3(w.HipJoint, 0f, 0f), Vector3.Zero, Leg(b, w, $"{w.Name} legR")),
        ];
        return new WorkerRig(w.Name, w.Top, parts);
    }

    private static Mesh Hips(MeshBuilder b, WorkerBody w)
    {
        // The block reaches from 0.07 below the hip joints to 0.13 above them, overlapping both
        // the torso, which starts at 0.06, and the trouser tops at 0.04.
        Start(b);
        b.Block(w.Trousers, new Vector3(0f, 0.03f, 0f), new Vector3(w.Torso.X * 0.9f, 0.2f, w.Torso.Z * 0.88f), 0.04f);
        return b.Build($"{w.Name} hips");
    }

    private static Mesh Torso(MeshBuilder b, WorkerBody w)
    {
        Start(b);
        Vector3 t = w.Torso;
        b.Block(w.Top, new Vector3(0f, t.Y * 0.5f, 0f), t, 0.06f);
        b.Paint(w.Skin).AddCylinder(new Vector3(0f, t.Y + 0.02f, 0f), 0.075f, 0.06f, 8);
        w.TorsoDetail(b, w);
        return b.Build($"{w.Name} torso");
    }

    private static Mesh Head(MeshBuilder b, WorkerBody w)
    {
        Start(b);
        Vector3 h = w.Head;
        // The part's pivot is the neck, but the face and HeadDetail are laid out around the head's
        // centre, so the builder works in a frame raised by HeadLift.
        b.Within(new Vector3(0f, w.HeadLift, 0f), Vector3.Zero, head =>
        {
            head.Block(w.Skin, Vector3.Zero, h, 0.08f);
            Color dark = ModelKit.Rgb(0x1E1A22);
            float front = (h.Z * 0.5f) + 0.005f;
            head.Box(dark, new Vector3(-h.X * 0.2f, 0.02f, front), new Vector3(0.055f, 0.075f, 0.02f));
            head.Box(dark, new Vector3(h.X * 0.2f, 0.02f, front), new Vector3(0.055f, 0.075f, 0.02f));
            head.Block(ModelKit.Tone(w.Skin, 0.9f), new Vector3(0f, -0.04f, front + 0.02f), new Vector3(0.07f, 0.08f, 0.06f), 0.015f);
            head.Block(ModelKit.Tone(w.Skin, 0.92f), new Vector3(-(h.X * 0.5f) - 0.015f, -0.01f, 0f), new Vector3(0.04f, 0.1f, 0.08f), 0.01f);
            head.Block(ModelKit.Tone(w.Skin, 0.92f), new Vector3((h.X * 0.5f) + 0.015f, -0.01f, 0f), new Vector3(0.04f, 0.1f, 0.08f), 0.01f);
            w.HeadDetail(head, w);
        });
        return b.Build($"{w.Name} head");
    }

    private static Mesh Arm(MeshBuilder b, WorkerBody w, string name)
    {
        Start(b);
        float a = w.ArmThickness;
        // With an arm length of 0.6 the elbow lies at -0.33 and the forearm spans -0.56 to -0.32,
        // tucked 0.01 into the wider sleeve so that no gap shows.
        float elbow = -w.ArmLength * 0.55f;
        b.Paint(w.Sleeve).AddSphere(Vector3.Zero, a * 0.6f, 8, 4);
        b.Span(w.Sleeve, new Vector3(-a * 0.5f, elbow, -a * 0.5f), new Vector3(a * 0.5f, 0.02f, a * 0.5f));
        b.Span(w.Forearm, new Vector3(-a * 0.45f, -w.ArmLength + 0.04f, -a * 0.45f), new Vector3(a * 0.45f, elbow + 0.01f, a * 0.45f));
        if (w.Cuff is Color cuff)
        {
            b.Span(cuff, new Vector3(-a * 0.5f, -w.ArmLength + 0.05f, -a * 0.5f), new Vector3(a * 0.5f, -w.ArmLength + 0.11f, a * 0.5f));
        }

        b.Block(w.Hands, new Vector3(0f, -w.ArmLength, 0f), new Vector3(a * 1.15f, a * 1.1f, a * 1.15f), 0.03f);
        return b.Build(name);
    }

    private static Mesh Leg(MeshBuilder b, WorkerBody w, string name)
    {
        Start(b);
        float l = w.LegLength;
        float k = w.LegThickness;
        // The hip joint is the origin and the floor lies at -l. Trousers end at -l + 0.1 while the
        // shoe reaches -l + 0.12, so they overlap by 0.02.
        b.Span(w.Trousers, new Vector3(-k * 0.5f, -l + 0.1f, -k * 0.5f), new Vector3(k * 0.5f, 0.04f, k * 0.5f));
        b.Block(w.Shoes, new Vector3(0f, -l + 0.06f, 0.035f), new Vector3(k * 1.12f, 0.12f, (k * 1.1f) + 0.09f), 0.03f);
        b.Box(ModelKit.Tone(w.Shoes, 0.55f), new Vector3(0f, -l + 0.012f, 0.035f), new Vector3(k * 1.14f, 0.024f, (k * 1.1f) + 0.1f));
        w.LegDetail?.Invoke(b, w);
        return b.Build(name);
    }

    private static void Start(MeshBuilder b)
    {
        b.Clear();
        b.Reset();
    }
}
