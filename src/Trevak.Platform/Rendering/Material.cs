namespace Trevak.Platform.Rendering;

/// <summary>
/// How a mesh renderer is shaded: a base colour ("_BaseColor", also reachable as "_Color"), an optional emissive
/// colour ("_EmissionColor") added after lighting, and an unlit flag for flat, UI-like 3D.
/// </summary>
public sealed class Material
{
    public const string BaseColorProperty = "_BaseColor";
    public const string LegacyColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    private Dictionary<string, Color>? otherColors;

    public Material()
    {
    }

    public Material(Color color) => Color = color;

    public Material(Material source)
    {
        Color = source.Color;
        Emission = source.Emission;
        Unlit = source.Unlit;
        if (source.otherColors is not null)
        {
            otherColors = new Dictionary<string, Color>(source.otherColors, StringComparer.Ordinal);
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off whatever the lighting; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn in its colour as it is, without light or shadow.</summary>
    public bool Unlit { get; set; }

    /// <summary>Sets a colour property by name; names other than the base and emission colours are kept but not drawn.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case BaseColorProperty or LegacyColorProperty:
                Color = value;
                break;
            case EmissionColorProperty:
                Emission = value;
                break;
            default:
                (otherColors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = value;
                break;
        }
    }

    /// <summary>A colour property by name; an unknown name reads as black.</summary>
    public Color GetColor(string name) => name switch
    {
        BaseColorProperty or LegacyColorProperty => Color,
        EmissionColorProperty => Emission,
        _ => otherColors is not null && otherColors.TryGetValue(name, out Color c) ? c : Color.Black,
    };

    public bool HasColor(string name) =>
        name is BaseColorProperty or LegacyColorProperty or EmissionColorProperty || (otherColors?.ContainsKey(name) ?? false);
}
