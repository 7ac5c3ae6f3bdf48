using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Hands out patrol waypoints and spawn points to computer characters; one per scene.</summary>
public sealed class WayPointManager : Behaviour
{
    /// <summary>Patrol waypoints.</summary>
    public WayPoint[] _waiPtn = [];

    /// <summary>Spawn points of computer characters.</summary>
    public WayPoint[] _iASpawnPts = [];

    /// <summary>The scene's manager.</summary>
    public static WayPointManager? instance => WorldLocal<WayPointManager>.Get();

    /// <summary>Nearer than this or not at all.</summary>
    public const float ClosestSearchLimit = 1000f;

    /// <summary>Takes the instance and reseeds the generator from the clock.</summary>
    protected override void Awake()
    {
        WorldLocal<WayPointManager>.Set(this);
        Rng.InitState(unchecked((int)Time.ClockTicks));
    }

    /// <summary>Clears the instance when this manager goes.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<WayPointManager>.Set(null);
    }

    /// <summary>A uniformly chosen patrol waypoint.</summary>
    public WayPoint GetRandomWayPts() => _waiPtn[Rng.Range(0, _waiPtn.Length)];

    /// <summary>The object of a uniformly chosen spawn point.</summary>
    public GameObject GetRandomSpawnPts() => _iASpawnPts[Rng.Range(0, _iASpawnPts.Length)].GameObject;

    /// <summary>
    /// The patrol waypoint nearest to <paramref name="v"/> other than <paramref name="_way"/>; an earlier
    /// one wins a tie, and the first waypoint is the answer when none lies within the search limit.
    /// </summary>
    public WayPoint GetClosestWayPts(Vector3 v, WayPoint? _way)
    {
        var best = _waiPtn[0];
        var bestDistance = ClosestSearchLimit;
        for (var i = 0; i < _waiPtn.Length; i++)
        {
            var w = _waiPtn[i];
            if (w == _way) continue;
            var d = Vector3.Distance(v, w.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = w;
            }
        }
        return best;
    }
}
