using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// A pickup's mesh, centred on its own origin so that it bobs and spins about its middle, and its signature colour
/// (for the glow ring under it, its sparkle and its icon).
/// </summary>
public sealed record PickupModel(PickupKind Kind, Mesh Mesh, Color Color);
