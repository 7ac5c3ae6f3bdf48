using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// One picture of every skin, taken once when the first scene is built: each skin stands before
/// its own camera for a frame, then the row goes. Without a renderer the pictures are plain tiles.
/// </summary>
public static class SkinPortraits
{
    const int Layer = 30;

    public static List<Texture2D> Take()
    {
        var row = new GameObject("SkinPortraits");
        row.Transform.Position = new Vector3(0f, -800f, 0f);
        var backdrop = ShopStage.Unlit("PortraitBackdrop", Color.FromHex(0x4A4170));
        var pictures = new List<Texture2D>();
        var captures = new List<CameraCapture>();
        for (var i = 0; i < SkinCatalog.Count; i++)
        {
            var spot = Shapes.Pivot($"Portrait{i}", row.Transform, new Vector3(i * 8f, 0f, 0f));
            var model = new GameObject("Model", spot.Transform);
            CharacterModel.Build(model, i);
            model.Transform.LocalPosition = new Vector3(0f, -0.95f, 3.6f);
            model.Transform.LocalRotation = Mathf.Euler(0f, 160f, 0f);
            Shapes.Part("Backdrop", spot.Transform, PrimitiveType.Cube, new Vector3(0f, 0f, 6f), new Vector3(6f, 6f, 0.2f), backdrop);
            var camera = spot.AddComponent<Camera>();
            // Never a screen camera: it only takes the one picture.
            camera.Enabled = false;
            camera.FieldOfView = 34f;
            camera.CullingMask = LayerMask.Of(Layer);
            camera.ClearColor = Color.FromHex(0x4A4170);
            var capture = camera.Capture(256, 256);
            capture.Texture.Name = $"Portrait{i}";
            pictures.Add(capture.Texture);
            captures.Add(capture);
        }
        ShopStage.SetLayer(row.Transform, Layer);
        row.AddComponent<DropWhenCaptured>().Captures = captures;
        return pictures;
    }

}
