using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Marks a footprint object.</summary>
public sealed class FootStepItem : Behaviour
{
}
