/*
 * Builds the race's characters in code: one prefab per skin, a prefab for computer contestants and
 * the finished player object. Contestant and Player share the helpers Body, Agent, Crown and
 * Bubble, so both get the same collision shape, navigation size, crown and bubble. Each then adds
 * its own control component and hands it the parts that component refers to. Neither builds a
 * visible body here, since skins are separate prefabs.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The race's characters: skins with their fade, the contestant template and the player.</summary>
internal static class RaceCharacters
{

    /// <summary>Player agent speed; a careful player needs three to four doll cycles.</summary>
    public const float PlayerSpeed = 2.4f;

    /// <summary>Skin models with the fade every race character needs, index = skin number.</summary>
    public static List<Prefab> Skins()
    {
        var list = new List<Prefab>();
        for (var i = 0; i < SkinCatalog.Count; i++)
        {
            // A for loop has one variable for all its passes, so a callback run after the loop
            // would see i at its final value, SkinCatalog.Count. The copy gives each callback its
            // own number: the third keeps 2.
            var skin = i;
            list.Add(new Prefab($"RaceSkin{skin}", go =>
            {
                // The model must be built before the fade is wired, because the renderer list and
                // the child lookup below read what it has just created.
                CharacterModel.Build(go, skin);
                var fade = go.AddComponent<FadeCharacter>();
                fade.m_CharaRenderer = go.GetComponentsInChildren<Renderer>(true).ToArray();
                // The eye is found by position, as the second child. Reordering the children that
                // CharacterModel.Build makes would hand the fade a different object.
                fade.m_eye = go.Transform.GetChild(1).GameObject;
            }));
        }
        return list;
    }

    /// <summary>A computer contestant: behaviour, solid capsule tagged "02", kinematic body, agent; the skin is added as child 0.</summary>
    public static readonly Prefab Contestant = new("Contestant", go =>
    {
        go.Tag = Tags.Contestant;
        go.Layer = Layers.Hiders;
        Body(go);
        var agent = Agent(go);
        var ia = go.AddComponent<VantraIARG>();
        ia._nvAgt = agent;
        ia.m_Crown = Crown(go.Transform);
        ia.HoldCtnPos = Shapes.Pivot("HoldPos", go.Transform, new Vector3(0f, 0.9f, 0.55f));
        Bubble(go.Transform);
        go.AddComponent<VantraPushPhysics>();
    });

    /// <summary>The player's character root: tagged "Player", with the "01" hit box, marker, name, crown and hold point.</summary>
    public static GameObject Player(Vector3 at, GameObject joystick)
    {
        var go = new GameObject("Player") { Tag = Tags.Player, Layer = Layers.Hiders };
        go.Transform.Position = at;
        Body(go);
        // The hit box wraps the body so the gaze's rays meet it first.
        var hit = new GameObject("HitBox", go.Transform) { Tag = Tags.PlayerHitBox, Layer = Layers.Hiders };
        // The box reaches 0.475 to each side and from 0 to 1.9 in height, while the capsule from
        // Body reaches 0.4 and 1.8. It must stay the larger of the two if either is resized.
        TriggerVolume.Add(hit, new Vector3(0.95f, 1.9f, 0.95f), new Vector3(0f, 0.95f, 0f));
        var agent = Agent(go);
        agent.Speed = PlayerSpeed;
        var player = go.AddComponent<VantraPlayerMovement>();
        player.isPlayer = true;
        // The speed is given to both the agent and the movement component, so both have to come
        // from PlayerSpeed to agree.
        player._patrolSpeed = PlayerSpeed;
        player.m_inpul_Right = joystick;
        player.m_Crown = Crown(go.Transform);
        player.HoldCtnPos = Shapes.Pivot("HoldPos", go.Transform, new Vector3(0f, 0.9f, 0.55f));
        Bubble(go.Transform);

        var marker = Shapes.Part("Marker", go.Transform, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.2f, 0.01f, 1.2f), Shapes.Paint("Marker", UiKit.Sky));
        // The disc lies almost flat on the ground, where a shadow of its own would only dirty its
        // edge.
        marker.GetComponent<MeshRenderer>()!.CastShadows = false;
        var sprite = marker.AddComponent<VantraRGPlayerSprite>();
        sprite.defaultColor = UiKit.Sky;
        sprite.redColor = SignalColours.Stop;
        sprite.markerRenderer = marker.GetComponent<MeshRenderer>();
        player.spriteObj = marker;

        var label = new GameObject("Name", go.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        var text = label.AddComponent<WorldText>();
        text.Content = "You";
        text.Color = UiKit.Cream;
        text.CharacterSize = 0.32f;
        text.Bold = true;
        player.playerName = text;
        go.AddComponent<VantraPushPhysics>();
        return go;
    }

    static void Body(GameObject go)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        // With a height of 1.8, a centre at 0.9 puts the capsule's foot at local zero, so the
        // root's position is the point where the character stands.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        var body = go.AddComponent<Rigidbody>();
        // A kinematic body ignores forces and gravity, which leaves movement to the agent and the
        // scripts.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
    }

    static NavMeshAgent Agent(GameObject go)
    {
        var agent = go.AddComponent<NavMeshAgent>();
        // Radius and height repeat the capsule's in Body; change them together, or path finding
        // and collision will disagree about the character's size.
        agent.Radius = 0.4f;
        agent.Height = 1.8f;
        agent.Acceleration = 40f;
        agent.AngularSpeed = 720f;
        return agent;
    }

    static GameObject Crown(Transform root)
    {
        var gold = Shapes.Paint("Crown", UiKit.Gold);
        gold.EnableKeyword(Material.EmissionKeyword);
        gold.SetColor(Material.EmissionColorProperty, UiKit.Gold * 0.35f);
        var crown = Shapes.Pivot("Crown", root, new Vector3(0f, 2.05f, 0f));
        Shapes.Part("Band", crown.Transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.42f, 0.08f, 0.42f), gold);
        for (var i = 0; i < 5; i++)
        {
            // Spikes stand 72 degrees apart on a circle of radius 0.18. Spike 0 is at x 0, z 0.18,
            // and spike 1 at about x 0.171, z 0.056.
            var a = i * MathF.PI * 2f / 5f;
            Shapes.Part($"Spike{i}", crown.Transform, PrimitiveType.Sphere, new Vector3(MathF.Sin(a) * 0.18f, 0.12f, MathF.Cos(a) * 0.18f), new Vector3(0.09f, 0.16f, 0.09f), gold);
        }
        return crown;
    }

    static void Bubble(Transform root)
    {
        var look = Shapes.Part("UnderWater", root, PrimitiveType.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.7f, 1.1f), new Material("Bubble", new Color(0.45f, 0.8f, 1f, 0.6f)));
        look.AddComponent<BreathableAsset>();
        // Parented to the bubble and not to the root, so the snorkel moves and hides with it.
        Shapes.Part("Snorkel", look.Transform, PrimitiveType.Cylinder, new Vector3(0.25f, 0.7f, 0f), new Vector3(0.08f, 0.45f, 0.08f), Shapes.Paint("Snorkel", UiKit.Gold));
    }
}
