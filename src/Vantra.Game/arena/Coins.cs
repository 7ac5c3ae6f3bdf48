using Vantra.Engine;

namespace Vantra.Game;

/// <summary>An arena coin: one gold to the player, taken by any hider or hunter that runs over it.</summary>
public sealed class Coins : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (body.GetComponent<CharacterMovement>() != null && AppManager.instance is { } app)
        {
            app.MainPlayerData.gold++;
            // Written at once, so the round's coins are kept whatever happens next.
            app.SaveData();
            UIManager.instance?.UpdateIngameGoldUpdater();
        }
        if (!body.CompareTag(Tags.PlayerHitBox) && !body.CompareTag(Tags.Hunter)) return;
        PoolingManager.instance?.SetUpObjectPool(0, Transform.Position);
        SoundManager.instance?.PlayAudioSource(SoundIds.Coin);
        GameObject.SetActive(false);
        Debug.Log("ENTRER TRIGGER");
    }

    /// <summary>Flies to <paramref name="other"/> in 0.2 s.</summary>
    public void Attractor(GameObject other) => Transform.TweenMove(other.Transform.Position, 0.2f);
}
