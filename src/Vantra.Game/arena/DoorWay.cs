using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The floor of a doorway, both sides of its door: the characters standing in it, so the door can
/// swing away from them. Characters' bodies are triggers that push nothing, so this is how they open doors.
/// </summary>
public sealed class DoorWay : Behaviour
{
    readonly List<GameObject> inside = new();

    /// <summary>The first character still in the doorway, or null.</summary>
    public GameObject? Occupant
    {
        get
        {
            // A character switched off in the doorway (a caught hider) no longer holds the door.
            for (var i = inside.Count - 1; i >= 0; i--)
                if (inside[i] == null || !inside[i].ActiveInHierarchy) inside.RemoveAt(i);
            return inside.Count > 0 ? inside[0] : null;
        }
    }

    static GameObject? Character(Collider other)
    {
        var root = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        return root.GetComponent<Movement>() != null ? root : null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Character(other) is { } who && !inside.Contains(who)) inside.Add(who);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Character(other) is { } who) inside.Remove(who);
    }

    protected override void OnDisable() => inside.Clear();
}
