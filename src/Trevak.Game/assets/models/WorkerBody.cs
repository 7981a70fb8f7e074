using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>Proportions and outfit colours of one worker; <see cref="WorkerModels"/> turns it into a rig.</summary>
internal sealed record WorkerBody
{
    public required string Name { get; init; }

    /// <summary>Hip joint to floor.</summary>
    public required float LegLength { get; init; }

    public required float LegThickness { get; init; }

    /// <summary>Distance of each hip joint from the middle.</summary>
    public required float HipJoint { get; init; }

    /// <summary>Width, height (waist to neck) and depth of the torso.</summary>
    public required Vector3 Torso { get; init; }

    public required float ArmLength { get; init; }

    public required float ArmThickness { get; init; }

    public required Vector3 Head { get; init; }

    public required Color Skin { get; init; }

    public required Color Top { get; init; }

    public required Color Sleeve { get; init; }

    /// <summary>The lower arm: skin for short sleeves.</summary>
    public required Color Forearm { get; init; }

    /// <summary>A band at the wrist (shirt cuffs, gloves' rims); none when null.</summary>
    public Color? Cuff { get; init; }

    public required Color Trousers { get; init; }

    public required Color Shoes { get; init; }

    public required Color Hands { get; init; }

    /// <summary>Outfit details on the torso; frame: waist at the origin, front towards +Z.</summary>
    public required Action<MeshBuilder, WorkerBody> TorsoDetail { get; init; }

    /// <summary>Hair, hat and face extras; frame: the head's centre at the origin, face towards +Z.</summary>
    public required Action<MeshBuilder, WorkerBody> HeadDetail { get; init; }

    /// <summary>Cuffs, trims and such on the legs; frame: hip joint at the origin.</summary>
    public Action<MeshBuilder, WorkerBody>? LegDetail { get; init; }

    /// <summary>Half the torso's width minus a little: where the shoulder joints sit.</summary>
    public float ShoulderJoint => (Torso.X * 0.5f) + (ArmThickness * 0.35f);

    /// <summary>How far the head's centre sits above the neck.</summary>
    public float HeadLift => (Head.Y * 0.5f) + 0.02f;
}
