/*
 * Turns trigger contacts into physical reactions for one racer, either the player or a contestant.
 * OnTriggerEnter counts the contact, tries TouchCar, then picks a reaction by the collider's tag.
 * Shoves go through Bump or Slide, which free the body from kinematic mode and start IEReset to
 * undo that and restart the racer's movement. Carrying runs from TryPickUp through Attach to
 * ThrowObj, and grabbedObj stays set until IEThrowReset clears it. Awake has to run before the
 * first contact, since it decides IsPlayer and IsIa, on which the reactions depend.
 */
using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A racer's physical reactions to course objects met by its trigger volume: picking up boxes, bouncing
/// off walls, slipping, spinning things, mud, water, and being knocked aside by a moving car.
/// </summary>
public sealed class VantraPushPhysics : Behaviour
{
    /// <summary>"player" on the player, "ia" on a contestant, empty otherwise (set at start).</summary>
    public string currPlayer = "";

    /// <summary>The carried item, if any.</summary>
    public GameObject? grabbedObj;

    /// <summary>Something is carried.</summary>
    public bool isGrabbing;

    /// <summary>Impulse of the throw.</summary>
    public const float ThrowImpulse = 120f;

    /// <summary>Speed of a contestant entering mud.</summary>
    public const float MudSpeed = 2.1f;

    /// <summary>Speed regained per frame in mud.</summary>
    public const float MudRecovery = 0.1f;

    // A racer with a body and a hit box hears each volume once per collider; react to the first only.
    readonly Dictionary<Collider, int> touching = new();

    VantraPlayerMovement? player;
    VantraIARG? ia;
    /// <summary>
    /// When null, Bump and Slide return at once: no push and no delayed reset.
    /// </summary>
    Rigidbody? body;

    // Resolved on creation rather than at start: a racer spawned inside a volume meets it in the
    // physics step before its first start hook.
    /// <summary>Finds which racer this is.</summary>
    protected override void Awake()
    {
        player = GetComponent<VantraPlayerMovement>();
        ia = GetComponent<VantraIARG>();
        body = GetComponent<Rigidbody>();
        // The player component wins if both are present; with neither, IsPlayer and IsIa are both
        // false and the racer reacts to nothing.
        currPlayer = player != null ? "player" : ia != null ? "ia" : "";
    }

    /// <summary>
    /// Tests the component as well as the name, so code behind this check can use player! without
    /// another null test.
    /// </summary>
    bool IsPlayer => currPlayer == "player" && player != null;

    bool IsIa => currPlayer == "ia" && ia != null;

    /// <summary>Reacts to a course object or a car.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // n is 0 for a collider not yet in the table. The count rises before any early return, so
        // enters and exits stay paired: two enters store 1, then 2, and just the first goes on to
        // react.
        touching.TryGetValue(other, out var n);
        touching[other] = n + 1;
        if (n > 0) return;
        if (other.CompareTag(Tags.Car)) TouchCar(other);
        // The reactions below need the body of the thing touched, so a collider without one stops
        // here; cars have had their turn already.
        if (other.AttachedRigidbody == null) return;
        // Skips other racers' colliders, and also items whose parent chain leads to a racer, such
        // as a box being carried.
        if (other.GetComponentInParent<VantraIARG>() != null || other.GetComponentInParent<VantraPlayerMovement>() != null) return;
        var thing = other.AttachedRigidbody.Transform;
        switch (other.Tag)
        {
            case Tags.Grabable:
                TryPickUp(other);
                break;
            case Tags.BouncyWall:
                // The player is thrown along world -Z wherever the wall stands. A contestant is
                // thrown straight away from the wall, with its agent stopped until IEReset
                // restarts it 0.25 s later.
                if (IsPlayer) Bump(-Vector3.UnitZ * 10f, 0.2f);
                else if (IsIa)
                {
                    ia!.StopAgentBeahavior();
                    Bump(Away(thing) * 15f, 0.25f);
                }
                break;
            case Tags.Torque:
                if (!IsPlayer && !IsIa) break;
                other.AttachedRigidbody.AddTorque(Vector3.UnitY * 15f, ForceMode.Impulse);
                if (IsIa) ia!.StopAgentBeahavior();
                Bump(Away(thing) * 3f, IsPlayer ? 0.2f : 0.25f);
                Debug.Log(" Torque it ");
                break;
            case Tags.Mud:
                if (IsIa) StartCoroutine(IEMud());
                break;
            case Tags.Slippy:
                if (!IsPlayer) break;
                Slide();
                break;
            case Tags.Breathable:
                if (!IsPlayer && !IsIa) break;
                // Ends this component's pending coroutines first, so a bump's delayed IEReset
                // can't restart movement after the swimming state is set.
                StopAllCoroutines();
                if (IsPlayer) player!.SetToBreathable();
                else ia!.SetToBreathable();
                break;
            case Tags.Wall:
                if (IsPlayer) Bump(-Vector3.UnitZ * 0.5f, 0.1f);
                break;
        }
    }

    /// <summary>Leaving water.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        // Mirrors the count in OnTriggerEnter: at 2, the first exit lowers it to 1 and the racer
        // is still in the water; the next one removes the entry and ends swimming. An exit without
        // a recorded enter is ignored.
        if (!touching.TryGetValue(other, out var n)) return;
        if (n > 1)
        {
            touching[other] = n - 1;
            return;
        }
        touching.Remove(other);
        if (!other.CompareTag(Tags.Breathable) || other.AttachedRigidbody == null) return;
        if (IsPlayer) player!.ResetSetToNotBreathable();
        else if (IsIa) ia!.ResetSetToNotBreathable();
    }

    void TouchCar(Collider other)
    {
        var car = other.GetComponentInParent<IRaceCar>();
        if (car == null || !car.isTaken) return;
        // The rider is looked for from the car's parent upwards, so a taken car must hang below
        // its rider. The racer's own car is ignored.
        var rider = ((Component)car).Transform.Parent?.GameObject.GetComponentInParent<VantraPushPhysics>();
        if (rider == null || rider == this) return;
        var thing = ((Component)car).Transform;
        // A contestant on foot is knocked by any moving rider, the player on foot just by a moving
        // contestant. This is tested on entry, so a rider who sets off while already touching
        // pushes nobody.
        if (IsIa && !ia!.isDriving && RiderMoving(rider))
        {
            ia.StopAgentBeahavior();
            Bump(Away(thing) * 2f, 0.25f);
        }
        else if (IsPlayer && !player!.isDriving && rider.currPlayer == "ia" && RiderMoving(rider))
        {
            player.StopAgentBehavior();
            Bump(Away(thing) * 2f, 0.15f);
        }
    }

    /// <summary>
    /// The player component is consulted when there is no contestant component; a contestant
    /// standing still gives false directly.
    /// </summary>
    static bool RiderMoving(VantraPushPhysics rider) =>
        rider.GetComponent<VantraIARG>()?.isMoving ?? rider.GetComponent<VantraPlayerMovement>()?.isMoving ?? false;

    void TryPickUp(Collider other)
    {
        // grabbedObj stays set for a second after a throw, so that second also blocks a new
        // pick-up.
        if (grabbedObj != null) return;
        var item = other.GetComponentInParent<Grabable>();
        if (item == null || item.IsGrabbed) return;
        if (IsPlayer)
        {
            if (player!.isGrab) return;
            isGrabbing = true;
            player.SetToGrabState(item.type);
            Attach(item, player.HoldCtnPos);
        }
        else if (IsIa)
        {
            isGrabbing = true;
            ia!.SetToGrabState(item.type);
            Attach(item, ia.HoldCtnPos);
        }
    }

    void Attach(Grabable item, GameObject? hold)
    {
        // Without a hold point the item hangs from the racer itself.
        item.Transform.SetParent(hold != null ? hold.Transform : Transform, false);
        grabbedObj = item.GameObject;
        item.SetToState("grabed");
    }

    /// <summary>Unit direction from <paramref name="thing"/> to this character.</summary>
    Vector3 Away(Transform thing)
    {
        // With the racer at (3, 0, 4) and the thing at the origin, d has length 5 and the result
        // is (0.6, 0, 0.8); the bouncy wall scales that to (9, 0, 12). Positions closer than
        // 0.0001 give zero, because normalising a zero vector would feed NaN into the impulse.
        var d = Transform.Position - thing.Position;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    void Bump(Vector3 impulse, float resetAfter)
    {
        if (body == null) return;
        // A kinematic body doesn't respond to impulses, so it is freed before the push; IEReset
        // makes it kinematic again.
        body.IsKinematic = false;
        body.AddForceAtPosition(impulse, Transform.Position, ForceMode.Impulse);
        StartCoroutine(IEReset(resetAfter));
    }

    void Slide()
    {
        if (body == null) return;
        body.IsKinematic = false;
        var right = Transform.Right;
        // The two impulses add up to 22 towards the racer's right, with a spin about the vertical
        // axis on top.
        body.AddForceAtPosition(right * 20f, Transform.Position, ForceMode.Impulse);
        body.AddForceAtPosition(right * 2f, Transform.Position, ForceMode.Impulse);
        body.AddTorque(Vector3.UnitY * 15f, ForceMode.Impulse);
        Debug.Log(" Glisser");
        StartCoroutine(IEReset(0.4f));
    }

    IEnumerator IEReset(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Physics lets go of the body before the movement code is restarted.
        if (body != null) body.IsKinematic = true;
        if (IsPlayer)
        {
            player!.RestartAgentBehavior();
            Debug.Log("Reset ");
        }
        else if (IsIa) ia!.RestartAgentBeahavior();
    }

    IEnumerator IEMud()
    {
        var agent = ia!._nvAgt;
        if (agent == null) yield break;
        // Read before the speed is overwritten, as it is the mark to climb back to. From 3.2 the
        // speed drops to 2.1 and gains 0.1 a frame, about a dozen frames in all; the recovery thus
        // depends on frame rate, not on seconds.
        var entry = agent.Speed;
        agent.Speed = MudSpeed;
        while (agent.Speed <= entry)
        {
            yield return null;
            agent.Speed += MudRecovery;
        }
    }

    /// <summary>Throws the carried item forward; it is free again a second later.</summary>
    public void ThrowObj()
    {
        if (grabbedObj == null) return;
        var item = grabbedObj;
        Debug.Log("Throw obj " + item.Name);
        item.Transform.SetParent(null, true);
        var rb = item.GetComponent<Rigidbody>();
        if (rb != null)
        {
            // Must precede AddForce, or the throw would have no effect on a kinematic body.
            rb.IsKinematic = false;
            rb.AddForce(Transform.Forward * ThrowImpulse, ForceMode.Impulse);
        }
        var grab = item.GetComponent<Grabable>();
        grab?.SetToState("throw");
        StartCoroutine(IEThrowReset(grab));
    }

    /// <summary>
    /// A null grab skips the item's state change, but the racer's hands are still freed.
    /// </summary>
    IEnumerator IEThrowReset(Grabable? grab)
    {
        yield return new WaitForSeconds(1f);
        grab?.SetToState("");
        grabbedObj = null;
        isGrabbing = false;
        Debug.Log("Reset grabbedObj");
    }
}
