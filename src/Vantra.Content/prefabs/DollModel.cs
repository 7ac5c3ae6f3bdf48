/*
 * Assembles a doll from primitives as a fixed tree: a root placed in the world, a "Body" pivot at
 * its origin, a "Head" pivot on the body and an "Eyes" pivot on the head. Each part is placed
 * relative to its own pivot, so turning "Body" carries the limbs, head and eyes while the root
 * stays still. Materials are made anew on each call and shared only between parts of the same
 * doll. The front is +Z, where the pinafore, toes and face sit.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>
/// The giant doll of the race, about five units tall: a dress, pigtails and a round face. Child 0
/// "Body" is the part that turns between the phases; its "Eyes" glow while the gaze is live.
/// </summary>
public static class DollModel
{
    public static GameObject Build(Transform? parent, Vector3 position)
    {
        // The root takes a position through Position, while the parts use LocalPosition, so none
        // of the offsets below depend on where the doll stands.
        var root = new GameObject("Doll", parent);
        root.Transform.Position = position;
        var dress = Shapes.Paint("Dress", Color.FromHex(0xF28C28));
        var shirt = Shapes.Paint("Shirt", Color.FromHex(0xF5E6A8));
        var skin = Shapes.Paint("DollSkin", ScenePalette.FairSkin);
        var hair = Shapes.Paint("Hair", Color.FromHex(0x2A1C14));
        var blush = Shapes.Paint("Blush", Color.FromHex(0xF29A9A));
        var socks = Shapes.Paint("Socks", Color.White);
        var shoes = Shapes.Paint("Shoes", Color.FromHex(0x1E1E24));

        // Must stay the first child made under the root, because the turning part is found as
        // child 0.
        var body = Shapes.Pivot("Body", root.Transform, Vector3.Zero).Transform;
        Shapes.Part("LegL", body, PrimitiveType.Capsule, new Vector3(-0.35f, 0.75f, 0f), new Vector3(0.32f, 0.75f, 0.32f), socks);
        Shapes.Part("LegR", body, PrimitiveType.Capsule, new Vector3(0.35f, 0.75f, 0f), new Vector3(0.32f, 0.75f, 0.32f), socks);
        Shapes.Part("ShoeL", body, PrimitiveType.Cube, new Vector3(-0.35f, 0.1f, 0.1f), new Vector3(0.38f, 0.2f, 0.6f), shoes);
        Shapes.Part("ShoeR", body, PrimitiveType.Cube, new Vector3(0.35f, 0.1f, 0.1f), new Vector3(0.38f, 0.2f, 0.6f), shoes);
        Shapes.Part("Skirt", body, PrimitiveType.Cylinder, new Vector3(0f, 1.75f, 0f), new Vector3(1.9f, 0.5f, 1.6f), dress);
        Shapes.Part("Top", body, PrimitiveType.Capsule, new Vector3(0f, 2.75f, 0f), new Vector3(1.2f, 0.75f, 0.95f), shirt);
        Shapes.Part("Pinafore", body, PrimitiveType.Cube, new Vector3(0f, 2.6f, 0.44f), new Vector3(0.9f, 0.9f, 0.1f), dress);
        // The arms mirror each other: x and the tilt about Z both change sign from left to right.
        Shapes.Part("ArmL", body, PrimitiveType.Capsule, new Vector3(-0.8f, 2.55f, 0f), new Vector3(0.28f, 0.6f, 0.28f), skin, new Vector3(0f, 0f, -12f));
        Shapes.Part("ArmR", body, PrimitiveType.Capsule, new Vector3(0.8f, 2.55f, 0f), new Vector3(0.28f, 0.6f, 0.28f), skin, new Vector3(0f, 0f, 12f));
        // Offsets from here on are measured from the head's centre, 4.05 above the feet.
        var head = Shapes.Pivot("Head", body, new Vector3(0f, 4.05f, 0f)).Transform;
        Shapes.Part("Skull", head, PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.35f, 1.3f, 1.25f), skin);
        Shapes.Part("HairCap", head, PrimitiveType.Sphere, new Vector3(0f, 0.12f, -0.08f), new Vector3(1.42f, 1.3f, 1.3f), hair);
        Shapes.Part("Bangs", head, PrimitiveType.Cube, new Vector3(0f, 0.47f, 0.45f), new Vector3(1.05f, 0.28f, 0.3f), hair);
        Shapes.Part("TailL", head, PrimitiveType.Sphere, new Vector3(-0.82f, -0.15f, -0.1f), new Vector3(0.42f, 0.62f, 0.42f), hair);
        Shapes.Part("TailR", head, PrimitiveType.Sphere, new Vector3(0.82f, -0.15f, -0.1f), new Vector3(0.42f, 0.62f, 0.42f), hair);
        // Both eyes share this one material and no other part uses it, so a change to it lights
        // the pair alone. Paint sets no emission, so they start dark.
        var eyes = Shapes.Paint("Eyes", Color.FromHex(0x1A1A1A));
        // In body space the pivot is at y 4.05 + 0.05 = 4.1 and z 0.6, in front of the bangs'
        // centre at z 0.45.
        var eyesGo = Shapes.Pivot("Eyes", head, new Vector3(0f, 0.05f, 0.6f));
        Shapes.Part("EyeL", eyesGo.Transform, PrimitiveType.Sphere, new Vector3(-0.25f, 0f, 0f), new Vector3(0.2f, 0.24f, 0.08f), eyes);
        Shapes.Part("EyeR", eyesGo.Transform, PrimitiveType.Sphere, new Vector3(0.25f, 0f, 0f), new Vector3(0.2f, 0.24f, 0.08f), eyes);
        Shapes.Part("Mouth", head, PrimitiveType.Sphere, new Vector3(0f, -0.3f, 0.58f), new Vector3(0.22f, 0.07f, 0.05f), Shapes.Paint("Lips", Color.FromHex(0xC2413B)));
        Shapes.Part("CheekL", head, PrimitiveType.Sphere, new Vector3(-0.38f, -0.15f, 0.5f), new Vector3(0.2f, 0.12f, 0.05f), blush);
        Shapes.Part("CheekR", head, PrimitiveType.Sphere, new Vector3(0.38f, -0.15f, 0.5f), new Vector3(0.2f, 0.12f, 0.05f), blush);
        return root;
    }
}
