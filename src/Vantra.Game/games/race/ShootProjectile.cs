using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The guards' gun: fires the fatal shot at an eliminated contestant or the caught player. Bullets and
/// blood come from pools made before the first shot, so an elimination mid-race allocates nothing.
/// </summary>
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

    /// <summary>Bullets in the air at once before the oldest is taken back.</summary>
    public const int Bullets = 8;

    /// <summary>Blood effects shown at once before the oldest is taken back.</summary>
    public const int BloodSplashes = 12;

    Pooling? bullets, splashes;
    readonly Dictionary<GameObject, Action> hideSplash = new();

    /// <summary>The race scene's gun.</summary>
    public static ShootProjectile? instance => WorldLocal<ShootProjectile>.Get();

    /// <summary>Takes the instance.</summary>
    protected override void Awake() => WorldLocal<ShootProjectile>.Set(this);

    protected override void Start() => EnsurePools();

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
        EnsurePools();
        if (bullets == null) return;
        var from = shooter.bulletPos != null ? shooter.bulletPos.Transform.Position : shooter.Transform.Position;
        var bullet = bullets.GetObjectToPool();
        bullet.Transform.Rotation = Transform.Rotation;
        bullet.GetComponent<GunShot>()!.Fly(from, _target);
    }

    /// <summary>A bullet reached <paramref name="target"/>: blood where it stands, for <see cref="BloodLife"/> seconds.</summary>
    internal void Landed(GameObject target)
    {
        if (splashes != null && !target.IsDestroyed)
        {
            var blood = splashes.GetObjectToPool();
            Tween.Kill(blood);
            blood.Transform.Position = target.Transform.Position;
            blood.Transform.Rotation = System.Numerics.Quaternion.Identity;
            blood.SetActive(true);
            Tween.DelayedCall(BloodLife, hideSplash[blood]).SetTarget(blood).SetRecyclable();
        }
        SoundManager.instance?.PlayOnce(SoundIds.BulletHit);
    }

    void EnsurePools()
    {
        if (bullets == null && projectile != null)
        {
            bullets = MakePool("PoolOfBullets", projectile, Bullets);
            foreach (var copy in bullets.PoolingObject) copy.AddComponent<GunShot>().Attach(this);
        }
        if (splashes == null && _bloodPs != null)
        {
            splashes = MakePool("PoolOfBlood", _bloodPs, BloodSplashes);
            foreach (var copy in splashes.PoolingObject) hideSplash[copy] = () => copy.SetActive(false);
        }
    }

    Pooling MakePool(string name, Prefab template, int count)
    {
        // Filled in while inactive, so the pool's copies are made once its template is set.
        var holder = new GameObject(name, Transform);
        holder.SetActive(false);
        var pool = holder.AddComponent<Pooling>();
        pool.ObjectToPool = template;
        pool.nbObjectToPool = count;
        holder.SetActive(true);
        return pool;
    }
}
