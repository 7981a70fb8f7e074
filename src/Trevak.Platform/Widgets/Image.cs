namespace Trevak.Platform.Widgets;

/// <summary>A widget that shows a procedural picture, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public SpriteKind Sprite { get; set; } = SpriteKind.Rectangle;

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part from 0 to 1 when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where a <see cref="FillMethod.Radial"/> pie starts, in degrees clockwise from twelve o'clock.</summary>
    public float FillOrigin { get; set; }

    /// <summary>The corner radius of a <see cref="SpriteKind.Panel"/> in canvas units.</summary>
    public float CornerRadius { get; set; } = 14f;
}
