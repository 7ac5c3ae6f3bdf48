using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A test trigger: logs what enters and switches itself off when the player's power does.</summary>
public sealed class PowerDebug : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log("ENTER TRIGGER");
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (body.GetComponent<PowerPlayer>() == null) return;
        Debug.Log("ENTER TRIGGER POWER");
        GameObject.SetActive(false);
    }
}
