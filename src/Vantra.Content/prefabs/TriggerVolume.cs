using System.Numerics;
using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Trigger boxes: the volumes that tell a game something entered (pickups, pools, patches, lines, edges).</summary>
public static class TriggerVolume
{
    /// <summary>Adds a trigger box of <paramref name="size"/> around <paramref name="center"/> to <paramref name="go"/>.</summary>
    public static BoxCollider Add(GameObject go, Vector3 size, Vector3 center = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>A still volume: a kinematic body without gravity (triggers need a body on one side), then the trigger box.</summary>
    public static BoxCollider Fixed(GameObject go, Vector3 size, Vector3 center = default)
    {
        Anchor(go);
        return Add(go, size, center);
    }

    /// <summary>The kinematic body without gravity that holds still volumes on <paramref name="go"/> or its children.</summary>
    public static Rigidbody Anchor(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }
}
