using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Moves the player's arena character through its agent from the joystick: screen x to world x,
/// screen y to world z, whatever the camera. Lifting the finger throws a carried object.
/// </summary>
public sealed class CharacterMovement : Movement
{
    /// <summary>Last input x read from the joystick.</summary>
    public float inputHorizontal;
    /// <summary>Last input y read from the joystick.</summary>
    public float inputVertical;
    /// <summary>The joystick object (carries the input controller).</summary>
    public GameObject? m_inpul_Right;
    /// <summary>The agent's speed when the component started.</summary>
    public float playerSpeed = 5f;
    /// <summary>The last movement input (x, 0, y).</summary>
    public Vector3 movement;
    /// <summary>The agent that moves the character.</summary>
    public NavMeshAgent? agent;
    /// <summary>Set by <see cref="SetGrabbedObject"/>.</summary>
    public GameObject? grabbedObj;
    /// <summary>The character carries an object.</summary>
    public bool isGrab;

    MobileInputController? input;
    VantraJoystickUI? stickLook;

    protected override void Awake()
    {
        isPlayer = true;
        base.Awake();
    }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent != null) playerSpeed = agent.Speed;
    }

    protected override void FixedUpdate()
    {
        if (agent == null || !agent.IsActiveAndEnabled) return;
        var stick = m_inpul_Right ?? GameManager.instance?._joystick;
        if (input == null || input.GameObject != stick) input = stick?.GetComponent<MobileInputController>();
        if (input != null && input.IsActiveAndEnabled)
        {
            inputVertical = input.Vertical;
            inputHorizontal = input.Horizontal;
        }
        else inputVertical = inputHorizontal = 0f;
        movement = new Vector3(inputHorizontal, 0f, inputVertical);
        if (!isStuned && !agent.IsStopped)
        {
            agent.Move(movement * Time.FixedDeltaTime * agent.Speed);
            agent.SetDestination(Transform.Position + movement);
            // Face the stick at once, even pressed against a wall (where the path would turn away).
            if (movement.LengthSquared() > 1e-4f) Transform.Rotation = Mathf.Euler(0f, MathF.Atan2(movement.X, movement.Z) * Mathf.Rad2Deg, 0f);
        }
        var joystick = GameManager.instance?._joystick;
        if (joystick == null || !joystick.ActiveInHierarchy) return;
        var sound = SoundManager.instance;
        if (inputHorizontal == 0f && inputVertical == 0f)
        {
            sound?.StopAudioSource(SoundIds.Footsteps);
            if (isGrab) GetComponent<BehaviorPush>()?.ThrowObj();
        }
        else if (sound != null && !sound._audio[SoundIds.Footsteps].IsPlaying) sound.PlayOnCeWithDelay(SoundIds.Footsteps, 0.1f);
    }

    /// <summary>Draws the stick only while a finger is down, so at rest it never covers the character.</summary>
    protected override void LateUpdate()
    {
        var stick = m_inpul_Right ?? GameManager.instance?._joystick;
        if (stick == null || !stick.ActiveInHierarchy) return;
        if (stickLook == null || stickLook.GameObject != stick) stickLook = stick.GetComponent<VantraJoystickUI>();
        if (stickLook == null) return;
        var touches = World.Current.Input;
        var down = touches.TouchCount > 0 && touches.GetTouch(0).Phase != TouchPhase.Ended;
        // Read from the look itself: both player characters share the one stick.
        var hidden = stickLook.bgJoystick is { } b && b.Color == stickLook.hidenColor;
        if (down && hidden) stickLook.ShowJoystick();
        else if (!down && !hidden) stickLook.HideJoystick();
    }

    /// <summary>Stops the agent.</summary>
    public void StopAgentBehavior()
    {
        if (agent != null) agent.IsStopped = true;
    }

    /// <summary>Resumes the agent.</summary>
    public void RestartAgentBehavior()
    {
        if (agent != null) agent.IsStopped = false;
    }

    /// <summary>Stores the carried object.</summary>
    public void SetGrabbedObject(GameObject _grabbedObj) => grabbedObj = _grabbedObj;
}
