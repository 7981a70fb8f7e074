using System.Numerics;
using Raylib_cs;
using Trevak.Platform;

namespace Trevak.Desktop.Fonts;

/// <summary>
/// The one font the game draws with, loaded with exactly the given codepoints at a large base size and drawn
/// scaled down through mipmaps with trilinear filtering, so text stays crisp from small labels to big numbers. Its
/// atlas and mipmaps are made on a worker thread (<see cref="FontAtlas"/>); only the upload waits for the window.
/// Without a font that has Hangul, raylib's built-in font stands in (Latin only) and the log says so.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int BaseSize = 72;

    private readonly bool owned;

    private FontLibrary(Font font, bool owned, string? path)
    {
        Font = font;
        this.owned = owned;
        FontPath = path;
    }

    /// <summary>The loaded font (widgets draw with it too).</summary>
    public Font Font { get; }

    /// <summary>The file it came from; null for raylib's built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>The font from its atlas (made on a worker thread, see <see cref="FontAtlas"/>), uploaded on the window's thread.</summary>
    public static FontLibrary Load(FontAtlas? atlas, EngineLog log)
    {
        if (FontLocator.MissingGiven(Environment.GetEnvironmentVariable) is { } missing)
        {
            log.Warning($"font: {FontLocator.EnvironmentVariable} names '{missing}', which is not there; looked for an installed font instead");
        }

        if (atlas is null)
        {
            log.Warning("font: no font with Hangul found (install one, or set TREVAK_FONT); using the built-in font");
            return new FontLibrary(Raylib.GetFontDefault(), owned: false, path: null);
        }

        Font font = atlas.Loaded ? atlas.Upload() : default;
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            if (font.GlyphCount > 0)
            {
                Raylib.UnloadFont(font);
            }

            log.Warning($"font: '{atlas.Path}' could not be loaded; using the built-in font");
            return new FontLibrary(Raylib.GetFontDefault(), owned: false, path: null);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        log.Info($"font: {Path.GetFileName(atlas.Path)}, {font.GlyphCount} codepoints, atlas {font.Texture.Width}x{font.Texture.Height}");
        return new FontLibrary(font, owned: true, atlas.Path);
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static float Spacing(float size) => size / 40f;
}
