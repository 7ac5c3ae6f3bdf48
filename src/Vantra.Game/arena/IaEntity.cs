using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A computer hider of the arena (and a contestant of the photo race). It stands where it was placed
/// until something sends it patrolling, can run from a hunter, and is caught by a hunter's touch.
/// </summary>
public sealed class IaEntity : Movement
{
    /// <summary>Moves the character.</summary>
    public NavMeshAgent? _nvAgt;
    /// <summary>Current patrol or flee destination.</summary>
    public Vector3 _target;
    /// <summary>Waypoint the destination was drawn from.</summary>
    public WayPoint? _currtIAWayPt;
    /// <summary>Run from <see cref="hunter"/>.</summary>
    public bool _flee;
    /// <summary>The hunter to run from.</summary>
    public GameObject? hunter;
    /// <summary>Animator of the skin.</summary>
    public Animator? _anim;
    /// <summary>The vision cone of <see cref="hunter"/>.</summary>
    public LineOfSight? _hunterLineOfSight;
    /// <summary>Position at creation.</summary>
    public Vector3 initPosition;
    /// <summary>Rotation at creation.</summary>
    public Quaternion initRotation;
    /// <summary>The face renderer of the skin.</summary>
    public Renderer? _faceRend;
    /// <summary>Caught: the agent is held stopped from then on.</summary>
    public bool _die;
    /// <summary>Photo race: the booth or person walked to.</summary>
    public GameObject? targetLocation;
    /// <summary>Photo race: the people inside the booth of the current photo, given by the race.</summary>
    public List<GameObject>? boothPeople;

    /// <summary>A patrol destination nearer than this is replaced.</summary>
    public const float PatrolReach = 20f;
    /// <summary>A flee destination nearer than this is replaced.</summary>
    public const float FleeReach = 30f;

    bool fetchPending;

    protected override void Awake()
    {
        if (hunter != null) _hunterLineOfSight = hunter.GetComponent<HunterField>()?._lineOfSight;
        _nvAgt ??= GetComponent<NavMeshAgent>();
        TakeSkin();
        initPosition = Transform.Position;
        initRotation = Transform.Rotation;
        base.Awake();
    }

    /// <summary>Finds the animator and face of the skin (child 0).</summary>
    public void TakeSkin()
    {
        var skin = CharacterAnimator.Skin(Transform);
        _anim = skin?.GetComponent<Animator>();
        _faceRend = skin != null && skin.ChildCount > 1 ? skin.GetChild(1).GetComponent<Renderer>() : null;
    }

    protected override void OnEnable()
    {
        var col = GetComponent<Collider>();
        if (col != null) col.Enabled = true;
        GameObject.Layer = GameManager.HiderLayer;
        if (_nvAgt != null) _nvAgt.Speed = _patrolSpeed;
        StartCoroutine(IEWaitFlee());
    }

    IEnumerator IEWaitFlee()
    {
        while (GameManager.instance is not { fleeReady: true }) yield return null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.isReady || _die) return;
        if (other.GetComponentInParent<Stunner>() is { isStunned: true }) return;
        if (!other.CompareTag(Tags.Hunter)) return;
        if (other.GetComponentInParent<CharacterMovement>() != null)
        {
            gm.GameVibrate();
            gm.nbDeKill++;
        }
        gm.AddHunter(GameObject);
        var col = GetComponent<Collider>();
        if (col != null) col.Enabled = false;
        SoundManager.instance?.PlayAudioSource(SoundIds.Whoosh);
        SoundManager.instance?.GetRandomOhNo();
        StopAllCoroutines();
        StopSpeeder();
        _die = true;
    }

    protected override void FixedUpdate()
    {
        if (_die && _nvAgt != null) _nvAgt.IsStopped = true;
    }

    IEnumerator IEPatrol()
    {
        SetUpWayPts(Transform.Forward * ArenaRng.Range(10f, 30f));
        Resume();
        while (true)
        {
            if (_flee)
            {
                StartCoroutine(IEFlee());
                yield break;
            }
            if (Vector3.Distance(Transform.Position, _target) < PatrolReach && WayPointManager.instance is { } wm && wm._waiPtn.Length > 0)
            {
                Resume();
                _currtIAWayPt = wm.GetRandomWayPts();
                _target = _currtIAWayPt.GetRandomPositionInRange();
                _nvAgt?.SetDestination(_target);
                if (_nvAgt != null) _nvAgt.Speed = _patrolSpeed;
            }
            yield return WaitForFixedUpdate.Instance;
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

    void Resume()
    {
        if (_nvAgt != null) _nvAgt.IsStopped = false;
    }

    IEnumerator IEFlee()
    {
        Resume();
        if (hunter != null) SetUpWayPts(SafeNormal(Transform.Position - hunter.Transform.Position) * ArenaRng.Range(30f, 50f));
        if (_nvAgt != null) _nvAgt.Speed = _runSpeed;
        while (true)
        {
            if (!_flee)
            {
                StartCoroutine(IEEndFlee());
                yield break;
            }
            if (hunter != null && Vector3.Distance(Transform.Position, _target) < FleeReach)
            {
                var d = Transform.Position - hunter.Transform.Position;
                d.X += ArenaRng.Range(-15f, 15f);
                d.Y += ArenaRng.Range(-15f, 15f);
                SetUpWayPts(SafeNormal(d) * ArenaRng.Range(30f, 50f));
            }
            yield return WaitForFixedUpdate.Instance;
        }
    }

    static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;

    IEnumerator IEEndFlee()
    {
        yield return new WaitForSeconds(ArenaRng.Range(1f, 2f));
        StartCoroutine(IEPatrol());
    }

    /// <summary>Drops whatever it was doing and patrols from where it stands.</summary>
    public void Teleport()
    {
        if (_die) return;
        StopAllCoroutines();
        StartCoroutine(IEPatrol());
    }

    /// <summary>Stops, fades out, plays "Die" and leaves play for good.</summary>
    public void SetToElimenated()
    {
        StopAgentBeahavior();
        CharacterAnimator.Skin(Transform)?.GetComponent<FadeCharacter>()?.Dead();
        CharacterAnimator.SetTrigger(_anim, AnimParams.Die);
        var col = GetComponent<Collider>();
        if (col != null) col.Enabled = false;
    }

    /// <summary>Walks to a random point inside the collider of <paramref name="_targetLoc"/>.</summary>
    public void GoToLocation(GameObject _targetLoc)
    {
        if (_nvAgt == null) return;
        Resume();
        targetLocation = _targetLoc;
        Debug.Log("Go to loc " + _targetLoc.Transform.Position);
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, 20f);
        var col = _targetLoc.GetComponent<Collider>();
        _nvAgt.SetDestination(col != null ? RandomPointInBounds(col.Bounds) : _targetLoc.Transform.Position);
    }

    /// <summary>
    /// Walks to another person inside the booth. Alone in it, it keeps its place and tries again on
    /// a later frame, so the draw never loops without end.
    /// </summary>
    public void FetchNewTarget()
    {
        var people = boothPeople;
        var others = 0;
        if (people != null)
            for (var i = 0; i < people.Count; i++)
                if (people[i] != GameObject) others++;
        if (others == 0)
        {
            fetchPending = true;
            return;
        }
        fetchPending = false;
        var pick = ArenaRng.Range(0, others);
        for (var i = 0; i < people!.Count; i++)
        {
            if (people[i] == GameObject) continue;
            if (pick-- == 0)
            {
                targetLocation = people[i];
                GoToLocation(people[i]);
                return;
            }
        }
    }

    /// <summary>True while a contestant alone in its booth waits for company.</summary>
    public bool IsWaitingForCompany => fetchPending;

    protected override void Update()
    {
        if (fetchPending)
        {
            FetchNewTarget();
            return;
        }
        if (targetLocation == null || Vector3.Distance(targetLocation.Transform.Position, Transform.Position) >= 1e-5f) return;
        if (targetLocation.GetComponent<IaEntity>() == null) FetchNewTarget();
        else if (BoothOfPhoto != null) GoToLocation(BoothOfPhoto);
    }

    /// <summary>Photo race: the booth of the current photo, given by the race.</summary>
    public GameObject? BoothOfPhoto;

    /// <summary>Stops the agent and shows the idle pose.</summary>
    public void StopAgentBeahavior()
    {
        if (_nvAgt != null) _nvAgt.IsStopped = true;
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, 0f);
    }

    /// <summary>Resumes the walk towards <see cref="targetLocation"/>.</summary>
    public void RestartAgentBeahavior()
    {
        Resume();
        if (targetLocation != null) GoToLocation(targetLocation);
    }

    /// <summary>A uniform random point in an axis-aligned box, both ends included.</summary>
    public static Vector3 RandomPointInBounds(Bounds bounds) => new(
        ArenaRng.Range(bounds.Min.X, bounds.Max.X),
        ArenaRng.Range(bounds.Min.Y, bounds.Max.Y),
        ArenaRng.Range(bounds.Min.Z, bounds.Max.Z));
}
