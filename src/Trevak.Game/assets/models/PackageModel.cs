using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// The free package: a cardboard parcel, taped shut, with a red ribbon crossing it and a bow on top, about a unit wide
/// and standing on y = 0. Painted in its own colours; its renderer's tint turns it into a dark silhouette.
/// </summary>
public static class PackageModel
{
    private static readonly Color Cardboard = ModelKit.Rgb(0xC98E4E);
    private static readonly Color Tape = ModelKit.Rgb(0xE4C08A);
    private static readonly Color Ribbon = ModelKit.Rgb(0xE0343C);
    private static readonly Color Label = ModelKit.Rgb(0xF4F1E8);

    private static readonly Lazy<Mesh> Parcel = new(Build);

    public static Mesh Mesh => Parcel.Value;

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        const float w = 0.9f, h = 0.7f, d = 0.9f;
        b.Block(Cardboard, new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), 0.03f);
        // The lid's rim and the tape along the seam.
        b.Box(ModelKit.Tone(Cardboard, 0.82f), new Vector3(0f, h - 0.06f, 0f), new Vector3(w + 0.04f, 0.12f, d + 0.04f));
        b.Box(Tape, new Vector3(0f, h + 0.003f, 0f), new Vector3(0.16f, 0.01f, d + 0.05f));
        // The ribbon crossing the top and running down all four sides.
        b.Box(Ribbon, new Vector3(0f, h / 2f, 0f), new Vector3(w + 0.07f, h + 0.02f, 0.12f));
        b.Box(Ribbon, new Vector3(0f, h / 2f, 0f), new Vector3(0.12f, h + 0.02f, d + 0.07f));
        // The bow: two tilted loops and a knot.
        b.Within(new Vector3(-0.13f, h + 0.1f, 0f), new Vector3(0f, 0f, 35f), loop => loop.Block(Ribbon, Vector3.Zero, new Vector3(0.24f, 0.1f, 0.14f), 0.03f));
        b.Within(new Vector3(0.13f, h + 0.1f, 0f), new Vector3(0f, 0f, -35f), loop => loop.Block(Ribbon, Vector3.Zero, new Vector3(0.24f, 0.1f, 0.14f), 0.03f));
        b.Block(ModelKit.Tone(Ribbon, 0.8f), new Vector3(0f, h + 0.06f, 0f), new Vector3(0.12f, 0.12f, 0.16f), 0.03f);
        // A shipping label on the front face.
        b.Box(Label, new Vector3(0.24f, h * 0.42f, -(d / 2f) - 0.005f), new Vector3(0.26f, 0.18f, 0.01f));
        b.Box(ModelKit.Rgb(0x30303A), new Vector3(0.24f, h * 0.42f + 0.04f, -(d / 2f) - 0.012f), new Vector3(0.2f, 0.025f, 0.005f));
        b.Box(ModelKit.Rgb(0x30303A), new Vector3(0.22f, h * 0.42f - 0.02f, -(d / 2f) - 0.012f), new Vector3(0.16f, 0.025f, 0.005f));
        return b.Build("package");
    }
}
