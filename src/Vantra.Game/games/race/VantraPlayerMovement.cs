using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The player's contestant in the race: joystick movement through the navigation agent, the moving flag
/// the doll watches, the finish line and cars, and the carried-box, water, highlight and killed states.
/// </summary>
public sealed class VantraPlayerMovement : Movement
{
    /// <summary>Animator of the worn skin model (given by the race controller).</summary>
    public Animator? m_Animator;

    /// <summary>The player has been shot.</summary>
    public bool isKilled;

    /// <summary>The player crossed the finish line.</summary>
    public bool hasWon;

    /// <summary>Joystick input in the last physics step; the doll kills a moving player.</summary>
    public bool isMoving;

    /// <summary>The doll's gaze touches the player.</summary>
    public bool isInRayz;

    /// <summary>Set by the countdown; input is ignored before it.</summary>
    public bool _gameStarted;

    /// <summary>Hint shown by <see cref="EnableHint"/>.</summary>
    public GameObject? hintMsg;

    /// <summary>Carries a box (protection against one catch).</summary>
    public bool isGrab;

    /// <summary>The box has just been destroyed; input is ignored meanwhile.</summary>
    public bool tempGrabProtection;

    /// <summary>The under-water look (found at start).</summary>
    public GameObject? breathableObj;

    /// <summary>Inside water: cannot be caught.</summary>
    public bool isUnderWater;

    /// <summary>Rides a car.</summary>
    public bool isDriving;

    /// <summary>The car being ridden.</summary>
    public GameObject? currentCar;

    /// <summary>Moves the character (found at start).</summary>
    public NavMeshAgent? agent;

    /// <summary>Joystick x of the last physics step.</summary>
    public float inputHorizontal;

    /// <summary>Joystick y of the last physics step.</summary>
    public float inputVertical;

    /// <summary>The joystick object (carries <see cref="MobileInputController"/> and <see cref="VantraJoystickUI"/>).</summary>
    public GameObject? m_inpul_Right;

    /// <summary>The last input as (horizontal, 0, vertical).</summary>
    public Vector3 movement;

    /// <summary>Where a carried box is attached.</summary>
    public GameObject? HoldCtnPos;

    /// <summary>Marker under the player (carries <see cref="VantraRGPlayerSprite"/>).</summary>
    public GameObject? spriteObj;

    /// <summary>Agent radius at start, restored after riding.</summary>
    public float defaultAvoidanceRadius;

    /// <summary>The head bone's scale before a box hid it.</summary>
    public Vector3 avatarHeadInitSize = Vector3.One;

    /// <summary>Name label above the character.</summary>
    public WorldText? playerName;

    /// <summary>Crown shown by the live ranking.</summary>
    public GameObject? m_Crown;

    /// <summary>Agent speed added while riding.</summary>
    public const float CarSpeedBonus = 0.75f;

    /// <summary>Agent radius while riding.</summary>
    public const float CarRadius = 0.65f;

    Coroutine? leaveWater;

    MobileInputController? joystickInput;
    bool touchShown;
    float nameOverHead = float.NaN;
    // The head bone, found again only when the skin model is swapped (the lookup splits its path).
    Transform? headSkin, head;

    /// <summary>Stores the content speeds and takes the agent, so a volume met before the start hook finds it.</summary>
    protected override void Awake()
    {
        base.Awake();
        agent ??= GetComponent<NavMeshAgent>();
    }

    /// <summary>Takes the agent, hides the hints and water look, greys the joystick and shows the name.</summary>
    protected override void Start()
    {
        CharacterParts.ShowCrown(m_Crown, false);
        agent = GetComponent<NavMeshAgent>();
        breathableObj = CharacterParts.FindWaterLook(this);
        hintMsg?.SetActive(false);
        Sprite?.SwapSprite(false);
        if (agent != null) defaultAvoidanceRadius = agent.Radius;
        JoystickUI?.HideJoystick();
        var data = AppManager.instance?.MainPlayerData;
        if (playerName != null && data != null)
        {
            // The player's own text: shown as typed, never read as tags.
            playerName.RichText = false;
            playerName.Content = PlayerNamePanel.ShownName(data.playerName);
        }
    }

    VantraRGPlayerSprite? Sprite => spriteObj?.GetComponent<VantraRGPlayerSprite>();

    VantraJoystickUI? JoystickUI => m_inpul_Right?.GetComponent<VantraJoystickUI>();

    /// <summary>Moves the character from the joystick and sets the moving flag.</summary>
    protected override void FixedUpdate()
    {
        if (isKilled || hasWon || !_gameStarted || tempGrabProtection) return;
        if (agent == null || !agent.IsActiveAndEnabled) return;

        if (joystickInput == null && m_inpul_Right != null) joystickInput = m_inpul_Right.GetComponent<MobileInputController>();
        inputHorizontal = joystickInput?.Horizontal ?? 0f;
        inputVertical = joystickInput?.Vertical ?? 0f;

        movement = new Vector3(inputHorizontal, 0f, inputVertical);
        agent.Move(movement * agent.Speed * Time.DeltaTime);
        agent.SetDestination(Transform.Position + movement);

        var sound = SoundManager.instance;
        if (inputHorizontal == 0f && inputVertical == 0f)
        {
            CharacterAnimator.SetSpeed(m_Animator, 0f);
            CharacterAnimator.SetFloat(m_Animator, AnimParams.MoveSpeed, 0f);
            isMoving = false;
            if (isDriving)
            {
                Car?.StopDriving();
                sound?.StopAudioSource(SoundIds.CarEngine);
            }
            return;
        }

        isMoving = true;
        CharacterAnimator.SetFloat(m_Animator, AnimParams.MoveSpeed, 10f);
        CharacterAnimator.SetSpeed(m_Animator, 1f);
        if (isUnderWater) sound?.PlayOnCeWithDelay(SoundIds.Swim, 0.25f);
        else if (isDriving) sound?.PlayOnce(SoundIds.CarEngine);
        else sound?.PlayOnCeWithDelay(SoundIds.Footsteps, 0.1f);
    }

    IRaceCar? Car => currentCar?.GetComponent<IRaceCar>();

    /// <summary>Keeps the name over the head wherever the figure goes: a car seat, a crouch, the fall when shot.</summary>
    protected override void LateUpdate()
    {
        if (playerName == null || !playerName.GameObject.ActiveSelf) return;
        var skin = CharacterAnimator.Skin(Transform);
        if (skin != headSkin)
        {
            headSkin = skin;
            head = CharacterAnimator.Head(Transform);
        }
        if (head == null) return;
        var label = playerName.Transform;
        // The first dressed frame shows the figure standing: the label keeps the height over the head it was given.
        if (float.IsNaN(nameOverHead)) nameOverHead = label.Position.Y - head.Position.Y;
        label.Position = head.Position + new Vector3(0f, nameOverHead, 0f);
    }

    /// <summary>Shows the joystick graphic while a finger is down and the front-end's panel otherwise.</summary>
    protected override void Update()
    {
        if (isKilled || hasWon || !_gameStarted) return;
        var input = World.Current.Input;
        if (input.TouchCount == 0) return;
        var phase = input.GetTouch(0).Phase;
        // A finger already down when the race starts counts as one that begins now.
        if (phase == TouchPhase.Began || (!touchShown && phase != TouchPhase.Ended))
        {
            touchShown = true;
            VantraRaceHooks.Current?.ShowJoystickPanel(false);
            JoystickUI?.ShowJoystick();
        }
        else if (phase == TouchPhase.Ended)
        {
            touchShown = false;
            JoystickUI?.HideJoystick();
            VantraRaceHooks.Current?.ShowJoystickPanel(true);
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
        CharacterAnimator.SetSpeed(m_Animator, 1f);
        hasWon = true;
        CharacterAnimator.SetBool(m_Animator, AnimParams.Flee, false);
        CharacterAnimator.SetFloat(m_Animator, AnimParams.MoveSpeed, 0f);
        if (isDriving) SoundManager.instance?.StopAudioSource(SoundIds.CarEngine);
        CharacterAnimator.SetBool(m_Animator, AnimParams.GrabRun, false);
        CharacterAnimator.SetBool(m_Animator, AnimParams.WinDanse, true);
        // The close-up of the celebration has the victory message where the name would float.
        playerName?.GameObject.SetActive(false);
        CharacterAnimator.Skin(Transform)?.TweenRotate(new Vector3(0f, -180f, 0f), 0.3f);
        VantraRaceHooks.Current?.PlayerWon();
        if (isGrab) HideGrabbedProtection();
    }

    void Board(Collider other)
    {
        if (isDriving || isKilled) return;
        var car = other.GetComponentInParent<IRaceCar>();
        if (car == null || car.isTaken) return;
        var carT = ((Component)car).Transform;
        carT.SetParent(Transform, true);
        carT.LocalRotation = Quaternion.Identity;
        carT.LocalPosition = new Vector3(0f, carT.LocalPosition.Y, 0f);
        if (agent != null) agent.Speed += CarSpeedBonus;
        isDriving = true;
        CharacterAnimator.SetBool(m_Animator, AnimParams.Flee, false);
        CharacterAnimator.SetBool(m_Animator, AnimParams.Drive, true);
        car.StartDriving();
        car.isTaken = true;
        currentCar = carT.GameObject;
        var skin = CharacterAnimator.Skin(Transform);
        if (skin != null && car.PlayerPos != null) skin.Position = car.PlayerPos.Transform.Position;
        if (agent != null) agent.Radius = CarRadius;
    }

    /// <summary>Enters the carrying state for a box of <paramref name="_typeOfObject"/>.</summary>
    public void SetToGrabState(string _typeOfObject)
    {
        avatarHeadInitSize = CharacterParts.TakeBox(Transform, m_Animator, _typeOfObject, avatarHeadInitSize);
        isGrab = true;
    }

    Grabable? CarriedBox => CharacterParts.CarriedBox(this);

    /// <summary>The doll caught the player carrying a box: the box goes, and input waits half a second.</summary>
    public void DestroyGrabbedProtection()
    {
        isMoving = false;
        isGrab = false;
        tempGrabProtection = true;
        // Input is ignored meanwhile; drop the agent's one-unit lookahead too, so the player stands.
        agent?.ResetPath();
        CharacterAnimator.SetBool(m_Animator, AnimParams.GrabRun, false);
        CharacterAnimator.SetBool(m_Animator, AnimParams.CrouchedWalk, false);
        RestoreHead();
        CharacterAnimator.SetFloat(m_Animator, AnimParams.MoveSpeed, 0f);
        CarriedBox?.BoxHit();
        StartCoroutine(IEEndGrabProtection());
    }

    IEnumerator IEEndGrabProtection()
    {
        yield return new WaitForSeconds(0.5f);
        tempGrabProtection = false;
    }

    /// <summary>Drops the box look at the finish line.</summary>
    public void HideGrabbedProtection()
    {
        isGrab = false;
        RestoreHead();
        CarriedBox?.HideBox();
    }

    void RestoreHead() => CharacterParts.RestoreHead(Transform, avatarHeadInitSize);

    /// <summary>Enters water: the under-water look replaces the model.</summary>
    public void SetToBreathable()
    {
        // Back in the water before the last exit settled: keep the flag.
        StopCoroutine(leaveWater);
        leaveWater = null;
        isUnderWater = true;
        CharacterParts.EnterWater(Transform, breathableObj);
    }

    /// <summary>Leaves water; the flag clears 0.3 s later.</summary>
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
    }

    /// <summary>The gaze touches the player: the marker turns red.</summary>
    public void SetToHighlighted()
    {
        isInRayz = true;
        Sprite?.SwapSprite(true);
    }

    /// <summary>The gaze has left the player: the marker turns back.</summary>
    public void ResetHighlightedState()
    {
        isInRayz = false;
        Sprite?.SwapSprite(false);
    }

    /// <summary>The player is shot; reports the loss only while the race is undecided.</summary>
    public void KillMe()
    {
        if (isKilled) return;
        var rules = VantraRaceHooks.Current;
        if (rules != null && !rules.isEnd) rules.PlayerLost("killed");
        isKilled = true;
        if (agent != null) agent.IsStopped = true;
        CharacterParts.PlayElimination(GameObject, m_Animator);
        if (isDriving) FallOffCar();
        isMoving = false;
        var body = GetComponent<Collider>();
        if (body != null) body.Enabled = false;
        CharacterAnimator.SetFloat(m_Animator, AnimParams.MoveSpeed, 0f);
    }

    void FallOffCar()
    {
        SoundManager.instance?.StopAudioSource(SoundIds.CarEngine);
        if (agent != null) agent.Radius = defaultAvoidanceRadius;
        var car = Car;
        if (car != null) car.isTaken = false;
        CharacterAnimator.SetBool(m_Animator, AnimParams.Driving, false);
        isDriving = false;
        currentCar?.Transform.SetParent(null, true);
        StartCoroutine(IEFallOff());
    }

    IEnumerator IEFallOff()
    {
        yield return new WaitForSeconds(1.2f);
        Transform.TweenMoveX(Transform.Position.X - 1f, 0.3f);
    }

    /// <summary>Standing pose.</summary>
    public void SetDefaultAnim()
    {
        isMoving = false;
        CharacterAnimator.SetFloat(m_Animator, AnimParams.MoveSpeed, 0f);
    }

    /// <summary>Stops the agent (a push takes over).</summary>
    public void StopAgentBehavior()
    {
        if (agent != null) agent.IsStopped = true;
    }

    /// <summary>Resumes the agent.</summary>
    public void RestartAgentBehavior()
    {
        if (agent != null) agent.IsStopped = false;
    }

    /// <summary>Shows the hint.</summary>
    public void EnableHint() => hintMsg?.SetActive(true);

    /// <summary>Hides the hint.</summary>
    public void HideHint() => hintMsg?.SetActive(false);

    /// <summary>Shows or hides the ranking crown.</summary>
    public void ShowHideCrown(bool bo) => CharacterParts.ShowCrown(m_Crown, bo);
}
