using System.Numerics;
using Raylib_cs;

namespace Trevak.Desktop.Ui;

/// <summary>
/// The texture that widget looks are cached in, and how they get there. Looks are drawn into a scratch texture with
/// their alpha composed the premultiplied way (layers over clear pixels: shadow, panel and outline, or a text's effect
/// and face), then copied into the atlas divided by their alpha, so that copying a slot to the window with ordinary
/// alpha blending gives what drawing the layers there would have given. Copies from one atlas batch with each other.
/// </summary>
internal sealed class LookAtlas : IDisposable
{
    // OpenGL's blend constants, as rlgl takes them.
    private const int Zero = 0;
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private const string Unpremultiply = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = c.a > 0.0 ? vec4(c.rgb / c.a, c.a) : vec4(0.0);
        }
        """;

    private readonly Shader shader;
    private readonly RenderTexture2D scratch;
    private readonly RenderTexture2D atlas;

    public LookAtlas(int side)
    {
        Side = side;
        shader = Raylib.LoadShaderFromMemory(null, Unpremultiply);
        scratch = Raylib.LoadRenderTexture(side, side);
        atlas = Raylib.LoadRenderTexture(side, side);
        Raylib.SetTextureFilter(scratch.Texture, TextureFilter.Point);
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Point);
    }

    public int Side { get; }

    /// <summary>False when the GPU could not make the textures or the shader: then every look is drawn directly.</summary>
    public bool IsValid => Raylib.IsShaderValid(shader) && Raylib.IsRenderTextureValid(scratch) && Raylib.IsRenderTextureValid(atlas);

    /// <summary>Starts drawing looks into the scratch texture: clears <paramref name="slots"/> and sets the premultiplied blending. Outside any scissor.</summary>
    public void BeginBuild(ReadOnlySpan<AtlasSlot> slots)
    {
        Raylib.BeginTextureMode(scratch);
        Rlgl.SetBlendFactors(One, Zero, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        for (int i = 0; i < slots.Length; i++)
        {
            AtlasSlot s = slots[i];
            Raylib.DrawRectangle(s.X, s.Y, s.Width, s.Height, new Color(0, 0, 0, 0));
        }

        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends the drawing and copies <paramref name="slots"/> from the scratch texture into the atlas, divided by their alpha.</summary>
    public void EndBuild(ReadOnlySpan<AtlasSlot> slots)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(atlas);
        Raylib.BeginShaderMode(shader);
        Rlgl.SetBlendFactors(One, Zero, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        for (int i = 0; i < slots.Length; i++)
        {
            AtlasSlot s = slots[i];
            Raylib.DrawTexturePro(scratch.Texture, Source(s), new Rectangle(s.X, s.Y, s.Width, s.Height), Vector2.Zero, 0f, Color.White);
        }

        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies <paramref name="width"/> × <paramref name="height"/> pixels of a slot to the window at a whole pixel.</summary>
    public void Draw(AtlasSlot slot, int width, int height, int x, int y) =>
        Raylib.DrawTexturePro(atlas.Texture, Source(slot with { Width = width, Height = height }), new Rectangle(x, y, width, height), Vector2.Zero, 0f, Color.White);

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(atlas);
        Raylib.UnloadRenderTexture(scratch);
        Raylib.UnloadShader(shader);
    }

    // A render texture's rows run bottom up: a slot drawn at y (top down) is read from the mirrored rows, flipped.
    private Rectangle Source(AtlasSlot s) => new(s.X, Side - s.Y - s.Height, s.Width, -s.Height);
}
