using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Marks an object that spins when pushed.</summary>
public sealed class Torquable : Behaviour
{
}
