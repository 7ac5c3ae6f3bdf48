using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>An armed guard: faces the course and aims during the red phase, fires the fatal shot.</summary>
public sealed class VantraEnemy : Behaviour
{
    /// <summary>The guard's animator (taken at creation).</summary>
    public Animator? anim;

    /// <summary>The y rotation the guard turns to when aiming.</summary>
    public float rotationOffset;

    /// <summary>Where the shot leaves.</summary>
    public GameObject? bulletPos;

    /// <summary>Y rotation of the guard at rest.</summary>
    public const float RestYaw = 180f;

    /// <summary>Seconds a guard takes to turn.</summary>
    public const float TurnTime = 0.3f;

    /// <summary>Takes the animator of this object or its model.</summary>
    protected override void Awake() => anim ??= GetComponentInChildren<Animator>(true);

    /// <summary>Turns to the aiming rotation and raises the gun.</summary>
    public void PrepareToShoot()
    {
        Transform.TweenRotate(new Vector3(0f, rotationOffset, 0f), TurnTime);
        CharacterAnimator.SetBool(anim, AnimParams.Fire, true);
    }

    /// <summary>Turns back to rest and lowers the gun.</summary>
    public void ResetPos()
    {
        Transform.TweenRotate(new Vector3(0f, RestYaw, 0f), TurnTime);
        CharacterAnimator.SetBool(anim, AnimParams.Fire, false);
    }

    /// <summary>Raises the gun.</summary>
    public void StartFire() => CharacterAnimator.SetBool(anim, AnimParams.Fire, true);
}
