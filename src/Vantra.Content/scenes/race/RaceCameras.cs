using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The race's four virtual cameras, the follow rig and the camera that shows them.</summary>
internal static class RaceCameras
{
    public sealed record Parts(VantraCameraManager Manager, VantraFollowCamPlayer Rig);

    public static Parts Build(Transform player, float finishZ)
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0f, 14f, -24f);
        var cam = main.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 400f;
        var brain = main.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = 1.2f;
        brain.IgnoreTimeScale = true;

        var manager = new GameObject("CameraManager").AddComponent<VantraCameraManager>();
        var menu = Virtual("MenuCam", null, new Vector3(0f, 16f, -22f), 1);
        menu.Transform.LookAt(new Vector3(0f, 0f, 22f));

        // The rig starts at the origin, so it sits on the player and carries the play and close-up cameras.
        var rig = new GameObject("FollowRig").AddComponent<VantraFollowCamPlayer>();
        var play = Virtual("PlayCam", rig.Transform, new Vector3(0f, 7.5f, -9.5f), 0);
        // Tilted up enough that the doll at the far end shows under the timer and its lamps.
        play.Transform.LookAt(new Vector3(0f, 2f, 6f));
        play.Lens.FieldOfView = 58f;
        var close = Virtual("PlayerCam", rig.Transform, new Vector3(0.9f, 2.3f, -4.4f), 0);
        close.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
        close.Lens.FieldOfView = 45f;

        var lost = Virtual("LostCam", null, new Vector3(0f, 9f, finishZ + 4f), 0);
        lost.LookAt = player;
        // From the doll's end of the course: narrow enough that the caught player fills the shot.
        lost.Lens.FieldOfView = 9f;
        lost.Noise.AmplitudeGain = 0.25f;

        manager.m_VirtualCameras = [menu, play, close, lost];
        return new Parts(manager, rig);
    }

    static VirtualCamera Virtual(string name, Transform? parent, Vector3 local, int priority)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        return v;
    }
}
