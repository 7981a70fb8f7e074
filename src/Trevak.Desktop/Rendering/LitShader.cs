using System.Numerics;
using Raylib_cs;
using Trevak.Platform.Rendering;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// The lit surface shader (GLSL 330): one directional light with a soft wrap (per-pixel Lambert that lets the
/// light reach a little past the terminator), a sky-tinted ambient, a faint rim, emission and an unlit switch.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }

            vec3 n = normalize(fragNormal);
            const float wrap = 0.3;
            float diffuse = clamp((dot(n, -lightDirection) + wrap) / (1.0 + wrap), 0.0, 1.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0) * 0.25;
            vec3 lit = base.rgb * (ambient + lightColor * diffuse) + rim * lightColor * 0.5 + emissionColor;
            finalColor = vec4(lit, base.a);
        }
        """;

    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int emissionColor;
    private readonly int viewPosition;
    private readonly int unlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Lights the scene as <paramref name="world"/>'s main light and ambient colour say, seen from <paramref name="eye"/>.</summary>
    public void SetScene(RenderWorld world, Vector3 eye)
    {
        Light? light = world.MainLight;
        SetScene(
            light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction),
            light is null ? Vector3.Zero : light.Color.ToVector3() * light.Intensity,
            world.Settings.AmbientColor.ToVector3(),
            eye);
    }

    public void SetScene(Vector3 direction, Vector3 light, Vector3 ambient, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector3 emission, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, emissionColor, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
