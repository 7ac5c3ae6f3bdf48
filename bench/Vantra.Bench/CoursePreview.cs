/*
 * Builds a small scene of its own, with sun, camera, race course and 22 runners, and photographs
 * it in a desktop window from three viewpoints. Run registers Build as scene 0 and loads it, then
 * hands the scene's main camera to Shoot once per picture. The world keeps stepping between
 * pictures, so each shows a slightly later moment than the one before.
 */
using System.Numerics;
using Vantra.Content;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.Bench;

/// <summary>Looking tool: the race course with a field of contestants, seen from behind the start and from the doll.</summary>
public static class CoursePreview
{
    public static void Run(string pngPrefix)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new DesktopHost(Path.Combine(Path.GetTempPath(), "vantra-course"), Console.WriteLine);
        host.Attach(world);
        world.Scenes.Register(0, "Course", _ => Build());
        world.Scenes.LoadSceneNow(0);
        // Depends on Build having tagged its camera as the main one.
        var cam = Camera.Main!.Transform;
        Shoot(world, host, cam, new Vector3(0f, 7f, -14f), new Vector3(0f, 1f, 20f), pngPrefix + "-start.png");
        Shoot(world, host, cam, new Vector3(0f, 9f, RaceCourse.FinishZ + 8f), new Vector3(0f, 0f, 40f), pngPrefix + "-doll.png");
        Shoot(world, host, cam, new Vector3(8f, 5f, RaceCourse.FinishZ - 8f), new Vector3(0f, 3f, RaceCourse.FinishZ + 12f), pngPrefix + "-stand.png");
    }

    static void Build()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathf.Euler(50f, 20f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().FieldOfView = 60f;
        var course = RaceCourse.Build();
        for (var i = 0; i < 22; i++)
        {
            var c = new GameObject($"Runner{i}");
            // Spreads the runners forward from their spots by up to 9 units: runner 6 gets 7.8,
            // while runner 7's 9.1 wraps round to 0.1.
            c.Transform.Position = course.StartSpots[i].Transform.Position + new Vector3(0f, 0f, i * 1.3f % 9f);
            CharacterModel.Build(new GameObject("Skin", c.Transform), i % 2);
        }
    }

    static void Shoot(World world, DesktopHost host, Transform cam, Vector3 from, Vector3 at, string png)
    {
        cam.Position = from;
        cam.LookAt(at);
        for (var f = 0; f < 3; f++)
        {
            // The camera is already in place here, so the frame that gets saved is drawn from the
            // new viewpoint.
            host.BeginFrame(world, liveInput: false);
            world.Step(1f / 60f);
            host.EndFrame(world);
        }
        host.SaveScreenshot(png);
        Console.WriteLine($"course: {png}");
    }
}
