using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>How one kind of furniture is built: its weight, collider size, base colours and the parts in a style.</summary>
internal sealed record FurnitureDesign(string Name, FurnitureWeight Weight, Vector3 Size, Color[] Palette, Action<MeshBuilder, FurnitureStyle> Build);
