using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>What the guards fire, in every game that has guards.</summary>
public static class Projectiles
{
    /// <summary>A glowing slug. The biscuit and glass guards remove it on the hit; left alone, it goes by itself once the longest flight is over.</summary>
    public static readonly Prefab Bullet = new("Bullet", go =>
    {
        Slug(go);
        EngineObject.Destroy(go, ShootProjectile.FlightTime + 0.05f);
    });

    /// <summary>The same slug for the race's gun, which keeps its bullets in a pool and puts each away on the hit.</summary>
    public static readonly Prefab PooledBullet = new("Bullet", Slug);

    static void Slug(GameObject go)
    {
        var hot = Shapes.Paint("Bullet", ScenePalette.Spark);
        hot.EnableKeyword(Material.EmissionKeyword);
        hot.SetColor(Material.EmissionColorProperty, ScenePalette.Amber);
        Shapes.Part("Slug", go.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), hot);
    }
}
