using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A computer hunter: roams towards a hider it picks, chases the first hider its main cone sees and
/// catches by touch. In the hider game its choice leans more and more towards the player as the
/// round timer runs down.
/// </summary>
public sealed class IaRebel : Movement
{
    /// <summary>Moves the hunter.</summary>
    public NavMeshAgent? _nvAgt;
    /// <summary>Waypoint of the current destination.</summary>
    public WayPoint? _currtIAWayPt;
    /// <summary>Current destination.</summary>
    public Vector3 _target;
    /// <summary>This hunter's vision.</summary>
    public HunterField? _hunterField;
    /// <summary>The main cone sees at least one hider.</summary>
    public bool _hunt;

    /// <summary>A destination nearer than this is replaced by a new target.</summary>
    public const float Reach = 20f;
    /// <summary>Seconds an activated hunter stands still.</summary>
    public const float AppearDelay = 3f;

    protected override void Awake()
    {
        _nvAgt ??= GetComponent<NavMeshAgent>();
        _hunterField ??= GetComponent<HunterField>();
        base.Awake();
    }

    protected override void OnEnable()
    {
        PoolingManager.instance?.SetUpObjectPool(1, Transform.Position);
        StartCoroutine(IEAppear());
    }

    IEnumerator IEAppear()
    {
        yield return new WaitForSeconds(AppearDelay);
        StartCoroutine(IEPatrol());
    }

    protected override void FixedUpdate()
    {
        var cone = _hunterField?._lineOfSight;
        _hunt = cone != null && cone.visibleObject.Count > 0;
    }

    // Patrol and attack take turns inside one sequence, so switching between them makes nothing new.
    IEnumerator IEPatrol()
    {
        while (true)
        {
            while (GameManager.instance is not { isReady: true }) yield return null;
            SetUpWayPts(Transform.Forward * ArenaRng.Range(10f, 30f));
            while (!_hunt)
            {
                if (Vector3.Distance(Transform.Position, _target) < Reach)
                {
                    var target = GetTarget();
                    if (target != null)
                    {
                        _target = target.Transform.Position;
                        _nvAgt?.SetDestination(_target);
                    }
                }
                yield return WaitForFixedUpdate.Instance;
            }
            // Attack: chase the first hider the cone sees until it sees none, then patrol again.
            while (_hunt && _hunterField?._lineOfSight is { } cone && cone.visibleObject.Count > 0)
            {
                _nvAgt?.SetDestination(cone.visibleObject[0].Transform.Position);
                yield return WaitForFixedUpdate.Instance;
            }
        }
    }

    void SetUpWayPts(Vector3 _v)
    {
        var wm = WayPointManager.instance;
        if (wm == null || wm._waiPtn.Length == 0) return;
        _currtIAWayPt = wm.GetClosestWayPts(Transform.Position + _v, _currtIAWayPt);
        _target = _currtIAWayPt.GetRandomPositionInRange();
        _nvAgt?.SetDestination(_target);
    }

    /// <summary>The object to walk to: the nearest hider, or more and more often the player's hider late in a hider game.</summary>
    public GameObject? GetTarget()
    {
        var gm = GameManager.instance;
        if (gm == null) return null;
        var nearest = gm.GetClosestObjectInList(gm._hiders, GameObject);
        if (gm._isHunting) return nearest;
        var r = ArenaRng.Range(0f, 1f);
        var t = gm.GetTime();
        var player = gm._playerHider;
        if (t >= 36) return nearest;
        if (t >= 21) return r < 0.6f ? nearest : player;
        if (t >= 6) return r < 0.5f ? nearest : player;
        return player;
    }

    /// <summary>Drops whatever it was doing and patrols from where it stands.</summary>
    public void Teleport()
    {
        StopAllCoroutines();
        StartCoroutine(IEPatrol());
    }
}
