using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A computer contestant of the race. It walks straight ahead (+z) in steps the doll and its gaze order,
/// stops when a step is done or when told to, and reacts to the finish line, cars, boxes and water.
/// Smart contestants freeze under the gaze; ordinary ones are shot if it catches them walking.
/// </summary>
public sealed class VantraIARG : Movement
{
    /// <summary>Moves the contestant.</summary>
    public NavMeshAgent? _nvAgt;

    /// <summary>Animator of the skin model (the first child).</summary>
    public Animator? _anim;

    /// <summary>The gaze touched it and has not yet left it.</summary>
    public bool isInsideRayz;

    /// <summary>Crossed the finish line.</summary>
    public bool hasWon;

    /// <summary>Executing a step; the gaze eliminates a moving ordinary contestant.</summary>
    public bool isMoving;

    /// <summary>End of the current step.</summary>
    public Vector3 targetLoc;

    /// <summary>Eliminated.</summary>
    public bool isKilled;

    /// <summary>Smart contestant.</summary>
    public bool isSuperSmarto;

    /// <summary>Carries a box (absorbs one catch).</summary>
    public bool isGrab;

    /// <summary>The under-water look (found at start).</summary>
    public GameObject? breathableObj;

    /// <summary>Inside water: cannot be stopped or caught.</summary>
    public bool isUnderWater;

    /// <summary>Rides a car.</summary>
    public bool isDriving;

    /// <summary>The car being ridden.</summary>
    public GameObject? currentCar;

    /// <summary>Where a carried box is attached.</summary>
    public GameObject? HoldCtnPos;

    /// <summary>The head bone's scale before a box hid it.</summary>
    public Vector3 avatarHeadInitSize = Vector3.One;

    /// <summary>Crown shown by the live ranking.</summary>
    public GameObject? m_Crown;

    /// <summary>Agent radius at start.</summary>
    public float defaultAvoidanceRadius;

    /// <summary>A step ends this close to its target.</summary>
    public const float ArriveDistance = 0.5f;

    /// <summary>"MoveSpeed" while walking.</summary>
    public const float WalkAnimSpeed = 20f;

    /// <summary>Agent speed added while riding.</summary>
    public const float CarSpeedBonus = 1.7f;

    Coroutine? leaveWater;

    /// <summary>Stores the content speeds and takes the agent.</summary>
    protected override void Awake()
    {
        base.Awake();
        _nvAgt ??= GetComponent<NavMeshAgent>();
    }

    /// <summary>Hides the crown and the water look, remembers the agent's radius.</summary>
    protected override void Start()
    {
        CharacterParts.ShowCrown(m_Crown, false);
        breathableObj = CharacterParts.FindWaterLook(this);
        if (_nvAgt != null) defaultAvoidanceRadius = _nvAgt.Radius;
    }

    /// <summary>Enables the collider and gives the agent the walking speed.</summary>
    protected override void OnEnable()
    {
        var body = GetComponent<Collider>();
        if (body != null) body.Enabled = true;
        if (_nvAgt != null) _nvAgt.Speed = _patrolSpeed;
    }

    /// <summary>Takes the animator of the skin model.</summary>
    public void SetAnimatorComponent() => _anim = CharacterAnimator.Skin(Transform)?.GetComponent<Animator>();

    /// <summary>Standing pose.</summary>
    public void SetDefaultAnim()
    {
        isMoving = false;
        CharacterAnimator.SetBool(_anim, AnimParams.Flee, false);
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, 0f);
    }

    /// <summary>Sets the walking speed of the level.</summary>
    public void SetIASpeed(float _iaSpeed)
    {
        _patrolSpeed = _iaSpeed;
        if (_nvAgt != null) _nvAgt.Speed = _iaSpeed;
    }

    /// <summary>Walks <paramref name="_moveBy"/> units ahead from where it stands, replacing any current step.</summary>
    public void MoveForward(float _moveBy)
    {
        if (_nvAgt == null) return;
        CharacterAnimator.SetSpeed(_anim, 1f);
        isMoving = true;
        _nvAgt.IsStopped = false;
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, WalkAnimSpeed);
        targetLoc = Transform.Position + new Vector3(0f, 0f, _moveBy);
        _nvAgt.SetDestination(targetLoc);
    }

    /// <summary>Freezes in mid-stride (ignored after a win or under water).</summary>
    public void StopAgentEnemyWatching()
    {
        if (hasWon || isUnderWater) return;
        isMoving = false;
        if (_nvAgt != null) _nvAgt.IsStopped = true;
        CharacterAnimator.SetBool(_anim, AnimParams.Flee, false);
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, 0f);
        CharacterAnimator.SetSpeed(_anim, isKilled ? 1f : 0f);
    }

    /// <summary>Swims on, ends finished steps, and keeps a dead contestant still.</summary>
    protected override void Update()
    {
        if (isUnderWater) MoveForward(1f);
        if (isMoving)
        {
            var p = Transform.Position;
            var dx = p.X - targetLoc.X;
            var dz = p.Z - targetLoc.Z;
            if (dx * dx + dz * dz <= ArriveDistance * ArriveDistance) StopAgentEnemyWatching();
        }
        if (isKilled)
        {
            isMoving = false;
            if (_nvAgt != null) _nvAgt.IsStopped = true;
        }
    }

    /// <summary>Finish line and cars.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.FinishLine)) ReachFinish();
        else if (other.CompareTag(Tags.Car)) Board(other);
    }

    void ReachFinish()
    {
        if (hasWon || isKilled) return;
        MoveForward(2f);
        hasWon = true;
        GameObject.Layer = Layers.Default;
        var rules = VantraRaceHooks.Current;
        if (rules != null)
        {
            rules.winnerIA.Remove(GameObject);
            rules.IncrementWinPlayers();
        }
        if (isGrab) HideGrabbedProtection();
        StartCoroutine(IEDance());
    }

    IEnumerator IEDance()
    {
        yield return new WaitForSeconds(1f);
        isMoving = false;
        if (_nvAgt != null) _nvAgt.IsStopped = true;
        CharacterAnimator.SetBool(_anim, AnimParams.Drive, false);
        CharacterAnimator.SetBool(_anim, AnimParams.Flee, false);
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, 0f);
        CharacterAnimator.SetBool(_anim, AnimParams.WinDanse, true);
    }

    void Board(Collider other)
    {
        if (isDriving || isKilled) return;
        var car = other.GetComponentInParent<IRaceCar>();
        if (car == null || car.isTaken) return;
        if (_nvAgt != null) _nvAgt.Radius = VantraPlayerMovement.CarRadius;
        var carT = ((Component)car).Transform;
        carT.SetParent(Transform, true);
        carT.LocalRotation = Quaternion.Identity;
        carT.LocalPosition = new Vector3(0f, carT.LocalPosition.Y, 0f);
        if (_nvAgt != null) _nvAgt.Speed += CarSpeedBonus;
        isDriving = true;
        CharacterAnimator.SetBool(_anim, AnimParams.Flee, false);
        CharacterAnimator.SetBool(_anim, AnimParams.Drive, true);
        car.isTaken = true;
        currentCar = carT.GameObject;
        car.StartDriving();
        var skin = CharacterAnimator.Skin(Transform);
        if (skin != null && car.PlayerPos != null) skin.Position = car.PlayerPos.Transform.Position;
    }

    /// <summary>Enters the carrying state for a box of <paramref name="_typeOfObject"/>.</summary>
    public void SetToGrabState(string _typeOfObject)
    {
        avatarHeadInitSize = CharacterParts.TakeBox(Transform, _anim, _typeOfObject, avatarHeadInitSize);
        isGrab = true;
    }

    Grabable? CarriedBox => CharacterParts.CarriedBox(this);

    void RestoreHead() => CharacterParts.RestoreHead(Transform, avatarHeadInitSize);

    /// <summary>The gaze caught it moving with a box: it stops and the box goes instead of it.</summary>
    public void DestroyGrabbedProtection()
    {
        if (_nvAgt != null) _nvAgt.IsStopped = true;
        isGrab = false;
        RestoreHead();
        CharacterAnimator.SetBool(_anim, AnimParams.GrabRun, false);
        CharacterAnimator.SetBool(_anim, AnimParams.CrouchedWalk, false);
        isMoving = false;
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, 0f);
        CarriedBox?.BoxHit();
    }

    /// <summary>Drops the box look at the finish line.</summary>
    public void HideGrabbedProtection()
    {
        CharacterAnimator.SetBool(_anim, AnimParams.GrabRun, false);
        isGrab = false;
        RestoreHead();
        CarriedBox?.HideBox();
    }

    /// <summary>Enters water: the under-water look replaces the model.</summary>
    public void SetToBreathable()
    {
        StopCoroutine(leaveWater);
        leaveWater = null;
        isUnderWater = true;
        CharacterParts.EnterWater(Transform, breathableObj);
    }

    /// <summary>Leaves water; 0.3 s later the flag clears and a smart contestant out of the gaze runs on.</summary>
    public void ResetSetToNotBreathable()
    {
        CharacterParts.LeaveWater(Transform, breathableObj);
        leaveWater = StartCoroutine(IELeaveWater());
    }

    IEnumerator IELeaveWater()
    {
        yield return new WaitForSeconds(0.3f);
        isUnderWater = false;
        leaveWater = null;
        if (isSuperSmarto && !isInsideRayz) MoveForward(15f);
    }

    /// <summary>Eliminated: shot by a guard, frozen where it fell, fading to half transparency.</summary>
    public void SetToElimenated()
    {
        if (isKilled) return;
        var rules = VantraRaceHooks.Current;
        // At a time-out the controller walks the list; it keeps every entry.
        if (rules != null && !rules.isEnd) rules.winnerIA.Remove(GameObject);
        isKilled = true;
        GameObject.Layer = Layers.Default;
        CharacterParts.PlayElimination(GameObject, _anim);
        StopAgentBeahavior();
        isMoving = false;
        if (isDriving) FallOffCar();
    }

    void FallOffCar()
    {
        var car = currentCar?.GetComponent<IRaceCar>();
        if (car != null) car.isTaken = false;
        CharacterAnimator.SetBool(_anim, AnimParams.Driving, false);
        isDriving = false;
        currentCar?.Transform.SetParent(null, true);
        StartCoroutine(IEFallOff());
    }

    IEnumerator IEFallOff()
    {
        yield return new WaitForSeconds(1.2f);
        Transform.TweenMoveX(Transform.Position.X - 1f, 0.3f);
    }

    /// <summary>Stops the agent (ignored after a win).</summary>
    public void StopAgentBeahavior()
    {
        if (hasWon) return;
        if (_nvAgt != null) _nvAgt.IsStopped = true;
        CharacterAnimator.SetBool(_anim, AnimParams.Flee, false);
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, 0f);
    }

    /// <summary>Resumes the agent towards its last destination.</summary>
    public void RestartAgentBeahavior()
    {
        if (_nvAgt != null) _nvAgt.IsStopped = false;
        CharacterAnimator.SetFloat(_anim, AnimParams.MoveSpeed, WalkAnimSpeed);
    }

    /// <summary>Shows or hides the ranking crown.</summary>
    public void ShowHideCrown(bool bo) => CharacterParts.ShowCrown(m_Crown, bo);
}
