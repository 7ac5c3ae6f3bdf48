using Vantra.Engine;

namespace Vantra.Game;

/// <summary>An arena key: the player keeps up to three; three open the key chest after the round.</summary>
public sealed class Keys : Behaviour
{
    /// <summary>Keys that open the chest.</summary>
    public const int ChestKeys = 3;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (body.GetComponent<CharacterMovement>() == null) return;
        if (AppManager.instance is { } app)
        {
            var data = app.MainPlayerData;
            if (data.nbKeys < ChestKeys) data.nbKeys++;
            app.SaveData();
        }
        PoolingManager.instance?.SetUpObjectPool(2, Transform.Position);
        SoundManager.instance?.PlayAudioSource(SoundIds.KeyChest);
        GameObject.SetActive(false);
    }
}
