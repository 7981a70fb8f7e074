/*
 * Redraws a finished picture to the screen through one fragment shader. A caller brackets its
 * drawing with Begin and End: Begin redirects drawing into a render texture, and End closes that
 * texture, uploads the layer's settings as uniforms and draws the texture back through the shader.
 * The render texture is kept between frames and replaced only when the requested size differs.
 * Creation, drawing and Dispose need raylib's window and GL context to exist.
 */
using System.Numerics;
using Raylib_cs;
using Trevak.Platform.Rendering;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// The camera's post-processing layer as one GLSL pass over the picture drawn into a render texture:
/// edge smoothing (the anti-aliasing setting: a render texture has no multisampling), a glow gathered from bright
/// neighbours, a vignette and a saturation lift.
/// </summary>
internal sealed class PostProcessPass : IDisposable
{
    /// <summary>
    /// Works on one pixel at a time. The glow takes 8 samples on each of 3 rings, 4, 8 and 12
    /// texels out, weighted 1, 1/2 and 1/3, and dividing by their sum (about 14.67) keeps its level
    /// independent of the sample count. A sample contributes only what its strongest channel has
    /// above the threshold: with a peak of 1.0 and a threshold of 0.8, its colour is scaled by 0.2.
    /// Saturation 1 leaves colours alone and 0 gives grey. Output alpha is forced to 1.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float bloom;
        uniform float threshold;
        uniform float vignette;
        uniform float saturation;
        uniform float smoothing;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // Where the picture steps sharply, blend across the step with the (bilinear) half-texel neighbours.
        vec3 smoothEdges(vec2 uv, vec3 c)
        {
            float lc = luma(c);
            float ln = luma(texture(texture0, uv + vec2(0.0, texel.y)).rgb);
            float ls = luma(texture(texture0, uv - vec2(0.0, texel.y)).rgb);
            float le = luma(texture(texture0, uv + vec2(texel.x, 0.0)).rgb);
            float lw = luma(texture(texture0, uv - vec2(texel.x, 0.0)).rgb);
            float lo = min(lc, min(min(ln, ls), min(le, lw)));
            float hi = max(lc, max(max(ln, ls), max(le, lw)));
            float contrast = hi - lo;
            if (contrast < max(0.04, hi * 0.12))
            {
                return c;
            }

            bool across = abs(ln + ls - 2.0 * lc) >= abs(le + lw - 2.0 * lc);
            vec2 step = across ? vec2(0.0, texel.y * 0.5) : vec2(texel.x * 0.5, 0.0);
            vec3 blended = 0.5 * (texture(texture0, uv + step).rgb + texture(texture0, uv - step).rgb);
            return mix(c, blended, clamp(contrast * 2.0, 0.0, 0.75));
        }

        vec3 bright(vec2 uv)
        {
            vec3 c = texture(texture0, uv).rgb;
            float l = max(c.r, max(c.g, c.b));
            return c * max(l - threshold, 0.0) / max(l, 1e-4);
        }

        void main()
        {
            vec3 color = texture(texture0, fragTexCoord).rgb;
            if (smoothing > 0.5)
            {
                color = smoothEdges(fragTexCoord, color);
            }

            vec3 glow = vec3(0.0);
            float total = 0.0;
            for (int ring = 1; ring <= 3; ring++)
            {
                float radius = float(ring) * 4.0;
                float weight = 1.0 / float(ring);
                for (int k = 0; k < 8; k++)
                {
                    float a = (float(k) + 0.5 * float(ring)) * 0.785398;
                    glow += bright(fragTexCoord + vec2(cos(a), sin(a)) * radius * texel) * weight;
                    total += weight;
                }
            }

            color += glow / total * bloom * 2.0;
            float luma = dot(color, vec3(0.299, 0.587, 0.114));
            color = mix(vec3(luma), color, saturation);
            vec2 d = fragTexCoord - 0.5;
            color *= 1.0 - vignette * smoothstep(0.25, 0.85, length(d * vec2(1.2, 1.0)));
            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly Shader shader;
    /// <summary>
    /// Uniform locations are looked up once here so End need not search by name each frame. A name
    /// the linked shader lacks gives -1, which GL ignores on upload.
    /// </summary>
    private readonly int texel;
    private readonly int bloom;
    private readonly int threshold;
    private readonly int vignette;
    private readonly int saturation;
    private readonly int smoothing;
    /// <summary>
    /// Stays at its default, with Id 0, until the first Begin allocates it; the Id then tells
    /// whether there is something to unload.
    /// </summary>
    private RenderTexture2D target;

    public PostProcessPass()
    {
        // A null vertex source selects raylib's default vertex shader, which supplies the
        // fragTexCoord input the fragment code reads.
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        texel = Raylib.GetShaderLocation(shader, "texel");
        bloom = Raylib.GetShaderLocation(shader, "bloom");
        threshold = Raylib.GetShaderLocation(shader, "threshold");
        vignette = Raylib.GetShaderLocation(shader, "vignette");
        saturation = Raylib.GetShaderLocation(shader, "saturation");
        smoothing = Raylib.GetShaderLocation(shader, "smoothing");
    }

    /// <summary>
    /// SceneRenderer.Draw checks this each frame and skips both Begin and End when it is false.
    /// </summary>
    public bool IsValid => Raylib.IsShaderValid(shader);

    /// <summary>Starts drawing into the pass's texture of the given size (recreated when the size changes).</summary>
    public void Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                // The old texture is released before its handle is overwritten, otherwise each
                // resize would leak GPU memory.
                Raylib.UnloadRenderTexture(target);
            }

            target = Raylib.LoadRenderTexture(width, height);
            // The shader's edge smoothing samples half a texel away and relies on bilinear
            // blending there, so the filter must be set again on each new texture.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends drawing into the texture and draws it to the screen through the layer's settings, its edges smoothed when asked.</summary>
    public void End(PostProcessLayer layer, bool smoothEdges)
    {
        // Must come before the draw below, so that the picture goes to the screen and not into the
        // texture it is read from.
        Raylib.EndTextureMode();
        int w = target.Texture.Width;
        int h = target.Texture.Height;
        // The size of one pixel in texture coordinates: at 1920 × 1080 it is about (0.00052,
        // 0.00093).
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, bloom, layer.BloomIntensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, threshold, layer.BloomThreshold, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, vignette, layer.Vignette, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, saturation, layer.Saturation, ShaderUniformDataType.Float);
        // The switch travels as a float, which the shader compares with 0.5.
        Raylib.SetShaderValue(shader, smoothing, smoothEdges ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom-up: flip while drawing.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        // If Begin never ran there is no texture to release, only the shader.
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        Raylib.UnloadShader(shader);
    }
}
