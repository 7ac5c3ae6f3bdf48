using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// One picture of every skin for the shop and the reward panel. The pictures exist at once as plain
/// tiles; a studio far below the scene then takes them one skin a frame, once the start is over,
/// so the first frame does not wait for them.
/// </summary>
public static class SkinPortraits
{
    public const int Size = 256;
    static readonly Color Backdrop = UiKit.Plum;

    public static List<Texture2D> Take()
    {
        var pictures = new List<Texture2D>();
        for (var i = 0; i < SkinCatalog.Count; i++)
        {
            var texture = new Texture2D(Size, Size) { Name = $"Portrait{i}" };
            texture.Fill(Backdrop);
            texture.Apply();
            pictures.Add(texture);
        }
        var studio = new GameObject("SkinPortraits");
        studio.Transform.Position = new Vector3(0f, -800f, 0f);
        studio.AddComponent<PortraitStudio>().Pictures = pictures;
        // A game may start before the last picture is in.
        EngineObject.DontDestroyOnLoad(studio);
        return pictures;
    }

    /// <summary>Skin <paramref name="skin"/> before its camera and backdrop, on <paramref name="layer"/> only.</summary>
    public static Camera Sitting(Transform studio, int skin, int layer)
    {
        // Apart from each other: the last sitter is still there while the next picture is taken.
        var spot = Shapes.Pivot($"Portrait{skin}", studio, new Vector3(skin * 10f, 0f, 0f));
        var model = new GameObject("Model", spot.Transform);
        CharacterModel.Build(model, skin);
        model.Transform.LocalPosition = new Vector3(0f, -0.95f, 3.6f);
        model.Transform.LocalRotation = Mathf.Euler(0f, 160f, 0f);
        Shapes.Part("Backdrop", spot.Transform, PrimitiveType.Cube, new Vector3(0f, 0f, 6f), new Vector3(6f, 6f, 0.2f), ShopStage.Unlit("PortraitBackdrop", Backdrop));
        var camera = spot.AddComponent<Camera>();
        // Never a screen camera: it only takes the one picture.
        camera.Enabled = false;
        camera.FieldOfView = 34f;
        camera.CullingMask = LayerMask.Of(layer);
        camera.ClearColor = Backdrop;
        ShopStage.SetLayer(spot.Transform, layer);
        return camera;
    }
}
