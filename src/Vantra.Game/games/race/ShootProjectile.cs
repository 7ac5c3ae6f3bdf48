using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The guards' gun: fires the fatal shot at an eliminated contestant or the caught player.</summary>
public sealed class ShootProjectile : Behaviour
{
    /// <summary>Template of the bullet (no behaviour of its own).</summary>
    public Prefab? projectile;

    /// <summary>Template of the blood effect.</summary>
    public Prefab? _bloodPs;

    /// <summary>Seconds the bullet flies.</summary>
    public const float FlightTime = 0.25f;

    /// <summary>Seconds the blood effect stays.</summary>
    public const float BloodLife = 6f;

    /// <summary>The race scene's gun.</summary>
    public static ShootProjectile? instance => WorldLocal<ShootProjectile>.Get();

    /// <summary>Takes the instance.</summary>
    protected override void Awake() => WorldLocal<ShootProjectile>.Set(this);

    /// <summary>Clears the instance when this gun goes.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<ShootProjectile>.Set(null);
    }

    /// <summary>The next guard in turn shoots <paramref name="_target"/>; with no guards nothing is fired.</summary>
    public void EliminateTarget(GameObject _target)
    {
        var rules = VantraRaceHooks.Current;
        if (rules == null) return;
        var guards = rules.enemiesArr;
        if (guards.Count == 0) return;
        var index = rules.lastEnemyShooter;
        if (index < 0 || index >= guards.Count) index = 0;
        var shooter = guards[index];
        rules.lastEnemyShooter = index + 1 >= guards.Count ? 0 : index + 1;

        SoundManager.instance?.PlayOnce(SoundIds.Gunshot);
        if (projectile == null) return;
        var from = shooter.bulletPos != null ? shooter.bulletPos.Transform.Position : shooter.Transform.Position;
        var bullet = projectile.Instantiate(from, Transform.Rotation);
        bullet.Transform.TweenMove(_target.Transform.Position, FlightTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (_bloodPs != null && !_target.IsDestroyed)
            {
                var blood = _bloodPs.Instantiate(_target.Transform.Position, System.Numerics.Quaternion.Identity);
                Destroy(blood, BloodLife);
            }
            SoundManager.instance?.PlayOnce(SoundIds.BulletHit);
        });
    }
}
