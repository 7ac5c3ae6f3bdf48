/*
 * Loads the menu scene in a desktop window, spawns one instance of each pooled effect in a grid,
 * and adds an outlined cube and a second camera that draws into a texture. After 12 more frames it
 * saves the window as a PNG. The texture is then read back and its lit pixels counted, which
 * checks the off-screen camera without putting its picture on show.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>Looking tool: fires every pooled effect in a row in front of the menu camera and saves a PNG.</summary>
public static class EffectsGallery
{
    public static void Run(string png)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-gallery"), Console.WriteLine);
        host.Attach(world);
        ContentLibrary.Register(world);
        world.Scenes.LoadSceneNow(0);
        for (var f = 0; f < 30; f++) Frame(world, host);
        RenderBench.ReturningPlayer();
        var effects = Effects.PoolTemplates;
        for (var i = 0; i < effects.Count; i++)
        {
            // Five to a row, 2.1 apart, with rows rising by 1.6: effect 7 falls in column 2 of row
            // 1, at x 0 and y 2.8.
            var at = new Vector3(-4.2f + (i % 5) * 2.1f, 1.2f + (i / 5) * 1.6f, -2f);
            effects[i].Instantiate(at, Quaternion.Identity);
        }
        // An outlined box and a camera drawing into a picture, the two looks the scenes use least.
        var outlined = Shapes.Paint("Outlined", Color.FromHex(0x4F7CFF));
        outlined.SetColor(Material.OutlineColorProperty, Color.White);
        Shapes.Part("OutlinedBox", null, PrimitiveType.Cube, new Vector3(2.5f, 0.6f, -3f), new Vector3(1.2f, 1.2f, 1.2f), outlined, new Vector3(0f, 30f, 0f));
        var picture = new RenderTexture(512, 512);
        var booth = new GameObject("BoothCamera");
        booth.Transform.Position = new Vector3(0f, 1.5f, -4f);
        booth.Transform.LookAt(new Vector3(0f, 1f, 0f));
        booth.AddComponent<Camera>().TargetTexture = picture;
        // These frames let the effects develop and give the booth camera its chance to draw before
        // either result is read.
        for (var f = 0; f < 12; f++) Frame(world, host);
        host.SaveScreenshot(png);
        var copy = new Texture2D(512, 512);
        var lit = 0;
        // If the read fails, lit stays 0. A pixel counts when its channels sum to more than 60, so
        // 20, 20, 20 is dark and 21, 20, 20 is lit.
        if (copy.ReadPixels(picture))
            foreach (var p in copy.Pixels32) if (p.R + p.G + p.B > 60) lit++;
        Console.WriteLine($"gallery: picture has content {picture.HasContent}, {lit} of {512 * 512} pixels lit");
        Console.WriteLine($"gallery: {png}");
    }

    static void Frame(World world, DesktopHost host)
    {
        host.BeginFrame(world, liveInput: false);
        world.Step(1f / 60f);
        host.EndFrame(world);
    }
}
