using System.Numerics;
using Raylib_cs;
using Trevak.Platform.Rendering;

namespace Trevak.Desktop.Rendering;

/// <summary>
/// The lit surface shader (GLSL 330): one directional light with a soft wrap (per-pixel Lambert that lets the
/// light reach a little past the terminator), a sky-tinted ambient, a faint rim, emission, an unlit switch and
/// distance fog. An unlit switch of 2 (instanced only) draws the instance's colour flat, without the vertex colours
/// or fog: the see-through shape of a hidden mesh.
/// Per draw, raylib's DrawMesh feeds it the transform and the surface as uniforms; instanced, each instance brings
/// its transform, colour, emission and unlit switch as vertex attributes (see <see cref="InstanceLocation"/>).
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The first attribute location of an instance: its transform (four columns), then its colour, then its emission with the unlit switch in w.</summary>
    public const int InstanceLocation = 10;

    private const string PerDrawVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform float unlit;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        flat out vec4 fragEmission;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = colDiffuse * vertexColor;
            fragEmission = vec4(emissionColor, unlit);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static readonly string InstancedVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = {{InstanceLocation}}) in mat4 instanceModel;
        layout(location = {{InstanceLocation + 4}}) in vec4 instanceColor;
        layout(location = {{InstanceLocation + 5}}) in vec4 instanceEmission;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        flat out vec4 fragEmission;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Unlit and flat instances need no normal: they skip its costly inverse (the backdrop is all unlit).
            fragNormal = instanceEmission.w > 0.5 ? vertexNormal : transpose(inverse(mat3(instanceModel))) * vertexNormal;
            fragColor = instanceEmission.w > 1.5 ? instanceColor : instanceColor * vertexColor;
            fragEmission = instanceEmission;
            gl_Position = viewProjection * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        flat in vec4 fragEmission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        vec3 fogged(vec3 color)
        {
            float span = fogRange.y - fogRange.x;
            if (span <= 0.0)
            {
                return color;
            }

            float f = clamp((distance(viewPosition, fragPosition) - fogRange.x) / span, 0.0, 1.0);
            return mix(color, fogColor, f * (2.0 - f));
        }

        void main()
        {
            vec4 base = fragColor;
            if (fragEmission.w > 1.5)
            {
                finalColor = base;
                return;
            }

            if (fragEmission.w > 0.5)
            {
                finalColor = vec4(fogged(base.rgb), base.a);
                return;
            }

            vec3 n = normalize(fragNormal);
            const float wrap = 0.3;
            float diffuse = clamp((dot(n, -lightDirection) + wrap) / (1.0 + wrap), 0.0, 1.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float facing = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            float rim = facing * facing * facing * 0.25;
            vec3 lit = base.rgb * (ambient + lightColor * diffuse) + rim * lightColor * 0.5 + fragEmission.rgb;
            finalColor = vec4(fogged(lit), base.a);
        }
        """;

    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int emissionColor;
    private readonly int viewPosition;
    private readonly int unlit;
    private readonly int viewProjection;
    private readonly int fogColor;
    private readonly int fogRange;

    /// <summary>The shader in its per-draw form, or with <paramref name="instanced"/> in its instanced one.</summary>
    public LitShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : PerDrawVertex, Fragment);
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emissionColor = Raylib.GetShaderLocation(Shader, "emissionColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Lights the scene as <paramref name="world"/>'s main light, ambient colour and fog say, seen from <paramref name="eye"/>.</summary>
    public void SetScene(RenderWorld world, Vector3 eye)
    {
        Light? light = world.MainLight;
        RenderSettings settings = world.Settings;
        SetScene(
            light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction),
            light is null ? Vector3.Zero : light.Color.ToVector3() * light.Intensity,
            settings.AmbientColor.ToVector3(),
            eye);
        Raylib.SetShaderValue(Shader, fogColor, settings.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Lights a scene without fog.</summary>
    public void SetScene(Vector3 direction, Vector3 light, Vector3 ambient, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, fogRange, Vector2.Zero, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>The instanced form's world-to-clip transform (engine row-vector order).</summary>
    public void SetViewProjection(Matrix4x4 worldToClip) => Raylib.SetShaderValueMatrix(Shader, viewProjection, worldToClip.ForRaylib());

    /// <summary>The per-draw form's emission and unlit switch for the next DrawMesh (the colour is the material's).</summary>
    public void SetSurface(Vector3 emission, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, emissionColor, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
