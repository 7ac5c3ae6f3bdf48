using Vantra.Engine;

namespace Vantra.Game;

/// <summary>An empty marker of a place.</summary>
public sealed class ResetPos : Behaviour
{
}
