using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>An agent that keeps walking to its target.</summary>
public sealed class Follower : Behaviour
{
    /// <summary>The agent.</summary>
    public NavMeshAgent? _followAgent;
    /// <summary>The point followed.</summary>
    public Transform? _target;
    /// <summary>Drawn at start, not used.</summary>
    public Vector3 _offset;

    protected override void Start() => _offset = new Vector3(ArenaRng.Range(-5f, 5f), 0f, ArenaRng.Range(-5f, 5f));

    protected override void Update()
    {
        if (_followAgent != null && _target != null) _followAgent.SetDestination(_target.Position);
    }
}
