using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The sniper on the tower keeps the rifle up, and dances once the win camera shows it.</summary>
internal static class SniperPose
{
    public static void Attach(GameObject model, VirtualCamera winCam)
    {
        var animator = model.GetComponent<Animator>();
        if (animator?.Driver is not { } rig) return;
        animator.Controller = GuardModel.GuardController();
        animator.Driver = (a, dt) =>
        {
            var won = ShootManager.instance is { endOfGame: true } && winCam.Priority > 11;
            a.SetBool(AnimParams.Fire, !won);
            a.SetBool(AnimParams.WinDanse, won);
            rig(a, dt);
        };
    }
}
