using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Marks the arena's item holder.</summary>
public sealed class ItemManager : Behaviour
{
    /// <summary>The live marker of the running world.</summary>
    public static ItemManager? instance => WorldLocal<ItemManager>.Get();

    protected override void Awake() => WorldLocal<ItemManager>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<ItemManager>.Set(null);
    }
}
