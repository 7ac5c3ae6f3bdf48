/*
 * Sorts each trigger contact by component first and tag second, then shoves the other character,
 * pushes its own, picks the object up or starts a slowdown. Shoves share one sequence: Free hands
 * the character from its agent to physics, an impulse moves it, and IEReset gives it back to the
 * agent after a short delay. Carrying spans several calls: Grab sets grabbedObj and isGrabbing,
 * CharacterMovement calls ThrowObj once the stick rests, and IEThrown clears both fields a second
 * later.
 */
using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Physical reactions of an arena character: shoving other characters, picking up and throwing
/// objects, bouncing off walls, spinning on spinners, slowing in mud and sliding on slippery floors.
/// </summary>
public sealed class BehaviorPush : Behaviour
{
    /// <summary>"player", "ia" or empty.</summary>
    public string currPlayer = "";
    /// <summary>The object carried.</summary>
    public GameObject? grabbedObj;
    /// <summary>Picking up or carrying.</summary>
    public bool isGrabbing;

    protected override void Start()
    {
        // IaEntity wins when both components are present. With neither, the empty value makes
        // Bounce and the mud branch do nothing.
        currPlayer = GetComponent<IaEntity>() != null ? "ia" : GetComponent<CharacterMovement>() != null ? "player" : "";
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A collider may sit on a child, so the object owning the rigid body is the one tested.
        // Without a body the contact is ignored, whatever its tag.
        var go = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        var body = go.GetComponent<Rigidbody>();
        if (body == null) return;
        var ia = go.GetComponent<IaEntity>();
        if (ia != null && go != GameObject)
        {
            // Free must come before Impulse, because a kinematic body does not respond to forces.
            Free(go);
            Impulse(go, 5f, Transform.Position);
            StartCoroutine(IEReset(go, 0.25f));
            return;
        }
        var player = go.GetComponent<CharacterMovement>();
        if (player != null && go != GameObject)
        {
            Free(go);
            Debug.Log("shoot Player ");
            Impulse(go, 1.5f, Transform.Position);
            StartCoroutine(IEReset(go, 0.2f));
            return;
        }
        if (go.CompareTag(Tags.Grabable)) Grab(go);
        else if (go.CompareTag("BouncyWall")) Bounce(15f, go.Transform.Position);
        else if (go.CompareTag("Torque"))
        {
            Debug.Log(" Torque it ");
            body.AddTorque(Vector3.UnitY * 15f, ForceMode.Impulse);
            Bounce(3f, go.Transform.Position);
        }
        else if (go.CompareTag("Mud"))
        {
            if (currPlayer == "player") Debug.Log(" Slow down");
            else if (currPlayer == "ia") Debug.Log("IA  Slow down");
            else return;
            StartCoroutine(IESlowDown());
        }
        else if (go.CompareTag("Slippy") && currPlayer == "player")
        {
            Debug.Log(" Glisser");
            Free(GameObject);
            var mine = GetComponent<Rigidbody>();
            // The two pushes add up to an impulse of 22 along the character's own right.
            mine?.AddForce(Transform.Right * 20f, ForceMode.Impulse);
            mine?.AddForce(Transform.Right * 2f, ForceMode.Impulse);
            mine?.AddTorque(Vector3.UnitY * 15f, ForceMode.Impulse);
            StartCoroutine(IEReset(GameObject, 0.4f));
        }
    }

    void Grab(GameObject go)
    {
        var g = go.GetComponent<Grabable>();
        if (g == null) return;
        // Both fields stay set until IEThrown ends, so nothing new can be picked up during the
        // second after a throw.
        if (currPlayer == "player" && grabbedObj == null && !isGrabbing)
        {
            isGrabbing = true;
            var move = GetComponent<CharacterMovement>();
            // This flag is what lets CharacterMovement call ThrowObj when the stick reads zero on
            // both axes.
            if (move != null) move.isGrab = true;
            go.Transform.SetParent(Transform, true);
            go.Transform.Position += new Vector3(0f, 0.5f, 0f);
            grabbedObj = go;
            g.SetToState("grabed");
            return;
        }
        // Past this point the object acts as a hit: a carried one shoves only an "ia", a thrown
        // one anybody but a "player".
        if (currPlayer == "player") return;
        if (g.status == "grabed" && currPlayer == "ia") Debug.Log(" IA hit  by grabed obj");
        else if (g.status == "throw") Debug.Log(" IA got hit ");
        else return;
        Free(GameObject);
        Impulse(GameObject, 25f, go.Transform.Position);
        StartCoroutine(IEReset(GameObject, 0.25f));
    }

    void Bounce(float force, Vector3 from)
    {
        if (currPlayer == "") return;
        Free(GameObject);
        Impulse(GameObject, force, from);
        StartCoroutine(IEReset(GameObject, currPlayer == "player" ? 0.2f : 0.25f));
    }

    static void Free(GameObject x)
    {
        x.GetComponent<IaEntity>()?.StopAgentBeahavior();
        x.GetComponent<CharacterMovement>()?.StopAgentBehavior();
        var body = x.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    void Impulse(GameObject x, float k, Vector3 awayFrom)
    {
        // Height is dropped so the shove stays level: an offset of (3, 2, 4) with k = 5 gives an
        // impulse of (3, 0, 4). Offsets shorter than 0.0001 are skipped, since normalizing zero
        // gives NaN.
        var d = x.Transform.Position - awayFrom;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        x.GetComponent<Rigidbody>()?.AddForceAtPosition(Vector3.Normalize(d) * k, Transform.Position, ForceMode.Impulse);
    }

    IEnumerator IEReset(GameObject x, float after)
    {
        yield return new WaitForSeconds(after);
        // The character may have been destroyed during the wait.
        if (x == null) yield break;
        x.GetComponent<IaEntity>()?.RestartAgentBeahavior();
        x.GetComponent<CharacterMovement>()?.RestartAgentBehavior();
        var body = x.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        // A shove never leaves a character outside the walkable floor (its colliders are triggers, so walls do not stop the flight).
        var agent = x.GetComponent<NavMeshAgent>();
        if (agent != null && agent.IsActiveAndEnabled) agent.Warp(x.Transform.Position);
        Debug.Log("Reset ");
    }

    IEnumerator IESlowDown()
    {
        var move = GetComponent<Movement>();
        if (move == null) yield break;
        var aim = move._patrolSpeed;
        Debug.Log("Init speed" + aim);
        // Speed restarts just above 2 and climbs 0.1 per frame until it passes the patrol speed;
        // for 5 that takes about 30 frames. A patrol speed below 2 leaves the speed untouched.
        var m = 2f;
        while (m <= aim)
        {
            m += 0.1f;
            move.SetPlayerSpeed(m);
            yield return null;
        }
    }

    /// <summary>Throws the carried object forward.</summary>
    public void ThrowObj()
    {
        var move = GetComponent<CharacterMovement>();
        // Cleared even when nothing is carried, so CharacterMovement stops asking for a throw at
        // every physics step.
        if (move != null) move.isGrab = false;
        var obj = grabbedObj;
        if (obj == null) return;
        Debug.Log("Throw obj " + obj.Name);
        // Detached in place before the push, so the object no longer follows the character.
        obj.Transform.SetParent(null, true);
        var body = obj.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.AddForce(Transform.Forward * 120f, ForceMode.Impulse);
        }
        var g = obj.GetComponent<Grabable>();
        g?.SetToState("throw");
        StartCoroutine(IEThrown(g));
    }

    IEnumerator IEThrown(Grabable? g)
    {
        // For this second the object keeps the "throw" status that makes Grab treat it as a hit.
        yield return new WaitForSeconds(1f);
        g?.SetToState("");
        grabbedObj = null;
        isGrabbing = false;
        Debug.Log("Reset grabbedObj");
    }
}
