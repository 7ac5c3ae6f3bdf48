using System.Numerics;
using Raylib_cs;

namespace Vantra.Bench;

/// <summary>
/// The yardstick: a bare Raylib-cs scene with the default shader and no lighting or shadow maps.
/// Each figure is a cube body, a sphere head of 12 rings by 16 slices and four box limbs, walking a
/// circle over a ground plane with a flat dark disc under it as its shadow.
/// </summary>
public static class BaselineScene
{
    static readonly Color[] skins =
    {
        new(230, 80, 90, 255), new(80, 170, 230, 255), new(120, 200, 110, 255), new(240, 190, 70, 255),
        new(170, 110, 220, 255), new(240, 140, 60, 255),
    };

    /// <summary>Draws one frame of <paramref name="characters"/> figures at time <paramref name="t"/> into the window.</summary>
    public static void DrawFrame(int characters, float t)
    {
        var camera = new Camera3D
        {
            Position = new Vector3(0f, 6f, 11f),
            Target = new Vector3(0f, 1f, 0f),
            Up = Vector3.UnitY,
            FovY = 50f,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 170, 220, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(30f, 30f), new Color(90, 150, 90, 255));
        for (var i = 0; i < characters; i++) DrawFigure(i, characters, t);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    static void DrawFigure(int i, int count, float t)
    {
        // Rings of figures walking round the centre.
        var ring = i % 3;
        var radius = 2f + ring * 1.6f;
        var angle = i * MathF.Tau / Math.Max(1, count) * 3f + t * (0.4f + ring * 0.1f);
        var at = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        var swing = MathF.Sin(t * 8f + i) * 0.12f;
        var skin = skins[i % skins.Length];
        Raylib.DrawCylinder(at + new Vector3(0f, 0.01f, 0f), 0.45f, 0.45f, 0.01f, 16, new Color(0, 0, 0, 90));
        Raylib.DrawCube(at + new Vector3(0f, 1f, 0f), 0.55f, 0.7f, 0.35f, skin);
        Raylib.DrawSphereEx(at + new Vector3(0f, 1.6f, 0f), 0.25f, 12, 16, new Color(245, 205, 170, 255));
        Raylib.DrawCube(at + new Vector3(-0.15f, 0.35f, swing), 0.18f, 0.6f, 0.18f, new Color(40, 40, 60, 255));
        Raylib.DrawCube(at + new Vector3(0.15f, 0.35f, -swing), 0.18f, 0.6f, 0.18f, new Color(40, 40, 60, 255));
        Raylib.DrawCube(at + new Vector3(-0.38f, 1.05f, -swing), 0.14f, 0.55f, 0.14f, skin);
        Raylib.DrawCube(at + new Vector3(0.38f, 1.05f, swing), 0.14f, 0.55f, 0.14f, skin);
    }

    /// <summary>The program the window start is compared with: open the same window, draw, close.</summary>
    public static void RunStandalone(int characters, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Baseline");
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++) DrawFrame(characters, f / 60f);
        Raylib.CloseWindow();
    }
}
