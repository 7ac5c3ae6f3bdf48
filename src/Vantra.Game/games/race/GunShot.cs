using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>One pooled bullet of the race's gun: flies to its target, tells the gun it landed and puts itself away.</summary>
public sealed class GunShot : Behaviour
{
    ShootProjectile? gun;
    GameObject? target;
    // Made once per copy, so a shot's tween takes no new delegates.
    Func<Vector3>? read;
    Action<Vector3>? write;
    Action? landed;

    /// <summary>The contestant this bullet flies at, while it flies.</summary>
    public GameObject? Target => target;

    /// <summary>Ties the copy to its gun.</summary>
    public void Attach(ShootProjectile owner)
    {
        gun = owner;
        read = () => Transform.Position;
        write = p => Transform.Position = p;
        landed = Land;
    }

    /// <summary>Shows the bullet at <paramref name="from"/> and sends it at where <paramref name="at"/> stands now.</summary>
    public void Fly(Vector3 from, GameObject at)
    {
        // A copy taken back mid-flight lands at once, so its contestant still gets the hit.
        if (target != null) Transform.KillTweens(complete: true);
        target = at;
        Transform.Position = from;
        GameObject.SetActive(true);
        Tween.To(read!, write!, at.Transform.Position, ShootProjectile.FlightTime)
            .SetEase(Ease.Linear).SetTarget(Transform).SetRecyclable().OnComplete(landed!);
    }

    void Land()
    {
        var hit = target;
        target = null;
        GameObject.SetActive(false);
        if (hit != null) gun?.Landed(hit);
    }
}
