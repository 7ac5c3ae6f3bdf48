/*
 * Builds the camera rig for the arena and hands it to the game manager. One real camera carries a
 * brain, and the virtual cameras supply the views it blends between. The play view gets a follow
 * component, while the two power views use the virtual camera's own follow target. Build reads the
 * manager's player hider, player hunter and patrollers, so those must be set before it is called.
 * It leaves the real camera and the house switched off and gives both to the CameraManager,
 * together with the menu camera.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The arena's camera, its five virtual cameras and the follow rig.</summary>
internal static class ArenaCameras
{
    /// <summary>The play view's offset from the followed character: high and behind, a three-quarter view over the rooms.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 20f, -11f);

    /// <summary>Where the play view aims, ahead of the character, so more of the house shows than of the yard behind.</summary>
    public static readonly Vector3 FollowAim = new(0f, 0f, 3f);

    /// <summary>
    /// Stores its results on the manager (_followCam and _LastUIWorld) and on the new CameraManager
    /// instead of returning them.
    /// </summary>
    public static void Build(GameManager manager, Camera menuCamera, GameObject house)
    {
        var main = new GameObject("ArenaCamera");
        var cam = main.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 300f;
        var brain = main.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = 1.2f;
        main.SetActive(false);

        // Only the play view gets priority 1; the others start at 0.
        var overview = Virtual("OpeningCam", ArenaScene.Origin + new Vector3(0f, 26f, -21f), 0);
        overview.Transform.LookAt(ArenaScene.Origin + new Vector3(0f, 0f, 1f));
        overview.Lens.FieldOfView = 60f;

        var play = Virtual("PlayCam", ArenaScene.Spawn + FollowOffset, 1);
        // The aim lies 20 below and 14 ahead of the camera, since z runs from -11 to 3, which
        // tilts the view down by about 55 degrees. Changing either vector alone changes that tilt.
        play.Transform.LookAt(ArenaScene.Spawn + FollowAim);
        var follow = play.GameObject.AddComponent<FollowCam>();
        follow.target = manager._playerHider!.Transform;
        follow._cam = cam;
        manager._followCam = follow;

        var end = Virtual("EndCam", ArenaScene.Spawn + new Vector3(0f, 3.2f, -6.5f), 0);
        end.Transform.LookAt(ArenaScene.Spawn + new Vector3(0f, 1.1f, 0f));
        end.Lens.FieldOfView = 45f;

        // The start position equals the spawn point plus FollowOffset, so the view already stands
        // where following would put it while the hunter is at the spawn. Keep the two vectors
        // equal when changing the framing.
        var hunterPower = Virtual("HunterPowerCam", ArenaScene.Spawn + new Vector3(0f, 9f, -6f), 0);
        hunterPower.Follow = manager._playerHunter!.Transform;
        hunterPower.FollowOffset = new Vector3(0f, 9f, -6f);
        hunterPower.Transform.LookAt(ArenaScene.Spawn);
        var hiderPower = Virtual("HiderPowerCam", ArenaScene.Spawn + new Vector3(0f, 9f, -6f), 0);
        hiderPower.Follow = manager._playerHider!.Transform;
        hiderPower.FollowOffset = new Vector3(0f, 9f, -6f);
        hiderPower.Transform.LookAt(ArenaScene.Spawn);

        var cameras = new GameObject("CameraManager").AddComponent<CameraManager>();
        // Order matters to code that picks a view by index: 0 opening, 1 play, 2 end, 3 hunter
        // power, 4 hider power.
        cameras._inGameCamera = new[] { overview, play, end, hunterPower, hiderPower };
        cameras._arenaCamera = cam;
        cameras._menuCamera = menuCamera;
        cameras._arenaScenery = new[] { house, manager.m_Patrolers };
        house.SetActive(false);

        // The last-hider markers ride with the play view, so they stay on screen.
        manager._LastUIWorld = new[]
        {
            Banner(play.Transform, "<bounce>LAST HIDER !</bounce>", UiKit.Gold),
            Banner(play.Transform, "<bounce>LAST ONE STANDING !</bounce>", UiKit.Teal),
        };
    }

    /// <summary>
    /// Sets a field of view of 55, matching the real camera; callers that want another lens
    /// overwrite it afterwards, as the opening view does with 60 and the end view with 45.
    /// </summary>
    static VirtualCamera Virtual(string name, Vector3 at, int priority)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.Lens.FieldOfView = 55f;
        return v;
    }

    /// <summary>
    /// The position is local to the view: 2.6 up and 8 ahead of it. The marker is returned
    /// inactive, so it shows only once something activates it.
    /// </summary>
    static GameObject Banner(Transform view, string text, Color color)
    {
        var go = new GameObject("LastHiderMarker", view);
        go.Transform.LocalPosition = new Vector3(0f, 2.6f, 8f);
        var t = go.AddComponent<WorldText>();
        t.Content = text;
        t.Color = color;
        t.CharacterSize = 0.45f;
        t.Bold = true;
        go.SetActive(false);
        return go;
    }
}
