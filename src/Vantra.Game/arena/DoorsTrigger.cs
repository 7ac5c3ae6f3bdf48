using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Marks a door's trigger volume.</summary>
public sealed class DoorsTrigger : Behaviour
{
}
