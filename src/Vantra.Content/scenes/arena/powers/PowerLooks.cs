/*
 * Builds the visible and touchable objects of the arena's powers from primitive shapes, glow
 * materials and trigger volumes. ArenaPowers hands the Shield, Magnet and Tornado prefabs to its
 * power templates, and its Build calls Trails, Pad and Gem to dress characters and fill the floor.
 * Glow, Spin and Funnel are the shared pieces, so a change in one of them shows in several looks.
 * Positions given to Pad and Gem are world positions, with the arena's origin already added by the
 * caller. Parts set the pickup layer one by one instead of relying on their parent; only the
 * trails leave it alone.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>How the powers look: the shield bubble, the coin magnet, the tornado, the pads and the gems.</summary>
internal static class PowerLooks
{
    /// <summary>
    /// Emission is the base colour scaled by the factor, so the glow keeps the hue: a blue channel
    /// of 1 at 0.5 emits 0.5, and a red of 0.45 emits 0.225.
    /// </summary>
    static Material Glow(string name, Color c, float emission = 0.5f) => Shapes.Glow(name, c, c * emission);

    static readonly Material GemMat = Glow("Gem", Color.FromHex(0xC77DFF), 0.6f);
    static readonly Material GemCore = Glow("GemCore", Color.FromHex(0xF3E1FF), 0.8f);
    static readonly Material PadBase = Shapes.Paint("PadBase", UiKit.Steel);
    static readonly Material PadRim = Glow("PadRim", UiKit.Violet, 0.4f);
    static readonly Material BoxMat = Glow("PowerBox", UiKit.Gold, 0.6f);
    static readonly Material ShockMat = Glow("Shock", ScenePalette.ShockBlue.WithAlpha(0.55f), 0.7f);

    /// <summary>A see-through bubble round the character (the shield sits above its character, so the bubble hangs below it).</summary>
    public static readonly Prefab Shield = new("Shield", go =>
    {
        go.Layer = ArenaProps.PickupLayer;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1.3f;
        // Subtracting Lift cancels the height at which the shield rides, which leaves the centre
        // 0.9 above the character's own position. The bubble reuses this centre, so the trigger
        // and the visible sphere move together.
        sphere.Center = new Vector3(0f, 0.9f - Vantra.Game.Shield.Lift, 0f);
        TriggerVolume.Anchor(go);
        var bubble = Shapes.Part("Bubble", go.Transform, PrimitiveType.Sphere, sphere.Center, new Vector3(2.3f, 2.3f, 2.3f), Glow("ShieldBubble", new Color(0.45f, 0.85f, 1f, 0.35f), 0.5f));
        bubble.Layer = ArenaProps.PickupLayer;
        bubble.GetComponent<MeshRenderer>()!.CastShadows = false;
        var shield = go.AddComponent<Vantra.Game.Shield>();
        shield.rend = bubble.GetComponent<Renderer>();
        // The first entry repeats the tint given to the bubble's material above; change both
        // together.
        shield._cols = new[] { new Color(0.45f, 0.85f, 1f, 0.35f), Color.Clear };
    });

    /// <summary>A gold ring at the feet that pulls coins in.</summary>
    public static readonly Prefab Magnet = new("CoinMagnet", go =>
    {
        go.Layer = ArenaProps.PickupLayer;
        var sphere = go.AddComponent<SphereCollider>();
        // The trigger reaches 3.2 from the centre, while the ring below is sized separately at 2.4
        // across, so altering one does not alter the other.
        sphere.Radius = 3.2f;
        sphere.IsTrigger = true;
        TriggerVolume.Anchor(go);
        go.AddComponent<CoinAttractor>();
        var ring = Shapes.Part("Ring", go.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(2.4f, 0.01f, 2.4f), Glow("MagnetRing", UiKit.Gold.WithAlpha(0.45f), 0.6f));
        ring.Layer = ArenaProps.PickupLayer;
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        Spin(ring, 120f);
    });

    /// <summary>A spinning funnel of three rings.</summary>
    public static readonly Prefab Tornado = new("Tornado", go => Funnel(go.Transform));

    /// <summary>
    /// Shared by the Tornado prefab and the tornado pads, so both show the same funnel.
    /// </summary>
    static void Funnel(Transform parent)
    {
        // Thin see-through bands, so the characters inside stay in sight; the floor ring is the reach.
        var mat = Glow("Tornado", new Color(0.85f, 0.92f, 1f, 0.32f), 0.4f);
        // Bands widen, rise and spin faster with i: band 0 is 0.7 wide at height 0.3 with speed
        // 360, band 4 is 2.5 wide at height 2.7 with speed 720. Their x offset alternates between
        // 0.12 and -0.12, which makes the column wobble as it turns.
        for (var i = 0; i < 5; i++)
        {
            var w = 0.7f + i * 0.45f;
            var band = Shapes.Part($"Band{i}", parent, PrimitiveType.Cylinder, new Vector3(0.12f * (i % 2 == 0 ? 1f : -1f), 0.3f + i * 0.6f, 0f), new Vector3(w, 0.06f, w), mat, new Vector3(0f, i * 25f, 0f));
            band.Layer = ArenaProps.PickupLayer;
            band.GetComponent<MeshRenderer>()!.CastShadows = false;
            Spin(band, 360f + i * 90f);
        }
        // The width of 8 is a literal, not read from PowerTornado, so it does not follow a change
        // to the power.
        var reach = Shapes.Part("Reach", parent, PrimitiveType.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(8f, 0.01f, 8f), Glow("TornadoReach", new Color(0.85f, 0.92f, 1f, 0.18f), 0.2f));
        reach.Layer = ArenaProps.PickupLayer;
        reach.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    static void Spin(GameObject go, float speed)
    {
        var spin = go.AddComponent<RotateLoop>();
        spin.axis = "y";
        spin.RotateSpeed = speed;
        spin.InitRotate = true;
    }

    /// <summary>A pad: a dark disc with a violet rim, the ready box over it, a charge ring on the floor and its effect.</summary>
    public static PowerTrigger Pad(string name, Transform root, Vector3 at, bool tornado)
    {
        var pad = new GameObject(name, root) { Layer = ArenaProps.PickupLayer };
        pad.Transform.Position = at;
        // The volume is 1.6 high and centred at 0.8, so it spans from the pad's base up to 1.6,
        // just under the floating box.
        TriggerVolume.Fixed(pad, new Vector3(1.8f, 1.6f, 1.8f), new Vector3(0f, 0.8f, 0f));
        Shapes.Part("Rim", pad.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.02f, 2.2f), PadRim).Layer = ArenaProps.PickupLayer;
        Shapes.Part("Disc", pad.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(1.8f, 0.03f, 1.8f), PadBase).Layer = ArenaProps.PickupLayer;

        var box = Shapes.Part("PowerBox", pad.Transform, PrimitiveType.Cube, new Vector3(0f, 2.1f, 0f), new Vector3(0.55f, 0.55f, 0.55f), BoxMat, new Vector3(45f, 0f, 45f));
        box.Layer = ArenaProps.PickupLayer;
        Spin(box, 140f);

        // Holds one effect, the funnel or the shock ring, and is passed to the trigger below as a
        // single object, so PowerTrigger needs no case for the kind of pad.
        var pique = new GameObject(tornado ? "Tornado" : "Shock", pad.Transform) { Layer = ArenaProps.PickupLayer };
        if (tornado) Funnel(pique.Transform);
        else
        {
            // The width of 10 is twice the stun's _radius of 5 set further down; keep the two in
            // step.
            var ring = Shapes.Part("Ring", pique.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(10f, 0.02f, 10f), ShockMat);
            ring.Layer = ArenaProps.PickupLayer;
            ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        }

        // The charge ring lies on the floor round the pad; the ready box floats clear above it.
        var canvasGo = new GameObject("PadCanvas", pad.Transform, ui: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvasGo.RectTransform!.SizeDelta = new Vector2(240f, 240f);
        canvasGo.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        // A quarter turn about x lays the upright canvas flat. At a scale of 0.01 its 240 units
        // become 2.4 in the world, a little wider than the 2.2 rim.
        canvasGo.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        canvasGo.Transform.LocalScale = new Vector3(0.01f);
        var display = UiKit.Element("Display", canvasGo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        var holder = UiKit.Element("Ring", display.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        var back = holder.AddComponent<Image>();
        back.Shape = ImageShape.Circle;
        back.Color = UiKit.Ink.WithAlpha(0.5f);
        var fill = UiKit.Element("Fill", holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(224f, 224f)).AddComponent<Image>();
        fill.Shape = ImageShape.Circle;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.Color = UiKit.Violet.WithAlpha(0.85f);
        // Covers the middle of the radial fill in the disc's own colour, so the fill reads as a
        // ring: (224 - 160) / 2 leaves a band 32 units wide, or 0.32 in the world.
        var hole = UiKit.Element("Hole", holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f)).AddComponent<Image>();
        hole.Shape = ImageShape.Circle;
        hole.Color = PadBase.Color;
        var icon = UiKit.Element("Icon", display.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)).AddComponent<Image>();
        icon.Sprite = tornado ? "tornado" : "bolt";

        var trigger = pad.AddComponent<PowerTrigger>();
        trigger._enableTrigger = fill;
        trigger._mainIconSprite = icon;
        trigger._enablePiqueObject = pique;
        trigger.powerbox = box;
        trigger._col = new[] { UiKit.Sky.WithAlpha(0.26f), UiKit.Pink.WithAlpha(0.26f), UiKit.Cream, Color.FromHex(0x8D8A9C) };
        // The icon starts in the third colour of the trigger's own palette, so the array has to be
        // set before this line.
        icon.Color = trigger._col[2];
        // The pad carries its own power component, separate from the shop templates that
        // ArenaPowers makes.
        if (tornado) trigger._power = pad.AddComponent<PowerTornado>();
        else
        {
            // Same values as the STUN entries in ArenaPowers, written out again here; a change to
            // one does not reach the other.
            var stun = pad.AddComponent<PowerStunTerre>();
            stun._stoneFive = 2f;
            stun._radius = 5f;
            trigger._power = stun;
        }
        return trigger;
    }

    static readonly Material TrailFast = Glow("TrailFast", new Color(0.38f, 0.94f, 0.55f, 0.45f), 0.6f);
    static readonly Material TrailSlow = Glow("TrailSlow", new Color(0.6f, 0.45f, 0.3f, 0.45f), 0.3f);

    /// <summary>Speed trails behind a character (0 faster, 1 slower), hidden until a speed change shows one.</summary>
    public static void Trails(GameObject character)
    {
        var field = character.GetComponent<HunterField>();
        // A character without a HunterField is skipped, and one that already has trails keeps
        // them, so a second call adds no duplicates. The array itself must not be null.
        if (field == null || field.m_TrailSpeed.Length > 0) return;
        field.m_TrailSpeed = new GameObject?[] { Trail(character.Transform, "SpeedTrail", TrailFast), Trail(character.Transform, "SlowTrail", TrailSlow) };
    }

    static GameObject Trail(Transform parent, string name, Material m)
    {
        var trail = new GameObject(name, parent);
        for (var i = 0; i < 3; i++)
        {
            // The streaks sit at x -0.28, 0 and 0.28. The odd one, i = 1, is raised from 0.5 to
            // 0.85 and set back from -0.9 to -1.1, which staggers the row.
            var streak = Shapes.Part($"Streak{i}", trail.Transform, PrimitiveType.Cube, new Vector3((i - 1) * 0.28f, 0.5f + (i % 2) * 0.35f, -0.9f - (i % 2) * 0.2f), new Vector3(0.07f, 0.07f, 1.1f), m);
            streak.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
        trail.SetActive(false);
        return trail;
    }

    /// <summary>A spinning violet gem.</summary>
    public static void Gem(Transform parent, Vector3 at)
    {
        var gem = new GameObject("Gem", parent) { Layer = ArenaProps.PickupLayer };
        // Lifts the gem 0.8 above the floor spot it is given; the stone, the core and the trigger
        // all hang from this point.
        gem.Transform.Position = at + new Vector3(0f, 0.8f, 0f);
        TriggerVolume.Add(gem, new Vector3(0.9f, 1.4f, 0.9f));
        gem.AddComponent<PowerUper>();
        // Turns the root, so one RotateLoop carries both the tilted stone and the core.
        Spin(gem, 120f);
        Shapes.Part("Stone", gem.Transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.42f), GemMat, new Vector3(45f, 0f, 45f)).Layer = ArenaProps.PickupLayer;
        Shapes.Part("Core", gem.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), GemCore).Layer = ArenaProps.PickupLayer;
    }
}
