using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The practice hider of the first-play round: it arrives with a puff, shows three instructions one
/// after another, then wanders between waypoints. In any other round it is an ordinary hider.
/// </summary>
public sealed class OnBoardingPatroller : Behaviour
{
    /// <summary>Moves the practice hider.</summary>
    public NavMeshAgent? _nvAgt;
    /// <summary>The waypoints it wanders between.</summary>
    public GameObject[] allWayPoint = Array.Empty<GameObject>();
    /// <summary>The instruction texts (at least three).</summary>
    public GameObject[] m_AllText = Array.Empty<GameObject>();
    /// <summary>The second hider, shown after the instructions.</summary>
    public GameObject? _scdHider;

    /// <summary>Destinations nearer than this are replaced.</summary>
    public const float Reach = 3f;

    Vector3 destination;
    bool patrolling;

    protected override void OnEnable()
    {
        patrolling = false;
        if (GameManager.instance is not { isOnBoarding: true }) return;
        _nvAgt ??= GetComponent<NavMeshAgent>();
        PoolingManager.instance?.SetUpObjectPool(1, Transform.Position);
        UIManager.instance?.DisableMessageText();
        StartCoroutine(IETexts());
        StartCoroutine(IEStartPatrol());
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < m_AllText.Length; i++) m_AllText[i].SetActive(false);
    }

    IEnumerator IETexts()
    {
        if (m_AllText.Length < 3) yield break;
        m_AllText[0].SetActive(true);
        yield return new WaitForSeconds(1f);
        m_AllText[0].SetActive(false);
        m_AllText[1].SetActive(true);
        yield return new WaitForSeconds(1.5f);
        m_AllText[1].SetActive(false);
        m_AllText[2].SetActive(true);
        _scdHider?.SetActive(true);
    }

    IEnumerator IEStartPatrol()
    {
        yield return new WaitForSeconds(6f);
        StartCoroutine(IEPatrol());
    }

    IEnumerator IEPatrol()
    {
        while (GameManager.instance is not { isReady: true }) yield return null;
        if (allWayPoint.Length == 0) yield break;
        destination = allWayPoint[Rng.Range(0, allWayPoint.Length)].Transform.Position;
        patrolling = true;
    }

    protected override void FixedUpdate()
    {
        if (!patrolling || _nvAgt == null || GetComponent<IaEntity>() is { _die: true }) return;
        if (Vector3.Distance(Transform.Position, destination) < Reach)
        {
            patrolling = false;
            StartCoroutine(IEPatrol());
            return;
        }
        _nvAgt.IsStopped = false;
        _nvAgt.SetDestination(destination);
    }

    /// <summary>True while it walks between waypoints.</summary>
    public bool IsPatrolling => patrolling;
}
