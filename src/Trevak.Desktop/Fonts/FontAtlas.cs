using Raylib_cs;
using Trevak.Platform;

namespace Trevak.Desktop.Fonts;

/// <summary>
/// The font's glyphs rasterized into one atlas image with its mipmaps: all work without the window, so it runs on a
/// worker thread from the process's start while the window opens. <see cref="FontLibrary.Load"/> uploads it.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>Pixels around each glyph in the atlas, as raylib's own loader leaves.</summary>
    private const int GlyphPadding = 4;

    private FontAtlas(string path, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        Path = path;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        Image = image;
    }

    public string Path { get; }

    /// <summary>False when the file could not be read or rasterized.</summary>
    public bool Loaded => Glyphs is not null;

    public int GlyphCount { get; }

    internal GlyphInfo* Glyphs { get; }

    internal Rectangle* Recs { get; }

    internal Image Image { get; }

    /// <summary>Starts finding and rasterizing the font on a worker thread.</summary>
    public static Task<FontAtlas?> PrepareInBackground(Func<int[]> codepoints) =>
        Task.Run(() => Prepare(codepoints()));

    /// <summary>The font that covers the codepoints, rasterized at <see cref="FontLibrary.BaseSize"/>; null when none is found.</summary>
    public static FontAtlas? Prepare(int[] codepoints)
    {
        string? path = FontLocator.Find(Environment.GetEnvironmentVariable, codepoints);
        if (path is null)
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontAtlas(path, 0, null, null, default);
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, FontLibrary.BaseSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return new FontAtlas(path, 0, null, null, default);
        }

        Rectangle* recs;
        Image image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontLibrary.BaseSize, GlyphPadding, 0);
        Raylib.ImageMipmaps(&image);
        return new FontAtlas(path, codepoints.Length, glyphs, recs, image);
    }

    /// <summary>The font made from the atlas, its texture uploaded (on the window's thread); the atlas image is let go.</summary>
    internal Font Upload()
    {
        Texture2D texture = Raylib.LoadTextureFromImage(Image);
        Raylib.UnloadImage(Image);
        return new Font
        {
            BaseSize = FontLibrary.BaseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = Recs,
            Glyphs = Glyphs,
        };
    }
}
