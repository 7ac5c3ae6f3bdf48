using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Follows its target and pulls in every coin that comes within its trigger volume.</summary>
public sealed class CoinAttractor : Behaviour
{
    /// <summary>The object followed (the player's character).</summary>
    public GameObject? target;

    protected override void Update()
    {
        if (target != null) Transform.Position = target.Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other) => other.GetComponent<Coins>()?.Attractor(GameObject);
}
