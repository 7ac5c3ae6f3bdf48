using Vantra.Engine;

namespace Vantra.Game;

/// <summary>An older arena character marker; it has no behaviour.</summary>
public sealed class IACops : Behaviour
{
}
