using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>A stage's town around the rooms: its mesh, the haze that distant things fade into (also the top of the sky) and the colour under it.</summary>
public sealed record Backdrop(Mesh Mesh, Color Haze, Color Low);
