/*
 * Sets up the light, camera and floor for a result scene and builds posed characters for it. Build
 * takes the colours and camera placement from the calling scene; Player and the Figure overloads
 * narrow down to one that makes the model and returns its Animator, for the caller to drive.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>What the win and elimination scenes share: a spotlit stage at night under a fixed camera.</summary>
public static class ResultStage
{
    public static void Build(Color floor, Color sky, Color horizon, Vector3 cameraAt, Vector3 lookAt)
    {
        // The horizon colour also serves as the fog colour, so the floor's far edge fades into the
        // sky.
        new SceneLook(sky, horizon, horizon, 0.03f, Color.FromHex(0x56608A), Color.FromHex(0x3A2E36),
            new Vector3(55f, 160f, 0f), Color.FromHex(0xFFE9D0), 1.2f, LightName: "KeyLight").Apply();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = cameraAt;
        camera.Transform.LookAt(lookAt);

        var ground = Shapes.Part("Floor", null, PrimitiveType.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), Shapes.Paint("Floor", floor));
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>The player's character in the equipped skin, facing the camera (−Z).</summary>
    public static Animator Player(Vector3 at)
    {
        // Falls back to skin 0 when no AppManager exists, as when the scene is run by itself.
        var skin = Vantra.Game.AppManager.instance?.MainPlayerData.currentSceneSkin ?? 0;
        return Figure("Player", at, skin, 180f);
    }

    /// <summary>
    /// An index outside the catalogue is clamped, not rejected: -1 gives the first look and Count
    /// gives the last.
    /// </summary>
    public static Animator Figure(string name, Vector3 at, int skin, float yaw) =>
        Figure(name, at, SkinCatalog.Looks[Math.Clamp(skin, 0, SkinCatalog.Count - 1)], yaw);

    public static Animator Figure(string name, Vector3 at, SkinLook look, float yaw)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        root.Transform.Rotation = Mathf.Euler(0f, yaw, 0f);
        var model = new GameObject("Skin", root.Transform);
        CharacterModel.Build(model, look);
        // Relies on CharacterModel.Build having put an Animator on the model.
        return model.GetComponent<Animator>()!;
    }
}
