using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A trigger volume at a platform's edge: a member whose body crosses into it starts to fall and
/// sinks over the edge; pulled back out, it stops falling and rises onto the platform again.
/// </summary>
public sealed class RopeCollider : Behaviour
{
    /// <summary>Local height of a member hanging over the edge.</summary>
    public const float FallenY = -2.26f;
    /// <summary>Local height of a member standing on its platform.</summary>
    public const float StandingY = -0.92f;
    /// <summary>Seconds of the sink or the rise.</summary>
    public const float MoveTime = 0.5f;

    /// <summary>A member's body came over the edge.</summary>
    protected override void OnTriggerEnter(Collider other) => SetFalling(other, true);

    /// <summary>A member's body went back onto the platform.</summary>
    protected override void OnTriggerExit(Collider other) => SetFalling(other, false);

    static void SetFalling(Collider other, bool falling)
    {
        var member = other.Transform.Parent;
        var animator = member?.GetComponent<Animator>();
        if (member == null || animator == null) return;
        animator.SetBool(AnimParams.Fall, falling);
        member.TweenLocalMoveY(falling ? FallenY : StandingY, MoveTime).SetEase(Ease.OutElastic);
    }
}
