using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>
/// Vertex colour only, no texture read: for flat interface shapes and the sky, which Raylib would
/// otherwise draw through its default shader's texture fetch on every pixel.
/// </summary>
internal sealed class PlainShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    bool on;

    public Shader Shader { get; } = Raylib.LoadShaderFromMemory(Vertex, Fragment);

    /// <summary>Switches Raylib's shapes to this shader (true) or back to the default one; a switch ends the pending batch.</summary>
    public void Use(bool plain)
    {
        if (plain == on) return;
        on = plain;
        if (plain) Raylib.BeginShaderMode(Shader);
        else Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
