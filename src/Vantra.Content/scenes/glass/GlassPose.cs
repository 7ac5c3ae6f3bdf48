using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Adds the glass bridge's own animator parameters to a character's procedural rig: "Jump" lifts the
/// model on an arc with flailing arms, "Dead" falls over like "Die", "WinBool" dances, and "Shoot"
/// raises the guard's rifle.
/// </summary>
internal sealed class GlassPose
{
    const float HopTime = 0.95f, HopHeight = 1.1f;

    readonly Action<Animator, float> rig;
    readonly Transform model;
    float hop = -1f;

    GlassPose(Action<Animator, float> rig, Transform model)
    {
        this.rig = rig;
        this.model = model;
    }

    /// <summary>The parameter set of every character in this scene.</summary>
    public static RuntimeAnimatorController Controller() =>
        CharacterModel.Controller().AddTrigger(AnimParams.Jump).AddTrigger(AnimParams.Dead).AddTrigger(AnimParams.Shoot).AddBool(AnimParams.WinBool);

    /// <summary>Wraps the rig of the character model on <paramref name="model"/>.</summary>
    public static void Attach(GameObject model)
    {
        var animator = model.GetComponent<Animator>();
        if (animator?.Driver is not { } rig) return;
        animator.Controller = Controller();
        animator.Driver = new GlassPose(rig, model.Transform).Pose;
    }

    void Pose(Animator a, float dt)
    {
        if (a.ConsumeTrigger(AnimParams.Jump)) hop = 0f;
        if (a.ConsumeTrigger(AnimParams.Dead)) a.SetTrigger(AnimParams.Die);
        if (a.ConsumeTrigger(AnimParams.Shoot)) a.SetTrigger(AnimParams.Fire);
        a.SetBool(AnimParams.WinDanse, a.GetBool(AnimParams.WinBool));
        a.SetBool(AnimParams.Grounded, hop < 0f);
        rig(a, dt);
        if (hop < 0f) return;
        hop += dt;
        var s = hop / HopTime;
        if (s >= 1f)
        {
            hop = -1f;
            model.LocalPosition = Vector3.Zero;
            return;
        }
        model.LocalPosition = new Vector3(0f, 4f * HopHeight * s * (1f - s), 0f);
    }
}
