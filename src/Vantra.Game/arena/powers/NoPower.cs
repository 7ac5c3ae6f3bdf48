using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The empty power: carried, it does nothing.</summary>
public sealed class NoPower : PowerBase
{
    public override void SetUpPower(GameObject go) => go.AddComponent<NoPower>();
}
