using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The photo race's booths in the arena, in race order: open photo spots with corner posts, a coloured
/// mat, a place sign and a gauge, and a camera hung over the mat that looks straight down, so its
/// picture holds exactly who stands in the booth. Also the race controller and the photo collector.
/// </summary>
public static class PhotoRaceScene
{
    /// <summary>The booths in race order: place name, centre (from the arena's centre) and colour.</summary>
    public static readonly (string Place, Vector3 At, Color Color)[] Booths =
    {
        ("THE HALL", new Vector3(-6f, 0f, -8f), UiKit.Pink),
        ("THE BEDROOM", new Vector3(0f, 0f, 9f), ScenePalette.Lagoon),
        ("THE STUDY", new Vector3(12f, 0f, -6f), UiKit.Purple),
        ("THE DRESSING ROOM", new Vector3(-11f, 0f, 9f), UiKit.Orange),
    };

    /// <summary>Half the side of a booth's mat (its trigger covers the mat).</summary>
    public const float Half = 2f;

    /// <summary>Height of the booth camera over the mat.</summary>
    public const float CameraHeight = 4.6f;

    /// <summary>Colours of a booth: its own, a light tint, taken, exposing.</summary>
    static Color[] Palette(Color own) => new[] { own, Color.Lerp(own, Color.White, 0.5f), UiKit.Teal, UiKit.Gold };

    static readonly Material Post = Shapes.Paint("BoothPost", UiKit.Steel);
    static readonly Material Lamp = Shapes.Glow("BoothLamp", ScenePalette.LampLight, ScenePalette.LampLight * 0.5f);

    public static PicRaceRules Build(GameManager manager, EnvironmentManager env, GameObject arena)
    {
        var root = new GameObject("PhotoRace");
        var rules = new GameObject("PicRaceRules", root.Transform).AddComponent<PicRaceRules>();
        Traps(rules._trapsOff, env, arena);
        for (var i = 0; i < Booths.Length; i++)
        {
            var (place, at, color) = Booths[i];
            rules.allPhotoBooth.Add(Booth(root.Transform, i, place, ArenaScene.Origin + at, color));
        }
        new GameObject("PRWinLevel", root.Transform).AddComponent<PRWinLevel>();
        return rules;
    }

    /// <summary>
    /// What the race switches off: every piece of the item groups (teleporters, bomb pick-ups, spikes)
    /// but the speed pads and swing doors, which never take anyone from a booth, and the power pads.
    /// </summary>
    static void Traps(List<GameObject> off, EnvironmentManager env, GameObject arena)
    {
        foreach (var group in env._allItems)
            for (var i = 0; i < group.Transform.ChildCount; i++)
            {
                var piece = group.Transform.GetChild(i).GameObject;
                if (piece.GetComponent<SpeedChanger>() == null && piece.GetComponent<Doors>() == null) off.Add(piece);
            }
        foreach (var pad in arena.GetComponentsInChildren<PowerTrigger>(true)) off.Add(pad.GameObject);
    }

    static GameObject Booth(Transform root, int index, string place, Vector3 at, Color own)
    {
        // On the pickup layer, so neither the booth camera's nor a cone's rays stop at its volume.
        var booth = new GameObject($"PhotoBooth{index}", root) { Layer = ArenaProps.PickupLayer };
        booth.Transform.Position = at;
        var box = booth.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(Half * 2f, 3f, Half * 2f);
        var trigger = booth.AddComponent<PictureTrigger>();
        trigger.placeName = place;
        trigger._col = Palette(own);

        var mat = Shapes.Part("Mat", booth.Transform, PrimitiveType.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(Half * 2f, 0.04f, Half * 2f), Shapes.Paint("BoothMat" + index, own));
        mat.GetComponent<MeshRenderer>()!.CastShadows = false;
        trigger._enablePiqueObject = mat;
        var star = Shapes.Part("Star", booth.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.045f, 0f), new Vector3(1.6f, 0.01f, 1.6f), Shapes.Paint("BoothStar" + index, Color.Lerp(own, Color.White, 0.45f)));
        star.GetComponent<MeshRenderer>()!.CastShadows = false;

        // Corner posts and a frame over the mat, outside the camera's view.
        for (var x = -1; x <= 1; x += 2)
            for (var z = -1; z <= 1; z += 2)
            {
                Shapes.Part("Post", booth.Transform, PrimitiveType.Cube, new Vector3(x * (Half + 0.15f), 1.6f, z * (Half + 0.15f)), new Vector3(0.2f, 3.2f, 0.2f), Post);
                Shapes.Part("Bulb", booth.Transform, PrimitiveType.Sphere, new Vector3(x * (Half + 0.15f), 3.3f, z * (Half + 0.15f)), new Vector3(0.35f), Lamp);
            }
        var frame = Shapes.Paint("BoothFrame" + index, own);
        Shapes.Part("BeamN", booth.Transform, PrimitiveType.Cube, new Vector3(0f, 3.15f, Half + 0.15f), new Vector3(Half * 2f + 0.5f, 0.22f, 0.22f), frame);
        Shapes.Part("BeamS", booth.Transform, PrimitiveType.Cube, new Vector3(0f, 3.15f, -Half - 0.15f), new Vector3(Half * 2f + 0.5f, 0.22f, 0.22f), frame);
        Shapes.Part("Arm", booth.Transform, PrimitiveType.Cube, new Vector3(0f, CameraHeight + 0.35f, Half + 0.15f - 1.1f), new Vector3(0.16f, 0.16f, 2.4f), Post);
        Shapes.Part("Mast", booth.Transform, PrimitiveType.Cube, new Vector3(0f, (3.15f + CameraHeight + 0.45f) / 2f, Half + 0.15f), new Vector3(0.16f, CameraHeight + 0.45f - 3.15f, 0.16f), Post);
        Shapes.Part("CameraBody", booth.Transform, PrimitiveType.Cube, new Vector3(0f, CameraHeight + 0.2f, 0f), new Vector3(0.7f, 0.3f, 0.5f), Post);

        var eye = new GameObject("BoothCamera", booth.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, CameraHeight, 0f);
        eye.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var cam = eye.AddComponent<Camera>();
        // Straight down, the view just covers the mat: nobody outside the booth is in the picture.
        cam.FieldOfView = 2f * MathF.Atan(Half / CameraHeight) * Mathf.Rad2Deg;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = CameraHeight + 1f;
        cam.ClearColor = own;
        cam.TargetTexture = new RenderTexture(PicScript.PictureSize, PicScript.PictureSize) { Name = "BoothPicture" + index };
        cam.Enabled = false;
        var pic = eye.AddComponent<PicScript>();
        pic.Camera = cam;
        pic.tex = cam.TargetTexture;
        trigger.pictureScript = pic;

        var sign = new GameObject("PlaceName", booth.Transform);
        // Over the back beam: from the play view it stands above the booth, clear of whoever is inside.
        sign.Transform.LocalPosition = new Vector3(0.4f, 3.6f, Half + 0.15f);
        var label = sign.AddComponent<WorldText>();
        label.Content = place;
        label.Color = Color.White;
        label.CharacterSize = 0.45f;
        label.Bold = true;

        Gauge(booth.Transform, trigger, own);
        booth.SetActive(false);
        return booth;
    }

    /// <summary>The booth's world-space gauge: a ring that fills over the exposure around the booth icon.</summary>
    static void Gauge(Transform booth, PictureTrigger trigger, Color own)
    {
        var go = new GameObject("Gauge", booth, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        go.RectTransform!.SizeDelta = new Vector2(160f, 160f);
        go.Transform.LocalScale = new Vector3(0.01f);
        go.Transform.LocalPosition = new Vector3(-Half - 0.6f, 3.5f, Half + 0.15f);
        go.Transform.LocalRotation = Mathf.Euler(50f, 0f, 0f);
        var ring = UiKit.Dial(go.Transform, 160f, 148f, 116f, UiKit.Ink.WithAlpha(0.75f), UiKit.Gold, own);
        ring.FillAmount = 0f;
        var icon = UiKit.Element("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)).AddComponent<Image>();
        icon.Sprite = "camera";
        icon.Color = UiKit.Cream;
        trigger._enableTrigger = ring;
        trigger._mainIconSprite = icon;
    }
}
