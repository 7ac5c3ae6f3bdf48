using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A contestant of the sniper level: walks forward with the crowd during walking phases, can be made
/// to keep walking through a shooting phase, pulses an outline while it is a live target, and reports
/// its death to the controller (a good kill or a wrong kill). A second death reports nothing.
/// </summary>
public sealed class ShooterEntity1 : Behaviour
{
    /// <summary>Walking speed of the crowd in units per second.</summary>
    public const float CrowdSpeed = 2.15f;

    // Black and clear: the pulse's dark end and a dead target show no rim.
    static readonly Color OutlineOff = Color.Black.WithAlpha(0f);

    /// <summary>The contestant's animation controller.</summary>
    public Animator? m_PlayerAnim;
    /// <summary>The target marker placed on it.</summary>
    public GameObject? m_TargetGraph;
    /// <summary>Marked as a target.</summary>
    public bool isTarget;
    /// <summary>Killed while a target.</summary>
    public bool dead;
    /// <summary>Keeps walking during a shooting phase.</summary>
    public bool forceToMove;
    /// <summary>The target outline colour.</summary>
    public Color _outlineColor = Color.Red;
    /// <summary>The body parts whose materials carry the outline.</summary>
    public Renderer[] skinnedMeshRenderer = Array.Empty<Renderer>();

    bool killed;

    /// <summary>True once a bullet has killed it.</summary>
    public bool IsKilled => killed;

    protected override void Awake() => m_PlayerAnim ??= GetComponentInChildren<Animator>();

    protected override void Start() => StartCoroutine(IECanWalk());

    /// <summary>Waits for a walking phase, walks while it lasts, then pauses a moment and waits again.</summary>
    public IEnumerator IECanWalk()
    {
        while (ShootManager.instance is not { m_CanRun: true }) yield return null;
        while (ShootManager.instance is { m_CanRun: true })
        {
            m_PlayerAnim?.SetBool(AnimParams.Walk, true);
            Transform.Translate(Transform.Forward * (CrowdSpeed * Time.DeltaTime), Space.World);
            yield return null;
        }
        m_PlayerAnim?.SetBool(AnimParams.Walk, false);
        yield return new WaitForSeconds(Rng.Range(0.2f, 0.5f));
        StartCoroutine(IECanWalk());
    }

    /// <summary>Keeps walking at <paramref name="_speed"/> through the shooting phase.</summary>
    public void ForceMove(float _speed)
    {
        StopAllCoroutines();
        forceToMove = true;
        m_PlayerAnim?.SetBool(AnimParams.Walk, false);
        StartCoroutine(IECanMove(_speed));
    }

    /// <summary>Walks forward while <see cref="forceToMove"/> holds, then keeps polling.</summary>
    public IEnumerator IECanMove(float _speed)
    {
        while (forceToMove)
        {
            m_PlayerAnim?.SetBool(AnimParams.Walk, true);
            Transform.Translate(Transform.Forward * (_speed * Time.DeltaTime), Space.World);
            yield return null;
        }
        yield return new WaitForSeconds(Rng.Range(0.2f, 0.5f));
        StartCoroutine(IECanMove(_speed));
    }

    /// <summary>Stops walking.</summary>
    public void StopMotion()
    {
        StopAllCoroutines();
        forceToMove = false;
    }

    protected override void Update()
    {
        if (!isTarget || dead) return;
        var k = Mathf.PingPong(2f * Time.SinceStart, 1f);
        SetOutline(Color.Lerp(_outlineColor, OutlineOff, k));
    }

    void SetOutline(Color c)
    {
        for (var i = 0; i < skinnedMeshRenderer.Length; i++)
        {
            var r = skinnedMeshRenderer[i];
            if (r == null) continue;
            var materials = r.Materials;
            for (var m = 0; m < materials.Count; m++) materials[m].SetColor(Material.OutlineColorProperty, c);
        }
    }

    /// <summary>Hit by a bullet: a target's death may end the shooting phase, anyone else's loses the level.</summary>
    public void Die()
    {
        if (killed) return;
        killed = true;
        forceToMove = false;
        var collider = GetComponent<Collider>();
        var game = ShootManager.instance;
        if (isTarget)
        {
            dead = true;
            SetOutline(OutlineOff);
            if (m_TargetGraph != null) Destroy(m_TargetGraph);
            if (collider != null) collider.Enabled = false;
            StopAllCoroutines();
            game?.RemovePlayer(GameObject);
            game?.CanContinue(false);
        }
        else
        {
            StopAllCoroutines();
            if (collider != null) collider.Enabled = false;
            game?.RemovePlayer(GameObject);
            game?.GameOver(false, false);
        }
        m_PlayerAnim?.SetTrigger(AnimParams.Die);
    }
}
