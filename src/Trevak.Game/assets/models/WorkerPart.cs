using System.Numerics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// One jointed part of a worker. <see cref="Pivot"/> is the joint's position in the parent part's frame (the rig's
/// root for a part without parent) and <see cref="EulerDegrees"/> its rest rotation; the mesh is built around the
/// joint, so turning the part at its pivot swings it naturally. A part without mesh is an empty pivot.
/// </summary>
public sealed record WorkerPart(string Name, string? Parent, Vector3 Pivot, Vector3 EulerDegrees, Mesh? Mesh);
