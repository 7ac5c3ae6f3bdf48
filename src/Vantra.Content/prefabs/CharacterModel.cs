/*
 * Assembles a character from primitive shapes in one pass: pivots first, then limbs, face and
 * accessory, and last the animator wired to a rig. Template and the index overload of Build both
 * end in the overload that takes a look, and an index out of range is clamped to the nearest
 * catalogue entry. The rig moves the pivots and the face, while the other parts just hang from a
 * pivot, so a part's offset decides what it swings around. Build only adds children, so it expects
 * a model that has none yet.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Builds the visible model of a skin: child 0 "Armature" holds the body parts on animated pivots (the head at
/// "Armature/mixamorig:Hips/mixamorig:Spine/mixamorig:Spine1/mixamorig:Spine2/mixamorig:Neck/mixamorig:Head"),
/// child 1 "Face" is the face renderer. The model carries the animator whose parameters the game
/// writes; a <see cref="CharacterRig"/> turns them into motion. About 1.8 units tall, feet at 0.
/// </summary>
public static class CharacterModel
{
    /// <summary>The parameter set every character's animator has.</summary>
    public static RuntimeAnimatorController Controller() =>
        new RuntimeAnimatorController("Character")
            .AddFloat(AnimParams.MoveSpeed)
            .AddBool(AnimParams.Flee).AddBool(AnimParams.GrabRun).AddBool(AnimParams.CrouchedWalk).AddBool(AnimParams.Drive).AddBool(AnimParams.Driving)
            .AddBool(AnimParams.WinDanse).AddBool(AnimParams.LooseDanse).AddBool(AnimParams.Stun).AddBool(AnimParams.Grounded, true)
            .AddTrigger(AnimParams.Die).AddTrigger(AnimParams.Retry).AddTrigger(AnimParams.Power).AddTrigger(AnimParams.Fire)
            .AddTrigger(AnimParams.Push).AddTrigger(AnimParams.Pull);

    /// <summary>A template of skin <paramref name="skin"/>'s model.</summary>
    public static Prefab Template(int skin) => new($"Skin{skin}", go => Build(go, skin));

    /// <summary>Fills <paramref name="model"/> with the parts of skin <paramref name="skin"/>.</summary>
    public static void Build(GameObject model, int skin) => Build(model, SkinCatalog.Looks[Math.Clamp(skin, 0, SkinCatalog.Count - 1)]);

    /// <summary>Fills <paramref name="model"/> with the parts of <paramref name="look"/>.</summary>
    public static void Build(GameObject model, SkinLook look)
    {
        model.Name = $"Skin_{look.Name}";
        var suit = Shapes.Paint($"{look.Name}Suit", look.Suit);
        var trim = Shapes.Paint($"{look.Name}Trim", look.Trim);
        var body = Shapes.Paint($"{look.Name}Skin", look.SkinTone);
        var shoe = Shapes.Paint("Shoe", ScenePalette.Charcoal);

        // Has to sit at the origin without rotation, because the rig overwrites its position with
        // (0, lift, 0) and its rotation with yaw and fall in every pose.
        var armature = Shapes.Pivot("Armature", model.Transform, Vector3.Zero).Transform;
        // Bone names follow the usual humanoid rig, so code that looks the head up by path finds it.
        var torso = Shapes.Pivot("mixamorig:Hips", armature, new Vector3(0f, 0.45f, 0f)).Transform;
        Shapes.Part("Body", torso, PrimitiveType.Capsule, new Vector3(0f, 0.42f, 0f), new Vector3(0.72f, 0.44f, 0.56f), suit);
        // A little wider than the body (0.74 against 0.72), so the trim shows around it instead of
        // being buried.
        Shapes.Part("Belt", torso, PrimitiveType.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.74f, 0.04f, 0.58f), trim);
        // The four pivots from here to the neck exist for the path and must stay at zero. The rig
        // reads the head's local position as if it were measured from the hips, so an offset or
        // turn in between would move the head but leave the face behind.
        var spine = Shapes.Pivot("mixamorig:Spine", torso, Vector3.Zero).Transform;
        var spine1 = Shapes.Pivot("mixamorig:Spine1", spine, Vector3.Zero).Transform;
        var spine2 = Shapes.Pivot("mixamorig:Spine2", spine1, Vector3.Zero).Transform;
        var neck = Shapes.Pivot("mixamorig:Neck", spine2, Vector3.Zero).Transform;
        // The rig takes this position as the head's rest point on its first pose and adds
        // breathing to it from then on. The skull's top ends near 0.45 + 1.08 + 0.29 = 1.82.
        var head = Shapes.Pivot("mixamorig:Head", neck, new Vector3(0f, 1.08f, 0f)).Transform;
        Shapes.Part("Skull", head, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.6f, 0.58f, 0.58f), body);

        // Arms hang from the torso, so they lean and breathe with it.
        var armL = Arm("ArmL", torso, -1f, suit, body);
        var armR = Arm("ArmR", torso, 1f, suit, body);
        // Legs hang from the armature instead, so a lean or crouch tilts the body over legs that
        // keep their own angle, while lift and fall still carry everything.
        var legL = Leg("LegL", armature, -1f, suit, shoe);
        var legR = Leg("LegR", armature, 1f, suit, shoe);

        // The position matches what the rig computes at rest: hips 0.45 + head 1.08 + face offset
        // 0.02 = 1.55, with 0.18 forward. Changing the hips or head height means changing this
        // too, or the face jumps on the first pose. The scale is kept: the rig records it once and
        // multiplies it by the head's scale.
        var face = Shapes.Part("Face", model.Transform, PrimitiveType.Quad, new Vector3(0f, 1.55f, 0.18f), new Vector3(0.44f, 0.42f, 0.3f), FaceMaterial(look));
        // The quad only supplies the object and its renderer; its mesh is swapped at once. The
        // lookup relies on the part having a mesh filter and would throw on the assignment without
        // one.
        face.GetComponent<MeshFilter>()!.Mesh = FaceMesh.Shared;
        // Pins the face to the second place that lookups by child index expect. The armature gets
        // no such call and is first only because it was created first.
        face.Transform.SetSiblingIndex(1);

        Dress(look, head, torso, trim);

        // Each model needs its own rig, since the rig stores walk phase, timers and fall progress
        // between frames.
        var rig = new CharacterRig
        {
            Armature = armature,
            Torso = torso,
            Head = head,
            ArmL = armL,
            ArmR = armR,
            LegL = legL,
            LegR = legR,
            Face = face.Transform,
        };
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller();
        // This delegate is what keeps the rig alive and running; nothing else here holds on to it.
        animator.Driver = rig.Pose;
    }

    /// <summary>A material showing the calm face of <paramref name="look"/>.</summary>
    public static Material FaceMaterial(SkinLook look)
    {
        var m = Shapes.Paint($"{look.Name}Face", Color.White);
        // The skin tone is part of the requested texture, which is why the paint itself is plain
        // white.
        m.MainTexture = FaceTextures.Get(look.SkinTone, FaceTextures.Calm);
        return m;
    }

    /// <summary>
    /// Builds one arm below a shoulder pivot, so turning the pivot about X swings it from the top:
    /// -90 degrees points the hand forward. The side must be -1 for ArmL and 1 for ArmR, because
    /// the rig spreads the two in opposite directions and a swapped arm would turn into the body.
    /// </summary>
    static Transform Arm(string name, Transform torso, float side, Material sleeve, Material hand)
    {
        var shoulder = Shapes.Pivot(name, torso, new Vector3(0.4f * side, 0.72f, 0f)).Transform;
        Shapes.Part("Sleeve", shoulder, PrimitiveType.Capsule, new Vector3(0.02f * side, -0.22f, 0f), new Vector3(0.17f, 0.2f, 0.17f), sleeve);
        Shapes.Part("Hand", shoulder, PrimitiveType.Sphere, new Vector3(0.03f * side, -0.47f, 0f), new Vector3(0.17f, 0.17f, 0.17f), hand);
        return shoulder;
    }

    static Transform Leg(string name, Transform armature, float side, Material pants, Material shoe)
    {
        var hip = Shapes.Pivot(name, armature, new Vector3(0.17f * side, 0.5f, 0f)).Transform;
        Shapes.Part("Thigh", hip, PrimitiveType.Capsule, new Vector3(0f, -0.24f, 0f), new Vector3(0.2f, 0.22f, 0.2f), pants);
        // The sole lands on the ground: hip 0.5 - 0.45 - half the height 0.05 = 0. The 0.06
        // forward shift makes the toes stick out in front.
        Shapes.Part("Foot", hip, PrimitiveType.Cube, new Vector3(0f, -0.45f, 0.06f), new Vector3(0.19f, 0.1f, 0.3f), shoe);
        return hip;
    }

    /// <summary>
    /// Adds the extra parts of one accessory; a value without a case adds nothing. The parent
    /// matters: parts on the head tilt with it and vanish when it is scaled to zero, while parts on
    /// the torso follow lean and breathing.
    /// </summary>
    static void Dress(SkinLook look, Transform head, Transform torso, Material trim)
    {
        switch (look.Accessory)
        {
            case Accessory.NumberPatch:
                Shapes.Part("Patch", torso, PrimitiveType.Cube, new Vector3(0f, 0.55f, 0.27f), new Vector3(0.26f, 0.18f, 0.03f), trim);
                // Stands 0.01 proud of the patch (front at 0.295 against 0.285), so the two
                // surfaces don't coincide where they cross.
                Shapes.Part("Zip", torso, PrimitiveType.Cube, new Vector3(0f, 0.42f, 0.285f), new Vector3(0.03f, 0.55f, 0.02f), trim);
                break;
            case Accessory.GuardMask:
                Shapes.Part("Hood", head, PrimitiveType.Sphere, new Vector3(0f, 0.03f, -0.02f), new Vector3(0.64f, 0.62f, 0.6f), Shapes.Paint("Hood", look.Suit));
                Shapes.Part("Mask", head, PrimitiveType.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.46f, 0.42f, 0.22f), trim);
                // Centred on the mask's foremost point, 0.2 + 0.22 / 2 = 0.31, so half of its thin
                // depth shows.
                Shapes.Part("Sign", head, PrimitiveType.Sphere, new Vector3(0f, 0.02f, 0.31f), new Vector3(0.12f, 0.12f, 0.02f), Shapes.Paint("Sign", Color.White));
                break;
            case Accessory.Headband:
                Shapes.Part("Band", head, PrimitiveType.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.62f, 0.04f, 0.6f), trim);
                Shapes.Part("Tail", head, PrimitiveType.Cube, new Vector3(0f, 0.06f, -0.33f), new Vector3(0.05f, 0.05f, 0.2f), trim, new Vector3(30f, 0f, 0f));
                break;
            case Accessory.Antenna:
                Shapes.Part("Stalk", head, PrimitiveType.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.04f, 0.1f, 0.04f), Shapes.Paint("Steel", Color.FromHex(0x6B7785)));
                var bulb = Shapes.Paint("Bulb", look.Trim);
                bulb.EnableKeyword(Material.EmissionKeyword);
                bulb.SetColor(Material.EmissionColorProperty, look.Trim * 0.8f);
                // The stalk reaches up to 0.48 and the bulb starts at 0.445, so they overlap
                // without a gap.
                Shapes.Part("Bulb", head, PrimitiveType.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.11f, 0.11f, 0.11f), bulb);
                break;
            case Accessory.ChefHat:
                var white = Shapes.Paint("HatWhite", Color.White);
                Shapes.Part("HatBand", head, PrimitiveType.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.09f, 0.5f), white);
                Shapes.Part("HatPuff", head, PrimitiveType.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.62f, 0.4f, 0.62f), white);
                Shapes.Part("Scarf", torso, PrimitiveType.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.48f, 0.05f, 0.42f), trim);
                break;
            case Accessory.PirateHat:
                var black = Shapes.Paint("HatBlack", Color.FromHex(0x18181C));
                Shapes.Part("Brim", head, PrimitiveType.Cylinder, new Vector3(0f, 0.27f, 0f), new Vector3(0.8f, 0.03f, 0.5f), black);
                Shapes.Part("Crown", head, PrimitiveType.Sphere, new Vector3(0f, 0.33f, 0f), new Vector3(0.5f, 0.28f, 0.4f), black);
                Shapes.Part("Skull", head, PrimitiveType.Sphere, new Vector3(0f, 0.36f, 0.19f), new Vector3(0.09f, 0.09f, 0.03f), Shapes.Paint("Bone", Color.White));
                Shapes.Part("Buttons", torso, PrimitiveType.Cube, new Vector3(0f, 0.45f, 0.28f), new Vector3(0.05f, 0.4f, 0.02f), trim);
                break;
            case Accessory.Helmet:
                var visor = Shapes.Paint("Visor", new Color(0.55f, 0.8f, 1f));
                visor.SetFloat(Material.TranspProperty, 0.35f);
                // Encloses the whole skull (0.78 across against 0.6), hence the transparency value
                // set on its paint.
                Shapes.Part("Glass", head, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.78f, 0.76f, 0.76f), visor);
                Shapes.Part("Collar", head, PrimitiveType.Cylinder, new Vector3(0f, -0.32f, 0f), new Vector3(0.56f, 0.05f, 0.56f), trim);
                Shapes.Part("Pack", torso, PrimitiveType.Cube, new Vector3(0f, 0.5f, -0.32f), new Vector3(0.5f, 0.5f, 0.18f), Shapes.Paint("Pack", Color.FromHex(0xC9CDD6)));
                break;
            case Accessory.Plume:
                var steel = Shapes.Paint("Steel", Color.FromHex(0x9EA6B0));
                Shapes.Part("Helm", head, PrimitiveType.Sphere, new Vector3(0f, 0.08f, -0.03f), new Vector3(0.64f, 0.56f, 0.62f), steel);
                // The 80 degree turn nearly swaps two axes: the 0.36 depth stands upright and the
                // capsule's length runs front to back.
                Shapes.Part("Crest", head, PrimitiveType.Capsule, new Vector3(0f, 0.38f, -0.05f), new Vector3(0.08f, 0.14f, 0.36f), trim, new Vector3(80f, 0f, 0f));
                break;
            case Accessory.ClownNose:
                Shapes.Part("Nose", head, PrimitiveType.Sphere, new Vector3(0f, -0.02f, 0.33f), new Vector3(0.13f, 0.13f, 0.13f), trim);
                Shapes.Part("HairL", head, PrimitiveType.Sphere, new Vector3(-0.3f, 0.12f, -0.02f), new Vector3(0.26f, 0.26f, 0.26f), Shapes.Paint("HairA", Color.FromHex(0x3B8CE8)));
                Shapes.Part("HairR", head, PrimitiveType.Sphere, new Vector3(0.3f, 0.12f, -0.02f), new Vector3(0.26f, 0.26f, 0.26f), Shapes.Paint("HairB", Color.FromHex(0x47C95B)));
                Shapes.Part("Ruff", torso, PrimitiveType.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.05f, 0.5f), trim);
                break;
        }
    }
}
