using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// The one shader of the scene: a key light and a fill light, hemispheric ambient, emission,
/// rim light for readability, distance fog and transparency.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // The key, fill and ambient light are smooth over a part, so they run per vertex; the rim and
    // the fog change across large floors, so they stay per pixel, in their cheap forms. That keeps
    // the pixel work of a software renderer small.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec3 fragLight;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toEye = viewPos - world;
            // Two-sided: the world is drawn mirrored into a right-handed API, so winding is not trusted.
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 l = normalize(-lightDir);
            float key = max(dot(n, l), 0.0);
            float fill = max(dot(n, normalize(vec3(-l.x, 0.4, -l.z))), 0.0) * 0.25;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = ambient + lightColor * (key + fill);
            fragLight = mix(lit, vec3(1.0), unlit);
            fragNormal = n;
            fragWorld = world;
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragLight;
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 lightColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * texture(texture0, fragUv) * fragColor;
            vec3 toEye = viewPos - fragWorld;
            float d2 = dot(toEye, toEye);
            // The rim follows the view across a part, so it stays per pixel (a few multiplies).
            float facing = 1.0 - min(abs(dot(normalize(fragNormal), toEye)) * inversesqrt(max(d2, 1e-8)), 1.0);
            float rim = facing * facing * facing * 0.25 * (1.0 - unlit);
            vec3 color = base.rgb * (fragLight + rim * lightColor) + emission;
            float fog = 1.0 - exp(-fogDensity * fogDensity * d2);
            finalColor = vec4(mix(color, fogColor, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;

    readonly int lightDirLoc, lightColorLoc, skyLoc, groundLoc, emissionLoc, viewLoc, fogColorLoc, fogDensityLoc, unlitLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        skyLoc = Raylib.GetShaderLocation(Shader, "ambientSky");
        groundLoc = Raylib.GetShaderLocation(Shader, "ambientGround");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        viewLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(Shader, "fogDensity");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 viewPos, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyLoc, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundLoc, ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewLoc, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
    }

    public void SetSurface(Vector3 emission, bool unlit)
    {
        Raylib.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
