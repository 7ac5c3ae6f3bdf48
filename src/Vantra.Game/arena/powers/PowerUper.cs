/*
 * Counts a touch by the player's character as one gem on GameManager, the charge PowerPlayer
 * checks against its power's cost and zeroes on launch.
 */
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A gem: the player picks it up while the power still needs charging.</summary>
public sealed class PowerUper : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        var gm = GameManager.instance;
        if (gm == null || body.GetComponent<CharacterMovement>() == null) return;
        // At 5 of 5 the gem stays active, so a new touch can collect it once a launch empties the
        // bar.
        if (gm._currentNbGemme >= gm._nbGemmePower) return;
        PoolingManager.instance?.SetUpObjectPool(0, Transform.Position);
        gm._currentNbGemme++;
        var sound = SoundManager.instance;
        sound?.PlayAudioSource(SoundIds.Coin);
        sound?.PlayAudioSource(SoundIds.PowerUp);
        GameObject.SetActive(false);
    }
}
