/*
 * Sets up sky, light, camera, courtyard, title screen and nine characters in one pass of Build.
 * Courtyard and Menu return nothing; they add their objects to the world directly. Movement comes
 * from the components attached here, ShowcaseOrbit on the camera and ShowcaseIdle on each
 * character. The play button only writes to the log.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// Scene 0 until the menu and arena arrive: a courtyard at dusk with every skin on show, idling
/// and now and then dancing, under a slowly circling camera.
/// </summary>
public static class FirstScene
{
    public static void Build(Scene scene)
    {
        var env = World.Current.Rendering.Environment;
        // The environment belongs to the world, not to this scene, so it is reset before the
        // assignments; a reset after them would undo them.
        env.Reset();
        env.SkyTop = Color.FromHex(0x3A5BA8);
        env.SkyHorizon = Color.FromHex(0xF2B58C);
        env.FogColor = Color.FromHex(0xE9B394);
        env.FogDensity = 0.025f;
        env.AmbientSky = Color.FromHex(0x8C9BC4);
        env.AmbientGround = Color.FromHex(0x6B5247);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathf.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex(0xFFE3C2);
        light.Intensity = 1.05f;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 58f;
        camera.AddComponent<ShowcaseOrbit>();

        Courtyard();
        Menu();

        // Three tiers, like a team photo: the first skins stand in front.
        var riser = Shapes.Paint("Riser", Color.FromHex(0x8E5DB8));
        for (var row = 0; row < 3; row++)
        {
            var height = row * 0.45f;
            // Row 0 has height 0 and stands on the ground, so it gets no box. The others are
            // centred at half their height to rest on the ground: row 2 is 0.9 high, centred at
            // 0.45. The depth equals the row spacing of 2.3, so the tiers meet without a gap.
            if (row > 0) Shapes.Part($"Riser{row}", null, PrimitiveType.Cube, new Vector3(0f, height / 2f, -2.3f * row), new Vector3(8f, height, 2.3f), riser);
            for (var col = 0; col < 3; col++)
            {
                // Character number and skin index are the same, 0 to 8, counted along each row.
                var i = row * 3 + col;
                // The middle row shifts by 0.5 so its characters are not straight behind the front
                // ones: row 1, col 0 stands at x = -2.2 + 0.5 = -1.7, z = -2.3.
                var pos = new Vector3((col - 1) * 2.2f + (row == 1 ? 0.5f : 0f), height, -2.3f * row);
                var character = new GameObject($"Character{i}");
                character.Transform.Position = pos;
                // Columns 0, 1 and 2 get 12, 0 and -12 degrees, which turns the outer ones in
                // toward the middle.
                character.Transform.Rotation = Mathf.Euler(0f, (col - 1) * -12f, 0f);
                var model = new GameObject("Skin", character.Transform);
                CharacterModel.Build(model, i);
                character.AddComponent<ShowcaseIdle>().Offset = i * 0.37f;
            }
        }
    }

    static void Courtyard()
    {
        var sand = Shapes.Paint("Sand", Color.FromHex(0xE3C39A));
        var wall = Shapes.Paint("Wall", Color.FromHex(0xE06C8C));
        var trim = Shapes.Paint("Trim", Color.FromHex(0x3C9D8F));
        var ground = Shapes.Part("Ground", null, PrimitiveType.Plane, Vector3.Zero, new Vector3(6f, 1f, 6f), sand);
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Lifted by 0.01 so that its top does not share a plane with the ground, where the two
        // would flicker.
        Shapes.Part("Ring", null, PrimitiveType.Cylinder, new Vector3(0f, 0.01f, -2.3f), new Vector3(11f, 0.01f, 11f), Shapes.Paint("Ring", Color.FromHex(0xD2A77C)));
        for (var i = 0; i < 7; i++)
        {
            // Seven panels centred on x = 0, from -15 to 15; each is 4.6 wide on a pitch of 5,
            // which leaves gaps of 0.4.
            var x = (i - 3) * 5f;
            Shapes.Part($"Wall{i}", null, PrimitiveType.Cube, new Vector3(x, 2.5f, -20f), new Vector3(4.6f, 5f, 1f), i % 2 == 0 ? wall : trim);
        }
        var lamp = Shapes.Paint("Lamp", Color.FromHex(0xFFE08A));
        lamp.EnableKeyword(Material.EmissionKeyword);
        lamp.SetColor(Material.EmissionColorProperty, Color.FromHex(0xFFC850) * 0.9f);
        // A step of 2 visits just -1 and 1, one lamp on each side.
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Part("Post", null, PrimitiveType.Cylinder, new Vector3(7f * side, 1.5f, -7f), new Vector3(0.2f, 1.5f, 0.2f), Shapes.Paint("Post", Color.FromHex(0x2D2A3A)));
            Shapes.Part("Lantern", null, PrimitiveType.Sphere, new Vector3(7f * side, 3.2f, -7f), new Vector3(0.6f, 0.6f, 0.6f), lamp);
        }
    }

    static void Menu()
    {
        var canvas = UiKit.Canvas("MenuCanvas");
        var root = canvas.Transform;
        var title = UiKit.Element("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(980f, 220f));
        UiKit.Label(title, "<wave>VANTRA</wave>", 190f, UiKit.Cream);
        var tag = UiKit.Element("Tagline", root, new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(900f, 90f));
        UiKit.Label(tag, "Win the games. <color=#FFC53D>Stay in.</color>", 58f, UiKit.Cream);
        UiKit.Button("PlayButton", root, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(560f, 170f), "PLAY", UiKit.Pink,
            () => Debug.Log("Play pressed"));
    }
}
