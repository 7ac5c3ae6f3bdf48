using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A speed pad: the player's character that runs over it changes speed for a while.</summary>
public sealed class SpeedChanger : Behaviour
{
    /// <summary>The speed change and trail to show (0 the speed-up).</summary>
    public int speedIndex;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        var field = go.GetComponent<HunterField>();
        if (field == null || !field._isMainPlayer) return;
        field.SetUpSpeed(speedIndex);
        Debug.Log("ENTER THE GAME");
        PoolingManager.instance?.SetUpObjectPool(6, Transform.Position);
        SoundManager.instance?.PlayAudioSource(SoundIds.Teleport);
        GameObject.SetActive(false);
    }
}
