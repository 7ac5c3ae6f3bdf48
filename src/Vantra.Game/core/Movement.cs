using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Base of every walking character controller: the walking and running speeds, the values to return to
/// after a slow-down, and the speed-up bonus.
/// </summary>
public class Movement : Behaviour
{
    /// <summary>Stunned characters refuse speed-ups and speed resets.</summary>
    public bool isStuned;

    /// <summary>Walking speed in units per second.</summary>
    public float _patrolSpeed;

    /// <summary>Running speed in units per second.</summary>
    public float _runSpeed;

    /// <summary>Walking speed to return to after a slow-down.</summary>
    public float _initPatrolSpeed;

    /// <summary>Running speed to return to after a slow-down.</summary>
    public float _initRunSpeed;

    /// <summary>This controller is the human player's (half the speed-up bonus).</summary>
    public bool isPlayer;

    /// <summary>Speed-up bonus of a computer character.</summary>
    public const float SpeedUpBonus = 7f;

    /// <summary>Speed-up bonus of the player.</summary>
    public const float PlayerSpeedUpBonus = 3.5f;

    /// <summary>Remembers the content speeds; derived controllers call this from their own creation step.</summary>
    protected override void Awake()
    {
        _initPatrolSpeed = _patrolSpeed;
        _initRunSpeed = _runSpeed;
    }

    /// <summary>Lets the agent move again and restores the stored speeds, unless stunned.</summary>
    public void ResetSpeeder()
    {
        if (isStuned) return;
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.IsStopped = false;
        _patrolSpeed = _initPatrolSpeed;
        _runSpeed = _initRunSpeed;
    }

    /// <summary>Stops the agent and zeroes both speeds; the stored values stay.</summary>
    public void StopSpeeder()
    {
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.IsStopped = true;
        _patrolSpeed = 0f;
        _runSpeed = 0f;
    }

    /// <summary>Raises both speeds for good (the raised values become the ones to return to), unless stunned.</summary>
    public void SpeedUP()
    {
        if (isStuned) return;
        var bonus = isPlayer ? PlayerSpeedUpBonus : SpeedUpBonus;
        _patrolSpeed += bonus;
        _runSpeed += bonus;
        _initPatrolSpeed = _patrolSpeed;
        _initRunSpeed = _runSpeed;
    }

    /// <summary>Sets the walking speed and gives it to the agent; the stored values are kept.</summary>
    public void SetPlayerSpeed(float _speed)
    {
        _patrolSpeed = _speed;
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.Speed = _speed;
    }
}
