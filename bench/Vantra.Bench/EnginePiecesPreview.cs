/*
 * Runs scene 1 for 90 frames, then places a gauge in the world in front of the main camera and
 * asks that camera for a picture. Once two frames have passed, the picture goes onto a screen
 * canvas, and 30 frames later the whole window is saved. Everything is driven through Frames,
 * because a requested capture needs frames to run before it can be drawn.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>
/// Looking tool: the race scene with a world-space gauge over the start line and, in a screen
/// corner, a picture the main camera took a moment before, shown by a texture element.
/// </summary>
public static class EnginePiecesPreview
{
    public static void Run(string png)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-pieces"), Console.WriteLine);
        host.Attach(world);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(1);
        Frames(world, host, 90);

        var cam = Camera.Main!;
        var gauge = new GameObject("Gauge", null, ui: true);
        var canvas = gauge.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        gauge.RectTransform!.SizeDelta = new Vector2(300f, 80f);
        // Canvas units become hundredths of a world unit, so the 300 by 80 gauge measures 3 by 0.8
        // in the scene.
        gauge.Transform.LocalScale = new Vector3(0.01f);
        // Eight units ahead of the camera and 2.2 below its line of sight; copying the rotation as
        // well keeps the gauge square to the view.
        gauge.Transform.Position = cam.Transform.Position + cam.Transform.Forward * 8f - cam.Transform.Up * 2.2f;
        gauge.Transform.Rotation = cam.Transform.Rotation;
        gauge.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        var fill = new GameObject("Fill", gauge.Transform, ui: true);
        var fillImg = fill.AddComponent<Image>();
        fillImg.Color = new Color(1f, 0.3f, 0.2f);
        fillImg.Type = ImageType.Filled;
        fillImg.FillAmount = 0.6f;
        var rt = fill.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // The anchors span the parent, so this size is relative to it: 300 by 80 less 16 each way
        // leaves a fill area of 284 by 64.
        rt.SizeDelta = new Vector2(-16f, -16f);
        var label = new GameObject("Label", gauge.Transform, ui: true).AddComponent<Text>();
        label.Content = "ALERT";
        label.FontSize = 48;
        label.RectTransform!.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.SizeDelta = Vector2.Zero;

        // Requested before the photo canvas exists, so the two frames that follow run without the
        // photo in view.
        var shot = cam.Capture(270, 480);
        Frames(world, host, 2);
        var hud = new GameObject("PhotoHud", null, ui: true).AddComponent<Canvas>();
        hud.SortingOrder = 50;
        var photo = new GameObject("Photo", hud.Transform, ui: true);
        var prt = photo.RectTransform!;
        // Anchors and pivot share the top left corner, so the position below reads as 40 in from
        // the left and 260 down.
        prt.AnchorMin = prt.AnchorMax = prt.Pivot = new Vector2(0f, 1f);
        prt.AnchoredPosition = new Vector2(40f, -260f);
        prt.SizeDelta = new Vector2(300f, 300f);
        var raw = photo.AddComponent<RawImage>();
        raw.Texture = shot.Texture;
        // The 270 by 480 picture keeps its shape inside the square box, at about 169 by 300.
        raw.PreserveAspect = true;
        Frames(world, host, 30);
        host.SaveScreenshot(png);
        Console.WriteLine($"pieces: capture drawn={shot.Drawn}, saved {png}");
    }

    static void Frames(World world, DesktopHost host, int n)
    {
        for (var f = 0; f < n; f++)
        {
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
    }
}
