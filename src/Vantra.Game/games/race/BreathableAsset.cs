using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Marks the child of a character that shows its under-water look.</summary>
public sealed class BreathableAsset : Behaviour, IBreathableLook
{
}
