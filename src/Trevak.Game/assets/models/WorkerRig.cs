using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// A worker's body as named parts: "hips" (on the root, at the hip joints' height), "torso" and the legs "legL" and
/// "legR" under it, "head" and the arms "armL" and "armR" under the torso, and "handSlotR", an empty pivot in the
/// right hand where the weapon goes: its +Y runs down the arm (shoulder to hand) and its +Z faces the worker's front.
/// Parts are listed parents first. The root stands on the floor at the worker's feet, facing +Z.
/// </summary>
public sealed class WorkerRig
{
    public const string Hips = "hips";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string ArmL = "armL";
    public const string ArmR = "armR";
    public const string HandSlotR = "handSlotR";
    public const string LegL = "legL";
    public const string LegR = "legR";

    private readonly WorkerPart[] parts;

    internal WorkerRig(string name, Color outfit, WorkerPart[] parts)
    {
        Name = name;
        Outfit = outfit;
        this.parts = parts;
        Bounds = ComputeBounds();
    }

    public string Name { get; }

    /// <summary>The outfit's main colour (for the worker screen's backdrop or icons).</summary>
    public Color Outfit { get; }

    public IReadOnlyList<WorkerPart> Parts => parts;

    /// <summary>The box around the whole body in the rest pose, in the root's frame.</summary>
    public Bounds Bounds { get; }

    public float Height => Bounds.Max.Y;

    public WorkerPart? Find(string name) => Array.Find(parts, p => p.Name == name);

    /// <summary>The part's rest placement in the root's frame (its pivot and rotation carried by all its parents).</summary>
    public Matrix4x4 RestPlacement(string name)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        for (WorkerPart? p = Find(name); p is not null; p = p.Parent is null ? null : Find(p.Parent))
        {
            m = PortableMath.Multiply(m, Matrix4x4.CreateFromQuaternion(MathUtil.Euler(p.EulerDegrees)), Matrix4x4.CreateTranslation(p.Pivot));
        }

        return m;
    }

    private Bounds ComputeBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (WorkerPart p in parts)
        {
            if (p.Mesh is null)
            {
                continue;
            }

            Bounds b = p.Mesh.Bounds.Transformed(RestPlacement(p.Name));
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }

        return Bounds.FromMinMax(min, max);
    }
}
