using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Adds the sniper level's parameters to a contestant's rig: "Walk" sets the walking pace and
/// "Pickup" stoops to the ground and back up, the way a contestant stops when the doll turns.
/// </summary>
internal sealed class ShooterPose
{
    const float StoopTime = 1.1f;

    readonly Action<Animator, float> rig;
    float stoop = -1f;

    ShooterPose(Action<Animator, float> rig) => this.rig = rig;

    /// <summary>The parameter set of every contestant in this scene.</summary>
    public static RuntimeAnimatorController Controller() =>
        CharacterModel.Controller().AddBool(AnimParams.Walk).AddTrigger(AnimParams.Pickup);

    /// <summary>Wraps the rig of the character model on <paramref name="model"/>.</summary>
    public static void Attach(GameObject model)
    {
        var animator = model.GetComponent<Animator>();
        if (animator?.Driver is not { } rig) return;
        animator.Controller = Controller();
        animator.Driver = new ShooterPose(rig).Pose;
    }

    void Pose(Animator a, float dt)
    {
        if (a.ConsumeTrigger(AnimParams.Pickup)) stoop = 0f;
        var walking = a.GetBool(AnimParams.Walk);
        if (walking) stoop = -1f;
        a.SetFloat(AnimParams.MoveSpeed, walking ? 1f : 0f);
        var bend = false;
        if (stoop >= 0f)
        {
            stoop += dt;
            // Down, a beat at the bottom, then up again.
            bend = stoop < StoopTime * 0.7f;
            if (stoop >= StoopTime) stoop = -1f;
        }
        a.SetBool(AnimParams.CrouchedWalk, bend);
        rig(a, dt);
    }
}
