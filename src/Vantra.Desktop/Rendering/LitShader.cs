using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// The one shader of the scene, in a textured and a plain program, each with its rim and fog worked
/// out per pixel or per vertex: a key light and a fill light, hemispheric ambient, emission, rim light
/// for readability, distance fog and transparency.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // The key, fill and ambient light are smooth over a part, so they run per vertex. In the per-pixel
    // programs the rim and the fog stay per pixel, in their cheap forms, as they change across large
    // floors; the per-vertex ones (PER_VERTEX) work them out per vertex too, for parts whose triangles
    // are small against their distance, so a pixel only interpolates its colour. That keeps the pixel
    // work of a software renderer small. Each value a vertex hands on costs that renderer set-up work
    // for every triangle on the drawing thread, so the plain per-vertex program hands on one colour.
    const string Vertex = """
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
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform float fogRate;
        #if defined(PER_VERTEX) && defined(TEXTURED)
        out vec3 fragMul;
        out vec3 fragAdd;
        out float fragAlpha;
        #elif defined(PER_VERTEX)
        out vec4 fragRgba;
        #else
        out vec3 fragLight;
        out vec3 fragToEye;
        out float fragFacing;
        out vec4 fragColor;
        #endif
        #ifdef TEXTURED
        out vec2 fragUv;
        #endif
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toEye = viewPos - world;
            // Two-sided: the world is drawn mirrored into a right-handed API, so winding is not trusted.
            float facing = dot(n, toEye);
            if (facing < 0.0) n = -n;
            vec3 l = normalize(-lightDir);
            float key = max(dot(n, l), 0.0);
            float fill = max(dot(n, normalize(vec3(-l.x, 0.4, -l.z))), 0.0) * 0.25;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = mix(ambient + lightColor * (key + fill), vec3(1.0), unlit);
        #ifdef PER_VERTEX
            float d2 = dot(toEye, toEye);
            float away = 1.0 - min(abs(facing) * inversesqrt(max(d2, 1e-8)), 1.0);
            float rim = away * away * away * 0.25 * (1.0 - unlit);
            float fog = 1.0 - exp2(fogRate * d2);
            vec4 base = colDiffuse * vertexColor;
        #ifdef TEXTURED
            fragMul = base.rgb * (lit + rim * lightColor) * (1.0 - fog);
            fragAdd = emission * (1.0 - fog) + fogColor * fog;
            fragAlpha = base.a;
        #else
            fragRgba = vec4((base.rgb * (lit + rim * lightColor) + emission) * (1.0 - fog) + fogColor * fog, base.a);
        #endif
        #else
            fragLight = lit;
            // The normal's reach towards the eye is linear across a flat face, so it is carried as one number.
            fragFacing = abs(facing);
            fragToEye = toEye;
            fragColor = vertexColor;
        #endif
        #ifdef TEXTURED
            fragUv = vertexTexCoord;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        in vec3 fragLight;
        in vec3 fragToEye;
        in float fragFacing;
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragUv;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform float fogRate;
        uniform vec3 lightColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = colDiffuse * texture(texture0, fragUv) * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            float d2 = dot(fragToEye, fragToEye);
            // The rim follows the view across a part, so it stays per pixel (a few multiplies).
            float facing = 1.0 - min(fragFacing * inversesqrt(max(d2, 1e-8)), 1.0);
            float rim = facing * facing * facing * 0.25 * (1.0 - unlit);
            vec3 color = base.rgb * (fragLight + rim * lightColor) + emission;
            // fogRate is -density² · log2(e), so this is 1 - exp(-density² · d²), always in [0, 1).
            float fog = 1.0 - exp2(fogRate * d2);
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    // The per-vertex programs' pixels: the colour as the vertices left it, times the texture where there is one.
    const string FragmentPerVertex = """
        #ifdef TEXTURED
        in vec3 fragMul;
        in vec3 fragAdd;
        in float fragAlpha;
        in vec2 fragUv;
        uniform sampler2D texture0;
        #else
        in vec4 fragRgba;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 t = texture(texture0, fragUv);
            finalColor = vec4(t.rgb * fragMul + fragAdd, t.a * fragAlpha);
        #else
            finalColor = fragRgba;
        #endif
        }
        """;

    sealed class Program
    {
        public Shader Shader;
        public int LightDir, LightColor, Sky, Ground, Emission, View, FogColor, FogRate, Unlit;
    }

    readonly Program textured, plain, texturedPerVertex, plainPerVertex;
    readonly Program[] all;

    public LitShader()
    {
        textured = Load("#version 330\n#define TEXTURED\n");
        plain = Load("#version 330\n");
        texturedPerVertex = Load("#version 330\n#define TEXTURED\n#define PER_VERTEX\n", FragmentPerVertex);
        plainPerVertex = Load("#version 330\n#define PER_VERTEX\n", FragmentPerVertex);
        all = [textured, plain, texturedPerVertex, plainPerVertex];
    }

    static Program Load(string head, string fragment = Fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(head + Vertex, head + fragment);
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
        return new Program
        {
            Shader = shader,
            LightDir = Raylib.GetShaderLocation(shader, "lightDir"),
            LightColor = Raylib.GetShaderLocation(shader, "lightColor"),
            Sky = Raylib.GetShaderLocation(shader, "ambientSky"),
            Ground = Raylib.GetShaderLocation(shader, "ambientGround"),
            Emission = Raylib.GetShaderLocation(shader, "emission"),
            View = Raylib.GetShaderLocation(shader, "viewPos"),
            FogColor = Raylib.GetShaderLocation(shader, "fogColor"),
            FogRate = Raylib.GetShaderLocation(shader, "fogRate"),
            Unlit = Raylib.GetShaderLocation(shader, "unlit"),
        };
    }

    /// <summary>
    /// The program for a surface: plain white ones skip the texture read on every pixel, and surfaces
    /// whose triangles are small against their distance take the rim and fog per vertex.
    /// </summary>
    public Shader For(bool textured, bool perVertex = false) =>
        (perVertex ? textured ? texturedPerVertex : plainPerVertex : textured ? this.textured : plain).Shader;

    /// <summary>The textured program, which draws every surface.</summary>
    public Shader Shader => textured.Shader;

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 sky, Vector3 ground, Vector3 viewPos, Vector3 fogColor, float fogDensity)
    {
        foreach (var p in all)
        {
            Raylib.SetShaderValue(p.Shader, p.LightDir, lightDir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.LightColor, lightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Sky, sky, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Ground, ground, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.View, viewPos, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogColor, fogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogRate, -fogDensity * fogDensity * 1.44269504f, ShaderUniformDataType.Float);
        }
    }

    public void SetSurface(Vector3 emission, bool unlit) => SetSurface(emission, unlit ? 1f : 0f);

    /// <summary>Sets the glow and how far the surface ignores the light: 0 lit, 1 its plain colour, between a blend of the two.</summary>
    public void SetSurface(Vector3 emission, float unlit)
    {
        foreach (var p in all)
        {
            Raylib.SetShaderValue(p.Shader, p.Emission, emission, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Unlit, unlit, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        foreach (var p in all) Raylib.UnloadShader(p.Shader);
    }
}
